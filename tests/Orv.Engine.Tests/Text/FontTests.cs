/*
 * Checks how a font fills its glyph texture on request, and what happens when that texture is
 * full. Glyphs must be requested for a size and style before they can be looked up. The tests
 * count TextureRebuilt notices, and compare pixels to see whether a glyph survived the move to a
 * larger texture.
 */
using Orv.Engine.Scene;
using Orv.Engine.Text;

namespace Orv.Engine.Tests.Text;

public sealed class FontTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private int _rebuilds;

    public FontTests() => Font.TextureRebuilt += CountRebuild;

    public void Dispose()
    {
        // The event is static, so a handler left behind would keep this instance alive and
        // counting during later tests.
        Font.TextureRebuilt -= CountRebuild;
        _host.Dispose();
    }

    [Fact]
    public void Glyphs_come_on_request_from_whichever_face_has_them()
    {
        var font = new Font("Test", "No Such Family", "DejaVu Sans");
        Assert.False(font.TryGetGlyph('A', 32, FontStyle.Normal, out _));

        font.RequestCharacters("Ag 九\n", 32);

        // The capital stands on the baseline, at zero, while the tail of the g reaches below it.
        Assert.Equal(0, GlyphOf(font, 'A', 32).MinY, tolerance: 1.0);
        Assert.True(GlyphOf(font, 'g', 32).MinY < -3);
        Assert.True(GlyphOf(font, ' ', 32) is { Width: 0, Advance: > 0 });
        Assert.Equal(32, GlyphOf(font, '九', 32).Advance);
        Assert.False(font.TryGetGlyph('\n', 32, FontStyle.Normal, out _));
        Assert.False(font.TryGetGlyph('A', 32, FontStyle.Bold, out _));
    }

    [Fact]
    public void A_full_texture_grows_with_one_notice_and_keeps_its_glyphs()
    {
        var font = new Font("Test");
        font.RequestCharacters("L", 60);
        var before = PixelsOf(font, GlyphOf(font, 'L', 60));

        // Three hundred glyphs of about 60 by 60 pixels need over a million pixels, and 512 by 512
        // holds 262,144. The texture must grow well past that size, yet give only one notice.
        font.RequestCharacters(Ideographs(0, 300), 60);

        Assert.Equal(1, _rebuilds);
        Assert.True(font.Texture.Width > 512);
        Assert.Equal(before, PixelsOf(font, GlyphOf(font, 'L', 60)));
        // Rows are read upwards from the bottom left corner, so the first half of the array is the
        // lower half of the letter. A glyph stored upside down would fail here.
        Assert.True(
            before[..(before.Length / 2)].Sum() > before[(before.Length / 2)..].Sum(),
            "An L is heavier at the bottom."
        );
    }

    [Fact]
    public void At_its_largest_the_texture_drops_the_glyphs_of_earlier_frames()
    {
        var font = new Font("Test") { MaxTextureSize = 512 };
        // Either set fits alone in 512 by 512, but 95 glyphs of about 3,600 pixels each do not fit
        // together.
        var (old, current) = (Ideographs(0, 50), Ideographs(50, 45));
        font.RequestCharacters(old, 60);
        // Makes the first set belong to an earlier frame, and so open to being dropped.
        _host.Step();

        font.RequestCharacters(current, 60);

        Assert.Equal(1, _rebuilds);
        Assert.False(font.TryGetGlyph(old[0], 60, FontStyle.Normal, out _));
        Assert.All(current, character => GlyphOf(font, character, 60));
    }

    /// <summary>
    /// These code points fit in one char each, so indexing or walking the string gives whole
    /// characters.
    /// </summary>
    private static string Ideographs(int first, int count) =>
        string.Concat(Enumerable.Range(0x4E00 + first, count).Select(char.ConvertFromUtf32));

    private static Glyph GlyphOf(Font font, char character, int size)
    {
        Assert.True(font.TryGetGlyph(character, size, FontStyle.Normal, out var glyph));
        return glyph;
    }

    private static int[] PixelsOf(Font font, Glyph glyph)
    {
        // Width scales both axes, which is right only while the texture is square.
        var corner = glyph.UvBottomLeft * font.Texture.Width;
        return
        [
            .. Enumerable
                .Range(0, glyph.Width * glyph.Height)
                .Select(i =>
                    (int)font.Texture.GetPixel((int)corner.x + i % glyph.Width, (int)corner.y + i / glyph.Width).a
                ),
        ];
    }

    private void CountRebuild(Font font) => _rebuilds++;
}
