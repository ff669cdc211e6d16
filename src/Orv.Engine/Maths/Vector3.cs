/*
 * Supplies the vector arithmetic for space, along with cross products, projections, turning and
 * damped motion. Shared formulas run in VectorArithmetic over this type's Dot and operators;
 * turning goes through Quaternion and handles length separately from direction. SmoothDamp also
 * serves Vector2 and Scalar, which pad their values with zeros. It keeps no state of its own, so
 * the caller must hand the same velocity variable back on each step.
 */
using System.Runtime.CompilerServices;

namespace Orv.Engine.Maths;

/// <summary>A point or direction: x right, y up, z forward. The operator == forgives rounding; Equals is exact.</summary>
public struct Vector3(float x, float y, float z) : IEquatable<Vector3>, IVectorArithmetic<Vector3>
{
    /// <summary>
    /// Keep x, y and z adjacent and in this order: the indexer counts floats from x, and ToNumerics
    /// and From copy the raw bytes.
    /// </summary>
    public float x = x;
    public float y = y;
    public float z = z;

    public Vector3(float x, float y)
        : this(x, y, 0f) { }

    public static Vector3 Right => new(1f, 0f, 0f);
    public static Vector3 Left => new(-1f, 0f, 0f);
    public static Vector3 Up => new(0f, 1f, 0f);
    public static Vector3 Down => new(0f, -1f, 0f);
    public static Vector3 Forward => new(0f, 0f, 1f);
    public static Vector3 Back => new(0f, 0f, -1f);
    public static Vector3 Zero => default;
    public static Vector3 One => new(1f, 1f, 1f);

    public readonly float SqrMagnitude => Dot(this, this);
    public readonly float Magnitude => VectorArithmetic.Magnitude(this);

    /// <inheritdoc cref="VectorArithmetic.Normalized"/>
    public readonly Vector3 Normalized => VectorArithmetic.Normalized(this);

    public float this[int index]
    {
        readonly get => VectorArithmetic.Component(ref Unsafe.AsRef(in x), index, 3);
        set => VectorArithmetic.Component(ref x, index, 3) = value;
    }

    public void Normalize() => this = Normalized;

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    public static float Distance(Vector3 a, Vector3 b) => VectorArithmetic.Distance(a, b);

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vector3 Min(Vector3 a, Vector3 b) =>
        new(float.MinNative(a.x, b.x), float.MinNative(a.y, b.y), float.MinNative(a.z, b.z));

