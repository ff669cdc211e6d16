/*
 * Covers small interface widgets, each test building its own: mirrored textures and sprites, a
 * selection box, stars on an arc, named textures, and two components placed on plain scene
 * objects. The mirrored textures are judged by the hues drawn, from a texture with four distinct
 * quarters that Mirrored prepares. The other tests read the state of the widget, stepping the host
 * where layout, loading or held input needs frames to take effect.
 */
using Orv.Engine.Input;
using RalvoExtend;

namespace Orv.Client.Tests.UI.Widgets;

public sealed class SmallWidgetTests : WidgetTest
{
    /// <summary>
    /// The upper half of the texture reads "br". Left keeps it in the right half and puts its
    /// mirror image to the left, giving "rb" + "br"; Right does the opposite.
    /// </summary>
    [Theory]
    [InlineData(UISymmetricTexture.Direction.Left, "rbbr", "-gg-")]
    [InlineData(UISymmetricTexture.Direction.Right, "brrb", "g--g")]
    public void A_texture_is_mirrored_sideways_to_twice_its_width(
        UISymmetricTexture.Direction style,
        string upper,
        string lower
    )
    {
        Mirrored(style);

        Assert.Equal(upper, HuesAt((-75, 25), (-25, 25), (25, 25), (75, 25)));
        Assert.Equal(lower, HuesAt((-75, -25), (-25, -25), (25, -25), (75, -25)));
    }

    /// <summary>
    /// The left column of the texture is blue over green. Up puts the mirror image above, giving
    /// "gb" + "bg", and Down puts it below. Round mirrors both ways, so the columns at -75 and 75
    /// agree.
    /// </summary>
    [Theory]
    [InlineData(UISymmetricTexture.Direction.Up, -25, "gbbg")]
    [InlineData(UISymmetricTexture.Direction.Down, -25, "bggb")]
    [InlineData(UISymmetricTexture.Direction.Round, -75, "bggb")]
    [InlineData(UISymmetricTexture.Direction.Round, 75, "bggb")]
    public void A_texture_is_mirrored_upwards_and_can_turn_grey(
        UISymmetricTexture.Direction style,
        int x,
        string column
    )
    {
        var widget = Mirrored(style);
        (int, int)[] points = [(x, 75), (x, 25), (x, -25), (x, -75)];

        Assert.Equal(column, HuesAt(points));
        // At zero the colours lose their hue, so every point reads "-".
        widget.greyScale = 0f;
        Host.Step();
        Assert.Equal("----", HuesAt(points));
    }

    /// <summary>
    /// A sliced sprite has nine parts with four vertices each, 36 in all: mirrored once it has 72,
    /// mirrored both ways 144. A name the atlas does not know yields no vertices instead of an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("panel", UISymmetricSprite.Direction.Left, 72)]
    [InlineData("panel", UISymmetricSprite.Direction.Round, 144)]
    [InlineData("nothing", UISymmetricSprite.Direction.Left, 0)]
    public void Every_slice_of_a_sprite_is_mirrored(string name, UISymmetricSprite.Direction style, int vertices)
    {
        var sprite = Add<UISymmetricSprite>(s =>
            (s.atlas, s.spriteName, s.type, s.Style) = (Atlas, name, UIBasicSprite.Type.Sliced, style)
        );
        Host.Step();

        Assert.Equal(vertices, sprite.geometry.verts.size);
    }

    [Fact]
    public void A_selection_box_steps_round_and_repeats_while_held()
    {
        var right = Box(Color.White, 100, depth: 0).SceneObject;
        RalvoTools.AddWidgetCollider(right);
        var box = Add<UISelectionBox>(b =>
            (b.Items, b.Label, b.ButtonRight) = (["A", "B", "C"], Label(), right.AddComponent<UIEventTrigger>())
        );
        var heard = "";
        EventDelegate.Add(box.onChange, () => heard += box.Label!.text);
        Host.Step();

        box.TurnLeft();
        Click(0, 0);
        box.Value = "unknown";
        box.SelectIndex = 3;
        // The first A comes from the opening step, then C and A from wrapping round at either end.
        // The unknown value and the index past the end leave A selected and add one report between
        // them.
        Assert.Equal("ACAA", heard);

        InputFeed.MouseDown(OnScreen(0, 0));
        Host.StepUntil(() => heard.Length == 5);
        // Counting starts at the frame that reports B. Eleven frames later C is the latest, and
        // the twelfth brings A, so a held button makes two steps in twelve frames.
        Host.Step(11);
        Assert.Equal("ACAABC", heard);
        Host.Step();
        Assert.Equal("ACAABCA", heard);
    }

