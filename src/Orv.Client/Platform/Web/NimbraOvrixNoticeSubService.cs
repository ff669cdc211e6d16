/*
 * Asks ZentriNotice for notices and passes its answer to a single stored callback. Initialize must
 * run first, since the answer arrives through the static NoticeRetEvent and not as a return value.
 * GetNoticeData fills the one slot, and OnNoticeRetEvent takes the callback from it.
 */
namespace Orv.Client.Platforms;

/// <summary>Loads notices through the login SDK. The next answer goes to whoever asked last.</summary>
public sealed class NimbraOvrixNoticeSubService : INoticeSubService
{
    private HandleNoticeQueryResult? QueryResultCallBack;

    public void Initialize()
    {
        EngineConsole.Log("NimbraOvrixNoticeSubService - Initialize");
        ZentriNotice.NoticeRetEvent += OnNoticeRetEvent;
    }

    public void Uninitialize()
    {
        EngineConsole.Log("NimbraOvrixNoticeSubService - Uninitialize");
        // The event is static, so while subscribed it would keep this object alive and go on
        // calling it. Each Initialize needs its own Uninitialize, or one answer is handled twice.
        ZentriNotice.NoticeRetEvent -= OnNoticeRetEvent;
        QueryResultCallBack = null;
    }

    public void GetNoticeData(NoticeQueryParam param, HandleNoticeQueryResult? callBack)
    {
        Log.LogD(
            "NimbraOvrixNoticeSubService - GetNoticeData: NoticeGroup: {0} Language: {1} Region: {2} Partition: {3} param.Extra: {4}",
            param.NoticeGroup,
            param.Language,
            param.Region,
            param.Partition,
            param.Extra
        );
        try
        {
            ZentriNotice.LoadNoticeData(param.NoticeGroup, param.Language, param.Region, param.Partition, param.Extra);
        }
        catch (Exception exception)
        {
            Log.LogE("Error In ZentriNotice GetNoticeData, {0}", exception.Message);
        }

        if (QueryResultCallBack is not null)
            Log.LogE("Last GetNoticeData Did not finished");
        QueryResultCallBack = callBack;
    }

    private void OnNoticeRetEvent(ZentriNoticeRet ret)
    {
        Log.LogD("NimbraOvrixNoticeSubService - OnNoticeRetEvent {0}", ret);
        // With nobody waiting, the answer is only logged.
        Pending.Take(ref QueryResultCallBack)?.Invoke(new() { ovrixNoticeRet = ret });
    }
}

public static class NoticeFunction
{
    /// <summary>
    /// Gives null for null and for any other kind of notice service.
    /// </summary>
    public static NimbraOvrixNoticeSubService? ChangeToNimbraOvrixNoticeSubService(INoticeSubService? subService) =>
        subService as NimbraOvrixNoticeSubService;
}
