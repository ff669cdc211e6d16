/*
 * Builds, combines, blends and applies rotations, handing much of the work to System.Numerics
 * through ToNumerics and From. Rotating a vector, Inverse and Angle expect unit length; the blends
 * and FromToRotation normalise their results, but a product is left as it comes. A quaternion and
 * its negation are the same turn: Angle and the blends allow for that, while == and Equals tell
 * the two apart.
 */
using System.Runtime.CompilerServices;
using Numerics = System.Numerics;

namespace Orv.Engine.Maths;

/// <summary>A rotation. Angles are in degrees; Euler angles apply about z, then x, then y.</summary>
public struct Quaternion(float x, float y, float z, float w) : IEquatable<Quaternion>
{
    /// <summary>
    /// A dot product is the cosine of half the angle between unit rotations, so this counts turns
    /// within about 0.16 degrees as the same.
    /// </summary>
    private const float SameRotationDot = 0.999999f;
    /// <summary>
    /// Reached when the pitch is within about 0.026 degrees of straight up or down.
    /// </summary>
    private const double GimbalLockSine = 0.9999999;

    public float x = x;
    public float y = y;
    public float z = z;
    public float w = w;

    /// <summary>
    /// Not the default value, whose w is 0: a product with that is all zero.
    /// </summary>
    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    /// <summary>The same rotation at length one; the all-zero value gives the identity.</summary>
    public readonly Quaternion Normalized =>
        Dot(this, this) > 1e-20f ? From(Numerics.Quaternion.Normalize(ToNumerics())) : Identity;