    [Fact]
    public void Stars_are_centred_on_their_arc_and_kept_for_later()
    {
        var template = Add<UISprite>(sprite => sprite.atlas = Atlas).SceneObject;
        var stars = Add<UIStarsEx>(s =>
            (s.StarTemplate, s.Radius, s.OffsetAngle, s.EnableSpriteName, s.DisableSpriteName) = (
                template,
                100f,
                20f,
                "star",
                "dot"
            )
        );
        stars.Set(5, 5);
        Host.Step();
        // Asking for fewer stars than before keeps the fifth one, disabled, instead of destroying
        // it.
        stars.Set(2, 4);
        Host.Step();

        var sprites = stars.GetComponentsInChildren<UISprite>();
        Assert.Equal(
            ["star", "star", "dot", "dot", null],
            sprites.Select(star => star.Enabled ? star.spriteName : null)
        );
        // Four stars 20 degrees apart stand at -30, -10, 10 and 30 degrees from straight down. At
        // radius 100 the outer ones are at x = 100 * sin 30 = 50 to either side and y = -100 * cos
        // 30 = -86.603.
        AssertNear(new Vector3(-50f, -86.603f), sprites[0].Transform.LocalPosition);
        AssertNear(new Vector3(50f, -86.603f), sprites[3].Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_named_texture_shows_its_latest_name_and_retries_a_failed_one(bool asynchronously)
    {
        var picture = Add<UIDynamicTexture>(p => p.AsynLoad = asynchronously);
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var errors = Host.LogErrors.Count;
            picture.ResourceName = "UITexture/Missing";
            // The same name is assigned in both rounds, so the second error appears only if a
            // failed name is loaded again.
            Host.StepUntil(() => Host.LogErrors.Count > errors);
            Host.Step(5);
        }

        // The first name is replaced before a frame passes. If its texture were shown even
        // briefly, the wait below would end on White and the comparison would fail.
        picture.ResourceName = "UITexture/White";
        picture.ResourceName = "UITexture/Logo";
        Host.StepUntil(() => picture.mainTexture is not null);

        Assert.Same(Load<Texture2D>("UITexture/Logo"), picture.mainTexture);
        // Clearing the name takes effect at once, with no frame in between.
        picture.ResourceName = null;
        Assert.Null(picture.mainTexture);
    }

    /// <summary>100 units square, with these quarters: blue and red above, green and black below.</summary>
    private UISymmetricTexture Mirrored(UISymmetricTexture.Direction style)
    {
        StartDrawing();
        // Point filtering keeps the borders of the quarters sharp, so that no blended hues arise.
        var texture = new Texture2D(16, 16) { Filter = TextureFilter.Point };
        // Pixels run row by row from the bottom, so i / 16 < 8 is the lower half. Pixel 130 is
        // column 2 of row 8: the upper left, blue.
        for (var i = 0; i < 256; i++)
            texture.SetPixel(
                i % 16,
                i / 16,
                (i % 16 < 8, i / 16 < 8) switch
                {
                    (true, true) => Color.Green,
                    (true, false) => Color.Blue,
                    (false, false) => Color.Red,
                    _ => Color.Black,
                }
            );
        texture.Apply();
        var widget = Add<UISymmetricTexture>(w => (w.mainTexture, w.Style) = (texture, style));
        Host.Step(2);
        return widget;
    }

    [Fact]
    public void A_skeletons_adapter_passes_order_and_clipping_on_to_its_renderer()
    {
        var skeleton = new SceneObject("skeleton").AddComponent<Orv.Engine.Skeletons.SkeletonRenderer>();
        var adapter = skeleton.SceneObject.AddComponent<UISpineMaterialAdapter>();
        var (rectangle, circle) = (new Vector4(1, 2, 3, 4), new Vector4(5, 6, 7, 8));

        adapter.SetRenderQueue(3100);
        adapter.SetClipArea(rectangle);
        adapter.SetCircleClipArea(circle);

        Assert.Equal(
            (3100, rectangle, circle),
            (skeleton.RenderQueue, skeleton.RectangleClipArea, skeleton.CircleClipArea)
        );
        Assert.Null(adapter.GetMaterials());
        // There is no renderer here to pass the order to; the test holds if the call does not
        // throw.
        new SceneObject("bare").AddComponent<UISpineMaterialAdapter>().SetRenderQueue(3100);
    }

    [Fact]
    public void An_effect_is_switched_on_by_its_number_and_a_number_out_of_range_does_nothing()
    {
        var effects = new SceneObject("effects").AddComponent<UIEffectControl>();
        effects.EffectGo = [new SceneObject("first"), new SceneObject("second"), null];
        effects.EffectGo[0]!.SetActive(false);
        effects.EffectGo[1]!.SetActive(false);

        effects.ActiveEffect(1);
        // Index 2 exists but holds null, while 5 and -1 lie outside the array. All three calls
        // must return without throwing and leave the other effects as they were.
        effects.ActiveEffect(2);
        effects.ActiveEffect(5);
        effects.ActiveEffect(-1);

        Assert.Equal([false, true], effects.EffectGo[..2].Select(effect => effect!.ActiveSelf));
    }
}
