/*
 * Keeps the switches that the rest of the platform reads, and derives server addresses from them.
 * IsProductEnvironment is the pivot: it selects the product or the test servers, the matching
 * report server override and the form of the CGI address. The choice is made on each read, so a
 * change takes effect at the next call but does not touch sockets that already hold an address. An
 * empty host in the settings means the game's own server.
 */
using Orv.Native.Activity;
using Orv.Native.Servers;

namespace com.norvane.lumaris;

/// <summary>The platform's process-wide switches, and the servers of the environment in force.</summary>
public static class LumarisSettings
{
    public const int DEFAULT_LOG_LEVEL = Logger.DEBUG;

    /// <summary>
    /// Codes compared with Platform; GetSdkVersion turns them into names.
    /// </summary>
    internal const int WindowsPlayer = 2;
    internal const int IPhonePlayer = 8;
    internal const int AndroidPlayer = 11;

    /// <summary>
    /// Overrides for the report server, one for each environment. Null means that the address comes
    /// from the environment's settings.
    /// </summary>
    private static (string Host, int Port)? _atm;
    private static (string Host, int Port)? _atmTest;

    static LumarisSettings() => EngineReset.RegisterFieldsOf(typeof(LumarisSettings));

    public static bool IsDebug { get; set; }
    public static bool UseHttps { get; set; }
    public static bool IsProductEnvironment { get; set; }
    public static bool RequestCgiByPost { get; set; }
    public static bool PauseDownloading { get; set; }
    public static bool PauseSocketSending { get; set; }

    /// <summary>Kept for the game to set. The renderer converts no colours, so pictures look the same either way.</summary>
    public static bool UseLinearColorSpace { get; set; }

    /// <summary>The platform that the activities are built for, whatever they run on.</summary>
    public static int Platform => AndroidPlayer;

    /// <summary>
    /// These three ask the system that is really running, so they can disagree with Platform: on
    /// Windows the third is true while Platform is still AndroidPlayer.
    /// </summary>
    public static bool IsAndroidPlatform => OperatingSystem.IsAndroid();
    public static bool IsIOSPlatform => OperatingSystem.IsIOS();
    public static bool IsWindowsPlatform => OperatingSystem.IsWindows();
    public static bool UseStreamingAssets => false;

    internal static ActivitySettings Servers => Settings.Get<ActivitySettings>();

    internal static ActivityEnvironment Environment => IsProductEnvironment ? Servers.Product : Servers.Test;

    /// <summary>
    /// An override replaces host and port together. Without one, only an empty host is replaced by
    /// the game server's; the port still comes from the environment.
    /// </summary>
    private static (string Host, int Port) Atm =>
        (IsProductEnvironment ? _atm : _atmTest) ?? (HostOrDefault(Environment.ReportHost), Environment.ReportPort);

    public static string GetPlatformDescription() => "android";

    public static string GetFileProtocolToken() => "file://";

    public static string GetTemporaryCachePath() => Application.PersistentDataPath;

    public static string GetAtmHost() => Atm.Host;

    public static int GetAtmPort() => Atm.Port;

    /// <summary>
    /// Counts only while the product environment is in force. Init connects the report socket, so
    /// an override must be set before Init to affect that connection.
    /// </summary>
    public static void SetAtmServer(string host, int port) => _atm = (host, port);

    public static void SetAtmTestServer(string host, int port) => _atmTest = (host, port);

    /// <summary>Lets the local settings file overrule the game's choice of environment.</summary>
    public static void ReadEnvironmentSetting() =>
        IsProductEnvironment = ReadLocalSwitch("isProductEnvironment") ?? IsProductEnvironment;

    /// <summary>
    /// The appId is part of the address only in the product environment; the test address ignores
    /// it.
    /// </summary>
    public static string GetCgiUrl(string appId) =>
        WebUrl(
            Servers.CgiHost,
            UseHttps,
            ActivityApi.CgiFolder + (IsProductEnvironment ? appId + ActivityApi.ProductCgiSuffix : ActivityApi.TestCgi)
        );

    internal static string HostOrDefault(string host) => host.Length > 0 ? host : Settings.Get<ServerSettings>().Host;

    /// <summary>
    /// Host and path are joined without a separator, so the path must bring its own leading slash.
    /// An empty host leaves the address to the game server's settings.
    /// </summary>
    internal static string WebUrl(string host, bool secure, string path)
    {
        if (host.Length > 0)
            return $"{(secure ? "https" : "http")}://{host}{path}";
        var server = Settings.Get<ServerSettings>();
        return secure ? server.HttpsUrl(path) : server.HttpUrl(path);
    }

    /// <returns>Whether the local settings file sets the member to "1"; null if it does not name it.</returns>
    internal static bool? ReadLocalSwitch(string name)
    {
        var path = Path.Join(LocalDirectoryHelper.GetSettingsFolderPath(), "settings.txt");
        try
        {
            // Null stands for "no opinion", which lets ReadEnvironmentSetting keep the current
            // value. "1" gives true, while any other value, such as "0" or "true", gives false.
            return
                File.Exists(path)
                && ActivityJson.ParseObject(File.ReadAllText(path)) is { } file
                && file.ContainsKey(name)
                ? file[name].AsText() == "1"
                : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // An unreadable file counts as one that does not name the member, so it cannot stop
            // Init.
            return null;
        }
    }
}
