using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Orv.Client.Resources;
using Orv.Core.Files;
using Orv.Core.Versions;
using Orv.Native.Scripts;
using Orv.Native.Updates;

namespace Orv.Packer;

/// <summary>A content folder, compiled in memory. The same sources always give the same bytes.</summary>
public sealed class CompiledContent
{
    public const string ScriptFolder = "LuaScripts";

    private const string BankFolder = "Audio/Android/";

    private readonly PackageSettings _settings;
    private readonly IReadOnlyList<PlannedPack> _packs;
    private readonly ImportedAsset[] _builtIn;
    private readonly ReleaseFile[] _baseFiles;

    /// <exception cref="ContentException">A source has a mistake.</exception>
    public CompiledContent(string folder)
    {
        var library = ContentLibrary.Of(folder);
        var builtInFolder = Path.Combine(folder, "BuiltIn") + Path.DirectorySeparatorChar;
        var byBuiltIn = library.Sources.ToLookup(source =>
            source.File.StartsWith(builtInFolder, StringComparison.Ordinal)
        );

        _settings = PackageSettings.Read(folder, library);
        _builtIn = WithDependencies(library, byBuiltIn[true].Select(source => source.AssetPath));
        _packs = new PackPlanner(library, byBuiltIn[false], _settings).Plan();
        var scriptFolder = Path.Combine(folder, "Scripts");
        Scripts = [.. ScriptPackage.ReadSources(scriptFolder).OrderBy(script => script.Name, StringComparer.Ordinal)];
        foreach (var script in Scripts)
            ScriptCheck.Compile(Path.Combine(scriptFolder, script.Name + ".lua"), script.Code);
        Activities = ActivityPacker.Pack(Path.Combine(folder, "Activities"));
        StreamedFiles = [.. FilesIn(Path.Combine(folder, "Streamed"))];
        _baseFiles =
        [
            .. PackFiles(PackagePaths.BaseFolder, ResourcePackConfig.PATH),
            .. Scripts.Select(script => new ReleaseFile($"{ScriptFolder}/{script.Name}.lua", script.Code)),
            .. LanguageFile(),
            .. BankCompiler
                .Compile(Path.Combine(folder, "Audio"))
                .Select(bank => new ReleaseFile(BankFolder + bank.Path, bank.Bytes)),
        ];
        ApplicationVersion = new ResourceVersion(Version.Parse(_settings.Version), DeriveBuild());
    }

    /// <summary>Its build follows from the content, so that a client drops what it extracted from any other.</summary>
    public ResourceVersion ApplicationVersion { get; }

    public IReadOnlyList<ScriptFile> Scripts { get; }

    /// <summary>What goes among the streaming assets outside any pack, such as movies.</summary>
    public IReadOnlyList<ReleaseFile> StreamedFiles { get; }

    /// <summary>What the activity server offers. None of it is in the package.</summary>
    public IReadOnlyList<ReleaseFile> Activities { get; }

    public IEnumerable<int> ExtensionIds => _packs.Select(pack => pack.Rule.Extension).Where(id => id != 0).Distinct();

    /// <summary>Whether a file of the base package is unpacked at the first start, and from then on verified.</summary>
    public static bool IsFirstExtracted(string path) =>
        path is VersionInfo.LANGUAGE_FILE_NAME or PackagePaths.ResourceVersionFile
        || IsScript(path)
        || path.StartsWith(BankFolder, StringComparison.Ordinal)
        || path.StartsWith("Databin/", StringComparison.OrdinalIgnoreCase);

    public static bool IsScript(string path) => path.StartsWith($"{ScriptFolder}/", StringComparison.Ordinal);

    public byte[] BuiltInBundle()
    {
        using var version = new MemoryStream();
        using (var writer = new AssetWriter(version, static _ => null))
            writer.WriteObject(new TextAsset(ApplicationVersion.ToPlainFile()) { Name = "Version" });
        return BundleFile.Write(
            _builtIn
                .Select(asset => (asset.Path, asset.Data))
                .Prepend((Path: VersionInfo._versionTxtPathInResources, Data: version.ToArray()))
                .DistinctBy(asset => asset.Path)
        );
    }

    /// <summary>Every file below "PkgBase", with the version file and the verify list of that version.</summary>
    public IReadOnlyList<ReleaseFile> BasePackage(ResourceVersion version)
    {
        ReleaseFile[] files = [.. _baseFiles, new(PackagePaths.ResourceVersionFile, version.ToScrambledFile())];
        var list = ResourcesVerifyInfo.ToBytes(
            $"{version.Number}",
            files.Select(file => (file.Path, FileManager.GetMd5(file.Content), IsFirstExtracted(file.Path)))
        );
        return [.. files, new(ResourcesVerifyInfo.RESOURCES_VERIFY_NAME, list)];
    }

    /// <summary>Every file below "Fennix".</summary>
    public IReadOnlyList<ReleaseFile> DownloadPackage() =>
        [.. PackFiles(ResourcePackInfo.GetPkgPath(PkgType.Fennix), ResourcePackConfig.FENNIX_CONFIG_NAME)];

    /// <summary>Every file below an extension's folder.</summary>
    public IReadOnlyList<ReleaseFile> ExtensionPackage(int id, ResourceVersion version) =>
        [
            .. PackFiles(
                PackagePaths.ExtensionFolder(id),
                string.Format(CultureInfo.InvariantCulture, ResourcePackConfig.EXT_PATH, id)
            ),
            new(PackagePaths.ExtensionVersionFile(id), version.ToScrambledFile()),
        ];

    private static IEnumerable<ReleaseFile> FilesIn(string folder) =>
        Directory.Exists(folder) ? ReleaseFile.In(folder) : [];

    /// <summary>Built-in assets load before any pack, so what they refer to is built in as well.</summary>
    internal static ImportedAsset[] WithDependencies(ContentLibrary library, IEnumerable<string> paths)
    {
        var assets = paths.Select(library.Import).ToList();
        for (var i = 0; i < assets.Count; i++)
            assets.AddRange([.. assets[i].Dependencies.Select(library.Import).Except(assets)]);
        return [.. assets];
    }

    private IEnumerable<ReleaseFile> PackFiles(string package, string configName)
    {
        var packs = _packs.Where(pack => pack.Rule.Package == package).ToArray();
        return packs
            .SelectMany(pack => pack.Files)
            .Append(new(configName, ResourcePackConfig.ToBytes([.. packs.Select(pack => pack.Info)])));
    }

    private IEnumerable<ReleaseFile> LanguageFile() =>
        _settings.Languages.Length == 0
            ? []
            :
            [
                new(
                    VersionInfo.LANGUAGE_FILE_NAME,
                    LengthScramble.Apply(Encoding.UTF8.GetBytes(string.Join(',', _settings.Languages)))
                ),
            ];

    private string DeriveBuild()
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(_settings.Version));
        // Everything that the package holds, so that a client drops what it extracted from any other.
        foreach (
            var file in _baseFiles
                .Concat(_packs.Where(pack => pack.Rule.Kind != PkgType.Base).SelectMany(pack => pack.Files))
                .Concat(_builtIn.Select(asset => new ReleaseFile(asset.Path, asset.Data)))
                .Concat(StreamedFiles)
        )
        {
            hash.AppendData(Encoding.UTF8.GetBytes(file.Path));
            hash.AppendData(file.Content);
        }
        return (BinaryPrimitives.ReadInt32LittleEndian(hash.GetHashAndReset()) & int.MaxValue).ToString(
            CultureInfo.InvariantCulture
        );
    }
}
