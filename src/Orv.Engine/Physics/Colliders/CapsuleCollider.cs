namespace Orv.Engine.Physics;

/// <summary>A capsule along its object's y axis.</summary>
public sealed class CapsuleCollider : RoundCollider
{
    /// <summary>From tip to tip.</summary>
    [field: Serialized]
    public float Height { get; set; } = 2f;

    private protected override (Vector3 HalfAxis, float Radius) Core
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            var radius = Radius * MathF.Max(scale.x, scale.z);
            return (Transform.Up * MathF.Max(Height * scale.y / 2f - radius, 0f), radius);
        }
    }
}
