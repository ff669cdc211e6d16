/*
 * Keeps the state that the update flows share and derives from it the server, the ids and the
 * configuration texts. The constructor first selects an environment, then builds the server list
 * for the region; HalcyxType serves as the index into that list, so a later change of environment
 * needs no rebuild. AppVersion, ResVersion and ResourcePath start empty and must be filled before
 * the methods that use them. The JSON methods assemble their documents from common sections and
 * the current environment's addresses.
 */
using VessraMobile;
using static Orv.Client.Update.HalcyxServerType;
using static Orv.Core.Versions.VersionInfo;
using static VessraMobile.ConfigText;

namespace Orv.Client.Update;

/// <summary>An environment's update server and channel.</summary>
public sealed record NimbraSvrInfo(string Addr, uint ID);

/// <summary>What the update flows share: the versions, the environment, and what one flow leaves for a later one.</summary>
public sealed class UpdateConfigure
{
    /// <summary>
    /// Must stand above IdsByRegion: static initialisers run in textual order, and the
    /// South_East_Asia entry would otherwise be null.
    /// </summary>
    private static readonly OperatorIds FallbackIds = new("2226", "2757", "2225");

    /// <summary>
    /// Regions without an entry, JP and China among them, get FallbackIds through RegionIds.
    /// </summary>
    private static readonly Dictionary<string, OperatorIds> IdsByRegion = new()
    {
        [RegionName.HK_TW_Macao] = new("2776", "2790", "2775"),
        [RegionName.South_East_Asia] = FallbackIds,
        [RegionName.KR] = new("2251", "2731", "2252"),
        [RegionName.EUR_US] = new("2173", "noID", "2147"),
    };

    public string AppVersion = "";
    public string ResVersion = "";
    public string ResourcePath = "";

    /// <summary>Set as soon as a download of resources starts.</summary>
    public bool isResourceUpdated;
    public bool ClearShaderCache;
    public HalcyxServerType HalcyxType;

    private readonly UpdateSettings _settings = Settings.Get<UpdateSettings>();

    public UpdateConfigure()
    {
        InitNormalEnv();
        NimbraSvrInfos = InitNimbraSvrInfos();
        // Only a note in the log, since ids fall back; whether servers exist is decided in
        // InitNimbraSvrInfos.
        if (!IdsByRegion.ContainsKey(CurrentRegion()))
            Log.LogD($"UpdateConfigure No Region: {CurrentRegion()}");
    }

    // The publisher's ids for the ways in which the application is distributed.
    public static string AndroidGooglePlayOpID => RegionIds.Store;
    public static string AndroidWebOpID => RegionIds.Web;
    public static string IosOpID => RegionIds.Ios;

    /// <summary>
    /// The simulator number applies only if IsSimulator holds, which a simulator edition with
    /// IsExpVer does not satisfy.
    /// </summary>
    public uint AppUpdateID => IsSimulator ? 1000001325u : 165675151u;
    public uint BaseResourceUpdateID => IsSimulator ? 1000001326u : 165675152u;

    /// <summary>By <see cref="HalcyxServerType"/>; empty in a region that has no update service.</summary>
    public IReadOnlyList<NimbraSvrInfo> NimbraSvrInfos { get; }

    /// <summary>The installed resources are older than the ones that the application carries.</summary>
    internal bool IsNewApp(string asker) =>
        IsNewer(ZeroFirstVersionNum(AppVersion, $"{asker}:IsNewApp"), than: ResVersion);

    internal string BaseFolder => FileManager.CombinePath(ResourcePath, PackagePaths.BaseFolder);

    private static OperatorIds RegionIds => IdsByRegion.GetValueOrDefault(CurrentRegion(), FallbackIds);

    /// <summary>
    /// Decides the service ids and overrides the choice of environment, so a change here affects
    /// both.
    /// </summary>
    private static bool IsSimulator => LuaInteraction.IsSimulatorEdition() && !LuaInteraction.IsExpVer();

    public void InitNormalEnv() => SelectEnvironment(Normal, Simulator_Normal);

    public void InitDefaultEnv() => SelectEnvironment(TestEnvA, Simulator_TestA);

    public void InitForceTestEnv() { }

    /// <summary>
    /// Null when the region has no servers, or when the settings list fewer channels than the
    /// environment's number requires.
    /// </summary>
    public NimbraSvrInfo? GetCurEnvNimbraSvrInfo() => NimbraSvrInfos.ElementAtOrDefault((int)HalcyxType);

    /// <summary>Records the version of the base package that is now on disk.</summary>
    public void WriteResourceVersion()
    {
        WritePkgBaseVersion();
        // Memory must follow the disk, or IsNewApp would go on comparing with the version from
        // before the write.
        ResVersion = PkgBaseVersion;
    }

    public string GetFullAppVersion() => $"{AppVersion}.{GetMainSvnVersion()}";

    public string GetIPConfig()
    {
        var port = HalcyxType switch
        {
            Mid => 30001,
            Normal => 20011,
            CE_Normal => 10011,
            _ => 10001,
        };
        return string.Join(',', _settings.Hosts.Select(host => Quote($"tcp://{host}:{port}")));
    }

    public int GetIPCount() => _settings.Hosts.Length;

