/*
 * Gives callers one handle on a web request and hides which ResourceRequest does the work. The
 * constructor is private, so a wrapper comes from Get or Post, which pass the URL through
 * ProcessUri and start the request at once through Start. The caller then yields YieldObject,
 * checks HasFailed, reads the answer and disposes the wrapper.
 */
using Orv.Engine.Assets;
using Orv.Engine.Audio;
using Orv.Engine.Web;

namespace com.norvane.lumaris;

/// <summary>The handle on one request. Every URL passes through it, and is made secure on the way if so set.</summary>
public sealed class WwwWrapper : IDisposable
{
    private readonly ResourceRequest _request = CreateResourceRequeset();

    private WwwWrapper() { }

    /// <summary>
    /// Only a switch that is on makes this false. With no remote configuration yet, the comparison
    /// is null against true, so the result is true.
    /// </summary>
    public static bool CanUseWebRequest =>
        DelegateAggregator.GetRemoteConfig()?.GetFunctionSwitch(nameof(WwwRequest)) != true;

    public Wait? YieldObject => _request.YieldObject;

    public string? Error => _request.Error;

    public byte[] Bytes => _request.Bytes;

    public float DownloadProgress => _request.DownloadProgress;

    public AssetBundle? AssetBundle => _request.AssetBundle;

    public Texture2D? TextureNonReadable => _request.TextureNonReadable;

    public SoundClip? AudioClipCompressed => _request.AudioClipCompressed;

    /// <summary>
    /// Tells something only after YieldObject has been waited for. An empty error text counts as
    /// success, like null.
    /// </summary>
    internal bool HasFailed => !string.IsNullOrEmpty(Error);

    internal string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    public static WwwWrapper Get(string url, RequestResourceType resourceType) =>
        Start(request => request.Get(ProcessUri(url), resourceType));

    public static WwwWrapper Post(string url, WebForm form) => Start(request => request.Post(ProcessUri(url), form));

    public static WwwWrapper Post(string url, byte[] postData, Dictionary<string, string> headers) =>
        Start(request => request.Post(ProcessUri(url), postData, headers));

    /// <summary>
    /// Works on the whole text, so an address carried inside the query is changed too. The match is
    /// case-sensitive.
    /// </summary>
    public static string ReplaceHttpToken(string url) =>
        LumarisSettings.UseHttps ? url.Replace("http://", "https://") : url;

    public static string ProcessUri(string url) => ReplaceHttpToken(url);

    /// <summary>The engine escapes what it must.</summary>
    public static string EscapeUriString(string url) => url;

    public void Dispose() => _request.Dispose();

    private static WwwRequest CreateResourceRequeset() => new();

    private static WwwWrapper Start(Action<ResourceRequest> start)
    {
        var wrapper = new WwwWrapper();
        start(wrapper._request);
        return wrapper;
    }
}
