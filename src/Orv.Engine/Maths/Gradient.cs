using Orv.Engine.Scene;

namespace Orv.Engine.Maths;

/// <summary>A colour of a <see cref="Gradient"/> at a time from 0 to 1.</summary>
public record struct GradientKey(float Time, Color Color);

/// <summary>A colour over time, blended linearly between keys. Without keys it is white.</summary>
public sealed class Gradient
{
    [Serialized]
    private GradientKey[] _keys = [];

    public Gradient() { }

    public Gradient(params GradientKey[] keys) => Keys = keys;

    /// <summary>A copy of the keys in order of time.</summary>
    public GradientKey[] Keys
    {
        get => [.. _keys];
        set => _keys = [.. value.OrderBy(key => key.Time)];
    }

    public Color Evaluate(float time)
    {
        if (_keys.Length == 0)
            return Color.White;

        var from = _keys[0];
        foreach (var to in _keys)
        {
            if (time < to.Time)
                return Color.Lerp(from.Color, to.Color, Scalar.InverseLerp(from.Time, to.Time, time));
            from = to;
        }
        return from.Color;
    }
}