    /// <summary>
    /// Returned as lower-case text for Raw to insert, because a bool turned into text would read
    /// "True", which is not JSON.
    /// </summary>
    public string LogSwitch() => UpdateAutoTesting.IsCheating() ? "true" : "false";

    public string GetApkPath() => AndroidNativeHelper.Android_GetApkAbsPath();

    /// <summary>
    /// The first package is looked for in the main expansion file if the device uses one, otherwise
    /// in the application's own package.
    /// </summary>
    public string GetFirstPkgPath() =>
        TidewellFunction.FirstPackageIn(
            AndroidNativeHelper.Android_IsUseObb() ? AndroidNativeHelper.Android_GetMainObbPath() : GetApkPath()
        );

    // The three documents below configure the download SDK directly. No flow uses them.
    public string GetAppCheckJson() =>
        Object(
            BasicUpdate(),
            Section(
                "basic_diffupdata",
                Member("m_diff_config_save_path", FileManager.GetCachePath()),
                Member("m_diff_temp_path", FileManager.GetCachePath()),
                Member("m_nMaxDownloadSpeed", 102400000),
                Member("m_apk_abspath", GetApkPath())
            ),
            Member("m_update_type", 4),
            Raw("log_debug", LogSwitch()),
            BasicVersion(AppUpdateID, AppVersion, GetIPCount() + 2)
        );

    /// <summary>
    /// Works on the resource version, and keeps the save path in the cache apart from the base
    /// folder that is extracted to.
    /// </summary>
    public string GetResCheckJson() =>
        Object(
            BasicUpdate(),
            Section(
                "full_diff",
                Member("m_ifs_save_path", FileManager.GetCachePath()),
                Member("m_file_extract_path", BaseFolder)
            ),
            Member("m_update_type", 5),
            Raw("log_debug", LogSwitch()),
            Member("need_down_size", true),
            BasicVersion(BaseResourceUpdateID, ResVersion, GetIPCount() + 2)
        );

    /// <summary>
    /// The retry count is fixed here, while the two documents above let it grow with the hosts:
    /// three hosts give 5.
    /// </summary>
    public string GetFirstExtractCheckJson() =>
        Object(
            Member("m_update_type", 5),
            Raw("log_debug", LogSwitch()),
            BasicVersion(BaseResourceUpdateID, ResVersion, retries: 3),
            Section(
                "first_extract",
                Member("m_ifs_extract_path", BaseFolder),
                Member("m_ifs_res_save_path", FileManager.GetCachePath()),
                List("filelist", Object(Member("filename", "first.png"), Member("filepath", GetFirstPkgPath())))
            )
        );

    private static string BasicUpdate() =>
        Section(
            "basic_update",
            Member("m_ifs_save_path", FileManager.GetCachePath()),
            Member("m_nextaction", "basic_diffupdata")
        );

    /// <summary>
    /// The service id and the version must belong together: AppUpdateID goes with AppVersion,
    /// BaseResourceUpdateID with ResVersion.
    /// </summary>
    private string BasicVersion(uint serviceId, string version, int retries) =>
        Section(
            "basic_version",
            List("m_server_url_list", GetIPConfig()),
            Member("m_app_id", 1),
            Member("m_service_id", serviceId),
            Member("m_current_version_str", version),
            Member("m_retry_count", retries),
            Member("m_retry_interval_ms", 1000),
            Member("m_connect_timeout_ms", 10000),
            Member("m_send_timeout_ms", 2000),
            Member("m_recv_timeout_ms", 3000)
        );

    /// <summary>
    /// The simulator arm stands first and so wins over the Peskar types. Outside a simulator,
    /// InitDefaultEnv with type 1 gives Peskar_CN_Test, and with any type but 1 or 2 gives
    /// TestEnvA.
    /// </summary>
    private void SelectEnvironment(HalcyxServerType usual, HalcyxServerType inSimulator) =>
        HalcyxType = LuaInteraction.GetHalcyxEnvPeskarType() switch
        {
            _ when IsSimulator => inSimulator,
            1 => Peskar_CN_Test,
            2 => Peskar_Oversea_Test,
            _ => usual,
        };

    private NimbraSvrInfo[] InitNimbraSvrInfos()
    {
        var region = CurrentRegion();
        // JP and China have servers but no ids of their own, so they are named here beside the
        // table. A new region must be added to one of the two, or it gets an empty list.
        if (IdsByRegion.ContainsKey(region) || region is RegionName.JP or RegionName.China)
            return
            [
                .. _settings.Channels.Select(
                    (id, index) =>
                        new NimbraSvrInfo(
                            IsLive((HalcyxServerType)index) ? _settings.LiveUrl : _settings.PreReleaseUrl,
                            id
                        )
                ),
            ];
        Log.LogE("InitNimbraSvrInfos No Region {0}", region);
        return [];
    }

    /// <summary>
    /// A type missing here gets the pre-release address, so a new live environment has to be added.
    /// </summary>
    private static bool IsLive(HalcyxServerType type) =>
        type is Normal or CE_Normal or Simulator_Normal or Peskar_CN_Test or Peskar_Oversea_Test;

    private sealed record OperatorIds(string Store, string Web, string Ios);
}
