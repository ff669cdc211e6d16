using System.Text.Json.Serialization;

namespace Orv.Core.Versions;

/// <summary>Which edition of the game this is.</summary>
public sealed record ReleaseSettings
{
    /// <summary>One of <see cref="VersionInfo.RegionName"/>. It chooses the login SDK and the keys.</summary>
    [JsonConverter(typeof(RegionNameConverter))]
    public string Region { get; init; } = VersionInfo.RegionName.EUR_US;
}
