namespace Nimbra;

/// <summary>A host object that the native library calls back by its id, or that is ticked every frame, or both.</summary>
public abstract class HalcyxObject : IDisposable
{
    private const float NoCountdown = -1;

    private readonly Dictionary<(string Name, Type Shape), Delegate> _handlers = [];

    protected HalcyxObject()
        : this(reflectible: true, acceptsUpdates: false) { }

    protected HalcyxObject(bool reflectible, bool acceptsUpdates) => Initialize(reflectible, acceptsUpdates);

    /// <summary>0 for an object that was never reflectible.</summary>
    public ulong ObjectId { get; private set; }
    public bool Reflectible { get; private set; }
    public bool AcceptsUpdates { get; private set; }

    /// <summary>Scaled seconds until <see cref="OnTimeOut"/>.</summary>
    public float UpdateTimeLeft { get; set; }
    public bool Removable { get; private set; }

    public void Initialize(bool reflectible, bool acceptsUpdates)
    {
        (UpdateTimeLeft, Reflectible, AcceptsUpdates) = (NoCountdown, reflectible, acceptsUpdates);
        var manager = HalcyxObjectManager.Instance;
        if (reflectible)
        {
            if (ObjectId == 0)
                ObjectId = manager.NextId();
            manager.AddObject(this);
        }
        if (acceptsUpdates)
            manager.AddAcceptUpdatedObject(this);
    }

    /// <summary>Marks the object for the manager to drop at its next tick.</summary>
    public virtual void Destroy() => Removable = true;

    public void Dispose()
    {
        Destroy();
        GC.SuppressFinalize(this);
    }

    public virtual void OnUpdate(float deltaTime) { }

    public virtual void OnTimeOut() { }

    public virtual void PerformVoidMethodWithId(int methodId) { }

    public virtual void PerformVoidMethodWithParam(int methodId, string? param) { }

    public virtual void PerformVoidMethodWithBuffer(int methodId, byte[]? buffer, int length) { }

    public virtual void OnApplicationQuit() { }

    public virtual void OnApplicationPause(bool paused) { }

    public virtual void OnDisable() { }

    internal void Tick(float deltaTime)
    {
        OnUpdate(deltaTime);
        if (UpdateTimeLeft > 0 && (UpdateTimeLeft -= deltaTime) <= 0)
            OnTimeOut();
    }

    internal void Invoke<T>(string name, T argument) => Find<Action<T>>(name)?.Invoke(argument);

    internal void Invoke<T1, T2>(string name, T1 first, T2 second) => Find<Action<T1, T2>>(name)?.Invoke(first, second);

    /// <summary>Declares the handler of a callback. The library reaches it by this name and these parameter types.</summary>
    protected void Handle<T>(string name, Action<T> handler) => _handlers[(name, typeof(Action<T>))] = handler;

    protected void Handle<T1, T2>(string name, Action<T1, T2> handler) =>
        _handlers[(name, typeof(Action<T1, T2>))] = handler;

    private T? Find<T>(string name)
        where T : Delegate => (T?)_handlers.GetValueOrDefault((name, typeof(T)));
}
