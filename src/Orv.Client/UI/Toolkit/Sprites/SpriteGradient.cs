/*
 * Projects a quad's corners on an axis once, in the constructor, and keeps the smallest and
 * largest result. ColorAt then places a point between those two and blends outwards from the
 * middle colour.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Three colours across a quad at any angle, the second as a band in the middle.</summary>
internal readonly struct SpriteGradient
{
    private readonly Color _first;
    private readonly Color _second;
    private readonly Color _third;
    private readonly Vector2 _axis;
    private readonly float _min;
    private readonly float _max;
    private readonly float _halfBand;

    public SpriteGradient(in Quad quad, int degrees, float halfBand, Color first, Color second, Color third)
    {
        (_first, _second, _third, _halfBand) = (first, second.WithAlpha(first.a), third.WithAlpha(first.a), halfBand);
        var (sin, cos) = MathF.SinCos(degrees * Scalar.DegToRad);
        // The axis points backwards: at 0 degrees the first colour lies at the right edge and the
        // third at the left.
        _axis = new Vector2(-cos, -sin);
        (_min, _max) = (float.MaxValue, float.MinValue);
        foreach (var corner in quad)
        {
            var along = Vector2.Dot(corner, _axis);
            (_min, _max) = (Math.Min(_min, along), Math.Max(_max, along));
        }
    }

    public Color32 ColorAt(Vector2 point)
    {
        var fromMiddle = Scalar.InverseLerp(_min, _max, Vector2.Dot(point, _axis)) - 0.5f;
        var pastBand = MathF.Abs(fromMiddle) - _halfBand;
        // With a half band of 0.1, a point at -0.3 is 0.2 past the band, and 0.2 / 0.4 blends
        // halfway to the first colour.
        return pastBand <= 0f
            ? _second
            : Color.Lerp(_second, fromMiddle < 0f ? _first : _third, pastBand / (0.5f - _halfBand));
    }
}
