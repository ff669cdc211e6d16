using System.Runtime.CompilerServices;

namespace Orv.Engine.Maths;

/// <summary>A point or direction in a plane. The operator == forgives rounding; Equals is exact.</summary>
public struct Vector2(float x, float y) : IEquatable<Vector2>
{
    public float x = x;
    public float y = y;

    public static Vector2 Right => new(1f, 0f);
    public static Vector2 Left => new(-1f, 0f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Down => new(0f, -1f);
    public static Vector2 Zero => default;
    public static Vector2 One => new(1f, 1f);

    public readonly float SqrMagnitude => Dot(this, this);
    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>The same direction at length one, or zero for a vector too short to have a direction.</summary>
    public readonly Vector2 Normalized => Magnitude is > Scalar.LengthTolerance and var length ? this / length : Zero;

    public float this[int index]
    {
        readonly get =>
            index switch
            {
                0 => x,
                1 => y,
                _ => throw new ArgumentOutOfRangeException(nameof(index)),
            };
        set
        {
            switch (index)
            {
                case 0:
                    x = value;
                    break;
                case 1:
                    y = value;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(index));
            }
        }
    }

    public void Normalize() => this = Normalized;

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).Magnitude;

    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    public static Vector2 Min(Vector2 a, Vector2 b) => new(float.MinNative(a.x, b.x), float.MinNative(a.y, b.y));

    public static Vector2 Max(Vector2 a, Vector2 b) => new(float.MaxNative(a.x, b.x), float.MaxNative(a.y, b.y));

    public static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.x), MathF.Abs(v.y));

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Scalar.Clamp01(t));

    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static Vector2 ClampMagnitude(Vector2 v, float maxLength) =>
        v.SqrMagnitude > maxLength * maxLength ? v * (maxLength / v.Magnitude) : v;

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var distance = Distance(current, target);
        return distance == 0f || distance <= maxDistance
            ? target
            : current + (target - current) * (maxDistance / distance);
    }

    /// <summary>The unsigned angle in degrees; 0 if either vector is zero.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        var lengths = MathF.Sqrt(from.SqrMagnitude * to.SqrMagnitude);
        return lengths == 0f ? 0f : MathF.Acos(Scalar.Clamp(Dot(from, to) / lengths, -1f, 1f)) * Scalar.RadToDeg;
    }

    public static Vector2 Reflect(Vector2 direction, Vector2 normal) =>
        direction - normal * (2f * Dot(direction, normal));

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

    public static bool operator ==(Vector2 a, Vector2 b) =>
        (a - b).SqrMagnitude < Scalar.LengthTolerance * Scalar.LengthTolerance;

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);

    public readonly System.Numerics.Vector2 ToNumerics() => Unsafe.BitCast<Vector2, System.Numerics.Vector2>(this);

    public static Vector2 From(System.Numerics.Vector2 v) => Unsafe.BitCast<System.Numerics.Vector2, Vector2>(v);

    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###})");
}
