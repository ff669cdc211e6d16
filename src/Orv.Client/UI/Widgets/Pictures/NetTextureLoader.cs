namespace Orv.Client.UI.Widgets;

/// <summary>Loads pictures for callers that only want a callback, such as scripts. It never gives its holds back.</summary>
public sealed class NetTextureLoader : Singleton<NetTextureLoader>, INetTextureUser
{
    private const uint MaxCustomID = 10_000;

    private readonly OrderedDictionary<uint, NetTextureLoaderData> _dictDatas = [];
    private uint _curCustomID;

    public delegate void CallbackDelegate(object? obj, bool isSuccess, Texture2D? texture);

    public override bool Initialize() => true;

    public override void Uninitialize() { }

    /// <summary>Calls back at once if the picture is ready. False if too many loads are waiting already.</summary>
    public bool StartLoad(
        string url,
        object? callbackObj,
        CallbackDelegate? callback,
        bool useCache = true,
        float timeOut = NetTextureService.DefaultTimeOut,
        int fileLifeTime = CacheFileInfo.Resident,
        bool nonReadable = true
    )
    {
        var id = GetCustomID();
        if (id == 0)
            return false;

        var res = NetTextureService.GetInstance().LoadTexture(url, this, useCache, timeOut, fileLifeTime, nonReadable);
        if (res.IsReady)
            callback?.Invoke(callbackObj, true, res.Texture);
        else
            _dictDatas[res.CustomID = id] = new NetTextureLoaderData(callbackObj, callback, res);
        return true;
    }

    public void OnNetTextureReady(NetTextureRes res) => Answer(res, res.Texture);

    public void OnTextureUpdate(NetTextureRes res) => Answer(res, res.Texture);

    public void OnLoadFail(NetTextureRes res)
    {
        // The loader is told once for each of its holds, and a callback of the first round may have begun a retry.
        if (res.State != NetTextureResState.Downloading)
            Answer(res, texture: null);
    }

    /// <summary>A free id, or 0.</summary>
    public uint GetCustomID()
    {
        for (var probe = 1; probe < MaxCustomID && _dictDatas.Count < MaxCustomID; probe++)
        {
            IncreaseCustomID();
            if (!_dictDatas.ContainsKey(_curCustomID))
                return _curCustomID;
        }
        Log.LogE("Dictionary of datas is full. Count:{0}", _dictDatas.Count);
        return 0;
    }

    public void IncreaseCustomID() => _curCustomID = (_curCustomID >= MaxCustomID ? 1 : _curCustomID) + 1;

    private void Answer(NetTextureRes res, Texture2D? texture)
    {
        foreach (var (id, waiting) in _dictDatas.Where(entry => entry.Value.res == res).ToArray())
        {
            if (_dictDatas.Remove(id))
                waiting.callback?.Invoke(waiting.callbackObj, texture is not null, texture);
        }
    }

    private sealed record NetTextureLoaderData(object? callbackObj, CallbackDelegate? callback, NetTextureRes res);
}
