using System.Text.RegularExpressions;

namespace Orv.Client.Platforms;

/// <summary>Makes the publisher's messages fit for the log: a login answer carries the session's ticket.</summary>
internal static partial class LoginMask
{
    public const string Mask = "***";

    // By pattern and not by parsing, since a malformed message is logged too and may hold the ticket all the same.
    public static string OfMessage(string message) => IsLoginMessage().IsMatch(message) ? MaskData(message) : message;

    public static string OfResult(string funcName, string result) =>
        funcName == KandrelPlatform.FUNC_LOGIN ? MaskData(result) : OfMessage(result);

    private static string MaskData(string text) => DataAndAllAfter().Replace(text, "${key}" + Mask);

    [GeneratedRegex("""ombrel_ticket|"methodname"\s*:\s*"login["]""")]
    private static partial Regex IsLoginMessage();

    [GeneratedRegex("""(?<key>(data|ombrel_ticket)\\*"?\s*:?).*""", RegexOptions.Singleline)]
    private static partial Regex DataAndAllAfter();
}
