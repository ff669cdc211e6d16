using System.Collections;
using Orv.Engine.Assets;
using Orv.Engine.Rendering;
using Orv.Engine.Web;

namespace Orv.Client.Resources;

/// <summary>
/// A loaded resource, counted by reference. Give it back to the <see cref="ResourceService"/> and then forget it: the
/// record is reused.
/// </summary>
public sealed class CResource
{
    /// <summary>The extension of an object template.</summary>
    public const string TemplateExtension = ".template";

    /// <summary>Frees content that has been detached from its bundle and is not a template.</summary>
    public static Action<object>? DestroyDelegate;

    private static readonly Stack<CResource> Pool = new();

    private bool _isPooled;

    public int RefCnt;

    /// <summary>Set once the resource no longer holds a use of its bundle.</summary>
    public bool UsingCache;

    /// <summary>Set once the content has been detached from its bundle.</summary>
    public bool Serialized;

    static CResource() => EngineReset.RegisterFieldsOf(typeof(CResource));

    public CResource(string? path, string? loadPath) => Reset(path, loadPath);

    /// <summary>The requested path, as given.</summary>
    public string OriginPath { get; set; } = "";

    /// <summary>The requested path, without extension.</summary>
    public string Path { get; set; } = "";

    /// <summary>What is really loaded, such as a language's variant.</summary>
    public string LoadOriginPath { get; set; } = "";

    /// <summary>What is really loaded, without extension.</summary>
    public string LoadPath { get; set; } = "";

    public string Name { get; set; } = "";

    public string Ext { get; set; } = "";

    /// <summary>Null until loaded, and when the load has failed. Raw files are <see cref="BinaryObject"/>s.</summary>
    public EngineObject? Content
    {
        get => field.OrNull();
        private set;
    }

    /// <summary>The pack of the bundle on which this resource has counted a use.</summary>
    internal BundlePackInfo? UsedPack { get; set; }

    /// <summary>A record with one reference.</summary>
    public static CResource Get(string? path, string? loadPath)
    {
        if (Pool.TryPop(out var resource))
            resource.Reset(path, loadPath);
        else
            resource = new CResource(path, loadPath);
        (resource.RefCnt, resource._isPooled) = (1, false);
        return resource;
    }

    public static void Recycle(CResource? r)
    {
        if (r is null || r._isPooled)
            return;
        r.Reset(null, null);
        r._isPooled = true;
        Pool.Push(r);
    }

    public void Reset(string? path, string? loadPath)
    {
        OriginPath = path ?? "";
        Path = FileManager.EraseExtension(OriginPath);
        (LoadOriginPath, LoadPath) = string.IsNullOrEmpty(loadPath)
            ? (OriginPath, Path)
            : (loadPath, FileManager.EraseExtension(loadPath));
        Name = FileManager.EraseExtension(FileManager.GetFullName(OriginPath));
        Ext = FileManager.GetExtension(OriginPath) ?? "";
        (RefCnt, UsingCache, Serialized, Content, UsedPack) = (0, false, false, null, null);
    }

    /// <summary>Loads from the built-in resources.</summary>
    public void Load() => Take(ExtResources.Load(LoadPath));

    /// <summary>Loads a loose file from the extract folder, or else from the application package.</summary>
    public void Load(string pkgPath, bool outside)
    {
        if (outside)
            Load(FileManager.GetIFSExtractPath(), pkgPath);
        else if (FileIn(pkgPath) is { } file && FileManager.ReadFileInStreamingAssets(file) is { } data)
            OnBinaryLoaded(data);
    }

    public void Load(string directory, string pkgPath)
    {
        if (FileIn(pkgPath) is { } file && FileManager.ReadFile(FileManager.CombinePath(directory, file)) is { } data)
            OnBinaryLoaded(data);
    }

    public void Load(AssetBundle assetBundle)
    {
        Take(assetBundle.Load(LoadPath));
        if (Content is null)
            Log.LogE(
                "Load asset failed, path:{0}, error:{1}",
                LoadPath,
                "The bundle has no such asset, or it is damaged."
            );
    }

    public IEnumerator LoadAsync()
    {
        var request = ExtResources.LoadAsync(LoadPath);
        yield return request;
        Take(request.Result);
    }

    public IEnumerator LoadAsync(string pkgPath, bool outside)
    {
        yield return LoadAsync(
            outside ? FileManager.GetIFSExtractPathWithHeader() : FileManager.GetStreamingAssetsPathWithHeader(""),
            pkgPath
        );
    }

    public IEnumerator LoadAsync(string directory, string pkgPath)
    {
        if (FileIn(pkgPath) is not { } file)
            yield break;

        using var request = WebRequest.Get(FileManager.CombinePath(directory, file));
        yield return request;
        if (request.Error is null)
            OnBinaryLoaded(request.Bytes);
        else
            Log.LogE("Load asset failed, path:{0}, error:{1}", LoadPath, request.Error);
    }

    public IEnumerator LoadAsync(AssetBundle assetBundle)
    {
        var request = assetBundle.LoadAsync(LoadPath);
        yield return request;
        if (request.Result is not null)
            Take(request.Result);
        else if (assetBundle.IsAlive())
            Log.LogE(
                "CResource - LoadAsync(AssetBundle): asynchronously load asset from bundle failed, exception:{0}",
                LoadPath
            );
        else
            Log.LogE("Bundle is unloaded when loading asset asynchronous. exception:{0}", LoadPath);
    }

    public void OnBinaryLoaded(byte[] data) => Content = new BinaryObject { Name = Name, m_data = data };

    /// <summary>Turns a text asset into raw bytes, so that users need not know where a file came from.</summary>
    public void PostProcessContent()
    {
        if (Content is TextAsset text)
            OnBinaryLoaded(text.Bytes);
    }

    /// <summary>Drops the content, and frees what nothing else can be sharing.</summary>
    public void Unload()
    {
        switch (Content)
        {
            case Texture or Material or Mesh:
                ExtResources.UnloadAsset(Content);
                break;
            case SceneObject template when Serialized:
                template.GetComponent<SerializeComponent>()?.Unload();
                break;
            case var _ when Serialized:
                DestroyDelegate?.Invoke(this);
                break;
            case BinaryObject binary:
                // Destroyed too, so that a bundle does not hand the emptied object out again.
                binary.m_data = [];
                binary.ExtDestroyImmediate();
                break;
        }
        Content = null;
    }

    /// <summary>Detaches the content from its bundle, which is unloaded at once if nobody else uses it.</summary>
    public void Deserialize(EngineObject? content, bool unloadBundleAll)
    {
        // Releasing a use that it no longer holds would take away someone else's. Short-lived bundles count none.
        var releases = !UsingCache || (!Serialized && UsedPack?.Life == EBundleLife.Immediate);
        Serialized = UsingCache = true;
        Content = content ?? Content;
        if (releases && UsedPack is { } pack)
            ResourceService.GetInstance().ImmediateUnload(pack, unloadBundleAll);
    }

    /// <summary>The kind of content that the extension promises, if any.</summary>
    public Type? GetContentType() =>
        Ext.ToLowerInvariant() switch
        {
            TemplateExtension => typeof(SceneObject),
            ".bytes" or ".xml" => typeof(TextAsset),
            ".asset" => typeof(DataAsset),
            ".png" or ".tga" => typeof(Texture),
            _ => null,
        };

    private string? FileIn(string pkgPath) =>
        FileManager.CombinePath(pkgPath, LoadOriginPath) is var file && ResourceFiles.StaysInRoot(file) ? file : null;

    private void Take(EngineObject? asset)
    {
        Content = asset;
        PostProcessContent();
    }
}
