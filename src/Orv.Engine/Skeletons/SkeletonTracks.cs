namespace Orv.Engine.Skeletons;

/// <summary>The animations that a skeleton plays, one on each numbered track. A higher track overrides a lower.</summary>
public sealed class SkeletonTracks(Skeleton skeleton)
{
    private readonly List<SkeletonTrack?> _tracks = [];

    /// <summary>Starts an animation from its beginning. An unknown name is logged and changes nothing.</summary>
    public SkeletonTrack? SetAnimation(int track, string name, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        if (skeleton.Data.FindAnimation(name) is not { } clip)
        {
            EngineConsole.LogError($"Skeleton '{skeleton.Data.Name}' has no animation '{name}'.");
            return null;
        }

        while (_tracks.Count <= track)
            _tracks.Add(null);
        return _tracks[track] = new(clip, loop);
    }

    /// <summary>Advances every track and poses the skeleton.</summary>
    public void Advance(float seconds)
    {
        skeleton.ResetPose();
        foreach (var track in _tracks)
        {
            if (track is null)
                continue;
            track.Time += seconds;
            skeleton.Apply(track.Animation, track.Loop ? Scalar.Repeat(track.Time, track.Duration) : track.Time);
        }
        skeleton.UpdateWorld();
    }
}

/// <summary>An animation in play. One that does not loop holds its last pose.</summary>
public sealed class SkeletonTrack(SkeletonClip animation, bool loop)
{
    public SkeletonClip Animation { get; } = animation;
    public float Duration { get; } = animation.Duration;
    public bool Loop { get; set; } = loop;
    public float Time { get; set; }
}
