/*
 * Defines the notice query, which answers through a callback rather than a return value;
 * ovrixNoticeRet may be null, so check it before reading.
 */
namespace Orv.Client.Platforms;

/// <summary>Loads the operator's notices.</summary>
public interface INoticeSubService : IPlatformSubService
{
    void GetNoticeData(NoticeQueryParam param, HandleNoticeQueryResult? callBack);
}

public delegate void HandleNoticeQueryResult(NoticeQueryResult result);

public sealed class NoticeQueryParam
{
    public string? NoticeGroup;
    public string? Language;
    public int Region;
    public string? Partition;
    public string? Extra;
}

public sealed class NoticeQueryResult
{
    public ZentriNoticeRet? ovrixNoticeRet;
}
