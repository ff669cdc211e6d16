using System.Collections;
using Orv.Engine.Rendering;

namespace Orv.Client.Resources;

/// <summary>
/// The way into the resource packs: loads resources by logical path and takes them back. A path that no pack lists is
/// looked for among the built-in resources.
/// </summary>
public sealed partial class ResourceService : MonoSingleton<ResourceService>
{
    private const int PacksPerProbeStep = 100;

    /// <summary>A switch of the developer panel, for scripts to read.</summary>
    public static bool WPKSwitch;

    private readonly FennixManager _fennixManager = new();
    private readonly ShaderCache _shaderCache = new();
    private readonly BundleManager _bundleManager;
    private readonly ResourceManager _resourceManager;
    private ResourcePackConfig? _config;
    private bool _hasReadShaders;
    private Routine? _probe;
    private Routine? _fennixConfigure;

    static ResourceService() => EngineReset.RegisterFieldsOf(typeof(ResourceService));

    public ResourceService()
    {
        _bundleManager = new BundleManager(_fennixManager);
        _resourceManager = new ResourceManager(_bundleManager, _fennixManager);
        _bundleManager.SetMutexTask(_resourceManager);
    }

    /// <summary>A preloaded shader, or else any that the engine knows. Never creates the service.</summary>
    public static Shader? FindShader(string name) =>
        IsValidate() ? GetInstance().FindShaderInternal(name) : Shader.Find(name);

    public override bool Initialize() => true;

    public override void Uninitialize()
    {
        StopAllRoutines();
        _fennixManager.Uninitialize();
        _shaderCache.Destroy();
        _bundleManager.Uninitialize();
        _resourceManager.Uninitialize();
    }

    /// <summary>Reads the pack configuration anew, for the current language. Download packs are forgotten.</summary>
    public void LoadConfigure()
    {
        _config = ResourcePackConfig.Create();
        _hasReadShaders = false;
        StopRoutine(_probe);
        _probe = _config is null ? null : StartRoutine(ProbeLocations(_config));
    }

    public ResourcePackConfig? GetConfigure() => _config;

    /// <summary>Starts the download service, and adds its packs to the configuration once their list has come.</summary>
    public FennixManager? InitFennix(string? url, string? openId, string? worldId)
    {
        if (_config is null)
            return null;
        StopRoutine(_fennixConfigure);
        _fennixManager.InitFennix(url, openId, worldId);
        _fennixConfigure = StartRoutine(InitFennixConfigure());
        return _fennixManager;
    }

    /// <param name="path">The requested path, with or without extension.</param>
    /// <param name="packInfo">The pack that holds it.</param>
    /// <param name="realResPath">What to load in its place, with the same extension; or null.</param>
    public bool TryGetResPackInfo(string path, out ResourcePackInfo? packInfo, out string? realResPath)
    {
        (packInfo, realResPath) = (null, null);
        var logicalPath = FileManager.EraseExtension(path);
        if (_config is null || !_config.TryGetPackInfo(logicalPath, out packInfo, out realResPath))
            return false;
        if (realResPath is not null)
            realResPath += path[logicalPath.Length..];
        return true;
    }

    /// <summary>Takes a reference on a resource. A failed load gives one without content, to give back all the same.</summary>
    public CResource GetResource(string? path)
    {
        var entry = Resolve(path ??= "");
        return _resourceManager.Load(path, entry?.PackInfo, entry?.StoredPath + entry?.Ext);
    }

    /// <summary>Takes a reference on a resource that loads over the next frames.</summary>
    public CResourceRequest GetResourceAsync(string? path)
    {
        var entry = Resolve(path ??= "");
        return _resourceManager.AddLoad(path, entry?.PackInfo, entry?.StoredPath + entry?.Ext);
    }

    /// <summary>The bytes of a raw file, which is not kept loaded. Null when it is missing or is something else.</summary>
    public byte[]? ReadBytes(string path)
    {
        var resource = GetResource(path);
        var data = (resource.Content as BinaryObject)?.m_data;
        UnloadResource(resource, immediately: true);
        return data;
    }

