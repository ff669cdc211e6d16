namespace Orv.Engine.Scene;

/// <summary>Releases objects at the end of the frame, so that a walk in progress never loses one.</summary>
internal sealed class DestroyQueue
{
    private readonly List<EngineObject> _pending = [];
    private readonly PriorityQueue<EngineObject, float> _delayed = new();

    public void Add(EngineObject target)
    {
        if (target.TryMarkForDestruction())
            _pending.Add(target);
    }

    public void AddLater(EngineObject target, float dueTime) => _delayed.Enqueue(target, dueTime);

    public void Flush()
    {
        while (_delayed.TryPeek(out _, out var dueTime) && dueTime <= Time.Now)
            Add(_delayed.Dequeue());

        // By index: a destruction callback may queue more.
        for (var i = 0; i < _pending.Count; i++)
            _pending[i].DestroyNow();
        _pending.Clear();
    }

    public void Reset()
    {
        Flush();
        _delayed.Clear();
    }
}
