namespace Orv.Engine.Scene;

/// <summary>Engine work that takes several frames. Poll it, yield it from a routine, or take its event.</summary>
public class AsyncOperation : Wait
{
    private bool _isDone;
    private Action<AsyncOperation>? _completed;

    /// <summary>Raised once. A handler added after the end runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (_isDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    public override bool IsDone => _isDone;

    public virtual float Progress { get; protected internal set; }

    protected internal void Complete()
    {
        if (_isDone)
            return;
        _isDone = true;
        Progress = 1f;
        foreach (var handler in Delegate.EnumerateInvocationList(Interlocked.Exchange(ref _completed, null)))
            Guard.Run((handler, self: this), static call => call.handler(call.self));
    }
}
