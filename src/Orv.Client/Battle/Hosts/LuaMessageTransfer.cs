using System.Runtime.CompilerServices;

namespace Orv.Client.Battle;

/// <summary>Collects the frequent messages of all hosts, so that the scripts get them in one call.</summary>
/// <remarks>Entries and the boxes of their records are reused, so a script may read an entry only during that call.</remarks>
public sealed class LuaMessageTransfer
{
    private readonly CMList<Message> _messageToTrans = new(100);
    private readonly Stack<Message> _blanks = [];
    private readonly Dictionary<Type, Stack<Message>> _sparesByContent = [];

    /// <summary>Appends an empty message.</summary>
    public void Push() => Append(_blanks);

    public void SetCurrentMessage(string? name, string? behaviorName, BehaviorMessage? content)
    {
        var message = Append(_blanks);
        (message.Name, message.BehaviorName, message.Content) = (name, behaviorName, content);
    }

    /// <summary>Delivers the queue, if there are scripts to take it, and empties it in any case.</summary>
    public void TransMessageToLua()
    {
        if (_messageToTrans.Count == 0)
            return;
        try
        {
            LuaService.Framework?.TransBehaviorMessageToLua(_messageToTrans);
        }
        finally
        {
            foreach (var message in _messageToTrans.AsSpan())
                Recycle(message);
            _messageToTrans.Clear();
        }
    }

    /// <summary>Queues a record without allocating, by writing it into the box that an earlier one left.</summary>
    internal void Queue<T>(string name, string behaviorName, T content)
        where T : struct, BehaviorMessage
    {
        if (!_sparesByContent.TryGetValue(typeof(T), out var spares))
            _sparesByContent[typeof(T)] = spares = [];

        var message = Append(spares);
        (message.Name, message.BehaviorName) = (name, behaviorName);
        if (message.Content is T)
            Unsafe.Unbox<T>(message.Content) = content;
        else
            message.Content = content;
    }

    private Message Append(Stack<Message> spares)
    {
        var message = spares.TryPop(out var spare) ? spare : new Message(spares);
        _messageToTrans.Add(message);
        return message;
    }

    private void Recycle(Message message)
    {
        if (message.Home == _blanks)
            (message.Name, message.BehaviorName, message.Content) = (null, null, null);
        message.Home.Push(message);
    }

    public sealed class Message
    {
        public string? Name;
        public string? BehaviorName;

        /// <summary>Reading it gives a script its own copy of the record.</summary>
        public BehaviorMessage? Content;

        internal readonly Stack<Message> Home;

        internal Message(Stack<Message> home) => Home = home;
    }
}
