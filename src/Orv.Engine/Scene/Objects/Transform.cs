/*
 * Stores position, rotation and scale relative to the parent and derives the world pose on demand.
 * The local setters go through Change, which calls Invalidate to mark the transform and its
 * descendants stale; the world setters first convert their value through the parent. Reading a
 * world value runs UpdateWorld, which brings the ancestors up to date before it rebuilds the
 * matrix and rotation. The inverse matrix has its own flag and is built only when WorldToLocal is
 * read.
 */
using Orv.Engine.Maths;

namespace Orv.Engine.Scene;

/// <summary>An object's pose and its place in the hierarchy. The world pose is cached until something above it moves.</summary>
public sealed partial class Transform : Component
{
    [Serialized]
    private Vector3 _localPosition;

    [Serialized]
    private Quaternion _localRotation = Quaternion.Identity;

    [Serialized]
    private Vector3 _localScale = Vector3.One;

    private Matrix4 _localToWorld;
    private Matrix4 _worldToLocal;
    private Quaternion _rotation;
    private bool _worldIsStale = true;
    private bool _inverseIsStale = true;

    internal Transform() { }

    /// <summary>Set by any move of this transform or an ancestor; whoever watches it clears it.</summary>
    public bool HasChanged
    {
        get;
        set
        {
            // A stale branch is skipped by later moves, which is sound only while all its flags are still set.
            if (!value)
                UpdateWorld();
            field = value;
        }
    } = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => Change(ref _localRotation, value.Normalized);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Position;
        set => LocalPosition = _parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _rotation;
        }
        // World rotation is parent * local, so local is the parent's inverse * world.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale; only approximate below a rotated, unevenly scaled ancestor.</summary>
    public Vector3 LossyScale => ScaleAlong(Rotation, LocalToWorld);

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Matrix4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return _localToWorld;
        }
    }

    public Matrix4 WorldToLocal
    {
        get
        {
            // Needed although Invert does not read the world matrix: Invalidate stops at a
            // transform whose world is stale, so an inverse built in that state would outlive the
            // next move.
            UpdateWorld();
            if (_inverseIsStale)
                (_worldToLocal, _inverseIsStale) = (Invert(), false);
            return _worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 point) => LocalToWorld.MultiplyPointAffine(point);

    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));

    public Vector3 TransformVector(Vector3 vector) => LocalToWorld.MultiplyVector(vector);

    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformPoint(Vector3 point) => WorldToLocal.MultiplyPointAffine(point);

    public Vector3 InverseTransformVector(Vector3 vector) => WorldToLocal.MultiplyVector(vector);

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    /// <summary>Moves along the transform's own axes.</summary>
    public void Translate(Vector3 offset) => Position += Rotation * offset;

    /// <summary>Turns about the transform's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation *= Quaternion.Euler(eulerAngles);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        // The offset from the point is turned and added back, which keeps the distance to it.
        Position = point + turn * (Position - point);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 point) => LookAt(point, Vector3.Up);

    public void LookAt(Vector3 point, Vector3 up)
    {
        // At the same point there is no direction to look along, so the rotation stays.
        if (point != Position)
            Rotation = Quaternion.LookRotation(point - Position, up);
    }

    private static Vector3 ScaleAlong(Quaternion rotation, Matrix4 matrix)
    {
        // Undoing the rotation leaves the scale on the diagonal: a matrix of that rotation and
        // scale (2, 3, 4) gives back 2, 3, 4. Shear from uneven scales above lands off the
        // diagonal and is ignored.
        var unrotated = Matrix4.Rotate(Quaternion.Inverse(rotation)) * matrix;
        return new Vector3(unrotated.m00, unrotated.m11, unrotated.m22);
    }

    // Built from the parts, because a flattened axis (common in UI) leaves the matrix itself without an inverse.
    private Matrix4 Invert()
    {
        // Zero stays zero instead of becoming infinity: scale (2, 4, 0) inverts to (0.5, 0.25, 0),
        // so points get a local z of 0.
        static float Reciprocal(float value) => value == 0f ? 0f : 1f / value;

        var scale = new Vector3(Reciprocal(_localScale.x), Reciprocal(_localScale.y), Reciprocal(_localScale.z));
        // The rightmost matrix acts first, so translation is undone before rotation, and rotation
        // before scale.
        var inverse =
            Matrix4.Scale(scale)
            * Matrix4.Rotate(Quaternion.Inverse(_localRotation))
            * Matrix4.Translate(-_localPosition);
        return _parent is null ? inverse : inverse * _parent.WorldToLocal;
    }

    private void Change<T>(ref T part, T value)
        where T : IEquatable<T>
    {
        // An equal value leaves the caches and HasChanged alone.
        if (part.Equals(value))
            return;
        part = value;
        Invalidate();
    }

    private void Invalidate()
    {
        // The descendants of a stale transform are stale too, because UpdateWorld refreshes a
        // parent before its child. The walk can stop here, so repeated moves without a read
        // between them cost one walk.
        if (_worldIsStale)
            return;
        _worldIsStale = _inverseIsStale = HasChanged = true;
        foreach (var child in Children)
            child.Invalidate();
    }

    private void UpdateWorld()
    {
        if (!_worldIsStale)
            return;
        var local = Matrix4.Trs(_localPosition, _localRotation, _localScale);
        _localToWorld = _parent is null ? local : _parent.LocalToWorld * local;
        // The parent's field can be read directly, because reading its LocalToWorld just above has
        // refreshed it.
        _rotation = _parent is null ? _localRotation : _parent._rotation * _localRotation;
        _worldIsStale = false;
    }
}
