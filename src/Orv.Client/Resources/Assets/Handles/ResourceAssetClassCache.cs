/*
 * Keeps a stack of idle handles for each type: AddClass pushes, and GetClass pops or creates one
 * when none is idle. The type indexes the array, so it must lie between 0 and BaseAssetTypeCount -
 * 1.
 */
namespace Orv.Client.Resources;

/// <summary>The emptied handle objects of each built-in asset type.</summary>
internal sealed class ResourceAssetClassCache
{
    private readonly Stack<BaseAsset>?[] _cache = new Stack<BaseAsset>?[AssetType.BaseAssetTypeCount];

    public BaseAsset GetClass(int type) => _cache[type] is { Count: > 0 } idle ? idle.Pop() : CreateAssetClass(type);

    /// <summary>
    /// Stores the handle as it is, under whatever type is given, so the caller must empty it first
    /// and name its true type.
    /// </summary>
    public void AddClass(int type, BaseAsset ba) => (_cache[type] ??= new()).Push(ba);

    private static BaseAsset CreateAssetClass(int type) =>
        type switch
        {
            AssetType.UI => new UIAsset(),
            AssetType.UIParticle => new ParticleAsset(),
            AssetType.Model => new ModelAsset(),
            AssetType.Spine => new SpineAsset(),
            AssetType.Texture => new TextureAsset(),
            AssetType.Vexa => new VexaAsset(),
            _ => new BaseAsset(),
        };
}
