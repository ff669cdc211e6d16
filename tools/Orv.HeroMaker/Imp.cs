/*
 * Builds the imp from a small skeleton and two meshes, one in fixed colours and one left white for
 * its material to tint. Build makes the bones first, because Body reads the arm, foot and tail
 * joints from them to place its shapes. Horns and eyes go rigidly with the head, while the ball
 * and the tail are shared along chains of bones so that they bend. The clips in ImpClips refer to
 * these bones by name.
 */
namespace Orv.HeroMaker;

/// <summary>
/// The battle's enemy: a horned ball on stubby feet, with little arms and a tail on a chain of three bones. Its trunk
/// stands on the ground, so that a template may scale a king from there; its belly squashes and stretches.
/// </summary>
internal static class Imp
{
    /// <summary>
    /// Indices into the names array in Build, which must keep this order; the 2 given to Surface is
    /// their count.
    /// </summary>
    public const int PaletteMesh = 0,
        HideMesh = 1;

    public static Figure Build()
    {
        var bones = Bones();
        var surface = new Surface(2);
        Body(bones, surface);
        return new("Imp", bones, surface, ["Palette", "Hide"], ImpClips.All);
    }

    private static Skeleton Bones()
    {
        var bones = new Skeleton();
        // The root sits at the origin, on the ground, so turning it topples the whole imp about
        // its base.
        bones.Add("Trunk", null, Vector3.Zero, new(0, 0.3f, 0));
        bones.Add("Belly", "Trunk", new(0, 0.3f, 0), new(0, 0.78f, 0));
        bones.Add("Head", "Belly", new(0, 0.78f, 0), new(0, 1.2f, 0));
        foreach (var (side, x) in (ReadOnlySpan<(string, float)>)[("Left", -1f), ("Right", 1f)])
        {
            bones.Add(side + "Arm", "Belly", new(0.48f * x, 0.58f, 0.08f), new(0.66f * x, 0.42f, 0.16f));
            // The feet hang on the trunk, not the belly, so they stay planted when a clip squashes
            // the belly.
            bones.Add(side + "Foot", "Trunk", new(0.28f * x, 0.16f, 0.05f), new(0.3f * x, 0.08f, 0.32f));
        }
        bones.Add("Tail1", "Belly", new(0, 0.42f, -0.42f), new(0, 0.5f, -0.66f));
        bones.Add("Tail2", "Tail1", new(0, 0.5f, -0.66f), new(0, 0.72f, -0.82f));
        bones.Add("Tail3", "Tail2", new(0, 0.72f, -0.82f), new(0, 0.98f, -0.84f));
        return bones;
    }

    private static void Body(Skeleton bones, Surface surface)
    {
        // The lower half goes with the belly, the upper with the head, shared round the middle.
        var ball = Weights.Chain(bones, 0.12f, "Belly", "Head");
        surface.Begin(HideMesh, Palette.White, ball).Ball(new(0, 0.6f, 0), new(0.55f, 0.5f, 0.5f), 10, 7);

        var head = Weights.Rigid(bones, "Head");
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            surface
                .Begin(PaletteMesh, Palette.Horn, head)
                .Rod(new(0.26f * x, 0.92f, 0), new(0.44f * x, 1.32f, -0.04f), 0.12f, 0, 6);
            surface
                .Begin(PaletteMesh, Palette.Eye, head)
                .Slab(new(0.2f * x, 0.76f, 0.38f), new(0.21f * x, 0.77f, 0.47f), 0.1f, 0.05f);
            // The pupil reaches z 0.49 and the eye behind it only 0.47, so the pupil stands in
            // front instead of flickering in the same plane.
            surface
                .Begin(PaletteMesh, Palette.Dark, head)
                .Slab(new(0.19f * x, 0.76f, 0.44f), new(0.19f * x, 0.76f, 0.49f), 0.035f, 0.04f);

            var arm = bones[(x < 0 ? "Left" : "Right") + "Arm"];
            surface
                .Begin(HideMesh, Palette.White, Weights.Rigid(bones, arm.Name))
                .Rod(arm.Position - (arm.Tip - arm.Position) * 0.3f, arm.Tip, 0.09f, 0.07f, 6);
            surface
                .Begin(PaletteMesh, Palette.Horn, Weights.Rigid(bones, arm.Name))
                .Ball(arm.Tip, new(0.075f, 0.075f, 0.075f), 6, 3);

            var foot = bones[(x < 0 ? "Left" : "Right") + "Foot"];
            surface
                .Begin(HideMesh, Palette.White, Weights.Rigid(bones, foot.Name))
                .Ball(foot.Position + new Vector3(0, -0.05f, 0.08f), new(0.17f, 0.11f, 0.25f), 8, 4);
        }

        var tail = Weights.Chain(bones, 0.06f, "Tail1", "Tail2", "Tail3");
        Joint first = bones["Tail1"],
            second = bones["Tail2"],
            third = bones["Tail3"];
        // The inner rings are square to the line between the joints on either side, which shares
        // each bend evenly between the segments it joins.
        surface
            .Begin(HideMesh, Palette.White, tail)
            .Loft(
                6,
                closed: true,
                Ring.Across(first.Position, first.Tip - first.Position, 0.1f, 0.1f),
                Ring.Across(second.Position, third.Position - first.Position, 0.075f, 0.075f),
                Ring.Across(third.Position, third.Tip - second.Position, 0.05f, 0.05f),
                Ring.Across(third.Tip, third.Tip - third.Position, 0.03f, 0.03f)
            );
        // Starts 0.04 below the tail's tip so that the barb overlaps the tail and leaves no gap.
        // It is bound to the last bone alone, and so stays stiff.
        surface
            .Begin(PaletteMesh, Palette.Horn, Weights.Rigid(bones, "Tail3"))
            .Rod(third.Tip - new Vector3(0, 0.04f, 0), third.Tip + new Vector3(0, 0.18f, 0.04f), 0.08f, 0, 4);
    }
}
