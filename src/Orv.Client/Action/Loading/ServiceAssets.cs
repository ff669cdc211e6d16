/*
 * Passes loads on to the AssetService singleton and wraps what comes back in an ActionAssetHandle.
 * Source keeps the service's own asset object, because Unload needs that very object to give it
 * back. A load that yields no asset gives a null handle.
 */
namespace Vexa;

/// <summary>The action service's assets in the running game: those of the <see cref="AssetService"/>.</summary>
internal sealed class ServiceAssets : IActionAssets
{
    private static AssetService Service => AssetService.GetInstance();

    public ActionAssetHandle? LoadAction(string name, int lifeType, bool loadAssociate) =>
        Service.LoadVexaAsset(name, lifeType, loadAssociate) is { } asset
            ? new(name, Act: asset.Act, CommonData: asset.CommonData, Source: asset)
            : null;

    public ActionAssetHandle? LoadInstance(string path, int lifeType) =>
        Service.LoadInstantiateAsset(path, lifeType) is { } asset ? new(path, asset.RootGo, Source: asset) : null;

    public ActionAssetHandle? LoadTexture(string path, int lifeType) =>
        Service.LoadTextureAsset(path, lifeType) is { } asset ? new(path, asset.Texture, Source: asset) : null;

    /// <summary>
    /// A handle can come back with null Content when the asset has no resource; it still holds the
    /// asset in Source, so it still has to be unloaded.
    /// </summary>
    public ActionAssetHandle? LoadPrimitive(string path, int lifeType) =>
        Service.LoadPrimitiveAsset(path, lifeType) is { } asset
            ? new(path, asset.Resource?.Content, Source: asset)
            : null;

    public void LoadAsync(string path, ActionService requester) =>
        Service.LoadAsyn(LoadPriority.ImmediateShow, requester, AssetType.Instantiate, path, LifeType.Immediate);

    /// <summary>
    /// A Source that is not a BaseAsset reaches the service as null.
    /// </summary>
    public void Unload(ActionAssetHandle handle)
    {
        // Giving back must not bring the asset service to life again.
        if (AssetService.IsValidate())
            Service.Unload(handle.Source as BaseAsset);
    }
}
