namespace Orv.Engine.Animation;

/// <summary>Calls a method by name on the components of the player's object when a clip passes a time.</summary>
/// <param name="Time">In seconds from the clip's start.</param>
/// <param name="Method">It takes one string, or nothing.</param>
/// <param name="Argument">For a method that takes it.</param>
public readonly record struct AnimationEvent(float Time, string Method, string Argument = "");
