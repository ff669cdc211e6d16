using Orv.Engine.Assets;
using Orv.Engine.Audio;
using Orv.Engine.Web;

namespace com.norvane.lumaris;

/// <summary>What the caller will read from an answer. The request is the same for all.</summary>
public enum RequestResourceType
{
    Default,
    AssetBundle,
    Texture,
    AudioClip,
}

/// <summary>One request for a URL. An answer that is not of the kind asked for reads as null.</summary>
public abstract class ResourceRequest : IDisposable
{
    /// <summary>What a routine yields to wait for the answer.</summary>
    public abstract Wait? YieldObject { get; }

    public abstract string? Error { get; }

    public abstract byte[] Bytes { get; }

    public abstract float DownloadProgress { get; }

    public abstract AssetBundle? AssetBundle { get; }

    public abstract Texture2D? TextureNonReadable { get; }

    public abstract SoundClip? AudioClipCompressed { get; }

    public abstract void Get(string url, RequestResourceType resourceType);

    public abstract void Post(string url, WebForm form);

    public abstract void Post(string url, byte[] postData, Dictionary<string, string> headers);

    public abstract void Dispose();
}