    public static Vector3 Max(Vector3 a, Vector3 b) =>
        new(float.MaxNative(a.x, b.x), float.MaxNative(a.y, b.y), float.MaxNative(a.z, b.z));

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Scalar.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => VectorArithmetic.LerpUnclamped(a, b, t);

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength) => VectorArithmetic.ClampMagnitude(v, maxLength);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance) =>
        VectorArithmetic.MoveTowards(current, target, maxDistance);

    /// <inheritdoc cref="VectorArithmetic.Angle"/>
    public static float Angle(Vector3 from, Vector3 to) => VectorArithmetic.Angle(from, to);

    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => VectorArithmetic.Reflect(direction, normal);

    public readonly Vector3 WithX(float value) => new(value, y, z);

    public readonly Vector3 WithY(float value) => new(x, value, z);

    public readonly Vector3 WithZ(float value) => new(x, y, value);

    /// <summary>
    /// The order of the arguments sets the sign: Right with Up gives Forward, Up with Right gives
    /// Back. Parallel vectors give zero.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    /// <summary>The angle in degrees, negative when the turn is against <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Scalar.Sign(Dot(axis, Cross(from, to)));

    /// <summary>
    /// Dividing by the squared length means that onto need not have length one: (3, 4, 0) onto (2,
    /// 0, 0) is scaled by 6 / 4 and gives (3, 0, 0). The pattern also keeps a zero onto from
    /// dividing by zero.
    /// </summary>
    public static Vector3 Project(Vector3 v, Vector3 onto) =>
        onto.SqrMagnitude is > 0f and var square ? onto * (Dot(v, onto) / square) : Zero;

    /// <summary>
    /// Subtracts the part along the normal, which may have any length. A zero normal has no such
    /// part, so v comes back unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal) => v - Project(v, normal);

    /// <summary>Turns the direction evenly while blending the length.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        // A vector within tolerance of zero has no direction to turn from or to, so the blend is a
        // straight line.
        if (a == Zero || b == Zero)
            return Lerp(a, b, t);
        var turn = Quaternion.Slerp(Quaternion.Identity, Quaternion.FromToRotation(a, b), t);
        // The turn acts on a unit vector so that length is blended alone: lengths 1 and 3 give 2
        // at t 0.5.
        return turn * a.Normalized * Scalar.Lerp(a.Magnitude, b.Magnitude, t);
    }

    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxLengthChange)
    {
        // Without two directions there is no angle to limit, so only the length limit applies, as
        // a straight step.
        if (current == Zero || target == Zero)
            return MoveTowards(current, target, maxLengthChange);
        var turn = Quaternion.RotateTowards(
            Quaternion.Identity,
            Quaternion.FromToRotation(current, target),
            maxRadians * Scalar.RadToDeg
        );
        // Length has its own limit: going from 2 towards 5 with a change of 1 gives 3, however far
        // the direction turned.
        return turn * current.Normalized * Scalar.MoveTowards(current.Magnitude, target.Magnitude, maxLengthChange);
    }

    /// <summary>One step of a critically damped spring that nears the target in about the smooth time and never passes it.</summary>
    public static Vector3 SmoothDamp(
        Vector3 current,
        Vector3 target,
        ref Vector3 velocity,
        float smoothTime,
        float deltaTime,
        float maxSpeed = float.PositiveInfinity
    )
    {
        // The closed form of the spring: offset(t) = (offset + slope * t) * exp(-rate * t).
        var lag = MathF.Max(smoothTime, Scalar.LengthTolerance);
        // The floor on lag keeps this finite when the smooth time is zero or negative.
        var rate = 2f / lag;
        // Shortening the offset limits the speed: with maxSpeed 10 and lag 0.5, a target 20 away
        // pulls as if it were 5 away. An infinite maxSpeed leaves the offset whole.
        var offset = ClampMagnitude(current - target, maxSpeed * lag);
        // Chosen so that the curve starts out at the incoming velocity: its derivative at time 0
        // is slope - offset * rate.
        var slope = velocity + offset * rate;
        var decay = MathF.Exp(-rate * deltaTime);
        // With offset 1, no velocity, rate 2 and a step of 0.5, slope is 2 and decay about 0.368,
        // which leaves an offset of about 0.736.
        var nextOffset = (offset + slope * deltaTime) * decay;
        // The spring pulls towards current - offset, which is the real target unless the offset
        // was shortened.
        var next = current - offset + nextOffset;

        // The offsets before and after the step point opposite ways, or one is zero. Starting on
        // the target also counts, so any velocity brought in is then dropped.
        var passedTarget = Dot(current - target, next - target) <= 0f;
        // The derivative of the closed form at the end of the step, ready to be the next step's
        // starting velocity.
        velocity = passedTarget ? Zero : slope * decay - nextOffset * rate;
        return passedTarget ? target : next;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vector3 operator -(Vector3 v) => new(-v.x, -v.y, -v.z);

    public static Vector3 operator *(Vector3 v, float s) => new(v.x * s, v.y * s, v.z * s);

    public static Vector3 operator *(float s, Vector3 v) => v * s;

    public static Vector3 operator /(Vector3 v, float s) => new(v.x / s, v.y / s, v.z / s);

    public static bool operator ==(Vector3 a, Vector3 b) => VectorArithmetic.Near(a, b);

    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public readonly System.Numerics.Vector3 ToNumerics() => Unsafe.BitCast<Vector3, System.Numerics.Vector3>(this);

    public static Vector3 From(System.Numerics.Vector3 v) => Unsafe.BitCast<System.Numerics.Vector3, Vector3>(v);

    /// <summary>
    /// Exact comparison agrees with GetHashCode, as dictionary keys require; two vectors that are
    /// merely near may hash differently.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###})");
}
