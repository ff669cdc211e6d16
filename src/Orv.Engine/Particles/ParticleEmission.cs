namespace Orv.Engine.Particles;

/// <summary>The volume in which particles appear, and so the way they set out.</summary>
public enum EmitterShape
{
    /// <summary>From a disc, spreading round +z.</summary>
    Cone,

    /// <summary>From inside a sphere, outwards.</summary>
    Sphere,

    /// <summary>From a ring in the xy plane, outwards.</summary>
    Ring,

    /// <summary>From inside a box, along +z.</summary>
    Box,
}

/// <summary>A number of particles that appear together, at a time within each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>When and where a <see cref="ParticleSystem"/> emits.</summary>
public sealed class ParticleEmission
{
    /// <summary>Particles per second.</summary>
    public float Rate = 10f;
    public ParticleBurst[] Bursts = [];
    public EmitterShape Shape;
    public float Radius;

    /// <summary>Degrees between the cone's side and its axis.</summary>
    public float Angle = 25f;
    public Vector3 BoxSize = Vector3.One;

    internal (Vector3 Position, Vector3 Direction) Sample()
    {
        if (Shape == EmitterShape.Box)
            return (
                Vector3.Scale(
                    BoxSize,
                    new Vector3(EngineRandom.Value, EngineRandom.Value, EngineRandom.Value) - Vector3.One / 2f
                ),
                Vector3.Forward
            );

        Vector3 offset = Shape switch
        {
            EmitterShape.Sphere => EngineRandom.InsideUnitSphere,
            EmitterShape.Ring => (Vector3)EngineRandom.OnUnitCircle,
            _ => (Vector3)EngineRandom.InsideUnitCircle,
        };
        if (Shape != EmitterShape.Cone)
            return (offset * Radius, offset.Normalized);

        var (sin, cos) = MathF.SinCos(offset.Magnitude * Angle * Scalar.DegToRad);
        return (offset * Radius, offset.Normalized * sin + Vector3.Forward * cos);
    }
}
