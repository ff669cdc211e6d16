/*
 * Builds a hero's rest skeleton, skinned shapes and clip list in code. Build makes the bones
 * first, because Body and Dress look up joints by name and place shapes from their positions. Both
 * then add to one shared Surface: Body lays down what the kinds have in common, and Dress adds
 * headgear and props by kind. Begin takes a shape's mesh, colour and bone weights, and a solid
 * from Shapes follows it. Many shapes are given as plain coordinates in the rest pose, so moving a
 * joint also means moving the numbers near it.
 */
namespace Orv.HeroMaker;

/// <summary>
/// The heroes: one stocky body of about six hundred triangles on twenty bones, dressed as one of four kinds. The spine,
/// neck and head look along their y axis with -x up, which is how the showcase turns them towards a point; the cape
/// hangs on a chain of three bones that springs may swing.
/// </summary>
internal static class Humanoid
{
    /// <summary>
    /// Indices into the mesh names that Build passes to the figure, so their order must match that
    /// array, and their count the 3 given to Surface.
    /// </summary>
    public const int PaletteMesh = 0,
        ClothMesh = 1,
        CapeMesh = 2;

    /// <summary>
    /// The member's name becomes the figure's name through ToString in Build, so renaming a member
    /// renames its model.
    /// </summary>
    public enum Kind
    {
        Traveller,
        Knight,
        Mage,
        Scout,
    }

    /// <summary>Down the spine, looking forward, with -x up.</summary>
    private static readonly Quaternion Looking = Quaternion.CreateFromRotationMatrix(
        new Matrix4x4(0, -1, 0, 0, 0, 0, 1, 0, -1, 0, 0, 0, 0, 0, 0, 1)
    );

    public static Figure Build(Kind kind)
    {
        var skeleton = Bones();
        var surface = new Surface(3);
        Body(skeleton, surface);
        Dress(skeleton, surface, kind);
        // The kinds share one skeleton, so the traveller's clips serve them all.
        return new(
            kind.ToString(),
            skeleton,
            surface,
            ["Palette", "Cloth", "Cape"],
            kind == Kind.Traveller ? HumanoidClips.All : []
        );
    }

    private static Skeleton Bones()
    {
        // Parents are added before the bones that name them. The names are shared with the
        // weights, the props and the clips, so a rename has to reach all of those.
        var bones = new Skeleton();
        bones.Add("Hips", null, new(0, 0.76f, 0), new(0, 0.95f, 0));
        bones.Add("Spine", "Hips", new(0, 0.95f, 0), new(0, 1.2f, 0));
        bones.Add("Spine1", "Spine", new(0, 1.2f, 0), new(0, 1.3f, 0), Looking);
        bones.Add("Neck", "Spine1", new(0, 1.3f, 0), new(0, 1.38f, 0), Looking);
        bones.Add("Head", "Neck", new(0, 1.38f, 0), new(0, 1.95f, 0), Looking);
        // The sign mirrors each joint across x = 0: the left arm starts at x -0.3 and the right at
        // 0.3.
        foreach (var (side, x) in (ReadOnlySpan<(string, float)>)[("Left", -1f), ("Right", 1f)])
        {
            bones.Add(side + "Arm", "Spine", new(0.3f * x, 1.24f, 0), new(0.34f * x, 0.98f, 0));
            bones.Add(side + "Forearm", side + "Arm", new(0.34f * x, 0.98f, 0), new(0.37f * x, 0.74f, 0.01f));
            bones.Add(side + "Hand", side + "Forearm", new(0.37f * x, 0.74f, 0.01f), new(0.38f * x, 0.6f, 0.02f));
            bones.Add(side + "Leg", "Hips", new(0.13f * x, 0.74f, 0), new(0.13f * x, 0.42f, 0.01f));
            bones.Add(side + "Shin", side + "Leg", new(0.13f * x, 0.42f, 0.01f), new(0.13f * x, 0.1f, 0));
            bones.Add(side + "Foot", side + "Shin", new(0.13f * x, 0.1f, 0), new(0.13f * x, 0.04f, 0.2f));
        }
        // Each tip is the next bone's position, so the chain has no gaps between its segments.
        bones.Add("Cape1", "Spine", new(0, 1.26f, -0.19f), new(0, 0.98f, -0.24f));
        bones.Add("Cape2", "Cape1", new(0, 0.98f, -0.24f), new(0, 0.7f, -0.28f));
        bones.Add("Cape3", "Cape2", new(0, 0.7f, -0.28f), new(0, 0.42f, -0.31f));
        return bones;
    }

