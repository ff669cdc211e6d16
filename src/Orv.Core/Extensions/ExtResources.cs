using Orv.Engine.Assets;

namespace Orv.Core.Extensions;

/// <summary>The resources built into the application, as opposed to those of the downloadable packs.</summary>
public static class ExtResources
{
    public static EngineObject? Load(string path) => BuiltInResources.Load(path);

    public static T? Load<T>(string path)
        where T : EngineObject => BuiltInResources.Load<T>(path);

    public static LoadRequest<EngineObject> LoadAsync(string path) => BuiltInResources.LoadAsync(path);

    public static void UnloadAsset(EngineObject? assetToUnload) => LoadedAssets.Unload(assetToUnload);

    public static AsyncOperation UnloadUnusedAssets()
    {
        CrashTrail.AddCrashMessage("ExtResources-UnloadUnusedAssets");
        return LoadedAssets.UnloadUnused();
    }
}
