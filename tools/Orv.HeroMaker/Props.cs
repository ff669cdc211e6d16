/*
 * Adds the staff, book, sword, shield and spear to the surface that Humanoid.Dress passes in. The
 * shapes are placed in the figure's space at rest, not relative to a hand, and each is bound
 * rigidly to one bone that then carries it. If the arms' rest positions change, these coordinates
 * must follow.
 */
namespace Orv.HeroMaker;

/// <summary>What the kinds of hero carry, fixed to a hand or a forearm.</summary>
internal static class Props
{
    public static void StaffAndBook(Skeleton bones, Surface surface)
    {
        var hand = Weights.Rigid(bones, "RightHand");
        // At the hand's height, y 0.68, the staff passes x 0.42 and z 0.05, inside the ball of the
        // hand.
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Leather, hand)
            .Rod(new(0.34f, 0.05f, -0.06f), new(0.5f, 1.3f, 0.16f), 0.035f, 0.03f);
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Gold, hand)
            .Rod(new(0.495f, 1.26f, 0.153f), new(0.505f, 1.34f, 0.167f), 0.06f, 0.07f);
        // The gem's underside is at y 1.33 and the collar's top at about 1.34, so it sits in the
        // collar without a gap.
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Gem, hand)
            .Ball(new(0.51f, 1.44f, 0.18f), new(0.11f, 0.11f, 0.11f), 6, 4);

        var book = Weights.Rigid(bones, "LeftHand");
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Gold, book)
            .Slab(new(-0.4f, 0.58f, -0.1f), new(-0.4f, 0.58f, 0.16f), 0.05f, 0.17f);
        // The pages stand 0.013 proud of the cover on the side towards the body, and stop 0.02
        // short of its edges, which leaves a gold border.
        surface
            .Begin(Humanoid.PaletteMesh, Palette.White, book)
            .Slab(new(-0.345f, 0.58f, -0.08f), new(-0.345f, 0.58f, 0.14f), 0.008f, 0.15f);
    }

    public static void SwordAndShield(Skeleton bones, Surface surface)
    {
        var hand = Weights.Rigid(bones, "RightHand");
        // The grip is almost at the centre of the hand's ball. With forward a unit vector, the
        // factors below are lengths along the sword, and the point, at 0.86, stays about 0.21
        // above the ground.
        Vector3 grip = new(0.38f, 0.68f, 0.02f),
            forward = Vector3.Normalize(new(0, -0.55f, 0.85f));
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Steel, hand)
            .Slab(grip + forward * 0.1f, grip + forward * 0.75f, 0.012f, 0.06f);
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Steel, hand)
            .Rod(grip + forward * 0.75f, grip + forward * 0.86f, 0.05f, 0, 4);
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Gold, hand)
            .Slab(
                grip + forward * 0.08f - Vector3.UnitX * 0.13f,
                grip + forward * 0.08f + Vector3.UnitX * 0.13f,
                0.03f,
                0.03f
            );
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Leather, hand)
            .Rod(grip - forward * 0.1f, grip + forward * 0.08f, 0.03f, 0.03f, 4);

        // Bound to the forearm, so turning the hand leaves the shield still.
        var arm = Weights.Rigid(bones, "LeftForearm");
        // Turned half towards the front, so that it reads from before and behind.
        Vector3 face = new(-0.47f, 0.9f, 0.06f),
            outward = Vector3.Normalize(new(-1, 0, 0.8f));
        surface
            .Begin(Humanoid.PaletteMesh, Palette.Steel, arm)
            .Loft(
                8,
                closed: true,
                Ring.Across(face - outward * 0.04f, outward, 0.3f, 0.26f),
                Ring.Across(face, outward, 0.3f, 0.26f)
            );
        // Centred on the face, so half of the boss is sunk in the shield and 0.05 stands out.
        surface.Begin(Humanoid.PaletteMesh, Palette.Gold, arm).Ball(face, outward, 0.05f, 0.09f, 6);
    }

    public static void Spear(Skeleton bones, Surface surface)
    {
        // Leant out through the hand, so that it clears the brim of the hat.
        var hand = Weights.Rigid(bones, "RightHand");
        Vector3 foot = new(0.34f, 0.08f, -0.05f),
            along = Vector3.Normalize(new(0.12f, 0.96f, 0.08f));
        // Measures along the shaft from its foot, since the direction is normalised. The collar,
        // from 1.7 to 1.78, covers the joint at 1.76 where the shaft meets the head.
        Vector3 At(float length) => foot + along * length;
        surface.Begin(Humanoid.PaletteMesh, Palette.Leather, hand).Rod(At(0), At(1.76f), 0.03f, 0.03f);
        surface.Begin(Humanoid.PaletteMesh, Palette.Gold, hand).Rod(At(1.7f), At(1.78f), 0.045f, 0.045f);
        surface.Begin(Humanoid.PaletteMesh, Palette.Steel, hand).Rod(At(1.76f), At(2.06f), 0.065f, 0, 4);
    }
}
