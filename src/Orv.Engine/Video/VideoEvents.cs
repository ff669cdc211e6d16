namespace Orv.Engine.Video;

/// <summary>What happened during one update of a <see cref="VideoPlayback"/>.</summary>
[Flags]
public enum VideoEvents
{
    None = 0,

    /// <summary>The size and length are known, and the first frame is there.</summary>
    Prepared = 1,
    NewFrame = 2,
    SeekCompleted = 4,
    Looped = 8,
    Ended = 16,
    Failed = 32,
}
