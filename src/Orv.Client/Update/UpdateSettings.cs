namespace Orv.Client.Update;

/// <summary>Where this edition's updates come from. An empty address stands for the server of the settings.</summary>
public sealed record UpdateSettings
{
    public string LiveUrl { get; init; } = "";
    public string PreReleaseUrl { get; init; } = "";

    /// <summary>A channel id for each <see cref="HalcyxServerType"/>, in order.</summary>
    public uint[] Channels { get; init; } =
    [3192, 3193, 3194, 3196, 3196, 3196, 3192, 3193, 3194, 3196, 3196, 3192, 3193, 3194, 3090, 3091, 3195, 3195, 0, 0];

    /// <summary>The hosts that the download SDK's own documents name.</summary>
    public string[] Hosts { get; init; } = ["localhost"];
}
