namespace Orv.Engine.Animation;

/// <summary>How far an <see cref="Animator"/> is through a state.</summary>
/// <param name="NameHash">The <see cref="Animator.StringToHash"/> of the state's name; 0 for no state.</param>
/// <param name="NormalizedTime">In clip lengths; it keeps counting past 1. No state counts as played.</param>
/// <param name="Length">The clip's, in seconds.</param>
/// <param name="Loop">Whether the clip repeats.</param>
public readonly record struct AnimatorStateInfo(int NameHash, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => NameHash == Animator.StringToHash(name);
}
