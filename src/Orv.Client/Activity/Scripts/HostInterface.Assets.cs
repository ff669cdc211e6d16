using System.Text.Json.Nodes;
using Orv.Engine.Assets;

namespace com.norvane.lumaris;

public sealed partial class HostInterface
{
    public static void UnloadAssets(EngineObject? asset) => LoadedAssets.Unload(asset);

    public static void UnloadUnusedAssets() => LoadedAssets.UnloadUnused();

    public static SceneObject? LoadGameObjectByResources(string path) =>
        BuiltInResources.Load<SceneObject>(path) is { } template ? EngineObject.Instantiate(template) : null;

    public static void LoadText(string url, uint callId) => AssetManager.GetText(url, text => OnLoadText(callId, text));

    public static void LoadAssetBundle(string url, uint callId) =>
        AssetManager.GetAssetBundle(url, bundle => OnLoadAsset(callId, url, bundle));

    public static void LoadImage(string url, bool isCacheInMemory, uint callId) =>
        AssetManager.GetImage(url, isCacheInMemory, texture => OnLoadAsset(callId, url, texture));

    /// <param name="callback">Gets a new instance, or nil.</param>
    public static void LoadGameObject(string url, bool isCacheInMemory, LuaFunction? callback) =>
        AssetManager.GetGameObject(url, isCacheInMemory, instance => OnLoadGameObject(instance, callback));

    public static object? GetAsset(string url) => AssetManager.GetAsset(url);

    public static void ReleaseAsset(string url) => AssetManager.ReleaseAsset(url);

    public static void ForceDeleteZeroReferenceAsset() => AssetManager.DeleteZeroReferenceAsset(isForce: true);

    /// <param name="callback">Gets the cached file's path, and whether it exists.</param>
    public static void CacheAsset(string url, LuaFunction? callback) =>
        AssetManager.CacheAsset(url, _ => OnAssetCached(url, callback));

    public static void CacheImage(string url) => AssetManager.CacheAsset(url, null);

    public static bool IsAssetCached(string url) => AssetManager.IsAssetCached(url, isProgramAsset: false);

    public static bool IsImageCached(string url) => IsAssetCached(url);

    public static void DeleteCacheAsset(string url) => AssetManager.DeleteCachedAsset(url, isProgramAsset: false);

    public static void LoadWww(string url, string? requestJson, bool isPost, uint callId) =>
        AssetManager.LoadWww(url, requestJson, isPost, answer => OnLoadWww(callId, answer));

    public static void LoadWwwWithBinaryData(
        string url,
        string? requestJson,
        byte[]? binaryData,
        bool isPost,
        uint callId
    ) => AssetManager.LoadWww(url, requestJson, binaryData, isPost, answer => OnLoadWww(callId, answer));

    private static void OnLoadText(uint callId, string? text) => ExecuteLuaCallback(callId, text);

    // Alone among the results, this one has a number for its code.
    private static void OnLoadAsset(uint callId, string url, EngineObject? asset) =>
        ExecuteLuaCallback(
            callId,
            new JsonObject
            {
                ["Type"] = asset?.GetType().Name ?? "",
                ["Url"] = url,
                ["RetCode"] = asset is null ? 1 : 0,
            }
        );

    private static void OnLoadGameObject(SceneObject? instance, LuaFunction? callback) =>
        LuaStateManager.Notify(callback, [instance]);

    private static void OnAssetCached(string url, LuaFunction? callback) =>
        LuaStateManager.Notify(
            callback,
            AssetManager.GetCachedAssetPath(url, isProgramAsset: false),
            IsAssetCached(url)
        );

    private static void OnLoadWww(uint callId, string answer) =>
        ExecuteLuaCallback(callId, new JsonObject { ["Resp"] = answer, ["RetCode"] = answer.Length > 0 ? "0" : "-1" });
}
