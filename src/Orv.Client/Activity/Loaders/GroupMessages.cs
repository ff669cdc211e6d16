namespace com.norvane.lumaris;

/// <summary>What the game is told about the download of an asset group.</summary>
internal static class GroupMessages
{
    public const string Start = "assetLoadStart";
    public const string Progress = "assetLoadProgress";
    public const string Error = "assetLoadError";
    public const string Complete = "assetLoadComplete";

    public static Dictionary<string, string?> Create(string type, string group) =>
        new() { ["type"] = type, ["name"] = group };
}