    private static void Body(Skeleton bones, Surface surface)
    {
        var torso = Weights.Chain(bones, 0.07f, "Hips", "Spine", "Spine1");
        surface
            .Begin(ClothMesh, Palette.White, torso)
            .Loft(
                8,
                closed: true,
                Ring.Level(0, 0.8f, 0, 0.2f, 0.16f),
                Ring.Level(0, 0.96f, 0, 0.22f, 0.17f),
                Ring.Level(0, 1.12f, 0.01f, 0.25f, 0.18f),
                Ring.Level(0, 1.26f, 0, 0.2f, 0.14f),
                Ring.Level(0, 1.31f, 0, 0.09f, 0.08f)
            );
        // The belt must stay outside the skirt as well as the torso. At y 0.86 the skirt has
        // widened to about 0.223 by 0.177, and the belt's lower ring is 0.228 by 0.178, so
        // shrinking it even slightly lets the skirt show through.
        surface
            .Begin(PaletteMesh, Palette.Gold, torso)
            .Loft(8, closed: false, Ring.Level(0, 0.86f, 0, 0.228f, 0.178f), Ring.Level(0, 0.92f, 0, 0.23f, 0.18f));
        Skirt(bones, surface);

        var head = Weights.Rigid(bones, "Head");
        surface.Begin(PaletteMesh, Palette.Skin, head).Ball(new(0, 1.6f, 0.02f), new(0.29f, 0.28f, 0.27f));
        // Hair: a ball set back from the face, showing round the sides and the back.
        surface.Begin(PaletteMesh, Palette.Hair, head).Ball(new(0, 1.64f, -0.05f), new(0.305f, 0.28f, 0.29f), 8, 5);
        foreach (var x in (ReadOnlySpan<float>)[-0.1f, 0.1f])
        {
            // The eyes barely break the surface: the head's front facet lies at z 0.02 + 0.27 *
            // cos(22.5°), about 0.269, and the slabs end at 0.27.
            surface
                .Begin(PaletteMesh, Palette.Dark, head)
                .Slab(new(x, 1.6f, 0.23f), new(x, 1.6f, 0.27f), 0.042f, 0.065f);
        }

        foreach (var side in (ReadOnlySpan<string>)["Left", "Right"])
        {
            Limb(bones, surface, side, "Arm", "Forearm", "Hand", ClothMesh, Palette.White, 0.085f, 0.07f, 0.06f);
            var hand = bones[side + "Hand"];
            surface
                .Begin(PaletteMesh, Palette.Skin, Weights.Rigid(bones, hand.Name))
                .Ball(hand.Position + new Vector3(0, -0.06f, 0.01f), new(0.07f, 0.08f, 0.07f), 6, 3);
            // The shoulder ball is centred on the joint it is bound to, so it spins in place as
            // the arm swings and keeps the sleeve's top end covered.
            surface
                .Begin(ClothMesh, Palette.White, Weights.Rigid(bones, side + "Arm"))
                .Ball(bones[side + "Arm"].Position, new(0.1f, 0.1f, 0.1f), 6, 3);

            Limb(bones, surface, side, "Leg", "Shin", "Foot", PaletteMesh, Palette.Dark, 0.1f, 0.085f, 0.07f);
            Boot(bones, surface, side);
        }
        Cape(bones, surface);
    }

    private static void Skirt(Skeleton bones, Surface surface)
    {
        // The hem goes a little way with the legs, so that a stride does not poke through it.
        var legs = Weights.Mix(
            Weights.Rigid(bones, "LeftLeg"),
            Weights.Rigid(bones, "RightLeg"),
            point => (point.X + 0.12f) / 0.24f
        );
        // The legs' share grows downwards from nothing at y 0.84 to about 0.52 at the hem, y 0.54.
        // The top ring at 0.9 yields about -0.1, so the raw value is not confined to 0 to 1.
        var skirt = Weights.Mix(Weights.Rigid(bones, "Hips"), legs, point => (0.84f - point.Y) / 0.32f * 0.55f);
        surface
            .Begin(ClothMesh, Palette.White, skirt)
            .Loft(
                8,
                closed: true,
                Ring.Level(0, 0.9f, 0, 0.21f, 0.165f),
                Ring.Level(0, 0.72f, 0, 0.27f, 0.22f),
                Ring.Level(0, 0.54f, 0.01f, 0.31f, 0.26f)
            );
    }

