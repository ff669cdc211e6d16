/*
 * Loads a texture or material by path without blocking, and holds at most one asset at a time.
 * Request stores what is wanted, cancels the pending load and starts another; OnLoadAssetCompleted
 * then takes the asset from the service and shows it. The old picture stays until that moment.
 * UnloadAsset empties the widget and returns the asset.
 */
namespace Orv.Client.UI.Framework;

/// <summary>A texture widget that loads its texture or material in the background, and gives it back when disabled.</summary>
public sealed class UITextureAsyn : UITexture, IAssetLoadCallback
{
    private bool _isMaterial;
    private string _assetPath = "";
    private int _loadPriority = LoadPriority.SpareShow;
    private int _lifeType = LifeType.UIState;
    private BaseAsset? _asset;

    public void SetTexture(string? path, int loadPriority = LoadPriority.SpareShow, int lifeType = LifeType.UIState) =>
        Request(path, loadPriority, lifeType, isMaterial: false);

    public void SetMaterial(string? path, int loadPriority = LoadPriority.SpareShow, int lifeType = LifeType.UIState) =>
        Request(path, loadPriority, lifeType, isMaterial: true);

    public void LoadAsset() =>
        AssetService
            .GetInstance()
            .LoadAsyn(
                _loadPriority,
                this,
                _isMaterial ? AssetType.Primitive : AssetType.Texture,
                _assetPath,
                _lifeType
            );

    public void OnLoadAssetCompleted(string assetName, int result, CResource? resource)
    {
        // A failed load, or one for a path no longer wanted, leaves the present picture alone.
        if (result != AssetLoadResult.Success || assetName != _assetPath)
            return;

        // The held asset must go back before _asset is overwritten, or nothing would be left to
        // return it by.
        UnloadAsset();
        var assets = AssetService.GetInstance();
        _asset = _isMaterial
            ? assets.LoadPrimitiveAsset(_assetPath, _lifeType)
            : assets.LoadTextureAsset(_assetPath, _lifeType);
        if (_asset is TextureAsset picture)
            mainTexture = picture.Texture;
        else if (_asset?.Resource?.Content is Material loaded)
            material = loaded;
    }

    public void UnloadAsset()
    {
        // What is held may be of the other kind than what was last asked for.
        if (!_isMaterial || _asset is TextureAsset)
            mainTexture = null;
        if (_isMaterial || _asset is not (null or TextureAsset))
            material = null;
        AssetService.GetInstance().Unload(_asset);
        _asset = null;
    }

    protected override void OnDisabled()
    {
        if (AssetService.IsValidate())
        {
            // Cancelling comes first, so that a load still under way does not fill the widget
            // again after it is emptied.
            AssetService.GetInstance().CancelAsyn(this);
            UnloadAsset();
        }
        base.OnDisabled();
    }

    private void Request(string? path, int loadPriority, int lifeType, bool isMaterial)
    {
        // UnloadAsset clears _asset but keeps the path, so after a disable the same path gets past
        // this check and loads again.
        if (path == _assetPath && _asset is not null)
            return;
        (_assetPath, _loadPriority, _lifeType, _isMaterial) = (path ?? "", loadPriority, lifeType, isMaterial);
        AssetService.GetInstance().CancelAsyn(this);
        LoadAsset();
    }
}