    /// <summary>Each angle reads back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        readonly get
        {
            // Doubles, because the arc sine magnifies rounding near the poles.
            var unit = Normalized;
            double a = unit.x,
                b = unit.y,
                c = unit.z,
                d = unit.w;
            // Normalising in floats leaves the length slightly off one; dividing by its square
            // corrects the sine.
            var square = a * a + b * b + c * c + d * d;
            var sinPitch = 2 * (d * a - b * c) / square;
            // At a pitch of 90 or 270, yaw and roll turn about the same line and can't be told
            // apart, so yaw takes the whole turn: Euler(90, 40, 30) reads back as (90, 10, 0).
            if (Math.Abs(sinPitch) > GimbalLockSine)
                return new(sinPitch > 0 ? 90f : 270f, ToDegrees(2 * Math.Atan2(b, d)), 0f);

            var yaw = Math.Atan2(2 * (a * c + d * b), square - 2 * (a * a + b * b));
            var roll = Math.Atan2(2 * (a * b + d * c), square - 2 * (a * a + c * c));
            // The arc sine only covers -90 to 90, so a steeper pitch reads back as other angles
            // for the same turn: Euler(120, 0, 0) gives (60, 180, 180).
            return new(ToDegrees(Math.Asin(sinPitch)), ToDegrees(yaw), ToDegrees(roll));
        }
        set => this = Euler(value);
    }

    /// <summary>
    /// Numerics takes yaw first, hence y before x.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        From(Numerics.Quaternion.CreateFromYawPitchRoll(y * Scalar.DegToRad, x * Scalar.DegToRad, z * Scalar.DegToRad));

    public static Quaternion Euler(Vector3 angles) => Euler(angles.x, angles.y, angles.z);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        axis == Vector3.Zero
            ? Identity
            : From(Numerics.Quaternion.CreateFromAxisAngle(axis.Normalized.ToNumerics(), degrees * Scalar.DegToRad));

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>Points +z along <paramref name="forward"/>; a zero direction gives the identity.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var ahead = forward.Normalized;
        var right = Vector3.Cross(up.Normalized, ahead).Normalized;
        // No sideways axis exists when forward is zero or parallel to up, so up is ignored and the
        // shortest turn is used.
        if (right == Vector3.Zero)
            return FromToRotation(Vector3.Forward, ahead);

        // The second axis is recomputed, so up needs no right angle to forward and only settles
        // the roll.
        var basis = new Matrix4(right, Vector3.Cross(ahead, right), ahead, new(0f, 0f, 0f, 1f));
        return From(Numerics.Quaternion.CreateFromRotationMatrix(basis.ToNumerics()));
    }

    /// <summary>The shortest turn from one direction to another; the identity if either is zero.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = from.Normalized,
            b = to.Normalized;
        if (a == Vector3.Zero || b == Vector3.Zero)
            return Identity;

        // Cross and dot with the halfway direction give the sine and cosine of half the angle,
        // just what a quaternion stores. From right to up, they are 0.707 about z and 0.707: a
        // turn of 90 degrees.
        var halfway = (a + b).Normalized;
        // Opposite directions cancel out, and any perpendicular axis will do. Up is projected to
        // find one, or right when a is nearly vertical and up would project to almost nothing.
        if (halfway == Vector3.Zero)
            return AngleAxis(180f, Vector3.ProjectOnPlane(MathF.Abs(a.y) < 0.9f ? Vector3.Up : Vector3.Right, a));

        var axis = Vector3.Cross(a, halfway);
        return new Quaternion(axis.x, axis.y, axis.z, Vector3.Dot(a, halfway)).Normalized;
    }

    /// <summary>The opposite turn of a unit rotation.</summary>
    public static Quaternion Inverse(Quaternion q) => new(-q.x, -q.y, -q.z, q.w);

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>
    /// The upper bound also keeps rounding above 1 away from Acos, which would return NaN.
    /// </summary>
    public static float Angle(Quaternion a, Quaternion b) =>
        MathF.Abs(Dot(a, b)) is <= SameRotationDot and var cosine ? 2f * MathF.Acos(cosine) * Scalar.RadToDeg : 0f;

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Scalar.Clamp01(t));

    /// <summary>
    /// The sign flips b when it lies on the far side, so the blend takes the shorter way round.
    /// </summary>
    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t) =>
        From(a.ToNumerics() * (1f - t) + b.ToNumerics() * (t * Scalar.Sign(Dot(a, b)))).Normalized;

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Scalar.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        From(Numerics.Quaternion.Slerp(a.ToNumerics(), b.ToNumerics(), t)).Normalized;

    /// <summary>
    /// With 90 degrees to go and a limit of 30, this slerps by a third. Testing for 0 separately
    /// avoids a division by zero when the limit is negative, which turns away from the target.
    /// </summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
        Angle(from, to) is var angle && (angle == 0f || angle <= maxDegrees)
            ? to
            : SlerpUnclamped(from, to, maxDegrees / angle);

    /// <summary>The turn <paramref name="b"/> followed by the turn <paramref name="a"/>.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => From(a.ToNumerics() * b.ToNumerics());

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // Expands q * v * inverse(q) into two cross products, which holds only for a unit q.
        var axis = new Vector3(q.x, q.y, q.z);
        var twist = Vector3.Cross(axis, v) * 2f;
        return v + twist * q.w + Vector3.Cross(axis, twist);
    }

    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > SameRotationDot;

    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <summary>
    /// The bit cast relies on the fields being four floats in the order x, y, z, w, as in Numerics.
    /// </summary>
    public readonly Numerics.Quaternion ToNumerics() => Unsafe.BitCast<Quaternion, Numerics.Quaternion>(this);

    public static Quaternion From(Numerics.Quaternion q) => Unsafe.BitCast<Numerics.Quaternion, Quaternion>(q);

    public readonly bool Equals(Quaternion other) => ToNumerics().Equals(other.ToNumerics());

    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => new Vector4(x, y, z, w).ToString();

    // Rounding noise just below zero would otherwise read back as nearly 360.
    private static float ToDegrees(double radians) =>
        Math.Abs(radians) < 1e-6 ? 0f : Scalar.Repeat((float)double.RadiansToDegrees(radians), 360f);
}
