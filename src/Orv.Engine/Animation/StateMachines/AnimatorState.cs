namespace Orv.Engine.Animation;

/// <summary>A state of an <see cref="Animator"/>. Unless its clip loops it holds the last pose, or goes on to another state.</summary>
public sealed class AnimatorState
{
    public string Name = "";
    public AnimationClip? Clip;
    public float Speed = 1f;

    /// <summary>The state that follows once the clip has played through; empty for none.</summary>
    public string Next = "";
    public float NextFadeSeconds;
}
