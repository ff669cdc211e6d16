using System.Runtime.CompilerServices;

namespace Orv.Client.UI.Toolkit;

/// <summary>Four points in the order that quads are drawn in: bottom left, top left, top right, bottom right.</summary>
[InlineArray(Corners)]
internal struct Quad
{
    public const int Corners = 4;

    private Vector2 _first;

    public Quad(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight) =>
        (this[0], this[1], this[2], this[3]) = (bottomLeft, topLeft, topRight, bottomRight);

    public static Quad Of(float left, float bottom, float right, float top) =>
        new(new(left, bottom), new(left, top), new(right, top), new(right, bottom));

    public static Quad Of(Vector2 bottomLeft, Vector2 topRight) =>
        Of(bottomLeft.x, bottomLeft.y, topRight.x, topRight.y);

    /// <summary>From left, bottom, right and top.</summary>
    public static Quad Of(Vector4 edges) => Of(edges.x, edges.y, edges.z, edges.w);

    /// <summary>The point at a fraction of the way across and up.</summary>
    public readonly Vector2 At(float across, float up) =>
        Vector2.LerpUnclamped(
            Vector2.LerpUnclamped(this[0], this[1], up),
            Vector2.LerpUnclamped(this[3], this[2], up),
            across
        );

    /// <summary>The quad whose corners lie at the given fractions of this one.</summary>
    public readonly Quad Part(in Quad fractions)
    {
        var part = default(Quad);
        for (var i = 0; i < Corners; i++)
            part[i] = At(fractions[i].x, fractions[i].y);
        return part;
    }

    /// <summary>For each corner of a quad inside this one, what four values at this one's corners come to there.</summary>
    public readonly Quad Interpolate(in Quad values, in Quad inner)
    {
        var result = default(Quad);
        for (var i = 0; i < Corners; i++)
        {
            var point = inner[i];
            var upLeft = Scalar.InverseLerp(this[0].y, this[1].y, point.y);
            var upRight = Scalar.InverseLerp(this[3].y, this[2].y, point.y);
            var across = Scalar.InverseLerp(
                Scalar.Lerp(this[0].x, this[1].x, upLeft),
                Scalar.Lerp(this[3].x, this[2].x, upRight),
                point.x
            );
            result[i] = Vector2.Lerp(
                Vector2.Lerp(values[0], values[1], upLeft),
                Vector2.Lerp(values[3], values[2], upRight),
                across
            );
        }
        return result;
    }
}
