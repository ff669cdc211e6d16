namespace Orv.Core.Collections;

/// <summary>A weak reference that calls back on every read that finds its target gone.</summary>
public class ssWeakRef<T>(T? target, ssWeakRef<T>.ProcNullDelegate? procNullDelegate = null)
    where T : class
{
    private readonly WeakReference _internalRef = new(target);

    public delegate void ProcNullDelegate(WeakReference reference);

    public T? Target
    {
        get
        {
            if (_internalRef.Target is T alive)
                return alive;
            procNullDelegate?.Invoke(_internalRef);
            return null;
        }
    }

    public bool IsValid => Target is not null;
}
