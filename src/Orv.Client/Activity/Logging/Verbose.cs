using System.Text.RegularExpressions;

namespace com.norvane.lumaris;

/// <summary>Lines that are logged in debug mode only, with any credentials in their JSON left out.</summary>
internal static partial class Verbose
{
    public static void Log(string? message)
    {
        if (LumarisSettings.IsDebug)
            Logger.Log(Redact(message));
    }

    public static void Info(string message)
    {
        if (LumarisSettings.IsDebug)
            Logger.LogInfo(Redact(message));
    }

    private static string Redact(string? message) => Credential().Replace(message ?? "", "");

    [GeneratedRegex("""(?<="(access_token|accessToken|skey)"\s*:\s*")(\\.|[^"\\])+""")]
    private static partial Regex Credential();
}
