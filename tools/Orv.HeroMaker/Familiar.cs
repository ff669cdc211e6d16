/*
 * Builds the follower's skeleton, skin and one looping clip into a Figure for GlbWriter. The order
 * matters: Body reads the wing and tail joints back from the skeleton to place their meshes, so
 * moving a bone moves its mesh too. Joints are found by name in Bones, Body and Float alike, so a
 * renamed joint has to change in all three. Positions are in the figure's own space, not relative
 * to the parent bone.
 */
namespace Orv.HeroMaker;

/// <summary>
/// The hero's follower: a little glowing spirit with pointed ears, that hovers on fluttering wings and trails a tail on
/// a chain of three bones.
/// </summary>
internal static class Familiar
{
    /// <summary>
    /// Indexes into the surface. GlbWriter pairs sub-mesh and material by position, so these must
    /// agree with the order of the names in Build.
    /// </summary>
    public const int PaletteMesh = 0,
        GlowMesh = 1;

    private static readonly Vector3 Centre = new(0, 1, 0);

    public static Figure Build()
    {
        var bones = Bones();
        var surface = new Surface(2);
        Body(bones, surface);
        return new("Familiar", bones, surface, ["Palette", "Glow"], [Float()]);
    }

    private static Skeleton Bones()
    {
        var bones = new Skeleton();
        // GlbWriter makes each node under its parent's, so a parent has to come before its
        // children.
        bones.Add("Hover", null, Vector3.Zero, Centre);
        bones.Add("Core", "Hover", Centre, Centre + new Vector3(0, 0.3f, 0));
        foreach (var (side, x) in (ReadOnlySpan<(string, float)>)[("Left", -1f), ("Right", 1f)])
            bones.Add(side + "Wing", "Core", new(0.16f * x, 1.06f, -0.06f), new(0.46f * x, 1.2f, -0.12f));
        // Each tail bone starts where the one before it ends, which Body relies on to run a single
        // loft down all three.
        bones.Add("Tail1", "Core", new(0, 0.92f, -0.16f), new(0, 0.82f, -0.32f));
        bones.Add("Tail2", "Tail1", new(0, 0.82f, -0.32f), new(0, 0.76f, -0.48f));
        bones.Add("Tail3", "Tail2", new(0, 0.76f, -0.48f), new(0, 0.8f, -0.64f));
        return bones;
    }

    private static void Body(Skeleton bones, Surface surface)
    {
        var core = Weights.Rigid(bones, "Core");
        surface.Begin(GlowMesh, Palette.White, core).Ball(Centre, new(0.22f, 0.2f, 0.2f), 8, 6);
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            surface
                .Begin(GlowMesh, Palette.White, core)
                .Rod(new(0.12f * x, 1.12f, 0), new(0.2f * x, 1.34f, -0.03f), 0.06f, 0, 4);
            // An eye: it starts inside the ball and ends at 0.2, the ball's full depth. Off centre
            // the ball has already curved back from there, so the end shows.
            surface
                .Begin(PaletteMesh, Palette.Dark, core)
                .Slab(new(0.08f * x, 1.02f, 0.16f), new(0.08f * x, 1.02f, 0.2f), 0.03f, 0.045f);

            // The sign of x picks the name, and must match the pairs in Bones.
            var wing = bones[(x < 0 ? "Left" : "Right") + "Wing"];
            surface
                .Begin(PaletteMesh, Palette.Gold, Weights.Rigid(bones, wing.Name))
                .Loft(
                    4,
                    closed: true,
                    Ring.Across(wing.Position, wing.Tip - wing.Position, 0.012f, 0.05f),
                    Ring.Across(Vector3.Lerp(wing.Position, wing.Tip, 0.55f), wing.Tip - wing.Position, 0.012f, 0.13f),
                    Ring.Across(wing.Tip, wing.Tip - wing.Position, 0.006f, 0.02f)
                );
        }
        Joint first = bones["Tail1"],
            last = bones["Tail3"];
        // The two inner rings sit where bones meet, so each is set across the line spanning both
        // neighbours, which shares the bend between them. The weights run along the chain, so the
        // tail bends as one skin.
        surface
            .Begin(GlowMesh, Palette.White, Weights.Chain(bones, 0.05f, "Tail1", "Tail2", "Tail3"))
            .Loft(
                6,
                closed: true,
                Ring.Across(first.Position, first.Tip - first.Position, 0.09f, 0.09f),
                Ring.Across(first.Tip, last.Position - first.Position, 0.06f, 0.06f),
                Ring.Across(last.Position, last.Tip - first.Tip, 0.04f, 0.04f),
                Ring.Across(last.Tip, last.Tip - last.Position, 0.005f, 0.005f)
            );
    }

    private static Clip Float()
    {
        // Each track starts and ends on the same key, so the loop closes without a jump.
        float[] t = [0, 0.4f, 0.8f, 1.2f, 1.6f];
        // Given for the left wing, where a negative roll lifts; TurnBoth negates it for the right.
        Vector3 up = new(0, 0, -35),
            down = new(0, 0, 25);
        return new Clip("Float", loop: true)
            .Move("Core", t, default, new(0, 0.08f, 0), default, new(0, -0.06f, 0), default)
            .Turn("Core", t, new(0, 0, -4), default, new(0, 0, 4), default, new(0, 0, -4))
            .TurnBoth(
                "Wing",
                [0, 0.2f, 0.4f, 0.6f, 0.8f, 1f, 1.2f, 1.4f, 1.6f],
                up,
                down,
                up,
                down,
                up,
                down,
                up,
                down,
                up
            )
            .Turn("Tail1", t, new(0, 20, 0), new(-10, 0, 0), new(0, -20, 0), new(10, 0, 0), new(0, 20, 0))
            .Turn("Tail2", t, new(0, 25, 0), new(0, 10, 0), new(0, -25, 0), new(0, -10, 0), new(0, 25, 0))
            .Turn("Tail3", t, new(0, 30, 0), new(0, 15, 0), new(0, -30, 0), new(0, -15, 0), new(0, 30, 0));
    }
}
