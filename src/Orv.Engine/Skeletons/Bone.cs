/*
 * Turns a bone's local position, rotation and scale into a matrix in the space of the skeleton's
 * object. Reset copies the rest pose from the data, callers then change the local values, and
 * UpdateWorld combines them with the parent's matrix. Until UpdateWorld runs again, the world
 * values and both transform methods still reflect the earlier pose.
 */
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Orv.Engine.Skeletons;

/// <summary>A posed bone. Its "world" is the space of the skeleton's object.</summary>
public sealed class Bone(BoneData data, Bone? parent)
{
    private Matrix3x2 _toWorld;

    public BoneData Data { get; } = data;
    public Vector2 Position { get; set; }
    public float Rotation { get; set; }
    public Vector2 Scale { get; set; }

    /// <summary>The position follows the skeleton's flips.</summary>
    public float WorldX => _toWorld.M31;

    /// <inheritdoc cref="WorldX"/>
    public float WorldY => _toWorld.M32;

    /// <summary>In degrees, as if the skeleton were not flipped.</summary>
    public float WorldRotation { get; private set; }
    public float WorldScaleX { get; private set; }
    public float WorldScaleY { get; private set; }

    internal Vector2 TransformPoint(Vector2 point) =>
        Vector2.From(System.Numerics.Vector2.Transform(point.ToNumerics(), _toWorld));

    /// <summary>
    /// Leaves out the translation, so it suits extents and directions, where TransformPoint suits
    /// places.
    /// </summary>
    internal Vector2 TransformVector(Vector2 vector) =>
        Vector2.From(System.Numerics.Vector2.TransformNormal(vector.ToNumerics(), _toWorld));

    internal void Reset() => (Position, Rotation, Scale) = (Data.Position, Data.Rotation, Data.Scale);

    internal void UpdateWorld(Vector2 flip)
    {
        var local =
            Matrix3x2.CreateScale(Scale.ToNumerics())
            * Matrix3x2.CreateRotation(Rotation * Scalar.DegToRad)
            * Matrix3x2.CreateTranslation(Position.ToNumerics());
        // Row vectors apply the left matrix first, so the parent must already be updated. Only a
        // root takes the flip; children inherit it through the parent's matrix.
        _toWorld = local * (parent?._toWorld ?? Matrix3x2.CreateScale(flip.ToNumerics()));
        WorldRotation = Rotation + (parent?.WorldRotation ?? 0f);
        WorldScaleX = Scale.x * (parent?.WorldScaleX ?? 1f);
        WorldScaleY = Scale.y * (parent?.WorldScaleY ?? 1f);
    }
}
