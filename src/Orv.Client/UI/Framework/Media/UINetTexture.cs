namespace Orv.Client.UI.Framework;

/// <summary>Shows a downloaded picture in a texture widget.</summary>
public sealed class UINetTexture : Component, INetTextureUser
{
    /// <summary>By default the one on the same object.</summary>
    public UITexture? UITextureCom;

    /// <summary>In milliseconds.</summary>
    public int TimeOut = 10000;

    private string _netUrl = "";
    private NetTextureRes? _netTextureRes;
    private Action<bool>? _completedCallback;

    private UITexture? Widget => UITextureCom = UITextureCom.OrNull() ?? GetComponent<UITexture>();

    public void UpdateUrl(string? url, bool useCache = true, int life = CacheFileInfo.Resident, bool nonReadable = true)
    {
        if (url != _netUrl || _netTextureRes is null)
        {
            Release();
            if (string.IsNullOrEmpty(url))
                return;
            _netUrl = url;
            _netTextureRes = NetTextureService
                .GetInstance()
                .LoadTexture(url, this, useCache, TimeOut / 1000f, life, nonReadable);
        }
        if (_netTextureRes.IsReady)
            OnNetTextureReady(_netTextureRes);
    }

    /// <summary>The callback runs once: with true when the picture shows, or with false if its download fails.</summary>
    public void UpdateUrl(string? url, bool useCache, int life, Action<bool>? callback, bool nonReadable = true)
    {
        _completedCallback = callback;
        UpdateUrl(url, useCache, life, nonReadable);
    }

    /// <summary>Gives the picture back. A texture that someone else has put in the widget stays.</summary>
    public void Release()
    {
        _netUrl = "";
        if (_netTextureRes is not { } res)
            return;

        _netTextureRes = null;
        if (UITextureCom.IsAlive() && UITextureCom.mainTexture == res.Texture)
            UITextureCom.mainTexture = null;
        if (NetTextureService.IsValidate())
            NetTextureService.GetInstance().UnloadTexture(res, this);
    }

    public void OnNetTextureReady(NetTextureRes res)
    {
        OnTextureUpdate(res);
        Complete(res.IsReady);
    }

    public void OnTextureUpdate(NetTextureRes res)
    {
        if (res.IsReady && res.Texture.IsAlive())
            Widget?.mainTexture = res.Texture;
    }

    public void OnLoadFail(NetTextureRes res)
    {
        Release();
        Complete(succeeded: false);
    }

    protected override void OnCreated()
    {
        if (Widget is null)
            Log.LogE("UINetTexture need work with Ralvo UITexture");
    }

    protected override void OnDestroyed() => Release();

    private void Complete(bool succeeded)
    {
        var callback = _completedCallback;
        _completedCallback = null;
        callback?.Invoke(succeeded);
    }
}
