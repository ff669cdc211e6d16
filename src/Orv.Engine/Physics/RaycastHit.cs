namespace Orv.Engine.Physics;

/// <summary>Where a ray met a collider. All zero for a miss.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The collider's own transform.</summary>
    public Transform? Transform => Collider?.Transform;
}
