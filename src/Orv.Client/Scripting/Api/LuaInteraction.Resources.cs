/*
 * Lets scripts read raw files, load models, lightmaps and network textures, and switch scenes,
 * mostly through the engine's services. File reads go through ReadContent, which gets a resource,
 * takes its content and gives the resource back in one step. Lightmaps differ: SetLightmapSetting
 * returns the handles it loaded, and the script owns them until it passes them to
 * ReleaseLightMapAsset.
 */
using System.Text;
using Orv.Engine.Assets;
using Logger = Orv.Core.Logging.Log;

namespace Orv.Client.Scripting;

public static partial class LuaInteraction
{
    private const string DetailMark = "_lod";

    public static string GetCachePath() => FileManager.GetCachePath();

    /// <summary>
    /// Null and exceptions come through from GetBinaryFromFile. A byte order mark at the start of
    /// the file stays in the text.
    /// </summary>
    public static string? GetTextFromFile(string filename) =>
        GetBinaryFromFile(filename) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>Null for a missing or empty file; an error for a resource that is not a raw file.</summary>
    public static byte[]? GetBinaryFromFile(string filename) =>
        ReadContent(filename) switch
        {
            null => null,
            BinaryObject file => file.m_data is { Length: > 0 } bytes ? bytes : null,
            _ => throw new InvalidCastException($"The resource '{filename}' is not a raw file."),
        };

    /// <summary>
    /// Unlike GetBinaryFromFile, this gives null, not an exception, for a resource that is not a
    /// raw file.
    /// </summary>
    public static byte[]? GetResourceBytes(string resPath) =>
        ReadContent(resPath) is BinaryObject { m_data: { Length: > 0 } bytes } ? bytes : null;

    public static bool IsUsePackRes() => true;

    /// <summary>
    /// True for every name, null included; CheckResourceExist is the call that looks a resource up.
    /// </summary>
    public static bool IsBinaryResourceExsitInPkg(string? resName) => true;

    public static bool CheckResourceExist(string? resPath, string? ext) =>
        ResourceService.GetInstance().Exists(resPath, ext);

    public static void LoadResourcePackConfig()
    {
        if (ResourceService.IsValidate())
            ResourceService.GetInstance().LoadConfigure();
    }

    public static void AddExtPkgSoundBasePath(int extId) =>
        AudioService
            .GetInstance()
            .AddSoundBasePath(
                $"{FileManager.GetIFSExtractPath()}/{ResourcePackInfo.GetPkgPath(PkgType.Ext, extId)}/AudioExt_{extId}/Android/"
            );

    public static ModelAsset? LoadModelSync(string? model, string? animation, int life) =>
        ModelService.GetInstance().LoadSync(model, animation, life);

    /// <summary>The answer goes to the scripts' ModelService.OnLoadModelCompleted, with the sequence id.</summary>
    public static void LoadModelAsync(
        int sequenceID,
        string? model,
        string? animation,
        int loadPriority,
        int life,
        string? stateName
    ) => ModelService.GetInstance().LoadAsync(null, model, animation, loadPriority, life, stateName, sequenceID);

    /// <summary>
    /// Needs the model and sequence id that were given to LoadModelAsync.
    /// </summary>
    public static void CancelModelAsync(int sequenceID, string? model) =>
        ModelService.GetInstance().CancelAsync(null, model, sequenceID);

    public static void UnloadModelAsset(ModelAsset? asset) => ModelService.GetInstance().Unload(asset);

    /// <summary>Installs a scene's lightmaps at a level of detail. Give the result to <see cref="ReleaseLightMapAsset"/>, even after a failure.</summary>
    public static object SetLightmapSetting(string?[]? lightMaps, string? lodPostFix, bool failLoadLod1)
    {
        var handles = new List<BaseAsset?>();
        if (lightMaps is not { Length: > 0 })
            return handles;

        // Slots match the positions in lightMaps: a null or empty name is skipped and leaves its
        // slot null, so later lightmaps keep their index.
        var textures = new Texture2D?[lightMaps.Length];
        var failed = false;
        for (var i = 0; i < lightMaps.Length && !failed; i++)
        {
            if (lightMaps[i] is not { Length: > 0 } name)
                continue;
            // The handle is kept before its content is checked, so the caller can also release the
            // one that failed.
            handles.Add(
                AssetService
                    .GetInstance()
                    .LoadPrimitiveAsset(LightmapPath(name, lodPostFix, failLoadLod1), LifeType.Immediate)
            );
            // Missing content ends the loop; content of another type only leaves the slot null.
            var content = handles[^1]?.Resource?.Content;
            (textures[i], failed) = (content as Texture2D, content is null);
        }

        // Textures are installed all together or not at all: after a failure, or when every name
        // was blank, the lightmaps already in force stay.
        if (failed || handles.Count == 0)
            Logger.LogE("SetLightmapSetting Failed");
        else
            Lightmaps.Textures = textures;
        return handles;
    }

    public static void ReleaseLightMapAsset(object? lightMapAssetObjects)
    {
        // Null or any other object is ignored.
        if (lightMapAssetObjects is not List<BaseAsset?> handles)
            return;
        handles.ForEach(static handle => AssetService.GetInstance().Unload(handle));
        // Emptying the caller's own list makes a second release of it do nothing.
        handles.Clear();
    }

    public static void NetTexturePreload(string url, int lifeTime) =>
        NetTextureService.GetInstance().PreLoadTexture(url, lifeTime);

    public static void NetTextureUnload(string url, bool useCache) =>
        NetTextureService.GetInstance().UnloadTexture(url, useCache);

    /// <summary>Only the editor's builds keep such a list.</summary>
    public static void OutPutSyncLoadResources() { }

    /// <summary>Only the editor's builds can write templates.</summary>
    public static void CreateTriggersPrefab(string? triggersFullPath, int sceneID) { }

    public static void LoadLevel(string name) => Scenes.Load(name);

    public static void UnLoadScene(string name) => Scenes.Unload(name);

    public static void UnLoadScene(SceneAsset scene) => Scenes.Unload(scene.Name);

    private static EngineObject? ReadContent(string path)
    {
        var resources = ResourceService.GetInstance();
        var resource = resources.GetResource(path);
        var content = resource.Content;
        // The content is taken before the resource is given back, and the unload is asked for as
        // not immediate because the caller has yet to use that content.
        resources.UnloadResource(resource, immediately: false);
        return content;
    }

    /// <summary>
    /// For "hall_lod0" and detail "_lod2" the path is "hall_lod2"; with fallBack set and no such
    /// .exr resource it becomes "hall_lod1", whose existence is not checked. A null detail gives
    /// plain "hall".
    /// </summary>
    private static string LightmapPath(string name, string? detail, bool fallBack)
    {
        var path = WithoutDetail(name) + detail;
        return fallBack && !CheckResourceExist(path, ".exr") ? $"{WithoutDetail(path)}{DetailMark}1" : path;
    }

    /// <summary>
    /// Cuts from the first mark onwards, in any letter case: "hall_LOD2_a" becomes "hall". A path
    /// without the mark comes back unchanged.
    /// </summary>
    private static string WithoutDetail(string path) =>
        path.IndexOf(DetailMark, StringComparison.OrdinalIgnoreCase) is >= 0 and var mark ? path[..mark] : path;
}
