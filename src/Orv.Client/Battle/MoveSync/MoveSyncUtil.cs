using CSProtocol;
using Orv.Records.Codec;

namespace Orv.Client.Battle;

/// <summary>The units, directions and geometry of movement sync.</summary>
public static partial class MoveSyncUtil
{
    /// <summary>Server units in a client unit, for points and speeds.</summary>
    public const int DistanceAccuracy = 100;

    /// <summary>The speed rate that means the base speed.</summary>
    public const int SpeedAccuracy = 1000;
    public const int ErrorDirectionIndex = -1;

    public static int MaxDirectionCount => MoveSyncDebugConfig.Current.MaxDirectionCount;

    private static float SectorDegrees => 360f / MaxDirectionCount;

    /// <summary>The sector of a direction in the x-y plane, anticlockwise from -x and turned by <paramref name="fixedIndex"/> sectors.</summary>
    public static int GetDirectionIndex(Vector3 direction, int fixedIndex)
    {
        if (direction.SqrMagnitude == 0)
            return ErrorDirectionIndex;

        var halfSectors = 2 * MaxDirectionCount;
        var half = Scalar.FloorToInt((GetAngle(direction) * Scalar.RadToDeg + 180) / (SectorDegrees * 0.5f));
        if (fixedIndex != 0)
            half = (half + 2 * fixedIndex + (fixedIndex < 0 ? halfSectors : 0)) % halfSectors;
        return half < halfSectors - 1 ? (half + 1) / 2 : 0;
    }

    /// <summary>The unit vector through the middle of a sector.</summary>
    public static Vector3 GetDirection(int directionIndex)
    {
        if (directionIndex == ErrorDirectionIndex)
            return Vector3.Zero;
        var (sin, cos) = MathF.SinCos((directionIndex * SectorDegrees - 180) * Scalar.DegToRad);
        return new(cos, sin, 0);
    }

    public static Vector3 FormartDirection(Vector3 direction, out int directionIndex, int fixedIndex) =>
        GetDirection(directionIndex = GetDirectionIndex(direction, fixedIndex));

    /// <summary>In radians.</summary>
    public static float GetAngle(Vector3 value) => MathF.Atan2(value.y, value.x);

    /// <summary>A server point's y is a facing, never a height.</summary>
    public static Vector3 TransSvrPoint3DToVector3(CSDT_POINT3D p) => TransSvrPoint3DToVector3(p.x, p.z);

    public static Vector3 TransSvrPoint3DToVector3(int x, int z) =>
        new((float)x / DistanceAccuracy, 0, (float)z / DistanceAccuracy);

    /// <summary>The record is pooled, and the caller's to release.</summary>
    public static CSDT_POINT3D TransVector3ToPoint3DSvr(Vector3 p)
    {
        var point = (CSDT_POINT3D)ProtocolObjectPool.Get(CSDT_POINT3D.CLASS_ID);
        (point.x, point.y, point.z) = ((int)(p.x * DistanceAccuracy), 0, (int)(p.z * DistanceAccuracy));
        return point;
    }

    public static float TransServerSpeedToClient(uint value) => (float)value / DistanceAccuracy;

    public static float GetTolerateDistanceWithNetworkDelay(float speed) =>
        MoveSyncDebugConfig.Current.MinTolerateDistance + MoveSyncDebugConfig.Current.MinTolerateNetworkDelay * speed;

    public static float Distance2D(Vector3 a, Vector3 b) => MathF.Sqrt(a.XZSqrMagnitude(b));

    public static Vector3 Lerp2D(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    // The wider overload comes first, so that a script's server times are not cut to 32 bits.
    public static ulong SafeSub(ulong a, ulong b) => a < b ? 0 : a - b;

    public static uint SafeSub(uint a, uint b) => a < b ? 0 : a - b;

    /// <summary>Degrees from +z towards +x, in [0, 360).</summary>
    internal static float Heading(Vector3 direction) => Quaternion.LookRotation(direction).EulerAngles.y;
}
