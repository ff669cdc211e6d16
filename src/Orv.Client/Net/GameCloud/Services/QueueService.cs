/*
 * Joins and leaves the login queue through the native library and raises its news as two events,
 * one for the status and one for the finish. The constructor binds both native callbacks through
 * HandleNews, which decodes the record and pairs it with a Result.
 */
using static Orv.Native.GameCloud.NimbraLibrary;

namespace Nimbra;

/// <inheritdoc cref="IQueueService"/>
public sealed class QueueService : HalcyxObject, IQueueService
{
    private QueueService()
    {
        HandleNews<QueueStatusInfo>("OnQueueStatusProc", (result, info) => QueueStatusEvent?.Invoke(result, info));
        HandleNews<QueueFinishedInfo>(
            "OnQueueFinishedProc",
            (result, info) => QueueFinishedEvent?.Invoke(result, info)
        );
    }

    public event QueueStatusHandler? QueueStatusEvent;
    public event QueueFinishedHandler? QueueFinishedEvent;

    public static QueueService Instance => ProcessWide<QueueService>.Get(static () => new());

    /// <summary>
    /// False can mean null info, a failed encode or a native refusal.
    /// </summary>
    public bool Initialize(QueueInitInfo? info) =>
        info is not null && info.Encode(out var bytes) && nimbra_queue_initialize(bytes, bytes.Length);

    public bool JoinQueue(string? zoneId, string? queueFlag) => nimbra_queue_join(zoneId, queueFlag);

    public bool ExitQueue() => nimbra_queue_exit();

    public void Update() => nimbra_queue_update();

    public bool IsServiceEnabled() => nimbra_queue_is_service_enabled();

    /// <summary>
    /// The info handed on is never null, whatever the outcome, so handlers have to go by the
    /// Result.
    /// </summary>
    private void HandleNews<T>(string callback, Action<Result, T> raise)
        where T : HalcyxBufferBase, new() =>
        Handle<int, byte[]>(
            callback,
            (error, bytes) =>
            {
                // An error comes with its record too. A damaged one must not pass for a success, nor arrive half filled.
                var info = new T();
                // Code 7 with sound bytes raises 7 and the record; code 7 with damaged bytes
                // raises 7 and an empty record; code 0 with damaged bytes raises InnerError and an
                // empty record.
                if (info.Decode(bytes))
                    raise(new Result((ErrorCode)error), info);
                else
                    raise(error == 0 ? Result.InnerError : new Result((ErrorCode)error), new T());
            }
        );
}
