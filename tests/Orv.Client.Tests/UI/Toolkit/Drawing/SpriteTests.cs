/*
 * Checks the geometry that sprites and textures produce: quad counts, covered area, texture
 * coordinates, colours and trimmed edges, and how an atlas finds, replaces and lends its records.
 * A test sets up widgets through the shared host, usually runs a step so that their geometry is
 * built, then reads the vertex buffers, where four consecutive vertices make one quad. xUnit
 * builds a new instance for each test case, so changes made to the host's atlas do not reach the
 * next case. The expected numbers rest on widgets of 100 by 100 units and a "plain" sprite of 20
 * by 20 texels.
 */
using static Orv.Client.UI.Toolkit.UIBasicSprite;
using Layout = Orv.Client.UI.Toolkit.UIBasicSprite.Type;

namespace Orv.Client.Tests.UI.Toolkit;

public sealed class SpriteTests : IDisposable
{
    private readonly ToolkitHost _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The counts follow from the layout: a subdivision of 3 cuts a simple quad into 3 x 3 = 9, the
    /// nine regions of "framed" at subdivision 2 give 9 x 4 = 36, and tiles of 20 units need 5 x 5
    /// = 25. A subdivision of 0 still draws one quad, and an unknown sprite name draws none.
    /// </summary>
    [Theory]
    [InlineData("plain", Layout.Simple, 1, 1)]
    [InlineData("plain", Layout.Simple, 3, 9)]
    [InlineData("plain", Layout.Simple, 0, 0)]
    [InlineData("plain", Layout.Sliced, 1, 1)]
    [InlineData("framed", Layout.Sliced, 2, 36)]
    [InlineData("plain", Layout.Tiled, 1, 25)]
    [InlineData("missing", Layout.Simple, 1, 0)]
    public void A_layout_covers_the_widget_with_full_colour_quads(string name, Layout type, int subdivision, int quads)
    {
        var sprite = _ui.Sprite(name, type);
        sprite.subDivision = subdivision;

        _ui.Step();

        Assert.Equal(quads * 4, sprite.geometry.verts.size);
        Assert.Equal(quads > 0 ? 10000f : 0f, Area(sprite), 0.1f);
        // Assert.All passes on an empty array, so this line says nothing about a case that yields
        // no vertices.
        Assert.All(sprite.geometry.uvs2.Span.ToArray(), second => Assert.Equal(15097445f, second.w));
    }

    [Theory]
    [InlineData(FillDirection.Horizontal)]
    [InlineData(FillDirection.Vertical)]
    [InlineData(FillDirection.Radial90)]
    [InlineData(FillDirection.Radial180)]
    [InlineData(FillDirection.Radial360)]
    public void A_fill_and_its_inverse_make_the_whole_and_show_the_picture_undistorted(FillDirection direction)
    {
        // The inverted widget fills from the other side, so amounts of 0.3 and 0.7 must meet
        // without a gap or an overlap.
        var (part, rest) = (_ui.Box(), _ui.Box());
        (part.type, part.fillDirection, part.fillAmount) = (Layout.Filled, direction, 0.3f);
        (rest.type, rest.fillDirection, rest.fillAmount, rest.invert) = (Layout.Filled, direction, 0.7f, true);
        part.mainTexture = rest.mainTexture = new Texture2D(2, 2);

        _ui.Step();

        // The range is wide because a radial cut does not cover exactly its share of a square: a
        // wedge of 27 degrees (0.3 of 90) from a corner covers about 2548, not 3000.
        Assert.InRange(Area(part), 2500f, 3500f);
        Assert.Equal(10000f, Area(part) + Area(rest), 1f);
        // Positions run from -50 to 50 and coordinates from 0 to 1, so a vertex at -20 must carry
        // 0.3. A cut that moved the vertex but not its coordinate would stretch the picture.
        for (var i = 0; i < part.geometry.verts.size; i++)
            Assert.True((Vector2)part.geometry.verts[i] / 100f + Vector2.One * 0.5f == part.geometry.uvs[i]);
    }

