namespace Orv.Native.Android;

/// <summary>What the stand-ins for the phone's classes tell about the device.</summary>
public sealed record AndroidSettings
{
    /// <summary>Such as "en_US". When empty, the user's own.</summary>
    public string Locale { get; init; } = "";
    public int HeapMegabytes { get; init; } = 256;
    public int LargeHeapMegabytes { get; init; } = 512;
}
