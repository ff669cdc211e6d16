using System.Net;

namespace Orv.DevServer;

/// <summary>How the development server runs. The defaults suit one that is embedded in a player or a test.</summary>
public sealed record ServerOptions
{
    public IPAddress Bind { get; init; } = IPAddress.Loopback;

    /// <summary>The name under which clients reach the server, when that is not the bound address.</summary>
    public string? PublicHost { get; init; }

    /// <summary>Listen on the default ports of <see cref="ServerSettings"/>, not on ports that the system picks.</summary>
    public bool WellKnownPorts { get; init; }

    /// <summary>Where keys are kept, so that tokens and the certificate outlast the process. Null keeps nothing.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The releases to offer, as the packer writes them. With none, every client is up to date.</summary>
    public string? UpdatesDirectory { get; init; }

    /// <summary>The activities to offer, as the packer writes them. With none, no rule matches any player.</summary>
    public string? ActivitiesDirectory { get; init; }

    /// <summary>
    /// The most lock-step rooms that one account holds at once. A room lasts until it has stood empty for a while, and
    /// each ticks at its own frame rate.
    /// </summary>
    public int MaxRoomsPerAccount { get; init; } = 16;

    /// <summary>
    /// The most connections that each service holds at once, far more than a room of players makes. Any more are closed
    /// as soon as they arrive.
    /// </summary>
    public int MaxConnections { get; init; } = 1000;

    /// <summary>
    /// How long a client that has been let in may send nothing before it is hung up on: many times the period of the
    /// slowest heartbeat that a live client sends, the lobby's 90 seconds.
    /// </summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromMinutes(10);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Called on any thread.</summary>
    public Action<string>? Log { get; init; }
}
