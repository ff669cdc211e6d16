namespace Orv.Client.UI.Toolkit;

/// <summary>Cuts a quad down to the sector that a ray from one corner sweeps, as a fraction of a right angle.</summary>
internal static class RadialCut
{
    public const float Nothing = 0.001f;

    private const float Whole = 0.999f;

    /// <returns>False when nothing is left.</returns>
    public static bool Apply(ref Quad position, ref Quad uv, float fill, bool invert, int corner)
    {
        if (fill < Nothing)
            return false;
        invert ^= int.IsOddInteger(corner);
        if (!invert && fill > Whole)
            return true;

        fill = Scalar.Clamp01(fill);
        var (sin, cos) = MathF.SinCos((invert ? 1f - fill : fill) * MathF.PI * 0.5f);
        var reach = new Vector2(cos, sin) / Math.Max(cos, sin);
        Cut(ref position, reach, invert, corner);
        Cut(ref uv, reach, invert, corner);
        return true;
    }

    /// <param name="reach">Where the ray leaves the quad, as fractions of the way to the opposite corner.</param>
    private static void Cut(ref Quad quad, Vector2 reach, bool invert, int corner)
    {
        ref var opposite = ref quad[(corner + 2) % Quad.Corners];
        var odd = int.IsOddInteger(corner);
        ref var alongX = ref quad[(corner + (odd ? 1 : 3)) % Quad.Corners];
        ref var alongY = ref quad[(corner + (odd ? 3 : 1)) % Quad.Corners];
        var exit = quad[corner] + Vector2.Scale(opposite - quad[corner], reach);

        // The neighbour on the side that is cut away moves onto the ray, and so does the opposite corner once the ray has passed it.
        if (invert)
        {
            alongX = exit;
            opposite.x = exit.x;
        }
        else
        {
            alongY = exit;
            opposite.y = exit.y;
        }
    }
}
