namespace Orv.Client.Update;

/// <summary>One verification run. Once its worker runs, only that changes it, and the main thread only watches.</summary>
internal sealed class ResourcesVerifyData
{
    public readonly CMList<FileData> ResourcesVerifyMd5 = new(8);

    /// <summary>The listed scripts, by their path in lower case.</summary>
    public readonly DictionaryView<string, FileData> LuaResourcesVerify = [];

    public string ResourcesVerifyVersion = VersionInfo.EmptyResourceVersion;
    public string errorFile = "";
    public volatile ResourcesVerifyErrorType errorType;
    public volatile int CheckedCount;

    /// <summary>Set when nobody waits for the result any more.</summary>
    public volatile bool IsAbandoned;

    public int NeedVerifyCount => ResourcesVerifyMd5.Count;
    public bool HasFailed => errorType != ResourcesVerifyErrorType.None;
    public bool IsOver => HasFailed || CheckedCount == NeedVerifyCount;

    public void Fail(ResourcesVerifyErrorType type, string file)
    {
        errorFile = file;
        errorType = type;
    }
}
