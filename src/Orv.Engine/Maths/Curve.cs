using Orv.Engine.Scene;

namespace Orv.Engine.Maths;

/// <summary>A value over time: cubic Hermite segments between keys. Without keys it is 0.</summary>
public sealed class Curve
{
    [Serialized]
    private CurveKey[] _keys = [];

    public Curve() { }

    public Curve(params CurveKey[] keys) => Keys = keys;

    [field: Serialized]
    public WrapMode PreWrapMode { get; set; }

    [field: Serialized]
    public WrapMode PostWrapMode { get; set; }
    public int Length => _keys.Length;

    /// <summary>The time of the last key.</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>A copy of the keys in order of time; the indexer reads one without copying.</summary>
    public CurveKey[] Keys
    {
        get => [.. _keys];
        set => _keys = [.. value.OrderBy(key => key.Time)];
    }

    public CurveKey this[int index] => _keys[index];

    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = startTime == endTime ? 0f : (endValue - startValue) / (endTime - startTime);
        return new(new(startTime, startValue, slope, slope), new(endTime, endValue, slope, slope));
    }

    public Curve Clone() => new(_keys) { PreWrapMode = PreWrapMode, PostWrapMode = PostWrapMode };

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0f;

        float start = _keys[0].Time,
            end = EndTime;
        if (time < start || time > end)
            time = start + (time < start ? PreWrapMode : PostWrapMode).Wrap(time - start, end - start);

        var next = FirstKeyAfter(time);
        if (next == 0)
            return _keys[0].Value;
        return next == _keys.Length ? _keys[^1].Value : Interpolate(_keys[next - 1], _keys[next], time);
    }

    /// <summary>Returns the new key's index, or -1 if a key has that time already.</summary>
    public int AddKey(CurveKey key)
    {
        var index = FirstKeyAfter(key.Time);
        if (index > 0 && _keys[index - 1].Time == key.Time)
            return -1;
        _keys = [.. _keys.AsSpan(0, index), key, .. _keys.AsSpan(index)];
        return index;
    }

    /// <summary>Adds a key and smooths the curve through it and its neighbours.</summary>
    public int AddKey(float time, float value)
    {
        var index = AddKey(new CurveKey(time, value));
        if (index < 0)
            return index;
        for (var i = Math.Max(index - 1, 0); i <= Math.Min(index + 1, Length - 1); i++)
            SmoothTangents(i);
        return index;
    }

    /// <summary>Gives a key the slope of the line between its neighbours.</summary>
    public void SmoothTangents(int index)
    {
        CurveKey before = _keys[Math.Max(index - 1, 0)],
            after = _keys[Math.Min(index + 1, Length - 1)];
        var slope = after.Time == before.Time ? 0f : (after.Value - before.Value) / (after.Time - before.Time);
        _keys[index] = _keys[index] with { InTangent = slope, OutTangent = slope };
    }

    private int FirstKeyAfter(float time)
    {
        int low = 0,
            high = _keys.Length;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_keys[middle].Time > time)
                high = middle;
            else
                low = middle + 1;
        }
        return low;
    }

    private static float Interpolate(CurveKey from, CurveKey to, float time)
    {
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return from.Value;

        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var bend = (from.OutTangent * (1f - t) - to.InTangent * t) * t * (1f - t) * span;
        return Scalar.SmoothStep(from.Value, to.Value, t) + bend;
    }
}
