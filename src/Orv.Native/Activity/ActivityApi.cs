using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Orv.Native.Activity;

/// <summary>The paths, limits and checksums that the activity platform and its servers agree on.</summary>
public static class ActivityApi
{
    public const int HeaderSize = 4;
    public const int MaxFrameSize = 4 << 20;
    public const int MaxInflatedSize = 8 << 20;

    public const string CgiFolder = "/cgi-bin/api/qorlum/";
    public const string ProductCgiSuffix = "_cloud.cgi";
    public const string TestCgi = "cloudtest_v3.cgi";
    public const string LogUploadPath = "/?c=LumarisSDKLogUpload&a=batch";
    public const string BinaryField = "binaryData";

    /// <summary>The folder of packed activities beside the player, and the file in it that holds their rule.</summary>
    public const string DefaultFolder = "activities";
    public const string RuleFile = "rule.json";

    /// <summary>The value by which the configuration vouches for a file.</summary>
    public static string FileCheck(ReadOnlySpan<byte> file, string salt) =>
        file.IsEmpty ? "" : Md5(salt + Convert.ToHexString(MD5.HashData(file)));

    /// <param name="identity">The open id, area, partition, platform id and role id, run together.</param>
    public static string Signature(string identity, string appId, string suffix) =>
        Md5(Md5(identity)[..8] + appId + suffix);

    /// <param name="identity">The login type, token, application id, open id and game name, run together.</param>
    public static string UploadKey(string identity, DateTime day) =>
        Sha256(Sha256(identity) + Md5(day.ToString("yyyyMMdd", CultureInfo.InvariantCulture)).ToLowerInvariant());

    private static string Md5(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    private static string Sha256(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
