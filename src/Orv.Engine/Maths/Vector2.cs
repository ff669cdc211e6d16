/*
 * Gives the plane its vector type: componentwise arithmetic lives here, while lengths, angles,
 * blending and stepping go to VectorArithmetic, which calls back to the Dot and operators defined
 * below. Damping borrows the Vector3 version through the implicit conversions. Operations return
 * new values; only the fields, the indexer's setter and Normalize change a vector in place.
 */
using System.Runtime.CompilerServices;

namespace Orv.Engine.Maths;

/// <summary>A point or direction in a plane. The operator == forgives rounding; Equals is exact.</summary>
public struct Vector2(float x, float y) : IEquatable<Vector2>, IVectorArithmetic<Vector2>
{
    /// <summary>
    /// The fields must stay adjacent floats in this order, because the indexer steps through memory
    /// from x and the System.Numerics conversions reinterpret the same bytes.
    /// </summary>
    public float x = x;
    public float y = y;

    public static Vector2 Right => new(1f, 0f);
    public static Vector2 Left => new(-1f, 0f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Down => new(0f, -1f);
    public static Vector2 Zero => default;
    public static Vector2 One => new(1f, 1f);

    public readonly float SqrMagnitude => Dot(this, this);
    public readonly float Magnitude => VectorArithmetic.Magnitude(this);

    /// <inheritdoc cref="VectorArithmetic.Normalized"/>
    public readonly Vector2 Normalized => VectorArithmetic.Normalized(this);

    public float this[int index]
    {
        // AsRef lifts the read-only view that a readonly getter has of x, since Component takes a
        // writable reference. An index other than 0 or 1 throws.
        readonly get => VectorArithmetic.Component(ref Unsafe.AsRef(in x), index, 2);
        set => VectorArithmetic.Component(ref x, index, 2) = value;
    }

    /// <summary>
    /// A vector no longer than Scalar.LengthTolerance becomes zero, so the result is not sure to
    /// have length one.
    /// </summary>
    public void Normalize() => this = Normalized;

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;

    public static float Distance(Vector2 a, Vector2 b) => VectorArithmetic.Distance(a, b);

    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    /// <summary>
    /// The native minimum leaves the result for NaN, and for zeros of opposite sign, to the
    /// processor.
    /// </summary>
    public static Vector2 Min(Vector2 a, Vector2 b) => new(float.MinNative(a.x, b.x), float.MinNative(a.y, b.y));

    public static Vector2 Max(Vector2 a, Vector2 b) => new(float.MaxNative(a.x, b.x), float.MaxNative(a.y, b.y));

    public static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.x), MathF.Abs(v.y));

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Scalar.Clamp01(t));

    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => VectorArithmetic.LerpUnclamped(a, b, t);

    public static Vector2 ClampMagnitude(Vector2 v, float maxLength) => VectorArithmetic.ClampMagnitude(v, maxLength);

    /// <summary>
    /// Returns the target itself once it is within reach, so repeated steps end exactly there. A
    /// negative distance moves away from the target.
    /// </summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance) =>
        VectorArithmetic.MoveTowards(current, target, maxDistance);

    /// <inheritdoc cref="VectorArithmetic.Angle"/>
    public static float Angle(Vector2 from, Vector2 to) => VectorArithmetic.Angle(from, to);

    /// <summary>
    /// The normal must have length one, as it is not normalised here. Direction (1, -1) on normal
    /// (0, 1) has dot product -1 and gives (1, 1).
    /// </summary>
    public static Vector2 Reflect(Vector2 direction, Vector2 normal) => VectorArithmetic.Reflect(direction, normal);

    /// <summary>Positive when <paramref name="b"/> lies anticlockwise of <paramref name="a"/>.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;

    /// <summary>The anticlockwise angle in degrees, from -180 to 180.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) => Angle(from, to) * Scalar.Sign(Cross(from, to));

    /// <inheritdoc cref="Vector3.SmoothDamp"/>
    public static Vector2 SmoothDamp(
        Vector2 current,
        Vector2 target,
        ref Vector2 velocity,
        float smoothTime,
        float deltaTime,
        float maxSpeed = float.PositiveInfinity
    )
    {
        // A ref argument cannot be converted implicitly, so the velocity travels in a local and is
        // copied back after the call. Its z starts at 0 and is dropped on return.
        Vector3 speed = velocity;
        var next = Vector3.SmoothDamp(current, target, ref speed, smoothTime, deltaTime, maxSpeed);
        velocity = speed;
        return next;
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);

    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);

    public static Vector2 operator -(Vector2 v) => new(-v.x, -v.y);

    public static Vector2 operator *(Vector2 v, float s) => new(v.x * s, v.y * s);

    public static Vector2 operator *(float s, Vector2 v) => v * s;

    public static Vector2 operator /(Vector2 v, float s) => new(v.x / s, v.y / s);

    /// <summary>
    /// Nearness does not carry over: x values 0, 0.000006 and 0.000012 match their neighbours, but
    /// the first does not match the last. Hashing therefore goes with Equals, not with this
    /// operator.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => VectorArithmetic.Near(a, b);

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);

    public readonly System.Numerics.Vector2 ToNumerics() => Unsafe.BitCast<Vector2, System.Numerics.Vector2>(this);

    public static Vector2 From(System.Numerics.Vector2 v) => Unsafe.BitCast<System.Numerics.Vector2, Vector2>(v);

    /// <summary>
    /// float.Equals treats NaN as equal to itself, whereas the operator == is false for it.
    /// </summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###})");
}
