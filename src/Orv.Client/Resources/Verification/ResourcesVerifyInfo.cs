using System.Diagnostics;

namespace Orv.Client.Resources;

/// <summary>
/// The list of the base package's files and their MD5s: "version;path:md5;path:md5:1;", scrambled, where ":1" marks a
/// file of the first extraction.
/// </summary>
public static class ResourcesVerifyInfo
{
    public const string RESOURCES_VERIFY_NAME = "ResourcesVerify.byte";

    private const string ListPath = $"{PackagePaths.BaseFolder}/{RESOURCES_VERIFY_NAME}";
    private const string FirstMark = "1";

    /// <summary>Unscrambles the buffer in place.</summary>
    public static string ParseResourcesVerifyToString(byte[]? buffer) =>
        buffer is null ? "" : StringOperator.UTF8BytesToString(LengthScramble.Apply(buffer)) ?? "";

    public static void EncryptResourcesVerifyBytes(string content, out byte[] buffer)
    {
        StringOperator.StringToUTF8BytesWithNew(content, out buffer);
        LengthScramble.Apply(buffer);
    }

    /// <summary>Null on any failure. Safe on any thread.</summary>
    public static byte[]? ReadFile(string path, ThreadLog? threadLog = null) => ReadOrNull(File.ReadAllBytes, path);

    public static byte[]? ReadFileInStreamingAssets(string fileName, ThreadLog? threadLog = null) =>
        ReadOrNull(AndroidNativeHelper.Android_ReadFileInAssets, fileName);

    /// <summary>Fills maps from path to MD5 with all the files, and with those of the first extraction.</summary>
    public static bool ParseResourcesVerify(
        byte[]? buffer,
        out string version,
        DictionaryView<string, string> fileDic,
        DictionaryView<string, string>? firstFileDic
    )
    {
        var list = Parse(buffer);
        version = list?.Version ?? "";
        foreach (var file in list?.Files ?? [])
        {
            fileDic.TryAdd(file[0], file[1]);
            if (file is [_, _, FirstMark, ..])
                firstFileDic?.TryAdd(file[0], file[1]);
        }
        return list is not null;
    }

    /// <summary>Lists the files that should be in the extract folder: those first extracted, and those updated since.</summary>
    /// <param name="version">The version of the list in force.</param>
    /// <param name="result">Gets the files.</param>
    /// <param name="luaDic">Gets the scripts among them, by lower-cased path.</param>
    /// <param name="threadLog">Not written to.</param>
    public static ResourcesVerifyErrorType CompareResourcesVerifyFiles(
        out string version,
        CMList<FileData> result,
        DictionaryView<string, FileData> luaDic,
        ThreadLog? threadLog = null
    )
    {
        version = "";
        var packaged = Parse(ReadFileInStreamingAssets(ListPath));
        var installed = ReadFile(FileManager.CombinePath(FileManager.GetIFSExtractPath(), ListPath)) is { } data
            ? Parse(data)
            : packaged;
        if (packaged is null || installed is null)
            return ResourcesVerifyErrorType.ResourcesVerifyFileNotExist;

        version = installed.Version;
        if (version != VersionInfo.PkgBaseVersion)
            return ResourcesVerifyErrorType.ResourcesVerifyVersionWrong;

        var packagedMd5 = packaged.Files.DistinctBy(file => file[0]).ToDictionary(file => file[0], file => file[1]);
        foreach (
            var file in installed.Files.Where(file =>
                file is [_, _, FirstMark] || (file is [var path, var md5] && IsUpdated(path, md5, packagedMd5))
            )
        )
        {
            var entry = new FileData
            {
                filePath = file[0],
                fileMd5 = file[1],
                fileType = TypeOf(file[0]),
            };
            result.Add(entry);
            if (entry.fileType == ResourcesVerifyFileType.Lua)
                luaDic[entry.filePath.ToLowerInvariant()] = entry;
        }
        return ResourcesVerifyErrorType.None;
    }

