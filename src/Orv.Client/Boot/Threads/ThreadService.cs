namespace Orv.Client;

/// <summary>Work for a worker thread. It reaches the main thread only through <paramref name="service"/>.</summary>
public delegate void ThreadCallback(ThreadService service, object? argument);

/// <summary>Runs long work on worker threads, and brings results and failures back to the main thread.</summary>
public sealed class ThreadService : MonoSingleton<ThreadService>
{
    private readonly ThreadPool _pool = new();
    private readonly Lock _gate = new();
    private Queue<Action> _filling = new(8);
    private Queue<Action> _running = new(8);

    public override bool Initialize() => true;

    public override void Uninitialize() { }

    /// <returns>The id of the work item, or 0 if there is no callback.</returns>
    public int StartThread(ThreadCallback? callback, object? argument = null) => _pool.Start(callback, this, argument);

    /// <summary>Drops a waiting item or lets go of a running one. Running work is never interrupted.</summary>
    public void StopThread(int id, bool wait) => _pool.Stop(id, wait);

    public void StopThreadAll(bool wait) => _pool.StopAll(wait);

    /// <summary>Queues a callback for the service's next frame step. Safe on any thread.</summary>
    public void ExecuteOnMainThread(Action? action)
    {
        if (action is null)
        {
            Log.LogE("ThreadService.ExecuteOnMainThread : invalid parameter");
            return;
        }
        lock (_gate)
            _filling.Enqueue(action);
    }

    protected override void OnUpdate()
    {
        // What a throwing callback left behind runs first, so the order of queuing holds.
        RunBatch();
        lock (_gate)
            (_running, _filling) = (_filling, _running);
        RunBatch();
        _pool.Update();
    }

    private void RunBatch()
    {
        while (_running.TryDequeue(out var action))
            action();
    }
}
