using Orv.Core.Files;
using Orv.Core.Strings;

namespace Orv.Core.Versions;

public static partial class VersionInfo
{
    private const string InstalledVersionsFile = "SelfWRRVersion.bytes";

    private static string _buildNumInPkgBase = "";

    /// <summary>The installed base package's version, as <see cref="ReadPkgVersion"/> found it.</summary>
    public static string PkgBaseVersion { get; private set; } = EmptyResourceVersion;

    /// <summary>The installed extension packages' versions, by id. Reading only ever adds to them.</summary>
    public static DictionaryView<int, string> PkgExtVersions { get; } = [];

    private static string InstalledVersionsPath =>
        FileManager.CombinePath(FileManager.GetIFSExtractPath(), InstalledVersionsFile);

    private static string BaseVersionPath =>
        PackagePaths.Extracted(PackagePaths.BaseFolder, PackagePaths.ResourceVersionFile);

    /// <summary>The installed-package file, unscrambled; null when it is missing or unreadable.</summary>
    public static byte[]? _ReadWRResVerInfo()
    {
        // The update flows count on this to have read the first-extract version too.
        if (_builtIn is null)
            Initialize();
        return FileManager.IsFileExist(InstalledVersionsPath) ? ReadScrambled(InstalledVersionsPath) : null;
    }

    /// <summary>Reads the installed versions. With <paramref name="checkBuildNo"/>, another build's base counts as absent.</summary>
    public static void ReadPkgVersion(bool checkBuildNo)
    {
        PkgBaseVersion = EmptyResourceVersion;
        if (ReadInstalled(nameof(ReadPkgVersion)) is not { } installed)
            return;

        _buildNumInPkgBase = installed.BaseBuild;
        if (checkBuildNo && GetBuildNumInApp() != installed.BaseBuild)
            Log.LogW("Build is not equal. apk build {0}, res build{1}", GetBuildNumInApp(), installed.BaseBuild);
        else
            PkgBaseVersion = installed.BaseVersion;

        foreach (var (id, version) in installed.Extensions)
            PkgExtVersions[id] = version;
    }

    /// <summary>Looks an extension up in the file, leaving <see cref="PkgExtVersions"/> alone.</summary>
    public static bool ReadPkgExtVersion(int extId, [NotNullWhen(true)] out string? exPkgVer)
    {
        exPkgVer = ReadInstalled(nameof(ReadPkgExtVersion))
            ?.Extensions.FirstOrDefault(entry => entry.Key == extId)
            .Value;
        return exPkgVer is not null;
    }

    public static string GetPkgExtVersion(int extId, bool useCache)
    {
        if (useCache && PkgExtVersions.TryGetValue(extId, out var cached))
            return cached;
        return ReadPkgExtVersion(extId, out var version) ? PkgExtVersions[extId] = version : EmptyResourceVersion;
    }

    public static bool IsExtPkgExist(int extId) => PkgExtVersions.ContainsKey(extId);

    /// <summary>Rewrites the installed-package file. A failure is logged and leaves the old file whole.</summary>
    public static bool WritePkgVersion()
    {
        Log.LogD("WritePkgVersion {0}", PkgBaseVersion);
        byte[] record;
        try
        {
            record = new InstalledVersions(PkgBaseVersion, _buildNumInPkgBase, [.. PkgExtVersions]).Encode();
        }
        catch (ArgumentOutOfRangeException)
        {
            Log.LogE("WritePkgVersion failed: the record exceeds {0} bytes", InstalledVersions.MaxLength);
            return false;
        }
        return FileManager.ReplaceFile(InstalledVersionsPath, LengthScramble.Apply(record));
    }

    /// <summary>Records the version and build of the base package that is now on disk.</summary>
    public static void WritePkgBaseVersion()
    {
        if (ReadPackageText(BaseVersionPath, "RecordPkgBaseVersion", "pkgBaseVerFile") is not { } text)
            return;

        string version = EmptyResourceVersion,
            build = "";
        if (!_ParesResVerFile(text, ref version, ref build))
        {
            Log.LogE("RecordPkgBaseVersion _ParesResVerFile Failed : {0}", text);
            return;
        }

        (PkgBaseVersion, _buildNumInPkgBase) = (version, build);
        Log.LogD("WritePkgBaseVersion WritePkgVersion {0}", version);
        WritePkgVersion();
    }

    /// <summary>Records the version of an extension package that is now on disk.</summary>
    public static void WritePkgExtVersion(int extId)
    {
        var path = PackagePaths.Extracted(
            PackagePaths.ExtensionFolder(extId),
            PackagePaths.ExtensionVersionFile(extId)
        );
        if (ReadPackageText(path, "RecordPkgExtVersion", "pkgExtVerFile") is not { } text)
            return;

        string version = EmptyResourceVersion,
            build = "";
        if (!_ParesResVerFile(text, ref version, ref build))
        {
            Log.LogE("RecordPkgExtVersion _ParesResVerFile Failed : {0} extId : {1}", text, extId);
            return;
        }

        PkgExtVersions[extId] = version;
        WritePkgVersion();
    }

    public static void ClearPkgBaseVersion()
    {
        PkgBaseVersion = EmptyResourceVersion;
        Log.LogD("ClearPkgBaseVersion WritePkgVersion {0}", PkgBaseVersion);
        WritePkgVersion();
    }

    /// <summary>Every pair of the base package's version file, in file order.</summary>
    public static VersionFileKVPair[] GetPkgBaseVersionFileKVPair() =>
        new VersionText(ReadPackageText(BaseVersionPath, nameof(GetPkgBaseVersionFileKVPair), "pkgBaseVerFile")).Pairs;

    private static InstalledVersions? ReadInstalled(string caller)
    {
        if (_ReadWRResVerInfo() is not { } data)
        {
            Log.LogD("{0} data is null", caller);
            return null;
        }

        var storedLength = InstalledVersions.StoredLength(data);
        if (data.Length <= sizeof(int) || storedLength != data.Length)
        {
            Log.LogE("{0} data length is invaild fileLen : {1} dataLen : {2}", caller, storedLength, data.Length);
            return null;
        }

        try
        {
            return InstalledVersions.Decode(data);
        }
        catch (ArgumentOutOfRangeException e)
        {
            Log.LogE("{0} Exception : {1}", caller, e.Message);
            return null;
        }
    }

    private static string? ReadPackageText(string path, string caller, string fileLabel)
    {
        if (!FileManager.IsFileExist(path))
        {
            Log.LogE("{0} VerFile : {1} no exsit", caller, path);
            return null;
        }
        if (ReadScrambled(path) is { } data)
            return StringOperator.ToUtf8String(data);

        Log.LogE("{0} fileContent is null {1} : {2}", caller, fileLabel, path);
        return null;
    }

    private static byte[]? ReadScrambled(string path) =>
        FileManager.ReadFile(path) is { } data ? LengthScramble.Apply(data) : null;
}
