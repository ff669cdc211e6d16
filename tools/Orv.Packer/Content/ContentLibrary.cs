/*
 * Maps extensionless paths to source files and turns them into stored assets on demand. The
 * constructor only indexes the files and picks their importers; Import does the work once per
 * source, and an importer may come back through the source's Library to import others. Store then
 * serialises the asset and records where its objects live, so that assets written later refer to
 * them by path and index. That makes the order matter: an asset has to be imported before another
 * can point to it.
 */
namespace Orv.Packer;

/// <summary>The assets under some source folders, each imported when it is first asked for.</summary>
public sealed class ContentLibrary
{
    /// <summary>
    /// Longer endings come first, so that .menu.yaml would win over .yaml for the same file.
    /// Importers are created by reflection and so need a public constructor without parameters; one
    /// instance serves all libraries.
    /// </summary>
    private static readonly (string Suffix, IImporter Importer)[] Importers =
    [
        .. typeof(IImporter)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(IImporter)) && !type.IsAbstract)
            .Select(type => (IImporter)Activator.CreateInstance(type)!)
            .SelectMany(importer => importer.Suffixes.Select(suffix => (suffix, importer)))
            .OrderByDescending(entry => entry.suffix.Length),
    ];

    /// <summary>
    /// Case is ignored, so two files whose paths differ only in case collide.
    /// </summary>
    private readonly SortedDictionary<string, SourceFile> _sources = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<SourceFile, ImportedAsset> _imported = [];
    /// <summary>
    /// The asset and the index within it where an object is stored; index 0 is the asset itself.
    /// </summary>
    private readonly Dictionary<EngineObject, AssetReference> _homes = [];
    /// <summary>
    /// The sources whose import is under way, which is how a cycle shows itself.
    /// </summary>
    private readonly HashSet<SourceFile> _importing = [];

    /// <summary>An asset's path is that of its file below the root. Names that begin with "_" are parts of other assets.</summary>
    public ContentLibrary(params IEnumerable<string> roots)
    {
        foreach (var root in roots.Where(Directory.Exists))
        {
            foreach (
                var file in Directory
                    .EnumerateFiles(root, "*", SearchOption.AllDirectories)
                    .Order(StringComparer.Ordinal)
            )
                AddSource(file, Path.GetRelativePath(root, file).Replace('\\', '/'));
        }
    }

    public IReadOnlyCollection<SourceFile> Sources => _sources.Values;

    /// <summary>The library of a content folder: its built-in resources and its packed assets.</summary>
    public static ContentLibrary Of(string contentFolder) =>
        new(Path.Combine(contentFolder, "BuiltIn"), Path.Combine(contentFolder, "Assets"));

    public bool Contains(string path) => _sources.ContainsKey(path);

    public T Load<T>(string path)
        where T : EngineObject => (T)Import(path).Asset;

    public ImportedAsset Import(string path)
    {
        var source =
            _sources.GetValueOrDefault(path) ?? throw new FileNotFoundException($"There is no asset '{path}'.");
        if (_imported.TryGetValue(source, out var known))
            return known;
        // A source still in the set has been asked for again by its own import. The throw stands
        // outside the try, so the finally cannot remove the mark that the outer import owns.
        if (!_importing.Add(source))
            throw source.Error(null, "The asset refers to itself, directly or through others.");

        try
        {
            var asset = source.Importer.Import(source);
            // The name has to be filled in before Store writes the asset, or the stored bytes
            // would lack it.
            if (asset.Name.Length == 0)
                asset.Name = source.Name;
            return _imported[source] = Store(source.AssetPath, asset);
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            throw source.Error(null, exception.Message);
        }
        finally
        {
            // It runs on failure too, so a later attempt imports again instead of reporting a
            // cycle.
            _importing.Remove(source);
        }
    }

    /// <summary>
    /// Only the given paths go in; the assets they depend on are not added.
    /// </summary>
    public byte[] WriteBundle(IEnumerable<string> paths) =>
        BundleFile.Write(paths.Select(Import).Select(asset => (asset.Path, asset.Data)));

    private void AddSource(string file, string relativePath)
    {
        // The added slash lets the test catch a name at the root as well. A folder that begins
        // with "_" hides everything below it.
        if ($"/{relativePath}".Contains("/_", StringComparison.Ordinal))
            return;

        // Without a match, Find returns a default tuple, whose importer is null.
        var (suffix, importer) = Array.Find(
            Importers,
            entry => file.EndsWith(entry.Suffix, StringComparison.OrdinalIgnoreCase)
        );
        if (importer is null)
            throw new ContentException(file, 1, "No importer takes this kind of file.");
        var path = relativePath[..^suffix.Length];
        if (!_sources.TryAdd(path, new SourceFile(this, file, path, importer)))
            throw new ContentException(file, 1, $"The path '{path}' is already that of {_sources[path].File}.");
    }

    private ImportedAsset Store(string path, EngineObject asset)
    {
        var dependencies = new SortedSet<string>(StringComparer.Ordinal);
        using var data = new MemoryStream();
        using var writer = new AssetWriter(data, FindElsewhere);
        writer.WriteObject(asset);
        // Homes are recorded only after the write, so while it runs the asset's new objects are
        // not yet known as belonging elsewhere.
        for (var i = 0; i < writer.Objects.Count; i++)
            _homes[writer.Objects[i]] = new AssetReference(path, i);
        return new ImportedAsset(path, writer.Objects, data.ToArray(), dependencies);

        AssetReference? FindElsewhere(EngineObject target)
        {
            if (!_homes.TryGetValue(target, out var home))
                return null;
            // The set fills up as a side effect of WriteObject, and is complete by the time the
            // result is built.
            dependencies.Add(home.Path);
            return home;
        }
    }
}
