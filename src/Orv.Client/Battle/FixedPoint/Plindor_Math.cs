/*
 * Adds dot products, component-wise scaling, ground-plane measures that ignore y, and a mirror
 * test to the engine's float types, without any state.
 */
namespace Orv.Client.Battle;

/// <summary>Small helpers on float vectors.</summary>
public static class Plindor_Math
{
    public static float Dot3(this Vector3 a, Vector3 b) => Vector3.Dot(a, b);

    public static float Dot3(this Vector3 a, Vector4 b) => Vector3.Dot(a, b);

    public static float DotXZ(this Vector3 a, Vector3 b) => a.x * b.x + a.z * b.z;

    public static Vector3 Mul(this Vector3 a, Vector3 b) => Vector3.Scale(a, b);

    public static Vector3 Mul(this Vector3 a, Vector3 b, float f) => Vector3.Scale(a, b) * f;

    /// <summary>
    /// Squared, so compare it with a squared radius: (0, 5, 0) and (3, 9, 4) give 25.
    /// </summary>
    public static float XZSqrMagnitude(this Vector3 a, Vector3 b) => (a - b).xz().SqrMagnitude;

    public static Vector2 xz(this Vector3 a) => new(a.x, a.z);

    public static string ToString2(this Vector3 a) => FormattableString.Invariant($"({a.x},{a.y},{a.z})");

    public static Vector3 toVec3(this Vector4 v) => v;

    /// <summary>
    /// The sign of the triple product tells handedness: a scale of (-1, 1, 1) gives -1 and so true,
    /// while two negative axes cancel out.
    /// </summary>
    public static bool isMirror(Matrix4 m) => Vector3.Cross(m.GetColumn(0), m.GetColumn(1)).Dot3(m.GetColumn(2)) < 0;
}
