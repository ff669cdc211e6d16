namespace Orv.Client;

/// <summary>How the game starts.</summary>
public sealed record BootSettings
{
    /// <summary>The built-in scene to start in: "Boot", or "LevelEditor".</summary>
    public string Scene { get; init; } = "Boot";

    /// <summary>In place of the boot scene's times for the two logos.</summary>
    public float? FirstSplashSeconds { get; init; }
    public float? SecondSplashSeconds { get; init; }
}