    [Fact]
    public void A_fixed_count_of_tiles_spreads_and_a_last_tile_is_cut_with_its_picture()
    {
        var sprite = _ui.Sprite("plain", Layout.Tiled);
        (sprite.TileCountX, sprite.height, sprite.rawPivot) = (3, 10, UIWidget.Pivot.BottomLeft);

        _ui.Step();

        // Three tiles take 60 of the 100 units and the remaining 40 become two gaps of 20, so
        // tiles start 20 + 20 = 40 apart.
        Assert.Equal([0f, 40f, 80f], sprite.geometry.verts.Span.ToArray().Chunk(4).Select(quad => quad[0].x));
        // Vertex 2 is the top right corner. The sprite spans 44 to 64 vertically in a texture 64
        // high, and a height of 10 shows half of it, so the cut is at 44 + 10 = 54.
        Assert.Equal(new Vector2(20f, 54f) / 64f, sprite.geometry.uvs[2]);
    }

    [Theory]
    [InlineData(Flip.Nothing, 0f, 5f)]
    [InlineData(Flip.Horizontally, 5f, 0f)]
    public void A_tiled_texture_repeats_within_one_quad(Flip flip, float left, float right)
    {
        var box = _ui.Box(texture: new Texture2D(20, 20));
        (box.type, box.flip) = (Layout.Tiled, flip);

        _ui.Step();

        // 100 units over a 20 texel texture give 5 repeats, carried by coordinates beyond 1 and
        // not by more quads. Vertices 0 and 3 lie on the left and right, and a flip swaps their
        // values.
        Assert.Equal((4, left, right), (box.geometry.uvs.size, box.geometry.uvs[0].x, box.geometry.uvs[3].x));
    }

    [Fact]
    public void An_advanced_sprite_treats_each_region_in_its_own_way()
    {
        var sprite = _ui.Sprite("framed", Layout.Advanced);
        (sprite.centerType, sprite.leftType, sprite.bottomType, sprite.topType) = (
            AdvancedType.Invisible,
            AdvancedType.Invisible,
            AdvancedType.Invisible,
            AdvancedType.Tiled
        );

        _ui.Step();

        // Three corners, the right edge, and five tiles along the top.
        Assert.Equal(9 * 4, sprite.geometry.verts.size);
        // Corners measure 5 x 5 = 25, and the right edge and the top strip 5 x 90 = 450 each, so
        // the tiles must fill the strip exactly, without running over.
        Assert.Equal(3 * 25f + 2 * 450f, Area(sprite), 0.1f);
    }

    [Fact]
    public void A_gradient_runs_from_the_right_through_the_second_colour()
    {
        // Two subdivisions put vertices at x = 0; without them no vertex would carry the middle
        // colour.
        var sprite = _ui.Sprite("plain");
        (sprite.isGradientColor, sprite.subDivision) = (true, 2);
        sprite.SetColors(Color.Red, Color.Green, Color.Blue);

        _ui.Step();

        var byPlace = sprite
            .geometry.verts.Span.ToArray()
            .Zip(sprite.geometry.cols.Span.ToArray(), (vertex, color) => (vertex.x, (Color)color));
        // Neighbouring quads repeat the same place and colour, which Distinct folds together. A
        // place with two different colours would leave an extra pair and fail.
        Assert.Equal([(-50f, Color.Blue), (0f, Color.Green), (50f, Color.Red)], byPlace.Distinct());
    }

    /// <summary>
    /// With 5 texels on 100 units a texel takes 20, so the edge moves from 50 to 30. A side of one
    /// texel stays whole, since nothing would be left to draw, and flipping both ways leaves the
    /// right and top edges at 50.
    /// </summary>
    [Theory]
    [InlineData(4, 4, Flip.Nothing, 50f, 50f)]
    [InlineData(5, 4, Flip.Nothing, 30f, 50f)]
    [InlineData(1, 5, Flip.Nothing, 50f, 30f)]
    [InlineData(5, 5, Flip.Both, 50f, 50f)]
    public void A_stretched_texture_of_odd_size_leaves_its_spare_texel_undrawn(
        int textureWidth,
        int textureHeight,
        Flip flip,
        float right,
        float top
    )
    {
        var box = _ui.Box(texture: new Texture2D(textureWidth, textureHeight));
        (box.width, box.height, box.flip) = (100, 100, flip);

        var drawn = box.drawingDimensions;

        Assert.Equal((right, top), (drawn.z, drawn.w));
    }

