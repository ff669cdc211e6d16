namespace Orv.HeroMaker;

/// <summary>The few solids a figure is made of, all lofted through rings.</summary>
internal static class Shapes
{
    /// <summary>Joins each ring to the next with a band of quads, and closes the ends that are asked for.</summary>
    public static void Loft(this Surface.Part part, int sides, bool closed, params Ring[] rings)
    {
        var phase = MathF.PI / sides;
        for (var r = 0; r + 1 < rings.Length; r++)
        {
            var middle = (rings[r].Centre + rings[r + 1].Centre) / 2;
            for (var k = 0; k < sides; k++)
            {
                float from = phase + k * 2 * MathF.PI / sides,
                    to = from + 2 * MathF.PI / sides;
                Vector3 a = rings[r].At(from),
                    b = rings[r].At(to),
                    c = rings[r + 1].At(to),
                    d = rings[r + 1].At(from);
                part.Quad(a, b, c, d, (a + b + c + d) / 4 - middle);
            }
        }
        if (!closed)
            return;
        Cap(part, sides, rings[0], rings[0].Centre - rings[1].Centre);
        Cap(part, sides, rings[^1], rings[^1].Centre - rings[^2].Centre);
    }

    /// <summary>A low-polygon ellipsoid, its poles on the y axis.</summary>
    public static void Ball(this Surface.Part part, Vector3 centre, Vector3 radii, int sides = 8, int stacks = 6)
    {
        var rings = Enumerable
            .Range(0, stacks + 1)
            .Select(i =>
            {
                var angle = MathF.PI * i / stacks;
                var across = MathF.Sin(angle);
                return Ring.Level(
                    centre.X,
                    centre.Y - MathF.Cos(angle) * radii.Y,
                    centre.Z,
                    across * radii.X,
                    across * radii.Z
                );
            })
            .ToArray();
        part.Loft(sides, closed: false, rings);
    }

    /// <summary>A ball that may lie along any axis.</summary>
    public static void Ball(this Surface.Part part, Vector3 centre, Vector3 axis, float length, float radius, int sides)
    {
        axis = Vector3.Normalize(axis);
        var rings = Enumerable
            .Range(0, 5)
            .Select(i =>
            {
                var angle = MathF.PI * i / 4;
                var across = MathF.Sin(angle) * radius;
                return Ring.Across(centre - axis * MathF.Cos(angle) * length, axis, across, across);
            })
            .ToArray();
        part.Loft(sides, closed: false, rings);
    }

    /// <summary>A rod or blade from one point to another, its two half-widths at each end.</summary>
    public static void Rod(
        this Surface.Part part,
        Vector3 from,
        Vector3 to,
        float radius,
        float endRadius,
        int sides = 6
    )
    {
        var axis = to - from;
        part.Loft(
            sides,
            closed: true,
            Ring.Across(from, axis, radius, radius),
            Ring.Across(to, axis, endRadius, endRadius)
        );
    }

    /// <summary>A flat block, square to an axis: a blade, a book or a boot's sole.</summary>
    public static void Slab(this Surface.Part part, Vector3 from, Vector3 to, float width, float thickness)
    {
        var axis = to - from;
        Ring Face(Vector3 at) => Ring.Across(at, axis, width * MathF.Sqrt(2), thickness * MathF.Sqrt(2));
        part.Loft(4, closed: true, Face(from), Face(to));
    }

    /// <summary>A thin sheet with both sides showing, through rows of points (a cape, a banner).</summary>
    public static void Sheet(this Surface.Part part, Vector3[][] rows, Vector3 back)
    {
        for (var r = 0; r + 1 < rows.Length; r++)
        {
            for (var k = 0; k + 1 < rows[r].Length; k++)
            {
                Vector3 a = rows[r][k],
                    b = rows[r][k + 1],
                    c = rows[r + 1][k + 1],
                    d = rows[r + 1][k];
                part.Quad(a, b, c, d, back);
                part.Quad(a + back * 0.01f, b + back * 0.01f, c + back * 0.01f, d + back * 0.01f, -back);
            }
        }
    }

    private static void Cap(Surface.Part part, int sides, Ring ring, Vector3 outward)
    {
        if ((ring.U.LengthSquared() + ring.V.LengthSquared()) < 1e-8f)
            return;
        var phase = MathF.PI / sides;
        for (var k = 0; k < sides; k++)
        {
            var from = phase + k * 2 * MathF.PI / sides;
            part.Triangle(ring.Centre, ring.At(from), ring.At(from + 2 * MathF.PI / sides), outward);
        }
    }
}
