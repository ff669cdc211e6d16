/*
 * Turns binary configuration data into a list of packs and a map from logical path to resource,
 * and answers lookups from them. Create reads the base configuration first, then merges each
 * installed extension and links its dependencies. Read fills the list and the map together, and
 * Merge extends both. Lookups end in Find, which wants the exact path apart from case; Resolve
 * adds a second try without the regional folders. ToBytes writes the layout that Read expects, so
 * the two must change together.
 */
using System.Text;

namespace Orv.Client.Resources;

/// <summary>Says, for every logical resource path, which pack holds it. Paths ignore case and have no extension.</summary>
public sealed class ResourcePackConfig
{
    public const string PATH = "ResourcePackConfig.bytes";
    public const string EXT_PATH = "ResourcePackConfig_Ext_{0}.bytes";
    public const string FENNIX_CONFIG_NAME = "ResourcePackConfig_Fennix.bytes";
    public const string ResourceVersionFile = "ResourceVersion.txt";

    private const string InternationalFolder = "International";

    /// <summary>
    /// Null until Read or AddToMap creates it; until then Find answers null for any path.
    /// </summary>
    private Dictionary<string, ResourceInfo>? _resourceMap;

    public string? Name { get; set; }

    public ListView<ResourcePackInfo> PackInfo { get; } = [];

    /// <summary>Merges the base package's file with those of the installed extensions. Null when there is none.</summary>
    public static ResourcePackConfig? Create()
    {
        var config = ReadBase();
        // Iterates over a copy because the loop assigns to PkgExtVersions when an extension cannot
        // be read.
        foreach (var (id, _) in VersionInfo.PkgExtVersions.ToArray())
        {
            if (ReadExtension(id) is not { } extension)
            {
                Log.LogE("PkgExt : {0} No ResourcePackConfig", id);
                // The extension then counts as having the empty version, and the loop goes on with
                // the others.
                VersionInfo.PkgExtVersions[id] = VersionInfo.EmptyResourceVersion;
                continue;
            }

            config ??= new ResourcePackConfig();
            config.Merge(extension);
            // Dependencies are linked only after the merge, so an extension's pack can depend on
            // packs of the base, of extensions merged earlier, or of its own file in any order.
            foreach (var pack in extension.PackInfo)
                pack.ProcessDependency(config.PackInfo);
        }
        return config;
    }

