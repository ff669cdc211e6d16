using System.Security.Cryptography;
using System.Text;

namespace Orv.Core.Files;

/// <summary>
/// The game's way to the file system, safe on any thread. The basic operations are tried three times, and a failure
/// is logged and returned rather than thrown.
/// </summary>
public static partial class FileManager
{
    private const int Attempts = 3;

    public delegate void DelegateOnOperateFileFail(string fullPath, EFileOperation fileOperation);

    /// <summary>Hears of a basic operation that failed on every attempt.</summary>
    public static DelegateOnOperateFileFail? OnOperateFileFail { get; set; }

    public static bool IsFileExist([NotNullWhen(true)] string? filePath) => File.Exists(filePath);

    public static bool IsExistInExtraFolder(string path) => IsFileExist(CombinePath(GetIFSExtractPath(), path));

    public static bool IsFileExistInStreamingAssets(string fileName) => PackagedFiles.Exists(fileName);

    public static int GetFileLength(string filePath)
    {
        var length = 0;
        if (IsFileExist(filePath))
            Retry("Get FileLength of", filePath, () => length = (int)new FileInfo(filePath).Length);
        return length;
    }

    /// <summary>The file's bytes. Null when it is missing, unreadable or empty.</summary>
    public static byte[]? ReadFile(string filePath)
    {
        if (!IsFileExist(filePath))
        {
            Log.LogE($"Read File {filePath} Is Not Exist");
            return null;
        }

        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            try
            {
                if (File.ReadAllBytes(filePath) is { Length: > 0 } data)
                    return data;
            }
            catch (Exception e) when (IsFileError(e))
            {
                Log.LogE($"Read File {filePath} Error! Exception = {e.Message}, TryCount = {attempt}");
            }
        }

        Log.LogE($"Read File {filePath} Fail!, TryCount = {Attempts}");
        Fail(filePath, EFileOperation.ReadFile);
        return null;
    }

    public static byte[]? ReadFileInStreamingAssets(string fileName)
    {
        if (!IsFileExistInStreamingAssets(fileName))
        {
            Log.LogE("FileManager - ReadFileInStreamingAssets(): file is not exist in assets, file:{0}", fileName);
            return null;
        }

        try
        {
            return PackagedFiles.Read(fileName);
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.LogE("FileManager - ReadFileInStreamingAssets() failed, path:{0}, exception:{1}", fileName, e.Message);
            return null;
        }
    }

    /// <summary>Replaces the file. A failed write leaves no file behind.</summary>
    public static bool WriteFile(string filePath, byte[] data, bool createDirectory = false) =>
        Write(filePath, createDirectory, () => File.WriteAllBytes(filePath, data));

    /// <summary>Writes part of <paramref name="data"/> over the start of the file, which is not truncated.</summary>
    public static bool WriteFile(string filePath, byte[] data, int offset, int length, bool createDirectory = false) =>
        Write(
            filePath,
            createDirectory,
            () =>
            {
                using var stream = new FileStream(
                    filePath,
                    FileMode.OpenOrCreate,
                    FileAccess.Write,
                    FileShare.ReadWrite
                );
                stream.Write(data, offset, length);
            }
        );

    /// <summary>Replaces the file in one step, so that a failure or a crash leaves the old content whole.</summary>
    public static bool ReplaceFile(string filePath, byte[] data)
    {
        var draft = filePath + ".tmp";
        if (!WriteFile(draft, data))
            return false;
        if (Retry("Write File", filePath, () => File.Move(draft, filePath, overwrite: true)))
            return true;
        DeleteFile(draft);
        return Fail(filePath, EFileOperation.WriteFile);
    }

    public static bool DeleteFile(string filePath) =>
        !IsFileExist(filePath)
        || Retry("Delete File", filePath, () => File.Delete(filePath))
        || Fail(filePath, EFileOperation.DeleteFile);

    public static bool CopyFile(string srcFile, string dstFile, bool createDirectory = false)
    {
        try
        {
            if (createDirectory)
                CreateFolderOf(dstFile);
            File.Copy(srcFile, dstFile, overwrite: true);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.LogE($"Copy file {srcFile} failed. Exception: {e.Message}");
            return false;
        }
    }

    /// <summary>The digest as 32 upper-case hexadecimal digits.</summary>
    public static string GetMd5(byte[] data) => Convert.ToHexString(MD5.HashData(data));

    public static string GetMd5(string str) => GetMd5(Encoding.UTF8.GetBytes(str));

    /// <summary>The file's digest, or the empty string when it is missing or unreadable.</summary>
    public static string GetFileMd5(string filePath)
    {
        var digest = "";
        if (IsFileExist(filePath) && !Retry("Read File", filePath, () => digest = Hash(filePath)))
            Fail(filePath, EFileOperation.ReadFile);
        return digest;

        static string Hash(string path)
        {
            using var stream = File.OpenRead(path);
            return Convert.ToHexString(MD5.HashData(stream));
        }
    }

    private static bool Write(string filePath, bool createDirectory, Action write)
    {
        try
        {
            if (createDirectory)
                CreateFolderOf(filePath);
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.LogE($"Create folder {GetFullDirectory(filePath)} failed. Exception: {e.Message}");
            return false;
        }

        if (Retry("Write File", filePath, write))
            return true;
        DeleteFile(filePath);
        return Fail(filePath, EFileOperation.WriteFile);
    }

    private static void CreateFolderOf(string filePath)
    {
        if (GetFullDirectory(filePath) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
    }

    private static bool Retry(string operation, string path, Action attempt)
    {
        for (var tries = 1; ; tries++)
        {
            try
            {
                attempt();
                return true;
            }
            catch (Exception e) when (IsFileError(e))
            {
                if (tries < Attempts)
                    continue;
                Log.LogE($"{operation} {path} Error! Exception = {e.Message}");
                return false;
            }
        }
    }

    private static bool Fail(string path, EFileOperation operation)
    {
        OnOperateFileFail?.Invoke(path, operation);
        return false;
    }

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
