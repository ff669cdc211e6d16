/*
 * Wraps one engine WebRequest and converts its answer when a property is read. Get or Post must
 * come first: before that, and after Dispose, Error and YieldObject are null, progress is 0 and
 * Bytes is empty. The resource type is only logged and does not alter the request.
 */
using Orv.Engine.Assets;
using Orv.Engine.Audio;
using Orv.Engine.Web;

namespace com.norvane.lumaris;

/// <summary>A request over the engine's web layer.</summary>
public sealed class WwwRequest : ResourceRequest
{
    private WebRequest? _request;

    public override Wait? YieldObject => _request;

    public override string? Error => _request?.Error;

    public override byte[] Bytes => _request?.Bytes ?? [];

    public override float DownloadProgress => _request?.Progress ?? 0;

    /// <summary>
    /// The loaded bundle is kept, so later reads return the same one, even after Dispose. A null is
    /// not kept, so a read made before the bytes arrive can be repeated. The texture and the sound
    /// below are decoded anew on each read.
    /// </summary>
    public override AssetBundle? AssetBundle =>
        field ??= _request is { Bytes.Length: > 0 } ? AssetBundle.LoadFromBytes(Bytes, _request.Url) : null;

    public override Texture2D? TextureNonReadable => Texture2D.Decode(Bytes);

    public override SoundClip? AudioClipCompressed => SoundClip.TryFromFile(Bytes, out var clip) ? clip : null;

    public override void Get(string url, RequestResourceType resourceType)
    {
        Verbose.Log($"<color=#00ff00>WwwRequest.Get</color>, url: {url}; resourceType: {resourceType}");
        _request = WebRequest.Get(url);
    }

    public override void Post(string url, WebForm form)
    {
        Verbose.Log($"<color=#00ff00>WwwRequest.PostForm</color>, url: {url}");
        _request = WebRequest.Post(url, form);
    }

    public override void Post(string url, byte[] postData, Dictionary<string, string> headers)
    {
        Verbose.Log($"<color=#00ff00>WwwRequest.PostData</color>, url: {url}");
        _request = WebRequest.Post(url, postData, headers);
    }

    public override void Dispose()
    {
        _request?.Dispose();
        _request = null;
    }
}
