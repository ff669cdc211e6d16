using Orv.Native.Activity;

namespace com.norvane.lumaris;

/// <summary>The salted check value of a program file; the empty text for an empty or unreadable one.</summary>
public static class CachedFileMd5Helper
{
    public static string GetFileMd5(byte[]? bytes) => ActivityApi.FileCheck(bytes, LumarisSettings.Servers.CheckSalt);

    public static string GetFileMd5(string path)
    {
        try
        {
            return GetFileMd5(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Logger.LogError($"读取本地资源失败： {path}");
            return "";
        }
    }

    /// <summary>Whether a download may be used, reporting it if not. Only the package's own files go unchecked.</summary>
    internal static bool VerifyDownload(string url, byte[] bytes, string md5)
    {
        if (AssetManager.IsPackaged(url) || GetFileMd5(bytes) == md5)
            return true;
        Failure.Report($"下载到资源计算的Md5值和配置中的Md5值不相等, url: {url}", ErrorCode.MD5_VALIDATE_FAILED);
        return false;
    }
}
