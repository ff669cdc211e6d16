/*
 * Adds one piece of headgear to a surface that the caller is building. Each method weights its
 * parts rigidly to the "Head" joint, which must already be in the skeleton, and then starts a new
 * part for each colour. Heights are measured in the figure's own space and not from the head bone,
 * so a change to the head's height or size means changing these numbers too. Parts overlap
 * slightly where they meet, so that no gap shows between them.
 */
namespace Orv.HeroMaker;

/// <summary>What the kinds of hero wear on their heads, all fixed to the head bone.</summary>
internal static class Headwear
{
    /// <summary>A brimmed hat whose crown bends back at the tip.</summary>
    public static void PointedHat(Skeleton bones, Surface surface, int mesh, Vector4 brimColor, bool tall = false)
    {
        var head = Weights.Rigid(bones, "Head");
        // The colour follows from the sub-mesh: dark in the palette one, white in any other.
        var color = mesh == Humanoid.PaletteMesh ? Palette.Dark : Palette.White;
        // Scales the crown's height above its base only, so brim and band still fit: the tip goes
        // from 2.34 to about 2.48.
        var rise = tall ? 1.25f : 1f;
        surface
            .Begin(Humanoid.PaletteMesh, brimColor, head)
            .Loft(
                10,
                closed: true,
                Ring.Level(0, 1.76f, -0.02f, 0.45f, 0.43f),
                Ring.Level(0, 1.8f, -0.02f, 0.45f, 0.43f)
            );
        // The crown starts at 1.79, just under the brim's top at 1.8. Its last ring has no radius,
        // which closes it to a point.
        surface
            .Begin(mesh, color, head)
            .Loft(
                8,
                closed: true,
                Ring.Level(0, 1.79f, -0.02f, 0.3f, 0.29f),
                Ring.Level(0, 1.79f + 0.24f * rise, -0.07f, 0.19f, 0.18f),
                Ring.Level(0, 1.79f + 0.44f * rise, -0.15f, 0.085f, 0.085f),
                Ring.Level(0, 1.79f + 0.55f * rise, -0.27f, 0, 0)
            );
        // Slightly wider than the crown at both edges, so that it lies outside the cloth.
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Gold, head)
            .Loft(
                8,
                closed: true,
                Ring.Level(0, 1.8f, -0.02f, 0.305f, 0.295f),
                Ring.Level(0, 1.86f, -0.03f, 0.29f, 0.28f)
            );
    }

    /// <summary>A steel dome with a gold band and spike.</summary>
    public static void Helmet(Skeleton bones, Surface surface)
    {
        var head = Weights.Rigid(bones, "Head");
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Steel, head)
            .Loft(
                8,
                closed: true,
                Ring.Level(0, 1.67f, 0.01f, 0.32f, 0.31f),
                Ring.Level(0, 1.83f, 0, 0.29f, 0.28f),
                Ring.Level(0, 1.95f, -0.01f, 0.17f, 0.16f),
                Ring.Level(0, 1.99f, -0.01f, 0, 0)
            );
        // Wider than the dome and begun 0.01 below it, so the band covers the rim.
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Gold, head)
            .Loft(
                8,
                closed: true,
                Ring.Level(0, 1.66f, 0.01f, 0.335f, 0.325f),
                Ring.Level(0, 1.72f, 0.01f, 0.33f, 0.32f)
            );
        // Starts at 1.96, below the dome's top at 1.99, so the spike's foot is buried.
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Gold, head)
            .Rod(new(0, 1.96f, -0.01f), new(0, 2.22f, -0.03f), 0.06f, 0, 4);
    }

    /// <summary>A broad, low cone with a feather stuck in its band.</summary>
    public static void WideHat(Skeleton bones, Surface surface)
    {
        var head = Weights.Rigid(bones, "Head");
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Leather, head)
            .Loft(
                10,
                closed: true,
                Ring.Level(0, 1.75f, 0, 0.52f, 0.5f),
                Ring.Level(0, 1.81f, 0, 0.42f, 0.4f),
                Ring.Level(0, 1.98f, 0, 0.17f, 0.16f),
                Ring.Level(0, 2.04f, 0, 0, 0)
            );
        // The lower end lies inside the cone, about 0.22 from the axis where the cone is over 0.35
        // wide; the upper end, at 2.2, rises past the tip at 2.04.
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Gem, head)
            .Slab(new(0.2f, 1.84f, -0.08f), new(0.36f, 2.2f, -0.2f), 0.05f, 0.012f);
    }
}
