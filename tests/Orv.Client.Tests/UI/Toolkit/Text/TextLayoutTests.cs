using Overflow = Orv.Client.UI.Toolkit.UILabel.Overflow;

namespace Orv.Client.Tests.UI.Toolkit;

public sealed class TextLayoutTests : IDisposable
{
    private readonly ToolkitHost _ui = new();

    public void Dispose() => _ui.Dispose();

    // Five characters to a line.
    [Theory]
    [InlineData("ab cd ef", 0, "ab cd\nef", true)]
    [InlineData("ab cde", 0, "ab\ncde", true)]
    [InlineData("abcd\nab cd", 0, "abcd\nab cd", true)]
    [InlineData("abcdefg", 0, "abcde\nfg", false)]
    [InlineData("九九九九九九九", 0, "九九九九九\n九九", true)]
    [InlineData("[ff0000]ab[-] [b]cd", 0, "[ff0000]ab[-] [b]cd", true)]
    [InlineData("ab :):)", 0, "ab\n:):)", true)]
    [InlineData("a\nb\nc", 2, "a\nb", true)]
    [InlineData("a\nb\nc\nd", 0, "a\nb\nc", false)]
    [InlineData("ab cdefg", 1, "ab cd", false)]
    [InlineData("", 0, " ", true)]
    public void Text_wraps_into_three_lines(string text, int maxLines, string expected, bool fits)
    {
        // A height of 60 allows three lines. Text cut by that height, or inside a word, reports
        // false, but whole lines dropped by the line count do not: three lines with a maximum of 2
        // still report true. Chinese text may break between any two characters and so also fits.
        var label = _ui.Label("", Overflow.ClampContent, width: 50);
        (label.multiLine, label.maxLineCount) = (true, maxLines);

        Assert.Equal((fits, expected), (label.Wrap(text, out var wrapped, height: 60), wrapped));
    }

    [Theory]
    [InlineData("abcdef", "abcdef")]
    [InlineData("abcdefg", "abc...")]
    [InlineData("ab cd efg", "ab...")]
    [InlineData("abc[00ff00]defg", "abc[00ff00]...")]
    public void An_ellipsis_takes_the_room_it_needs(string text, string expected)
    {
        var label = _ui.Label(text, Overflow.ClampContent, width: 60, height: 20);

        label.overflowEllipsis = true;

        // Six places are available, so seven characters keep three and the dots. A space left
        // before the dots is dropped, and tags take no room.
        Assert.Equal(expected, label.processedText);
    }

    [Fact]
    public void Colours_are_closed_and_opened_again_around_each_break_when_asked()
    {
        // WrapText works from static state, which this call fills from the label; the tint is set
        // after it so that the label's own does not replace it.
        _ui.Label("", Overflow.ClampContent, width: 50).UpdateRalvoText();
        RalvoText.tint = Color.White;

        RalvoText.WrapText("[ff0000]ab [00ff00]cde", out var wrapped, wrapLineColors: true);

        // Both open colours are closed before the break. The new line starts with the tint and the
        // still active red, written in upper case, whereas tags copied from the source keep their
        // case.
        Assert.Equal("[FFFFFF][ff0000]ab[-][-]\n[FFFFFF][FF0000][00ff00]cde[-]", wrapped);
    }

    [Theory]
    [InlineData("[b]a[/b][sub]b[/sub][80]c[FF00ff80]d[-]", "abcd")]
    [InlineData("[url=http://x]a[/url]", "a")]
    [InlineData("a[url=x", "a")]
    [InlineData("[ff00zz]a[x][ff0", "[ff00zz]a[x][ff0")]
    public void Only_well_formed_tags_are_markup(string text, string plain) =>
        Assert.Equal(plain, RalvoText.StripSymbols(text));

    [Fact]
    public void Markup_colours_the_glyphs_within_the_labels_tint()
    {
        var label = _ui.Label("[ff0000]a[-]b[c][00ff00]c[-][/c][80]d:)");
        label.color = new Color(0.5f, 0.5f, 1f);

        _ui.Step();

        // The tint halves red and green, so red becomes 80. Between the [c] tags it is not
        // applied, [80] changes only the alpha, and the symbol at the end keeps its own colours
        // but takes that alpha.
        Assert.Equal(
            ["#800000FF", "#8080FFFF", "#00FF00FF", "#8080FF80", "#FFFFFF80"],
            label.geometry.cols.Span.ToArray().Chunk(4).Select(quad => quad[0].ToString())
        );
    }

    [Theory]
    [InlineData("a b", UILabel.Effect.None, 2, 0)]
    [InlineData("[b][i]a", UILabel.Effect.None, 4, 0)]
    [InlineData("[u]a b", UILabel.Effect.None, 5, 0)]
    [InlineData("a", UILabel.Effect.Shadow, 2, 0)]
    [InlineData("a", UILabel.Effect.Outline, 5, 3)]
    [InlineData("a", UILabel.Effect.Outline8, 9, 7)]
    public void Styles_and_effects_add_quads_under_the_text(
        string text,
        UILabel.Effect effect,
        int quads,
        int lastPassQuad
    )
    {
        var label = _ui.Label(text);
        label.effectStyle = effect;
        // Starts at -1 so that a callback that never ran cannot pass for an offset of 0.
        var offset = -1;
        label.onPostFill = (_, start, _, _, _) => offset = start;

        _ui.Step();

        // The callback gets a vertex offset: 12 of 20 for the outline and 28 of 36 for the wider
        // one, where the last pass begins.
        Assert.Equal(lastPassQuad * 4, offset);

        var geometry = label.geometry;
        Assert.All(
            [geometry.verts.size, geometry.uvs.size, geometry.uvs2.size, geometry.cols.size],
            size => Assert.Equal(quads * 4, size)
        );
        // No two quads may share both position and texture corner, which rules out copies lying
        // exactly on each other.
        Assert.Equal(
            quads,
            geometry
                .verts.Span.ToArray()
                .Chunk(4)
                .Select((quad, i) => (quad[0], geometry.uvs[i * 4]))
                .Distinct()
                .Count()
        );
        // The text must come last, over its shadow or outline; its white at the end of the buffer
        // shows that it does.
        Assert.Equal(Color32.White, geometry.cols.Span[^1]);
    }

    [Theory]
    [InlineData(RalvoText.Alignment.Automatic, 0f, 70f)]
    [InlineData(RalvoText.Alignment.Center, 15f, 85f)]
    [InlineData(RalvoText.Alignment.Right, 30f, 100f)]
    [InlineData(RalvoText.Alignment.Justified, 0f, 100f)]
    public void Lines_are_aligned_in_the_label(RalvoText.Alignment alignment, float left, float right)
    {
        var label = _ui.Label("abcdefg", Overflow.ClampContent);
        label.alignment = alignment;

        _ui.Step();

        // Seven characters take 70 of 100, leaving 30 to share out: centring puts 15 on each side,
        // and justifying stretches even this single line to both edges.
        Assert.Equal((left, right), (label.geometry.verts[0].x, label.geometry.verts.Span[^1].x));
    }
}
