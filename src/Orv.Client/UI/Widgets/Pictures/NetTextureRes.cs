namespace Orv.Client.UI.Widgets;

/// <summary>A picture from the web, shared by those who hold it. Its texture goes with the last hold.</summary>
public sealed class NetTextureRes : IComparable<NetTextureRes>, IComparable
{
    private static readonly Stack<NetTextureRes> s_pool = new(256);

    private readonly List<INetTextureUser> _users = new(8);
    private bool _isPooled;

    static NetTextureRes() => EngineReset.Register(s_pool.Clear);

    private NetTextureRes() { }

    public string Url { get; set; } = "";

    /// <summary>The MD5 of the URL; null for a picture without cache.</summary>
    public string? Key { get; set; }

    /// <summary>One of <see cref="CacheFileInfo.Resident"/> and <see cref="CacheFileInfo.AppRuntime"/>.</summary>
    public int FileLifeTime { get; set; }
    public Texture2D? Texture { get; set; }

    /// <summary>The encoded picture, until the disk cache has it.</summary>
    public byte[]? Bytes { get; set; }

    /// <summary>Seconds that each attempt to download may take.</summary>
    public float TimeOut { get; set; }
    public bool UseCache { get; set; }
    public bool NonReadable { get; set; }
    public uint CustomID { get; set; }
    public int TextureMemeorySize { get; set; }
    public NetTextureResState State { get; set; }

    /// <summary>How often it has been retained.</summary>
    public int Frequency { get; set; }
    public int RefCount { get; set; }
    public PictureType ImageType { get; set; } = PictureType.Max;

    /// <summary>When it was downloaded, in server seconds.</summary>
    public ulong LastModifyTime { get; set; }

    /// <summary>Keeps a preloaded picture from going stale, and through one clearing, until somebody uses it.</summary>
    public bool IsPreLoadProtect { get; set; }

    public bool IsReady => State == NetTextureResState.Ready;

    public static NetTextureRes Create(
        string url,
        string? key,
        bool useCache,
        float timeOut,
        int fileLifeTime,
        bool preLoad,
        bool nonReadable
    )
    {
        var res = s_pool.TryPop(out var pooled) ? pooled : new NetTextureRes();
        (res.Url, res.Key, res.UseCache, res.TimeOut) = (url, key, useCache, timeOut);
        (res.FileLifeTime, res.IsPreLoadProtect, res.NonReadable) = (fileLifeTime, preLoad, nonReadable);
        res._isPooled = false;
        return res;
    }

    /// <summary>Resets the picture and keeps it for another URL.</summary>
    public static void Destroy(NetTextureRes res)
    {
        if (res._isPooled)
            return;

        res.DropPicture();
        res._users.Clear();
        (res.Url, res.Key, res.UseCache, res.TimeOut, res.RefCount) = ("", null, false, 0, 0);
        (res.FileLifeTime, res.IsPreLoadProtect, res.NonReadable) = (CacheFileInfo.Resident, false, true);
        (res.ImageType, res.TextureMemeorySize, res._isPooled) = (PictureType.Max, 0, true);
        s_pool.Push(res);
    }

    public void Retain(INetTextureUser user)
    {
        Frequency++;
        if (++RefCount > 1)
            CancelPreloadProtect();
        _users.Add(user);
    }

    public void Release(INetTextureUser user)
    {
        RefCount = Math.Max(0, RefCount - 1);
        if (RefCount == 0)
            DropPicture();
        if (!_users.Remove(user))
            Log.LogE("Release dupplect: {0} url: {1}", Key, Url);
    }

    /// <summary>Destroys the texture.</summary>
    public void Destory()
    {
        EngineObject.Destroy(Texture);
        Texture = null;
    }

    public void CancelPreloadProtect() => IsPreLoadProtect = false;

    /// <summary>Marks a picture of this age or more for downloading again. Its holders keep the old texture meanwhile.</summary>
    public void UpdateVaildState(ulong maxCacheTime)
    {
        if (
            !IsReady
            || IsPreLoadProtect
            || unchecked(DateTimeService.GetInstance().CurrentServerSec - LastModifyTime) < maxCacheTime
        )
            return;
        Log.LogD("NetTexture缓存失效, url: {0}", Url);
        State = NetTextureResState.NotExistOrError;
    }

    public void OnDownloadCompleted(bool succeed, Texture2D? texture2D, byte[]? bytes, PictureType pictureType)
    {
        if (succeed && texture2D is not null)
        {
            (Bytes, ImageType, LastModifyTime) = (bytes, pictureType, DateTimeService.GetInstance().CurrentServerSec);
            Show(texture2D);
            return;
        }
        State = NetTextureResState.NotExistOrError;
        Tell(user => user.OnLoadFail(this));
    }

    public void OnFileLoaded(byte[] bytes, PictureType imageType, ulong modifyTime)
    {
        (ImageType, LastModifyTime) = (imageType, modifyTime);
        if (Decode(bytes, imageType) is { } texture)
            Show(texture);
        else
            State = NetTextureResState.NotExistOrError;
    }

    /// <summary>The pictures most worth keeping come first.</summary>
    public int CompareTo(NetTextureRes? other) =>
        other is null
            ? -1
            : (other.IsPreLoadProtect, other.RefCount, other.Frequency, TextureMemeorySize).CompareTo(
                (IsPreLoadProtect, RefCount, Frequency, other.TextureMemeorySize)
            );

    public int CompareTo(object? obj) => CompareTo(obj as NetTextureRes);

    internal static Texture2D? Decode(byte[] bytes, PictureType type) =>
        type == PictureType.Gif
            ? GifHelper.GifToTexture(new MemoryStream(bytes), frameIndex: 0, needAlpha: false)
            : Texture2D.Decode(bytes);

    private static int EstimateMemory(Texture2D texture)
    {
        // Any other format counts 8 bytes a pixel, 32-bit RGBA among them: the estimate errs toward clearing early.
        var bytesPerPixel = texture.Format switch
        {
            TextureFormat.Alpha8 => 1,
            TextureFormat.Rgb24 => 3,
            _ => 8,
        };
        var size = bytesPerPixel * texture.Width * texture.Height;
        var furtherLevels = texture.HasMipmaps ? int.Log2(Math.Max(texture.Width, texture.Height)) : 0;
        for (var level = 1; level <= furtherLevels; level++)
            size += (int)(Math.Pow(0.25, level) * size);

        // Beside the device's copy, the engine keeps every texture's pixels in memory.
        return size * 2;
    }

    private void Show(Texture2D texture)
    {
        var old = Texture;
        (Texture, State, TextureMemeorySize) = (texture, NetTextureResState.Ready, EstimateMemory(texture));
        Tell(old is null ? user => user.OnNetTextureReady(this) : user => user.OnTextureUpdate(this));
        EngineObject.Destroy(old);
    }

    private void Tell(Action<INetTextureUser> news)
    {
        // A copy, since users let go from inside the call.
        foreach (var user in _users.ToArray())
        {
            try
            {
                news(user);
            }
            catch (Exception error)
            {
                EngineConsole.LogException(error);
            }
        }
    }

    private void DropPicture()
    {
        (State, Frequency, Bytes) = (NetTextureResState.NotExistOrError, 0, null);
        Destory();
    }
}
