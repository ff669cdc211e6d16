using System.Globalization;
using System.Text;
using Orv.Core.Files;
using Orv.Engine.Assets;

namespace Orv.Core.Versions;

/// <summary>Knows the application's version, the installed packages' versions and the language in use.</summary>
public static partial class VersionInfo
{
    /// <summary>The version of something that is not installed, or whose version cannot be read.</summary>
    public const string EmptyResourceVersion = "0.0.0.0";
    public const string CodeVersionKey = "CodeVersion";
    public const string ResourceVersionKey = "ResourceVersion";
    public const string SvnNumberKey = "mainSVNrevision";
    public const string DatabinSvnNumberKey = "dataBinSVNrevision";
    public const string NoVersionDatabinSvnNumberKey = "noVersionDataBinRevision";
    public const string CoreBattleSvnNumberKey = "coreBattleSVNresivion";
    public const string BuildNumberKey = "Build";
    public const string ExtPkgVersionKey = "ExtPkgVer_";
    public const string _versionTxtPathInResources = "Config/Version";

    private const string FirstExtractVersionFile = "ResourceVersion.txt";

    private static VersionText? _builtIn;

    static VersionInfo() => EngineReset.Register(Reset);

    /// <summary>The resource version that the application package carries; null until it has been read.</summary>
    public static string? FirstExtractResourceVersion { get; private set; }

    private static VersionText BuiltIn
    {
        get
        {
            if (_builtIn is null)
                Initialize();
            return _builtIn;
        }
    }

    public static string CurrentRegion() => ReleaseVersionInfoDefine.RegionName;

    public static string CurrentPublisher() => ReleaseVersionInfoDefine.PublisherName;

    /// <summary>Reads the versions that ship with the application. The first request for one of them does this.</summary>
    [MemberNotNull(nameof(_builtIn))]
    public static void Initialize()
    {
        _builtIn = new VersionText(BuiltInResources.Load<TextAsset>(_versionTxtPathInResources)?.Text);
        ReadFirstExtractResourceVersion();
    }

    public static string GetAppVersion() => $"{BuiltIn[CodeVersionKey]}.{BuiltIn[ResourceVersionKey]}";

    public static string GetBuildNumInApp() => BuiltIn[BuildNumberKey] ?? "";

    public static string GetResNoInApp() => BuiltInOrZero(ResourceVersionKey);

    public static string GetMainSvnVersion() => BuiltInOrZero(SvnNumberKey);

    public static string GetDatabinSvnVersion() => BuiltInOrZero(DatabinSvnNumberKey);

    public static string GetNoVersionDatabinSvnVersion() => BuiltInOrZero(NoVersionDatabinSvnNumberKey);

    public static string GetCoreBattleSvnVersion() => BuiltInOrZero(CoreBattleSvnNumberKey);

    public static bool ReadFirstExtractResourceVersion()
    {
        if (!FileManager.IsFileExistInStreamingAssets(FirstExtractVersionFile))
        {
            Log.LogE("First Package Resource Version Not Exist");
            return false;
        }
        if (FileManager.ReadFileInStreamingAssets(FirstExtractVersionFile) is not { Length: > 0 } data)
        {
            Log.LogE("Read ResourceVersionFile failed.");
            return false;
        }

        Log.LogD("ReadFirstExtractResourceVersion _ReadResourceVersion");
        var text = Encoding.ASCII.GetString(data).Replace("\r", "");
        string version = "",
            build = "";
        if (!_ParesResVerFile(text, ref version, ref build))
        {
            Log.LogE("ReadFirstExtractResourceVersion ResourceVersion is not existed text {0}", text);
            return false;
        }
        FirstExtractResourceVersion = version;
        return true;
    }

    /// <summary>Reads a package's version text. What the text lacks keeps the caller's value.</summary>
    public static bool _ParesResVerFile(string? resVersionText, ref string pkgVersion, ref string _buildNumber)
    {
        if (string.IsNullOrEmpty(resVersionText))
            return false;

        var text = new VersionText(resVersionText);
        var (code, resource) = (text[CodeVersionKey], text[ResourceVersionKey]);
        _buildNumber = text[BuildNumberKey] ?? _buildNumber;
        if (string.IsNullOrEmpty(code) || string.IsNullOrEmpty(resource))
        {
            Log.LogE("_ParesResVerFile Faslse code : {0}, resource : {1}", code, resource);
            return false;
        }
        pkgVersion = $"{code}.{resource}";
        return true;
    }

    /// <summary>Two decimal digits to a part: "1.2.3" is 10203.</summary>
    /// <exception cref="FormatException">A part is not a number.</exception>
    public static uint GetVersionNumber(string versionStr) =>
        versionStr
            .Split('.')
            .Aggregate(0u, (number, part) => unchecked(number * 100 + uint.Parse(part, CultureInfo.InvariantCulture)));

    /// <summary>Like <see cref="GetVersionNumber"/>, but a malformed version is logged and counts as 0.</summary>
    public static uint GetVersionNumberOrZero(string versionStr)
    {
        try
        {
            return GetVersionNumber(versionStr);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.LogE("Malformed version \"{0}\"", versionStr);
            return 0;
        }
    }

    public static bool IsNewer(string version, string than) =>
        GetVersionNumberOrZero(version) > GetVersionNumberOrZero(than);

    /// <summary>Sixteen bits to a part, as the game servers compare versions.</summary>
    /// <exception cref="FormatException">A part is not a number.</exception>
    public static ulong GetVersionNumberForGameSvr(string versionStr) =>
        versionStr
            .Split('.')
            .Aggregate(
                0ul,
                (number, part) => ulong.RotateLeft(number, 16) | ulong.Parse(part, CultureInfo.InvariantCulture)
            );

    /// <summary>Replaces the first of four parts with 0. Any other shape is logged and comes back unchanged.</summary>
    public static string ZeroFirstVersionNum(string version, string? usrErrLog = null)
    {
        if (version.Split('.') is [_, var second, var third, var fourth])
            return $"0.{second}.{third}.{fourth}";
        Log.LogE("ZeroFirstVersionNum Error version {0} {1}", version, usrErrLog);
        return version;
    }

    private static void Reset()
    {
        _builtIn = null;
        FirstExtractResourceVersion = null;
        PkgBaseVersion = EmptyResourceVersion;
        _buildNumInPkgBase = "";
        PkgExtVersions.Clear();
        CurrentLanaguage = "";
        LanguageList = [];
    }

    private static string BuiltInOrZero(string key) => BuiltIn[key] is { Length: > 0 } value ? value : "0";

    public sealed record VersionFileKVPair(string Key, string Value);

    public static class RegionName
    {
        public const string South_East_Asia = nameof(South_East_Asia);
        public const string HK_TW_Macao = nameof(HK_TW_Macao);
        public const string China = nameof(China);
        public const string KR = nameof(KR);
        public const string EUR_US = nameof(EUR_US);
        public const string JP = nameof(JP);
    }
}
