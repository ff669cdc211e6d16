namespace Orv.Client.Resources;

public enum ResourcesVerifyFileType
{
    Lua,
    DataBin,
    Dll,
    Other,
}

public enum ResourcesVerifyErrorType
{
    None,
    ResourcesVerifyFileNotExist,
    ResourcesVerifyVersionWrong,
    FileNotExist,
    FileNotMatch,
    FileLoadFail,
}

/// <summary>One installed file to verify.</summary>
public sealed class FileData
{
    /// <summary>Below the base package's folder, starting with a slash.</summary>
    public string filePath = "";

    /// <summary>In upper-case hexadecimal.</summary>
    public string fileMd5 = "";

    public ResourcesVerifyFileType fileType;
}
