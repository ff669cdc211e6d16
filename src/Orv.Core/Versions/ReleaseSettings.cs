namespace Orv.Core.Versions;

/// <summary>Which edition of the game this is.</summary>
public sealed record ReleaseSettings
{
    /// <summary>One of <see cref="VersionInfo.RegionName"/>. It chooses the login SDK and the keys.</summary>
    public string Region { get; init; } = VersionInfo.RegionName.EUR_US;
}
