/*
 * Keeps one texture asset for a widget, fetched at once or in the background. A new name or
 * OnEnabled leads to Load, which calls TakeTexture directly or waits for OnLoadAssetCompleted to
 * do so. Release undoes both cases, cancelling a pending request and unloading a held asset.
 * mTextureAsset and mIsLoading together keep a second load from starting.
 */
namespace RalvoExtend;

/// <summary>A texture widget that loads its picture by name, and holds it until the name changes or the widget goes.</summary>
public sealed class UIDynamicTexture : UITexture, IAssetLoadCallback
{
    public bool AsynLoad;

    [Serialized]
    private string? _resourceName;
    private TextureAsset? mTextureAsset;
    private bool mIsLoading;

    /// <summary>Setting the same name again retries a load that failed.</summary>
    public string? ResourceName
    {
        get => _resourceName;
        set
        {
            if (_resourceName != value)
            {
                _resourceName = value;
                // Runs after the new name is stored but before Load, whose guard would otherwise
                // see the old asset or request and return.
                Release();
            }
            Load();
        }
    }

    public void OnLoadAssetCompleted(string assetName, int result, CResource? resource)
    {
        // Drops an answer that comes too late: the widget is gone, an asset is already held, or
        // the name has changed since the request.
        if (!this.IsAlive() || mTextureAsset is not null || assetName != _resourceName)
            return;
        mIsLoading = false;
        if (result == AssetLoadResult.Success)
            TakeTexture();
    }

    protected override void OnEnabled()
    {
        Load();
        base.OnEnabled();
    }

    protected override void OnDestroyed()
    {
        Release();
        base.OnDestroyed();
    }

    private void Load()
    {
        if (mTextureAsset is not null || mIsLoading || string.IsNullOrEmpty(_resourceName))
            return;

        mIsLoading = AsynLoad;
        if (AsynLoad)
            AssetService
                .GetInstance()
                .LoadAsyn(LoadPriority.ImmediateShow, this, AssetType.Texture, _resourceName, LifeType.Immediate);
        else
            TakeTexture();
    }

    private void TakeTexture()
    {
        // The background path also ends here, since the callback's own resource is not used. A
        // null result leaves the field null, so a later Load can try again.
        mTextureAsset = AssetService.GetInstance().LoadTextureAsset(_resourceName, LifeType.Immediate);
        if (mTextureAsset?.Texture.OrNull() is { } texture)
            mainTexture = texture;
    }

    private void Release()
    {
        mainTexture = null;
        if (AssetService.IsValidate())
        {
            if (mIsLoading)
                AssetService.GetInstance().CancelAsyn(this);
            AssetService.GetInstance().Unload(mTextureAsset);
        }
        (mTextureAsset, mIsLoading) = (null, false);
    }
}
