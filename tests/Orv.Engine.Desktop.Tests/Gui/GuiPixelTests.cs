/*
 * Renders GUI controls, text and images, and compares single pixels of the result. Each test sets
 * up a script or component, then AssertDraws checks the colour at a point. Controls place their
 * rectangles from the upper left while the checks count y from the bottom, so row 14 lies near the
 * top.
 */
using Orv.Engine.Gui;
using Orv.Engine.Tests.Support;

namespace Orv.Engine.Desktop.Tests.Gui;

public sealed class GuiPixelTests : PixelTest
{
    [Fact]
    public void Controls_are_drawn_upright_from_the_upper_left_and_clipped_by_their_view()
    {
        var (picture, scroll) = (TwoRows(), Vector2.Zero);
        new SceneObject().AddComponent<GuiScript>().Draw = () =>
        {
            Controls.Skin.ScrollBarSize = Vector2.Zero;
            Controls.Picture(picture, new Rect(0, 0, 4, 8));
            using var view = Controls.ScrollView(ref scroll, new Rect(8, 0, 8, 4));
            Controls.Box("", new Rect(0, 0, 8, 100), new GuiStyle { Background = Color.Blue });
        };

        // In a picture 16 pixels high, the 8-pixel image spans rows 8 to 15, green over red, and
        // leaves row 6 black. The view reaches down to row 12 only, which cuts the 100-pixel box
        // off before row 10.
        AssertDraws(Color.Green, 1, 14);
        AssertDraws(Color.Red, 1, 9);
        AssertDraws(Color.Black, 1, 6);
        AssertDraws(Color.Blue, 10, 13);
        AssertDraws(Color.Black, 10, 10);
    }

    [Fact]
    public void Text_takes_the_content_colour()
    {
        new SceneObject().AddComponent<GuiScript>().Draw = () =>
        {
            Controls.ContentColor = Color.Yellow;
            Controls.Label("█", new Rect(0, 0, Size, Size), new GuiStyle { Alignment = GuiAlignment.MiddleCenter });
        };

        AssertDraws(Color.Yellow);
        AssertDraws(Color.Black, x: 0);
    }

    [Fact]
    public void A_raw_image_is_drawn_through_its_material_hook_over_a_screen_picture()
    {
        var backdrop = new SceneObject().AddComponent<ScreenPicture>();
        (backdrop.Texture, backdrop.PixelRect) = (TwoRows(), new Rect(0, 0, 12, Size));
        var image = new SceneObject().AddComponent<BlueImage>();
        (image.Texture, image.Rect.Size) = (Texture2D.White, new Vector2(0.25f, 0.25f));

        AssertDraws(Color.Blue);
        AssertDraws(Color.Red, 1, 1);
        AssertDraws(Color.Green, 1, 14);
        AssertDraws(Color.Black, 14, 14);
        // The hook coloured its material blue, so this holds only if the base method returned a
        // material other than BaseMaterial.
        Assert.Equal(Color.White, image.BaseMaterial.Color);
    }

    private sealed class BlueImage : RawImage
    {
        public override Material GetModifiedMaterial(Material baseMaterial)
        {
            var material = base.GetModifiedMaterial(baseMaterial);
            material.Color = Color.Blue;
            return material;
        }
    }
}
