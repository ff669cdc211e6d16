namespace Nimbra;

public delegate void QueueStatusHandler(Result result, QueueStatusInfo info);
public delegate void QueueFinishedHandler(Result result, QueueFinishedInfo info);

/// <summary>Waits in the login queue of a crowded zone: positions arrive, then a pass.</summary>
public interface IQueueService
{
    event QueueStatusHandler? QueueStatusEvent;
    event QueueFinishedHandler? QueueFinishedEvent;

    bool Initialize(QueueInitInfo? info);
    bool JoinQueue(string? zoneId, string? queueFlag);
    bool ExitQueue();
    void Update();
    bool IsServiceEnabled();
}

public static class QueueServiceFactory
{
    public static IQueueService CreateInstance() => QueueService.Instance;
}