    /// <param name="resource">The resource to give one reference back on.</param>
    /// <param name="immediately">Unloads it with its last reference, and not at the next sweep.</param>
    public void UnloadResource(CResource? resource, bool immediately)
    {
        if (resource is null)
            Log.LogE("ResourceService - UnoadResource(): resource is null.");
        else
            _resourceManager.Unload(resource, immediately);
    }

    public ResourcePackInfo? GetPackInfo(string? path) =>
        _config?.GetPackInfoForResource(FileManager.EraseExtension(path));

    /// <summary>Unloads the resources and bundles that nobody uses.</summary>
    /// <param name="unloadImmediate">Includes the short-lived bundles whose time is not yet up.</param>
    public void UnloadUnused(bool unloadImmediate)
    {
        _resourceManager.UnloadUnused();
        _bundleManager.UnloadUnused(unloadImmediate, _resourceManager.GetUsingBundles());
    }

    public Shader? FindShaderInternal(string name) =>
        _shaderCache.Find(name) ?? Shader.Find(name) ?? FindShaderBeforePreload(name);

    public void AddShader(Shader? shader) => _shaderCache.Add(shader);

    /// <summary>Whether a pack lists the path, which has no extension. <paramref name="ext"/> plays no part.</summary>
    public bool Exists(string? path, string? ext = null) => _config?.IsResourceExists(path) ?? false;

    /// <summary>Whether the resource is in the cache.</summary>
    public bool ExistResource(string filename) => _resourceManager.Exists(filename);

    public void IterateResourceCache(Action<CResource>? iterator) => _resourceManager.IterateCache(iterator);

    // Accepted from scripts, but the resource layer raises no notices.
    public void AddObserver(IResourceObserver? observer) { }

    public void RemoveObserver(IResourceObserver? observer) { }

    /// <summary>Gives a reference back at once. After the service has gone, so have its resources.</summary>
    internal static void GiveBack(CResource? resource)
    {
        if (resource is not null && IsValidate())
            GetInstance().UnloadResource(resource, immediately: true);
    }

    protected override void OnUpdate()
    {
        _fennixManager.Update();
        _bundleManager.Update();
        _resourceManager.Update();
    }

    private static IEnumerator ProbeLocations(ResourcePackConfig config)
    {
        for (var i = 0; i < config.PackInfo.Count; i++)
        {
            yield return config.PackInfo[i].CheckLocation();
            if (i % PacksPerProbeStep == 0)
                yield return null;
        }
    }

    /// <summary>
    /// The launch and update screens draw before the preloader has run. Their shaders stay out of the cache, so that
    /// those of an update can still take their place.
    /// </summary>
    private Shader? FindShaderBeforePreload(string name)
    {
        if (_hasReadShaders || _config?.GetPackInfo(Preloader.ShaderBundlePath) is not BundlePackInfo pack)
            return null;
        _hasReadShaders = true;
        _bundleManager.Load(pack);
        _bundleManager.PeekBundle(pack)?.LoadAll();
        return Shader.Find(name);
    }

    // Loads go by the entry's own spelling, because requests ignore case and the file system may not.
    private ResourceInfo? Resolve(string path) => _config?.Resolve(FileManager.EraseExtension(path));

    private IEnumerator InitFennixConfigure()
    {
        while (!_fennixManager.Available)
            yield return null;
        if (_fennixManager.Download(FennixManager.CONFIG_NAME) is not { } download)
            yield break;
        while (!download.done)
            yield return null;

        if (
            download.error
            || FileManager.ReadFile(_fennixManager.GetResourcePath(FennixManager.CONFIG_NAME)) is not { } data
        )
            yield break;
        if (ResourcePackConfig.FromBytes(data, name: null, procDependency: true) is not { } downloadPacks)
            yield break;
        _config?.Merge(downloadPacks);
        Log.LogD("ResourceService - InitFennixConfigure(): initialize fennix configure done.");
    }
}
