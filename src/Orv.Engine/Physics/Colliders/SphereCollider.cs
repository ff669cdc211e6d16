namespace Orv.Engine.Physics;

/// <summary>A sphere, scaled by its object's largest axis.</summary>
public sealed class SphereCollider : RoundCollider
{
    private protected override (Vector3 HalfAxis, float Radius) Core
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            return (Vector3.Zero, Radius * MathF.Max(scale.x, MathF.Max(scale.y, scale.z)));
        }
    }
}
