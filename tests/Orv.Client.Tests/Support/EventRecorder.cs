namespace Orv.Client.Tests.Support;

/// <summary>Records, in order, the events with the given ids that reach the host's handlers.</summary>
public sealed class EventRecorder
{
    public EventRecorder(params EventId[] ids)
    {
        foreach (var id in ids)
            OnEvent(id, arg => Events.Add((id, arg)));
    }

    public List<(EventId Id, EventArg Arg)> Events { get; } = [];

    public EventId[] Ids => [.. Events.Select(sent => sent.Id)];

    /// <summary>Registers a handler; returns the target by which it can be removed.</summary>
    public static object OnEvent(EventId id, Action<EventArg> handle)
    {
        var target = new Target(handle);
        EventService.GetInstance().AddEventHandler(id, target, nameof(Target.Handle));
        return target;
    }

    public T Last<T>()
        where T : EventArg => Events.Select(sent => sent.Arg).OfType<T>().Last();

    private sealed class Target(Action<EventArg> handle)
    {
        internal void Handle(EventArg arg) => handle(arg);
    }
}
