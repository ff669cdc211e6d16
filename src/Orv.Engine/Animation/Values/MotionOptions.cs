namespace Orv.Engine.Animation;

/// <summary>The easing of a <see cref="Motion"/>, and the methods that it calls by name.</summary>
public sealed record MotionOptions
{
    public Easing Easing { get; init; } = Easing.OutExpo;

    /// <summary>The object whose components get the calls; the moving one if null.</summary>
    public SceneObject? Receiver { get; init; }

    /// <summary>Called after every step, the last included.</summary>
    public string? UpdateMethod { get; init; }

    /// <summary>Not called for a motion that is stopped or replaced.</summary>
    public string? CompleteMethod { get; init; }
}
