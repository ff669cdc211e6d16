/*
 * Draws the toolkit into an offscreen picture and checks the resulting pixels, for what geometry
 * alone cannot show: clipping, masks, grey colours and text. A test opens the offscreen screen
 * first, arranges widgets, runs a step to draw them, then reads single pixels or the bounds of the
 * lit area. The interface's origin lies in the middle of the picture, so in one 400 by 300 a
 * widget at zero is centred on pixel (200, 150).
 */
using Orv.Engine.Desktop;

namespace Orv.Client.Tests.UI.Toolkit;

public sealed class ToolkitPixelTests : IDisposable
{
    private readonly ToolkitHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void Soft_clipping_fades_out_at_the_regions_edge(float scaleY)
    {
        using var screen = new OffscreenScreen(400, 300);
        var view = ClippedWhite(UIDrawCall.Clipping.SoftClip);
        (view.clipOffset, view.clipSoftness, view.Transform.LocalScale) = (
            new Vector2(10f, 0f),
            new Vector2(10f, 4f),
            new Vector3(1f, scaleY, 1f)
        );

        _ui.Step();

        Assert.Equal(new Vector4(10f, 0f, 150f, 100f), view.drawCallClipRange);
        // Sharpness is half the region's size over the softness: 150 / 10 = 15 and 100 / 4 = 25.
        // It stays the same under the panel's scale.
        Assert.Equal(new Vector2(15f, 25f), (Vector2)view.drawCalls[0].dynamicMaterial!.GetVector("_ClipSharpness"));
        var reach = (int)(100 * scaleY);
        // The left edge is 200 + 10 - 150 = 60. A vertical scale of 0.25 shrinks the reach to 25,
        // so rows 125 to 174 are lit.
        Assert.Equal(new Rect(60, 150 - reach, 300, 2 * reach), LitArea(screen));
        // This pixel lies about 5 into a fade 10 wide, so it must be near half brightness.
        Assert.InRange(screen.PixelAt(65, 150).r, 120, 160);
    }

    [Fact]
    public void Soft_clipping_without_softness_cuts_a_hard_edge()
    {
        using var screen = new OffscreenScreen(400, 300);
        var view = ClippedWhite(UIDrawCall.Clipping.SoftClip);

        _ui.Step();

        // A softness of zero cannot be divided by, so a fixed high sharpness is expected and the
        // very first column is already at full brightness.
        Assert.Equal(
            new Vector2(1000f, 1000f),
            (Vector2)view.drawCalls[0].dynamicMaterial!.GetVector("_ClipSharpness")
        );
        Assert.Equal(new Rect(50, 50, 300, 200), LitArea(screen));
        Assert.Equal(255, screen.PixelAt(50, 150).r);
    }

    [Fact]
    public void A_mask_lets_through_what_its_alpha_does()
    {
        using var screen = new OffscreenScreen(400, 300);
        // Point filtering keeps the border between the two texels sharp. The left one is
        // transparent, so of columns 50 to 349 the half from 200 on remains.
        var mask = new Texture2D(2, 1) { Filter = TextureFilter.Point };
        mask.SetPixels([default, Color32.White]);
        ClippedWhite(UIDrawCall.Clipping.TextureMask).clipTexture = mask;

        _ui.Step();

        Assert.Equal(new Rect(200, 50, 150, 200), LitArea(screen));
    }

    [Fact]
    public void Grey_comes_from_the_grey_scale_or_a_colour_without_red_and_from_nothing_else()
    {
        using var screen = new OffscreenScreen(400, 100);
        var orange = new Color32(200, 100, 20);
        // The four boxes are centred at columns 50, 150, 250 and 350 and fill the picture side by
        // side.
        var boxes = Enumerable.Range(0, 4).Select(i => _ui.Add<UITexture>(x: i * 100 - 150)).ToArray();
        foreach (var box in boxes)
            box.mainTexture = Texture2D.Solid(orange);
        boxes[0].greyScale = 0f;
        boxes[1].color = Color.Cyan;
        (boxes[2].type, boxes[2].border) = (UIBasicSprite.Type.Advanced, Vector4.One * 0.25f);
        boxes[3].isGradientColor = true;
        boxes[3].SetColors(Color.White, Color.Cyan, Color.Cyan);

        _ui.Step();

        // Grey is the weighted sum 0.299 x 200 + 0.587 x 100 + 0.114 x 20 = 120.8, rounded to 121.
        Assert.All(
            [screen.PixelAt(40, 50), screen.PixelAt(140, 50)],
            grey => Assert.Equal(new Color32(121, 121, 121), grey)
        );
        Assert.Equal(orange, screen.PixelAt(230, 50));
        // Close to the cyan end of the gradient the tint has very little red, yet green keeps its
        // 100 and does not turn into the grey 121.
        Assert.Equal(100, screen.PixelAt(302, 50).g);
    }

    [Theory]
    [InlineData("Hg")]
    [InlineData("九龙")]
    [InlineData("한글")]
    public void Text_is_drawn_inside_its_label_even_when_the_fonts_texture_grows_in_the_same_frame(string text)
    {
        using var screen = new OffscreenScreen(200, 100);
        var label = _ui.Add<UILabel>();
        (label.trueTypeFont, label.fontSize, label.text) = (_ui.MainFont, 40, text);
        // Placed far off the screen and at a greater depth, this label adds no pixels and is
        // filled after the first one.
        var later = _ui.Add<UILabel>(y: 5000f);
        (later.trueTypeFont, later.depth, later.text) = (_ui.MainFont, 1, "x");
        _ui.Step();
        var (before, textureSize) = (screen.Pixels(), _ui.MainFont.Texture.Width);

        // Requested in the panel's pass, after the first label has had its turn.
        later.onPostFill = (_, _, _, _, _) => _ui.MainFont.RequestCharacters("ABCDEFGHIJKLMNOPQRSTUVWXYZ", 300);
        // Forces the second label to be filled again, which runs the callback. The first label has
        // by then taken its glyph coordinates from the smaller texture and must still come out the
        // same.
        later.MarkAsChanged();
        _ui.Step();

        Assert.True(_ui.MainFont.Texture.Width > textureSize);
        Assert.Equal(before, screen.Pixels());
        var lit = LitArea(screen);
        Assert.InRange(lit.Width, label.width * 0.7f, label.width + 2f);
        Assert.InRange(lit.Center.y, 44f, 54f);
    }

    /// <summary>
    /// Finds the bounds of pixels with any red; adding 1 makes the far edges exclusive, so columns
    /// 50 to 349 give a width of 300. Row length comes from the static Screen, which must match the
    /// picture's width. A wholly dark picture makes Min throw.
    /// </summary>
    private static Rect LitArea(OffscreenScreen screen)
    {
        var lit = screen
            .Pixels()
            .Index()
            .Where(pixel => pixel.Item.r > 0)
            .Select(pixel => (X: pixel.Index % Screen.Width, Y: pixel.Index / Screen.Width))
            .ToArray();
        return Rect.FromEdges(
            lit.Min(at => at.X),
            lit.Min(at => at.Y),
            lit.Max(at => at.X) + 1,
            lit.Max(at => at.Y) + 1
        );
    }

    private UIPanel ClippedWhite(UIDrawCall.Clipping clipping)
    {
        var view = _ui.Add<UIPanel>();
        view.clipping = clipping;
        // The box is far larger than the clip region, so the edges seen in the picture come from
        // the clipping and not from the box.
        _ui.Box(view).SetDimensions(2000, 2000);
        return view;
    }
}
