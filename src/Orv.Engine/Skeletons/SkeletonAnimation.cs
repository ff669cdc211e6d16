namespace Orv.Engine.Skeletons;

/// <summary>A skeleton renderer that plays animations.</summary>
public sealed class SkeletonAnimation : SkeletonRenderer
{
    /// <summary>Plays on track 0 once the skeleton is loaded; empty for none.</summary>
    [field: Serialized]
    public string StartAnimation { get; set; } = "";

    /// <summary>Whether the start animation repeats.</summary>
    [field: Serialized]
    public bool Loop { get; set; } = true;

    [field: Serialized]
    public float TimeScale { get; set; } = 1f;

    /// <summary>Null until there is a skeleton.</summary>
    public SkeletonTracks? State { get; private set; }

    private protected override void OnLoaded(Skeleton loaded)
    {
        State = new(loaded);
        if (StartAnimation.Length > 0)
            State.SetAnimation(0, StartAnimation, Loop);
    }

    private protected override void Pose(Skeleton posed, float seconds) => State?.Advance(seconds * TimeScale);
}
