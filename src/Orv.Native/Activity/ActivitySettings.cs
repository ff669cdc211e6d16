namespace Orv.Native.Activity;

/// <summary>
/// Where the activity platform's servers are, and what the client shares with them. An empty host stands for that of
/// the server section.
/// </summary>
public sealed record ActivitySettings
{
    public ActivityEnvironment Product { get; init; } = new() { ConfigPort = 5692, ReportPort = 5692 };

    public ActivityEnvironment Test { get; init; } = new() { ConfigPort = 10011, ReportPort = 4567 };

    /// <summary>The host, with any port, that answers the configuration request over HTTP.</summary>
    public string CgiHost { get; init; } = "";

    /// <summary>The host, with any port, that collects logs.</summary>
    public string LogHost { get; init; } = "";

    /// <summary>Where testers read the uploaded logs.</summary>
    public string LogPage { get; init; } = "the server's data folder";

    /// <summary>Sixteen ASCII characters.</summary>
    public string CipherKey { get; init; } = "";

    /// <summary>Eleven lower-case letters.</summary>
    public string SignatureSuffix { get; init; } = "";

    /// <summary>Fifteen ASCII characters.</summary>
    public string CheckSalt { get; init; } = "";

    public string FromIp { get; init; } = "10.0.0.1";

    public string UserIp { get; init; } = "10.0.0.2";

    public string HardwareOs { get; init; } = "orv";
}

/// <summary>The sockets of one environment. The broker's own address comes with the configuration.</summary>
public sealed record ActivityEnvironment
{
    public string ConfigHost { get; init; } = "";

    public int ConfigPort { get; init; }

    public string AlternateIp1 { get; init; } = "";

    public string AlternateIp2 { get; init; } = "";

    public string ReportHost { get; init; } = "";

    public int ReportPort { get; init; }
}
