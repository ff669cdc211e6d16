namespace Orv.Client.Platforms;

/// <summary>The identifiers and keys that the SDKs' services issued. The defaults suit the development server.</summary>
public sealed record AppSettings
{
    /// <summary>By region name; a region that is not listed has the defaults.</summary>
    public Dictionary<string, RegionAppSettings> Regions { get; init; } = [];
    public int StatrixAppId { get; init; } = 100000002;
    public string ZentriKey { get; init; } = "";

    /// <summary>Signs club link codes.</summary>
    public string GlenvaryKey { get; init; } = "";

    /// <summary>The page of the messenger's game centre that shared links lead to.</summary>
    public string GameCenterJumpUrl { get; init; } = "https://gamecenter.invalid/gcjump";

    public RegionAppSettings For(string region) => Regions.GetValueOrDefault(region) ?? new();
}

public sealed record RegionAppSettings
{
    public long GameId { get; init; } = 100000001;
    public string GameKey { get; init; } = "development";
    public string OvrixGameId { get; init; } = "10001";
    public string ZoloAppId { get; init; } = "1000000001";
    public string ZoloAppKey { get; init; } = "";
    public string MivraAppId { get; init; } = "mv0000000000000001";
    public string MivraAppKey { get; init; } = "";
    public string ZentriUrl { get; init; } = "";
    public string ZentriSdkKey { get; init; } = "";
    public string NimbraUrl { get; init; } = "";
}
