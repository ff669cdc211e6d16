namespace Orv.Engine.Particles;

/// <summary>One live particle. Its lengths are in world units, whatever the scale of its system's object.</summary>
public struct Particle
{
    /// <summary>In the world, or relative to the position and rotation of the system's object.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation;
    public float Age;
    public float Lifetime;
}