    /// <summary>The list's file, for paths below the base package's folder.</summary>
    public static byte[] ToBytes(string resourceVersion, IEnumerable<(string Path, string Md5, bool IsFirst)> files)
    {
        var fields = files.Select(file => $"/{file.Path}:{file.Md5}{(file.IsFirst ? $":{FirstMark}" : "")};");
        EncryptResourcesVerifyBytes($"{resourceVersion};{string.Concat(fields)}", out var buffer);
        return buffer;
    }

    /// <summary>Writes the list of a folder into that folder and into the application package.</summary>
    public static bool CreateResourcesVerifyFiles(string ifsBuildDir, string firstPath, string resourceVersion)
    {
        var start = Stopwatch.GetTimestamp();
        var listFile = Path.Join(ifsBuildDir, RESOURCES_VERIFY_NAME);
        FileManager.DeleteFile(listFile);

        var paths = Directory
            .EnumerateFiles(ifsBuildDir, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(ifsBuildDir, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
        var list = ToBytes(
            resourceVersion,
            paths.Select(path => (path, Md5Of(Path.Join(ifsBuildDir, path)), File.Exists(Path.Join(firstPath, path))))
        );
        var written =
            FileManager.WriteFile(listFile, list)
            && FileManager.WriteFile(Path.Join(Application.StreamingAssetsPath, ListPath), list, createDirectory: true);
        EngineConsole.Log(
            $"CreateResourcesVerifyFiles success, count:{paths.Count}, time:{Stopwatch.GetElapsedTime(start).TotalSeconds}"
        );
        return written;
    }

    /// <summary>Writes the list of the base package in the extract folder.</summary>
    public static bool CreateResourcesVerifyFiles(string resourceVersion)
    {
        var folder = FileManager.CombinePath(FileManager.GetIFSExtractPath(), PackagePaths.BaseFolder);
        return Directory.Exists(folder)
            && CreateResourcesVerifyFiles(folder, Application.DataPath + "/../../IFS/FirstPkg", resourceVersion);
    }

    /// <summary>Writes a copy of a list, with another version, beside it.</summary>
    public static void ChangeResourcesVerifyVersion(string path, string resourceVersion)
    {
        if (FileManager.ReadFile(path) is not { } data)
            return;
        var fields = ParseResourcesVerifyToString(data).Split(';');
        fields[0] = resourceVersion;
        EncryptResourcesVerifyBytes(string.Join(';', fields), out var buffer);
        FileManager.WriteFile(path + ".new", buffer);
    }

    private static FileList? Parse(byte[]? buffer) =>
        ParseResourcesVerifyToString(buffer) is { Length: > 0 } text && text.Split(';') is [var version, .. var fields]
            ? new FileList(version, [.. fields.Select(field => field.Split(':')).Where(parts => parts.Length >= 2)])
            : null;

    private static bool IsUpdated(string path, string md5, Dictionary<string, string> packagedMd5)
    {
        if (!packagedMd5.TryGetValue(path, out var packaged))
            return true;
        if (packaged == md5)
            return false;
        EngineConsole.Log("Dez Path00: " + path);
        Log.LogE("Dez Path00: " + path);
        return true;
    }

    private static ResourcesVerifyFileType TypeOf(string path) =>
        path.StartsWith("/Databin/", StringComparison.OrdinalIgnoreCase) ? ResourcesVerifyFileType.DataBin
        : path.StartsWith("/LuaScripts/", StringComparison.OrdinalIgnoreCase) ? ResourcesVerifyFileType.Lua
        : path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? ResourcesVerifyFileType.Dll
        : ResourcesVerifyFileType.Other;

    private static string Md5Of(string file)
    {
        try
        {
            return FileManager.GetMd5(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineConsole.LogError(file);
            throw;
        }
    }

    private static byte[]? ReadOrNull(Func<string, byte[]?> read, string path)
    {
        try
        {
            return read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Each file is the parts of its field: at least a path and an MD5.</summary>
    private sealed record FileList(string Version, string[][] Files);
}
