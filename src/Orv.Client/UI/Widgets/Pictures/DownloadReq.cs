using Orv.Engine.Web;

namespace Orv.Client.UI.Widgets;

/// <summary>One picture to download, through all its attempts.</summary>
public sealed class DownloadReq
{
    private static readonly Stack<DownloadReq> s_pool = new(8);

    private DownloadReq() { }

    public string Url { get; private set; } = "";

    /// <summary>Null for a picture without cache.</summary>
    public string? Key { get; private set; }

    /// <summary>When the current attempt began, in real seconds since start-up.</summary>
    public float StartTime { get; set; }
    public float Timeout { get; private set; }
    public bool UseCache { get; private set; }
    public uint CoroutineID { get; set; }
    public bool IsNonReadable { get; private set; }
    public int ErrorTimes { get; set; }

    /// <summary>The current attempt.</summary>
    internal WebRequest? Web { get; set; }

    public static DownloadReq Create(string? key, string url, float timeOut, bool useCache, bool nonReadable)
    {
        var req = s_pool.TryPop(out var pooled) ? pooled : new DownloadReq();
        (req.Key, req.Url, req.Timeout, req.UseCache, req.IsNonReadable) = (key, url, timeOut, useCache, nonReadable);
        (req.StartTime, req.ErrorTimes, req.CoroutineID) = (0, 0, 0);
        return req;
    }

    public static void Destroy(DownloadReq req) => s_pool.Push(req);

    internal bool IsFor(string url, bool useCache) => Url == url && UseCache == useCache;
}
