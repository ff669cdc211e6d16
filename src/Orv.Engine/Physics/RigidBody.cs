namespace Orv.Engine.Physics;

/// <summary>Makes the colliders on and under its object set off triggers. There are no dynamics: only code moves it.</summary>
public sealed class RigidBody : Component
{
    /// <summary>Kept for the code that asks; the body behaves as kinematic either way.</summary>
    [field: Serialized]
    public bool IsKinematic { get; set; }
}
