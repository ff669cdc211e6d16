namespace Orv.Engine.Animation;

/// <summary>Keyed movement of the objects under a player, with events along the way.</summary>
public sealed class AnimationClip : EngineObject
{
    [Serialized]
    private float? _length;

    [field: Serialized]
    public WrapMode WrapMode { get; set; }

    [field: Serialized]
    public AnimationTrack[] Tracks { get; set; } = [];

    [field: Serialized]
    public AnimationEvent[] Events { get; set; } = [];

    /// <summary>In seconds. Unless it is given, the time of the last key or event when it is first read.</summary>
    public float Length
    {
        get =>
            _length ??= Tracks
                .SelectMany(track => track.Times)
                .Concat(Events.Select(e => e.Time))
                .DefaultIfEmpty()
                .Max();
        set => _length = value;
    }
}