    [Fact]
    public void Trimmed_margins_stay_empty_and_count_in_the_natural_size()
    {
        _ui.Atlas.GetSprite("plain")!.SetPadding(left: 4, bottom: 0, right: 0, top: 1);
        var sprite = _ui.Sprite("plain");
        sprite.flip = Flip.Horizontally;

        sprite.MakePixelPerfect();

        // The width is 20 + 4 = 24, and the height 20 + 1 = 21 goes up to the even 22. The flip
        // moves the left margin of 4 to the right, so the picture spans -12 to 12 - 4 = 8.
        Assert.Equal(
            (24, 22, -12f, 8f),
            (sprite.width, sprite.height, sprite.drawingDimensions.x, sprite.drawingDimensions.z)
        );
    }

    [Fact]
    public void An_atlas_passes_over_missing_and_nameless_records()
    {
        _ui.Atlas.spriteList.InsertRange(0, [null!, new UISpriteData { name = null! }]);
        var sprite = _ui.Sprite("plain");

        _ui.Step();

        Assert.Equal(4, sprite.geometry.verts.size);
        Assert.Null(_ui.Atlas.GetSprite("absent"));
        Assert.Equal(["framed", "plain"], _ui.Atlas.GetListOfSprites().Order());
    }

    [Fact]
    public void A_record_emptied_in_place_is_no_longer_found_and_the_others_still_are()
    {
        var list = _ui.Atlas.spriteList;
        // Looking the name up first matters: a position remembered from this call must not be
        // trusted after the list changes in place with its length unchanged.
        Assert.NotNull(_ui.Atlas.GetSprite("framed"));

        list[list.FindIndex(record => record.name == "framed")] = null!;

        Assert.Null(_ui.Atlas.GetSprite("framed"));
        Assert.NotNull(_ui.Atlas.GetSprite("plain"));
    }

    [Fact]
    public void A_replaced_atlas_redraws_its_sprites_and_lends_its_detail_materials()
    {
        var sprite = _ui.Sprite("plain");
        // The sprite is drawn once with the old atlas, so that the later check proves a redraw and
        // not a first draw.
        _ui.Step();
        var other = SceneObject.CreateTemplate("Other").AddComponent<UIAtlas>();
        other.spriteMaterial = new Material(_ui.Atlas.spriteMaterial!) { Name = "Other" };
        other.spriteList =
        [
            new UISpriteData
            {
                name = "plain",
                x = 32,
                width = 8,
                height = 8,
            },
        ];

        _ui.Atlas.replacement = other;
        _ui.Step();

        // The new record starts at texel 32 of 64, hence 0.5.
        Assert.Equal((other.spriteMaterial, 0.5f), (sprite.drawCall!.baseMaterial, sprite.geometry.uvs[0].x));
        var detail = _ui.Atlas.getDetailSpriteMaterial("gold")!;
        // The detail material is asked of the replaced atlas, yet its name is built from the
        // replacement's material.
        Assert.Equal(("Other+gold", "Unlit/RGB and Alpha And Detail With Gray"), (detail.Name, detail.Shader.Name));
    }

    [Fact]
    public void A_texture_changes_in_place_only_where_it_is_alone()
    {
        var (alone, picture) = (_ui.Box(), new Texture2D(200, 100));
        alone.fixedAspect = true;
        _ui.Step();
        var material = alone.drawCall!.dynamicMaterial!;

        alone.mainTexture = picture;
        _ui.Step();
        // The material instance survives the change. A picture twice as wide as high fills half
        // the height of the square box, so the region runs from 0.25 to 0.75.
        Assert.Equal(
            (material, picture, new Vector4(0f, 0.25f, 1f, 0.75f)),
            (alone.drawCall!.dynamicMaterial, material.MainTexture, alone.drawRegion)
        );

        // With a neighbour showing the same picture, changing the texture in place would alter the
        // neighbour too.
        var neighbour = _ui.Box(texture: picture);
        _ui.Step();
        alone.mainTexture = Texture2D.White;
        _ui.Step();
        Assert.Equal((picture, Texture2D.White), (neighbour.drawCall!.mainTexture, alone.drawCall!.mainTexture));
    }

    /// <summary>
    /// Sums half the cross product of each quad's diagonals, which is exact for flat quads, cut
    /// ones included. For 100 by 100 the product is 20000 and the area 10000. Winding is ignored,
    /// and overlapping quads count twice.
    /// </summary>
    private static float Area(UIWidget widget) =>
        widget
            .geometry.verts.Span.ToArray()
            .Chunk(4)
            .Sum(quad => MathF.Abs(Vector2.Cross(quad[2] - quad[0], quad[3] - quad[1])) / 2f);
}
