using System.Runtime.CompilerServices;

namespace Orv.Engine.Maths;

/// <summary>The arithmetic that the vector types share, written once over their own operators.</summary>
internal static class VectorArithmetic
{
    public static float Magnitude<T>(T v)
        where T : struct, IVectorArithmetic<T> => MathF.Sqrt(T.Dot(v, v));

    /// <summary>The same direction at length one, or zero for a vector too short to have a direction.</summary>
    public static T Normalized<T>(T v)
        where T : struct, IVectorArithmetic<T> =>
        Magnitude(v) is > Scalar.LengthTolerance and var length ? v / length : default;

    public static float Distance<T>(T a, T b)
        where T : struct, IVectorArithmetic<T> => Magnitude(a - b);

    /// <summary>The operator ==: closer than <see cref="Scalar.LengthTolerance"/>.</summary>
    public static bool Near<T>(T a, T b)
        where T : struct, IVectorArithmetic<T> => T.Dot(a - b, a - b) < Scalar.LengthTolerance * Scalar.LengthTolerance;

    public static T LerpUnclamped<T>(T a, T b, float t)
        where T : struct, IVectorArithmetic<T> => a + (b - a) * t;

    public static T ClampMagnitude<T>(T v, float maxLength)
        where T : struct, IVectorArithmetic<T> =>
        T.Dot(v, v) > maxLength * maxLength ? v * (maxLength / Magnitude(v)) : v;

    public static T MoveTowards<T>(T current, T target, float maxDistance)
        where T : struct, IVectorArithmetic<T>
    {
        var distance = Distance(current, target);
        return distance == 0f || distance <= maxDistance
            ? target
            : current + (target - current) * (maxDistance / distance);
    }

    /// <summary>The unsigned angle in degrees; 0 if either vector is zero.</summary>
    public static float Angle<T>(T from, T to)
        where T : struct, IVectorArithmetic<T>
    {
        var lengths = MathF.Sqrt(T.Dot(from, from) * T.Dot(to, to));
        return lengths == 0f ? 0f : MathF.Acos(Scalar.Clamp(T.Dot(from, to) / lengths, -1f, 1f)) * Scalar.RadToDeg;
    }

    public static T Reflect<T>(T direction, T normal)
        where T : struct, IVectorArithmetic<T> => direction - normal * (2f * T.Dot(direction, normal));

    /// <summary>The component at <paramref name="index"/> of a vector whose <paramref name="count"/> fields are floats in a row, from <paramref name="first"/>.</summary>
    public static ref float Component(ref float first, int index, int count)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index));
        return ref Unsafe.Add(ref first, index);
    }
}
