namespace VessraMobile;

/// <summary>The settings that the download SDK starts with.</summary>
// TODO(Update): the settings that the resource layer leaves at their defaults.
public sealed class FennixConfig
{
    /// <summary>In bytes per second.</summary>
    public uint maxDownloadSpeed = 10485760;
    public uint maxDownTask = 3;
    public uint maxDownloadsPerTask = 3;
    public string? resDir;
    public string? fennixServerUrl;
    public uint fennixProductId;
    public string userId = "";
}
