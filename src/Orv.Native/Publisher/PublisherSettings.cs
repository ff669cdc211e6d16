namespace Orv.Native.Publisher;

/// <summary>What the publisher's SDK is configured with.</summary>
public sealed record PublisherSettings
{
    /// <summary>The operator's id, which the application update passes to the update server.</summary>
    public string OpId { get; init; } = "1000";
    public string OpGameId { get; init; } = "1000";
}