    /// <summary>The file for these packs. A pack's dependencies must come before it.</summary>
    public static byte[] ToBytes(IReadOnlyCollection<ResourcePackInfo> packs)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        // This total only sizes the map when the file is read; the pack count after it drives the
        // reading loop.
        writer.Write(packs.Sum(pack => pack.Count));
        // The count is stored in two bytes, so more than 65535 packs throw an OverflowException
        // instead of writing a wrapped number.
        writer.Write(checked((ushort)packs.Count));
        foreach (var pack in packs)
        {
            // The kind goes before the pack's own data because CreatePackInfo needs it to choose
            // the class that reads the rest.
            writer.Write(pack.GetPackType());
            pack.Write(writer);
        }
        return stream.ToArray();
    }

    /// <summary>Reads a whole file. Null, with an error logged, for a damaged one.</summary>
    public static ResourcePackConfig? FromBytes(byte[] data, string? name, bool procDependency)
    {
        var config = new ResourcePackConfig { Name = name };
        var offset = 0;
        return config.Read(data, ref offset, procDependency) ? config : null;
    }

    /// <summary>Reads a pack's kind, which is all that is read of a pack of an unknown kind.</summary>
    public static ResourcePackInfo? CreatePackInfo(byte[] data, ref int offset) =>
        (ResourcePackType)CMemoryManager.ReadByte(data, ref offset) switch
        {
            ResourcePackType.ResourcePackTypeBundle => new BundlePackInfo(),
            ResourcePackType.ResourcePackTypeBinary => new BinaryPackInfo(),
            _ => null,
        };

    /// <returns>False, with an error logged, when the data is damaged.</returns>
    public bool Read(byte[] data, ref int offset, bool procDependency)
    {
        try
        {
            // Capped by the data's length, so that a damaged count cannot reserve a huge map. A
            // negative count makes the dictionary's constructor throw ArgumentOutOfRangeException,
            // which is handled below as damage.
            var capacity = Math.Min(CMemoryManager.ReadInt(data, ref offset), data.Length);
            var map = _resourceMap = new(capacity, StringComparer.OrdinalIgnoreCase);
            for (var left = CMemoryManager.ReadShort(data, ref offset); left > 0; left--)
            {
                if (CreatePackInfo(data, ref offset) is not { } pack)
                    continue;
                pack.Read(data, ref offset);
                MapPreferringLanguage(map, pack);
                // The list holds only the packs read so far, which is why dependencies must come
                // earlier in the file.
                if (procDependency)
                    pack.ProcessDependency(PackInfo);
                pack.ResetLocation();
                PackInfo.Add(pack);
            }
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            // Packs read before the damage stay in the list and the map, so a caller must discard
            // this object on false, as FromBytes does.
            Log.LogE("ResourcePackConfig - Read(): config file {0} is damaged at offset {1}", Name, offset);
            return false;
        }
    }

    /// <summary>Adds another configuration's packs. A path that is already mapped stays as it is.</summary>
    public void Merge(ResourcePackConfig? configToMerge)
    {
        if (configToMerge is null || _resourceMap is null)
            return;
        foreach (var pack in configToMerge.PackInfo)
        {
            // The pack joins the list even if some of its paths are refused below; lookups of
            // those paths still lead to the pack that was mapped first. Unlike in Read, a language
            // resource gets no preference here.
            PackInfo.Add(pack);
            foreach (var resource in pack.Resources)
            {
                if (!_resourceMap.TryAdd(resource.Path, resource))
                    Log.LogE(
                        "Pack Config {0} and {1}:{2}had same res : {3}",
                        Name,
                        configToMerge.Name,
                        pack.Path,
                        resource.Path
                    );
            }
        }
    }

    /// <param name="path">The logical path.</param>
    /// <param name="packInfo">The pack that holds it.</param>
    /// <param name="realResPath">What to load in its place, or null.</param>
    public bool TryGetPackInfo(string path, out ResourcePackInfo? packInfo, out string? realResPath)
    {
        // Uses the regional fallback, so the pack and the redirection may belong to the common
        // resource rather than to the path asked for.
        var resource = Resolve(path);
        packInfo = resource?.PackInfo;
        realResPath = resource is { RedirectPath.Length: > 0 } ? resource.RedirectPath : null;
        return resource is not null;
    }

    /// <summary>
    /// Takes the path as it is, without the regional fallback and without logging a miss, so it can
    /// answer null where TryGetPackInfo succeeds.
    /// </summary>
    public ResourcePackInfo? GetPackInfoForResource(string? resourcePath) => Find(resourcePath)?.PackInfo;

    /// <summary>A pack by its own path.</summary>
    public ResourcePackInfo? GetPackInfo(string? path) =>
        string.IsNullOrEmpty(path) ? null : PackInfo.FirstOrDefault(pack => ResourceFiles.SamePath(pack.Path, path));

    public bool IsResourceExists(string? path) => Find(path) is not null;

    /// <summary>Always false: international builds are told apart only while they are being packed.</summary>
    public bool IsResourceExistsInternationBuild(string? path) => false;

    public void AddToMap(ResourcePackInfo packInfo)
    {
        // Only the map changes: GetPackInfo, which searches the list, does not find a pack that
        // was added this way.
        _resourceMap ??= new(StringComparer.OrdinalIgnoreCase);
        foreach (var resource in packInfo.Resources)
        {
            if (!_resourceMap.TryAdd(resource.Path, resource))
                Log.LogE("Add {0} to map error:{1}", resource.Path, "The path is already mapped.");
        }
    }

    /// <summary>Does nothing: packs join a configuration only from its files.</summary>
    public void AddPackInfo(ResourcePackInfo? packInfo) { }

    /// <summary>Drops every "International" folder, with the two below it, from a path.</summary>
    internal static string WithoutInternational(string path)
    {
        if (!path.Contains(InternationalFolder, StringComparison.Ordinal))
            return path;

        // "A/International/B/C/D/e" becomes "A/D/e". A path that ends within the dropped folders
        // keeps the slash before them, and "International/B/C" becomes empty. The name must match
        // a whole segment, case included.
        var segments = path.Split('/');
        var key = new StringBuilder();
        for (var i = 0; i < segments.Length; i++)
        {
            if (segments[i] == InternationalFolder)
                i += 2;
            else
                key.Append(segments[i]).Append(i < segments.Length - 1 ? "/" : "");
        }
        return key.ToString();
    }

    /// <summary>Looks a path up, falling back from a regional variant to the common resource.</summary>
    internal ResourceInfo? Resolve(string path)
    {
        if (Find(path) is { } resource)
            return resource;

        // An empty key means that nothing was left to look up.
        if (WithoutInternational(path) is { Length: > 0 } key)
        {
            Log.LogW("ResourcePackConfig - TryGetPackInfo: Asset [{0}] not Found1, Load{1}", path, key);
            if (Find(key) is { } common)
                return common;
        }
        Log.LogW("ResourcePackConfig - TryGetPackInfo: Asset [{0}] not Found!!!", path);
        return null;
    }

    private static ResourcePackConfig? ReadBase()
    {
        var path = FileManager.CombinePath(PackagePaths.BaseFolder, PATH);
        // An extracted copy takes precedence over the packaged one. If it exists but cannot be
        // read, the result is null; the packaged copy is not tried.
        var (data, failure) =
            FileManager.IsExistInExtraFolder(path)
                ? (
                    FileManager.ReadFile(FileManager.CombinePath(FileManager.GetIFSExtractPath(), path)),
                    "ResourcePackConfig - Create(): outside resource config file read failed"
                )
            : FileManager.IsFileExistInStreamingAssets(path)
                ? (
                    FileManager.ReadFileInStreamingAssets(path),
                    "ResourcePackConfig - Create(): inside resource config file read failed"
                )
            : (null, "ResourcePackConfig file is not exist in PkgBase.");
        if (data is not null)
            return FromBytes(data, PackagePaths.BaseFolder, procDependency: true);
        Log.LogE(failure);
        return null;
    }

    private static ResourcePackConfig? ReadExtension(int id)
    {
        var folder = ResourcePackInfo.GetPkgPath(PkgType.Ext, id);
        var path = FileManager.CombinePaths(FileManager.GetIFSExtractPath(), folder, string.Format(EXT_PATH, id));
        // Extensions are looked for only in the extract folder. Their dependencies are left
        // unlinked here because they may name packs of other configurations, which Create brings
        // together first.
        return FileManager.IsFileExist(path) && FileManager.ReadFile(path) is { } data
            ? FromBytes(data, folder, procDependency: false)
            : null;
    }

    private static void MapPreferringLanguage(Dictionary<string, ResourceInfo> map, ResourcePackInfo pack)
    {
        foreach (var resource in pack.Resources)
        {
            if (map.TryAdd(resource.Path, resource))
                continue;
            var mapped = map[resource.Path];
            // Two plain or two language resources for one path are a conflict and are logged; one
            // of each is expected and passes silently.
            if (mapped.IsLanguageRes == resource.IsLanguageRes)
                Log.LogE("Assets: {0} in two pack!!! 1: {1} 2: {2}", resource.Path, pack.Path, mapped.PackInfo?.Path);
            // A language resource replaces whatever is mapped, even an earlier language resource,
            // while a plain one never replaces anything. So plain then language, or language then
            // plain, both end with the language resource.
            if (resource.IsLanguageRes)
                map[resource.Path] = resource;
        }
    }

    private ResourceInfo? Find(string? path) =>
        string.IsNullOrEmpty(path) ? null : _resourceMap?.GetValueOrDefault(path);
}