    /// <summary>
    /// Lofts one tube through three joints, and so needs three radii, from the top joint to the
    /// bottom one.
    /// </summary>
    private static void Limb(
        Skeleton bones,
        Surface surface,
        string side,
        string upper,
        string lower,
        string end,
        int mesh,
        Vector4 color,
        params float[] radii
    )
    {
        Joint top = bones[side + upper],
            middle = bones[side + lower],
            bottom = bones[side + end];
        var weigher = Weights.Chain(bones, 0.05f, top.Name, middle.Name, bottom.Name);
        Ring At(Vector3 point, Vector3 axis, float radius) => Ring.Across(point, axis, radius, radius);
        surface
            .Begin(mesh, color, weigher)
            .Loft(
                6,
                closed: true,
                At(top.Position, middle.Position - top.Position, radii[0]),
                At(middle.Position, bottom.Position - top.Position, radii[1]),
                At(bottom.Position, bottom.Position - middle.Position, radii[2])
            );
    }

    private static void Boot(Skeleton bones, Surface surface, string side)
    {
        var x = bones[side + "Foot"].Position.X;
        surface
            .Begin(PaletteMesh, Palette.Leather, Weights.Chain(bones, 0.04f, side + "Shin", side + "Foot"))
            .Loft(6, closed: true, Ring.Level(x, 0.3f, 0, 0.095f, 0.1f), Ring.Level(x, 0.1f, 0.01f, 0.092f, 0.105f));
        // The sole is centred at y 0.055 with a half-thickness of 0.055, so it rests exactly on
        // the ground at y 0.
        surface
            .Begin(PaletteMesh, Palette.Leather, Weights.Rigid(bones, side + "Foot"))
            .Slab(new(x, 0.055f, -0.09f), new(x, 0.055f, 0.21f), 0.09f, 0.055f);
    }

    private static void Cape(Skeleton bones, Surface surface)
    {
        // There is a row at or beside each cape joint (1.26, 0.98, 0.7) and at the last tip, with
        // one between, so the sheet has edges to fold along where the bones bend.
        float[] heights = [1.27f, 1.12f, 0.98f, 0.84f, 0.7f, 0.56f, 0.42f];
        const int Columns = 5;
        var rows = heights
            .Select(
                (y, row) =>
                {
                    var down = (float)row / (heights.Length - 1);
                    var halfWidth = 0.19f + 0.12f * down;
                    var z = -0.19f - 0.12f * down;
                    return Enumerable
                        .Range(0, Columns)
                        .Select(k =>
                        {
                            // Runs from -1 to 1 over the columns. Its square brings the side edges
                            // 0.08 forward of the middle, so the cape curves round the back:
                            // halfway down, the middle is at z -0.25 and the edges at -0.17.
                            var across = 2f * k / (Columns - 1) - 1;
                            return new Vector3(across * halfWidth, y, z + 0.08f * across * across);
                        })
                        .ToArray();
                }
            )
            .ToArray();
        surface
            .Begin(CapeMesh, Palette.White, Weights.Chain(bones, 0.06f, "Cape1", "Cape2", "Cape3"))
            .Sheet(rows, -Vector3.UnitZ);
    }

    /// <summary>
    /// There is no default case, so a kind added to the enum without a case here is built with the
    /// plain body alone.
    /// </summary>
    private static void Dress(Skeleton bones, Surface surface, Kind kind)
    {
        switch (kind)
        {
            case Kind.Traveller:
                Headwear.PointedHat(bones, surface, ClothMesh, brimColor: Palette.Dark);
                break;
            case Kind.Mage:
                Headwear.PointedHat(bones, surface, PaletteMesh, brimColor: Palette.Dark, tall: true);
                Props.StaffAndBook(bones, surface);
                break;
            case Kind.Knight:
                Headwear.Helmet(bones, surface);
                Props.SwordAndShield(bones, surface);
                break;
            case Kind.Scout:
                Headwear.WideHat(bones, surface);
                Props.Spear(bones, surface);
                break;
        }
    }
}
