/*
 * Answers each request for notices with a success and an empty list. LoadNoticeData numbers the
 * request, queues the answer for a later frame and returns the number, so the caller knows the id
 * before NoticeRetEvent brings the answer.
 */
namespace Orv.Client.Sdk;

/// <summary>The operator's notices. The development servers post none.</summary>
public static class ZentriNotice
{
    private static int _requestCount;

    static ZentriNotice() => EngineReset.RegisterFieldsOf(typeof(ZentriNotice));

    public static event Action<ZentriNoticeRet>? NoticeRetEvent;

    /// <returns>The id that the answer will carry.</returns>
    public static string LoadNoticeData(
        string? group,
        string? language,
        int region,
        string? partition,
        string? extraJson
    )
    {
        var answer = Zentri.Answer<ZentriNoticeRet>(ZentriMethodNameID.Zentri_NOTICE_LOAD, ZentriError.Success);
        // Incremented before use, so the first id after the count starts at zero is "1".
        answer.ReqID = (++_requestCount).ToString();
        Zentri.MessageCenter.Post(() => NoticeRetEvent?.Invoke(answer));
        return answer.ReqID;
    }
}

public sealed class ZentriNoticeRet : ZentriBaseRet
{
    public string ReqID { get; set; } = "";
    public List<ZentriNoticeInfo> NoticeInfoList { get; set; } = [];
}

public sealed record ZentriNoticeInfo(int NoticeId, string Title, string Content);
