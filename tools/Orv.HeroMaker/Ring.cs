namespace Orv.HeroMaker;

/// <summary>A cross-section of a lofted shape: an ellipse round a centre, spanned by two half-axes.</summary>
internal readonly record struct Ring(Vector3 Centre, Vector3 U, Vector3 V)
{
    /// <summary>Level, with half-widths across x and along z.</summary>
    public static Ring Level(float x, float y, float z, float width, float depth) =>
        new(new(x, y, z), new(width, 0, 0), new(0, 0, depth));

    /// <summary>Square to an axis, round a centre on it.</summary>
    public static Ring Across(Vector3 centre, Vector3 axis, float radius, float otherRadius)
    {
        axis = Vector3.Normalize(axis);
        var side = Math.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(side, axis));
        var v = Vector3.Cross(axis, u);
        return new(centre, u * radius, v * otherRadius);
    }

    public Vector3 At(float angle) => Centre + U * MathF.Cos(angle) + V * MathF.Sin(angle);

    public Ring Scaled(float scale) => this with { U = U * scale, V = V * scale };
}
