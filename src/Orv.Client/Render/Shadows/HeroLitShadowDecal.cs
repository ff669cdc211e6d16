namespace Orv.Client.Render;

/// <summary>A projected decal, with a light that sways within limits.</summary>
public sealed class HeroLitShadowDecal : DecalScroll
{
    /// <summary>In the object's own space.</summary>
    public Vector3 LightDir;

    /// <summary>How far each axis sways to either side.</summary>
    public Vector3 LightDirMoveRestrict;

    /// <summary>Seconds from one side to the other; 0 for no sway.</summary>
    public float LightDirMovePeriod;

    private static readonly ShaderProperty DirectionProperty = "_LightDir";
    private static readonly ShaderProperty FlipProperty = "_Flip";

    private Vector3 Sway =>
        LightDirMovePeriod > 0
            ? Vector3.Max(LightDirMoveRestrict, Vector3.Zero)
                * (2 * Scalar.PingPong(Time.Now, LightDirMovePeriod) / LightDirMovePeriod - 1)
            : Vector3.Zero;

    protected override void OnProjected(Material material)
    {
        var scale = Transform.LossyScale;
        material.SetVector(DirectionProperty, Transform.TransformVector(LightDir + Sway).Normalized);
        material.SetVector(
            FlipProperty,
            new Vector4(Scalar.Sign(scale.x), Scalar.Sign(scale.y), Scalar.Sign(scale.z), 0)
        );
    }
}
