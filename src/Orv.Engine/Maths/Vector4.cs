/*
 * Carries four floats with the same arithmetic as the smaller vectors, and converts implicitly to
 * and from them. All four components count alike in Dot, and so in length, normalising and the
 * operator ==; w gets no special treatment as a homogeneous coordinate. Widening fills with zeros
 * and narrowing drops components, both silently.
 */
using System.Runtime.CompilerServices;

namespace Orv.Engine.Maths;

/// <summary>Four numbers: a shader value, a border or a homogeneous point. The operator == forgives rounding; Equals is exact.</summary>
public struct Vector4(float x, float y, float z, float w) : IEquatable<Vector4>, IVectorArithmetic<Vector4>
{
    /// <summary>
    /// The order x, y, z, w is relied on by the indexer, which walks the floats from x, and by the
    /// bitwise conversions to and from System.Numerics.
    /// </summary>
    public float x = x;
    public float y = y;
    public float z = z;
    public float w = w;

    /// <summary>
    /// Use this to choose w. The implicit conversion from Vector3 sets it to 0, and a homogeneous
    /// point needs 1 for a matrix to translate it.
    /// </summary>
    public Vector4(Vector3 v, float w)
        : this(v.x, v.y, v.z, w) { }

    public static Vector4 Zero => default;
    public static Vector4 One => new(1f, 1f, 1f, 1f);

    public readonly float SqrMagnitude => Dot(this, this);
    public readonly float Magnitude => VectorArithmetic.Magnitude(this);

    /// <inheritdoc cref="VectorArithmetic.Normalized"/>
    public readonly Vector4 Normalized => VectorArithmetic.Normalized(this);

    public float this[int index]
    {
        // Index 3 is w; a negative index or one above 3 throws instead of reading past the struct.
        readonly get => VectorArithmetic.Component(ref Unsafe.AsRef(in x), index, 4);
        set => VectorArithmetic.Component(ref x, index, 4) = value;
    }

    public void Normalize() => this = Normalized;

    public static float Dot(Vector4 a, Vector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static float Distance(Vector4 a, Vector4 b) => VectorArithmetic.Distance(a, b);

    public static Vector4 Scale(Vector4 a, Vector4 b) => new(a.x * b.x, a.y * b.y, a.z * b.z, a.w * b.w);

    public static Vector4 Min(Vector4 a, Vector4 b) =>
        new(float.MinNative(a.x, b.x), float.MinNative(a.y, b.y), float.MinNative(a.z, b.z), float.MinNative(a.w, b.w));

    public static Vector4 Max(Vector4 a, Vector4 b) =>
        new(float.MaxNative(a.x, b.x), float.MaxNative(a.y, b.y), float.MaxNative(a.z, b.z), float.MaxNative(a.w, b.w));

    public static Vector4 Abs(Vector4 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z), MathF.Abs(v.w));

    /// <summary>
    /// Holds t between 0 and 1, so the result stays between the ends; LerpUnclamped carries on
    /// beyond them.
    /// </summary>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => LerpUnclamped(a, b, Scalar.Clamp01(t));

    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t) => VectorArithmetic.LerpUnclamped(a, b, t);

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);

    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);

    public static Vector4 operator -(Vector4 v) => new(-v.x, -v.y, -v.z, -v.w);

    public static Vector4 operator *(Vector4 v, float s) => new(v.x * s, v.y * s, v.z * s, v.w * s);

    public static Vector4 operator *(float s, Vector4 v) => v * s;

    /// <summary>
    /// A zero divisor does not throw: components become infinite, or NaN where they were zero.
    /// </summary>
    public static Vector4 operator /(Vector4 v, float s) => new(v.x / s, v.y / s, v.z / s, v.w / s);

    /// <summary>
    /// The tolerance applies to the distance over all four components, so vectors that differ only
    /// in w are unequal once that gap reaches it.
    /// </summary>
    public static bool operator ==(Vector4 a, Vector4 b) => VectorArithmetic.Near(a, b);

    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    public static implicit operator Vector4(Vector3 v) => new(v, 0f);

    /// <summary>
    /// Drops w without dividing by it: (2, 4, 6, 2) becomes (2, 4, 6), not (1, 2, 3). A projected
    /// point must be divided by w first.
    /// </summary>
    public static implicit operator Vector3(Vector4 v) => new(v.x, v.y, v.z);

    public static implicit operator Vector4(Vector2 v) => new(v.x, v.y, 0f, 0f);

    public static implicit operator Vector2(Vector4 v) => new(v.x, v.y);

    public readonly System.Numerics.Vector4 ToNumerics() => Unsafe.BitCast<Vector4, System.Numerics.Vector4>(this);

    public static Vector4 From(System.Numerics.Vector4 v) => Unsafe.BitCast<System.Numerics.Vector4, Vector4>(v);

    public readonly bool Equals(Vector4 other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    /// <summary>
    /// Invariant formatting keeps the decimal point the same in each culture. Rounding to three
    /// places can make unequal vectors print alike.
    /// </summary>
    public override readonly string ToString() =>
        FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###}, {w:0.###})");
}
