using System.Runtime.CompilerServices;
using Orv.Engine.Scene;

namespace Orv.Engine.Assets;

/// <summary>
/// An open bundle. Its assets are named by extensionless path, in any case, and are read on first use; what they
/// refer to is looked up in every open bundle. A failed load logs an error and gives null.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    private static readonly List<AssetBundle> Open = [];

    private readonly Dictionary<string, LoadedAsset> _loaded = new(StringComparer.OrdinalIgnoreCase);
    private BundleFile? _file;

    static AssetBundle() =>
        EngineReset.Register(() => Array.ForEach([.. Open], static bundle => bundle.Unload(unloadObjects: true)));

    private AssetBundle(BundleFile file, string name)
    {
        _file = file;
        Name = name;
        Open.Add(this);
    }

    public static int OpenCount => Open.Count;

    public IReadOnlyCollection<string> AssetPaths => _file?.Paths ?? [];

    public static AssetBundle? LoadFromFile(string path) => TryOpen(path, () => File.ReadAllBytes(path));

    public static AssetBundle? LoadFromBytes(byte[] bytes, string name = "bundle") => TryOpen(name, () => bytes);

    public static LoadRequest<AssetBundle> LoadFromFileAsync(string path) => new(() => LoadFromFile(path));

    public static LoadRequest<AssetBundle> LoadFromBytesAsync(byte[] bytes, string name = "bundle") =>
        new(() => LoadFromBytes(bytes, name));

    public bool Contains(string path) => _file?.Contains(path) ?? false;

    public T? Load<T>(string path)
        where T : EngineObject => Load(path, typeof(T)) as T;

    /// <summary>Asked for a component type, a template gives that component of its root.</summary>
    public EngineObject? Load(string path, Type? type = null) =>
        Read(path)?.Objects[0] switch
        {
            var asset when type is null || type.IsInstanceOfType(asset) => asset,
            SceneObject template => template.GetComponent(type),
            _ => null,
        };

    public LoadRequest<EngineObject> LoadAsync(string path, Type? type = null) => new(() => Load(path, type));

    public EngineObject[] LoadAll() => [.. AssetPaths.Select(path => Load(path)).OfType<EngineObject>()];

    public LoadRequest<EngineObject[]> LoadAllAsync() => new(LoadAll);

    /// <param name="unloadObjects">False lets the assets already read live on without the bundle.</param>
    public void Unload(bool unloadObjects)
    {
        if (unloadObjects)
        {
            foreach (var asset in _loaded.Values)
                asset.Destroy();
        }
        DestroyNow();
    }

    /// <summary>An asset of any open bundle, by its path or the last part of it.</summary>
    internal static T? FindByName<T>(string name)
        where T : EngineObject
    {
        BuiltInResources.Open();
        return Open.ToArray()
            .SelectMany(bundle =>
                bundle
                    .AssetPaths.Where(path => $"/{path}".EndsWith($"/{name}", StringComparison.OrdinalIgnoreCase))
                    .Select(bundle.Load<T>)
            )
            .FirstOrDefault(asset => asset is not null);
    }

    protected override void OnDestroyed()
    {
        Open.Remove(this);
        _loaded.Clear();
        _file = null;
    }

    private static AssetBundle? TryOpen(string name, Func<byte[]> read)
    {
        try
        {
            return new AssetBundle(new BundleFile(read()), name);
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or FormatException or UnauthorizedAccessException)
        {
            EngineConsole.LogError($"The bundle '{name}' could not be loaded: {exception.Message}");
            return null;
        }
    }

    private LoadedAsset? Read(string path)
    {
        if (_loaded.TryGetValue(path, out var asset) && asset.IsAlive)
            return asset;
        if (_file is null || !_file.Contains(path))
            return null;

        try
        {
            var dependencies = new HashSet<LoadedAsset>();
            using var reader = new AssetReader(_file.Read(path), reference => Resolve(reference, dependencies));
            _loaded[path] = asset = new LoadedAsset(reader.ReadAsset(), dependencies);
            LoadedAssets.Add(asset);
            return asset;
        }
        catch (Exception exception)
        {
            // Codecs and load hooks can fail in any way on bad data; none of it may take the frame down.
            EngineConsole.LogError($"The asset '{path}' of '{Name}' could not be loaded: {exception.Message}");
            return null;
        }
    }

    private EngineObject? Resolve(AssetReference reference, HashSet<LoadedAsset> dependencies)
    {
        // The packer refuses cycles, but a downloaded bundle may come from elsewhere.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        var home = Contains(reference.Path)
            ? this
            : Open.FindLast(bundle => bundle.Contains(reference.Path)) ?? BuiltInResources.Open();
        if (home?.Read(reference.Path) is not { } asset)
        {
            EngineConsole.LogError($"'{Name}' refers to '{reference.Path}', which is in no loaded bundle.");
            return null;
        }
        dependencies.Add(asset);
        return asset.Objects.ElementAtOrDefault(reference.Index);
    }
}
