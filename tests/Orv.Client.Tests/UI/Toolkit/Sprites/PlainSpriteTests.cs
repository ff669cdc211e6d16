/*
 * Checks how a sprite that draws a rectangle of a texture fills its geometry, picks its size,
 * changes its batch and serves as a button's target. Picture describes the rectangle and its
 * border, and PlainSprite puts it on a new widget; geometry and draw call are read after a Host
 * step, which rebuilds them.
 */
using Layout = Orv.Client.UI.Toolkit.UIBasicSprite.Type;

namespace Orv.Client.Tests.UI.Toolkit;

public sealed class PlainSpriteTests : ControlTest
{
    private readonly Texture2D _sheet = new(64, 32);

    [Theory]
    [InlineData(Layout.Simple, 1, 48f)]
    [InlineData(Layout.Sliced, 9, 44f)]
    public void A_plain_sprite_draws_its_part_of_the_texture(Layout type, int quads, float innerRight)
    {
        // The rectangle spans x 16 to 48 and y 8 to 24 of a 64 by 32 sheet, so the texture
        // coordinates run from 0.25 to 0.75 both ways. Slicing adds an inner edge 4 pixels in from
        // the right, at 48 - 4 = 44.
        var widget = PlainSprite(Picture(_sheet, new Rect(16, 8, 32, 16), new Vector4(4, 4, 4, 4)));
        widget.type = type;
        widget.SetDimensions(100, 50);

        Host.Step();

        var uvs = widget.geometry.uvs.Span.ToArray();
        Assert.Equal(quads * 4, uvs.Length);
        Assert.Equal(
            (16f / 64, 8f / 32, 48f / 64, 24f / 32),
            (uvs.Min(uv => uv.x), uvs.Min(uv => uv.y), uvs.Max(uv => uv.x), uvs.Max(uv => uv.y))
        );
        Assert.Contains(uvs, uv => uv.x == innerRight / 64);
        Assert.Same(_sheet, widget.drawCall!.mainTexture);
    }

    [Theory]
    [InlineData(31f, 16f, 32, 16)]
    [InlineData(20f, 7f, 20, 8)]
    public void A_pixel_perfect_plain_sprite_takes_its_pictures_size_made_even(
        float pictureWidth,
        float pictureHeight,
        int width,
        int height
    )
    {
        // Odd sides go up to the next even number: 31 becomes 32 and 7 becomes 8, while 16 and 20
        // stay.
        var widget = PlainSprite(Picture(_sheet, new Rect(0, 0, pictureWidth, pictureHeight)));

        widget.MakePixelPerfect();

        Assert.Equal((width, height), (widget.width, widget.height));
    }

    [Fact]
    public void A_picture_from_another_texture_moves_the_sprite_to_its_batch_and_none_draws_nothing()
    {
        var widget = PlainSprite(Picture(_sheet, new Rect(0, 0, 8, 8)));
        Host.Step();

        var other = new Texture2D(8, 8);
        widget.sprite = Picture(other, new Rect(0, 0, 8, 8));
        Host.Step();
        // A draw call has one main texture, so a picture from another sheet cannot stay in the old
        // one.
        Assert.Same(other, widget.drawCall!.mainTexture);

        widget.sprite = null;
        Host.Step();
        Assert.Equal((0, null), (widget.geometry.verts.size, widget.drawCall));
    }

    [Fact]
    public void A_button_shows_its_pressed_picture_on_a_plain_sprite_while_held()
    {
        // Both pictures share one sheet, so the test compares the sprite objects themselves and
        // not their textures.
        var (up, down) = (Picture(_sheet, new Rect(0, 0, 8, 8)), Picture(_sheet, new Rect(8, 0, 8, 8)));
        var widget = PlainSprite(up);
        widget.SetDimensions(100, 100);
        RalvoTools.AddWidgetCollider(widget.SceneObject);
        Attach<UIButton>(widget.SceneObject, b => (b.pressedSprite2D, b.TargetMain) = (down, widget));

        Press(0, 0);
        Assert.Same(down, widget.sprite);
        Release();
        Assert.Same(up, widget.sprite);
    }

    private static Sprite Picture(Texture2D texture, Rect rect, Vector4 border = default) =>
        new()
        {
            Texture = texture,
            Rect = rect,
            Border = border,
        };

    private UIPlainSprite PlainSprite(Sprite picture)
    {
        var widget = Child().AddComponent<UIPlainSprite>();
        widget.sprite = picture;
        return widget;
    }
}
