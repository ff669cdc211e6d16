/*
 * Tests how chat messages are laid out as labels, and how links and input fields beside them
 * behave. Most tests call SetContent on one UIMixImageText and read the result back through Labels
 * and Shown. Link tests first register a type with the HyperLinkService singleton, whose callbacks
 * supply the text and receive the clicks. The last two tests leave the chat widget aside and work
 * on a plain label and an input field.
 */
using CsCheck;
using Orv.Engine.Desktop;

namespace Orv.Client.Tests.UI.Framework;

public sealed class ChatTextTests : GameWidgetTest
{
    private readonly UIMixImageText _chat;

    public ChatTextTests() => _chat = Child(x: -300, y: 100).AddComponent<UIMixImageText>();

    private UILabel[] Labels => _chat.GetComponentsInChildren<UILabel>();

    /// <summary>
    /// Labels at the same height form a line and are joined by "|", and lines are joined by "/". So
    /// "a|b/c" means two labels on the first line and one on the second.
    /// </summary>
    private string Shown =>
        string.Join(
            '/',
            Labels
                .GroupBy(label => label.Transform.LocalPosition.y)
                .Select(line => string.Join('|', line.Select(label => label.text)))
        );

    /// <summary>
    /// Links and numbered tags such as {12} cut a line into pieces, while {long} stays as text.
    /// Both "\n" and "[n]" break lines, and a break at the very end adds none. When decoding, "[r]"
    /// becomes "[ff0000]", and a colour or underline still open at a break is repeated on the next
    /// line.
    /// </summary>
    [Theory]
    [InlineData("", true, "")]
    [InlineData("a[T=1,ID=2]b[H]c[T=1,ID=3]d[H]e", true, "a|b|c|d|e")]
    [InlineData("[T=1,ID=2]b[T=1,ID=3]c", true, "b[T=1,ID=3]c")]
    [InlineData("a{12}b{long}\U0001F600", true, "a|b{long}")]
    [InlineData("a\nb[n]c\n\nd\n", false, "a/b/c//d")]
    [InlineData("a[n][T=1,ID=2]b[H]", true, "a/b")]
    [InlineData("[r][u]a\nb[/u]\nc[-]\nd", true, "[ff0000][u]a/[u][ff0000]b[/u]/[ff0000]c[-]/d")]
    [InlineData("[ff0000]a\nb", false, "[ff0000]a/b")]
    [InlineData("[banana]a\nb", true, "[banana]a/b")]
    [InlineData("#RL827_Ok", true, "#RL827_Ok")]
    public void A_message_is_cut_into_pieces_and_lines(string message, bool decode, string expected)
    {
        // Leaves labels behind that the second call has to replace, or their text would turn up in
        // Shown.
        _chat.SetContent("what was there before");

        _chat.SetContent(message, decode);

        Assert.Equal(expected, Shown);
        // Lines are 24 apart with the first at 0, so a last label at -24 means a height of 48.
        // Indexing the last label also requires that an empty message still makes one.
        Assert.Equal(24 - Labels[^1].Transform.LocalPosition.y, _chat.FinalHeight);
    }

    [Fact]
    public void Wrapping_keeps_the_words_apart_and_the_later_breaks()
    {
        const string Words = "one two three four five six seven eight nine ten eleven twelve";
        _chat.MaxWidth = 180;

        _chat.SetContent($"{Words}\nlast", decode: true, startX: 60);

        // Turning line ends back into spaces exposes a word that was lost, joined or split by
        // wrapping.
        Assert.Equal($"{Words} last", Shown.Replace('/', ' '));
        Assert.EndsWith("/last", Shown);
        // One unit beyond the maximum of 180 is tolerated.
        Assert.All(Labels, label => Assert.InRange(label.Transform.LocalPosition.x + label.width, 1, 181));
        Assert.Equal(60, Labels[0].Transform.LocalPosition.x);
    }

    [Theory]
    [InlineData(19, 48)]
    [InlineData(20, 24)]
    public void A_piece_starts_a_new_line_when_little_room_is_left(int room, int height)
    {
        // Measures "hello" alone, so that the next width leaves exactly the given room after it.
        // With 19 left the rest moves to a second line (2 × 24 = 48), and with 20 it stays on the
        // first.
        _chat.SetContent("hello");
        _chat.MaxWidth = _chat.FinalWidth + room;

        _chat.SetContent("hello{1}i");

        Assert.Equal(height, _chat.FinalHeight);
    }

    [Fact]
    public void A_box_narrower_than_a_glyph_takes_one_on_each_line()
    {
        // No glyph fits in this width, so the layout must still place one per line to make
        // progress.
        _chat.MaxWidth = 1;

        _chat.SetContent("[r]WM九", decode: true);

        Assert.Equal("[ff0000]W/[ff0000]M/[ff0000]九", Shown);
    }

    [Fact]
    public void Hostile_markup_neither_throws_nor_hangs()
    {
        // Pieces of markup that are incomplete or hard to parse, among them a number too large for
        // 64 bits, a digit that is not ASCII, a lone surrogate and a combining accent.
        string[] fragments =
        [
            "[",
            "]",
            "[T=",
            "1",
            "99999999999999999999",
            ",ID=",
            "[T=1,ID=٣]",
            "[H]",
            "[n]",
            "\n",
            " ",
            "[r]",
            "[u]",
            "[-]",
            "[url=",
            "[sub]",
            "{",
            "}",
            "\0",
            "\uD83D",
            "\u0301",
            "九",
            "wide words",
        ];
        var part = Gen.Int[0, fragments.Length - 1].Select(index => fragments[index]);
        // One thread only, because every sample works on the same widget and host. Widths include
        // zero and negative values, and the step makes a failure while drawing count as well.
        Gen.Select(part.Array[0, 30], Gen.Bool, Gen.Int[-5, 120], Gen.Int[-50, 200])
            .Sample(
                (parts, decode, width, startX) =>
                {
                    _chat.MaxWidth = width;
                    _chat.SetContent(string.Concat(parts), decode, startX: startX);
                    Host.Step();
                },
                iter: 150,
                threads: 1
            );

        _chat.MaxWidth = 600;
        // None of these 5000 links is closed, so a search for the end from each opening would
        // cover the rest of the 40,000 characters again and again. Every "x" must still be shown.
        _chat.SetContent(string.Concat(Enumerable.Repeat("[T=1[r]x", 5000)), decode: true);
        Assert.Equal(5000, Shown.Count('x'));
    }

    [Fact]
    public void Every_line_of_a_link_is_drawn_in_its_colour_and_can_be_clicked()
    {
        using var screen = new OffscreenScreen(1136, 640);
        var (links, clicks) = (HyperLinkService.GetInstance(), new List<(ulong, ulong)>());
        // The second registration of type 3 must replace this one, which would throw if it were
        // still called.
        links.AddHyperLinkData(3, _ => throw new InvalidOperationException("Replaced below."), null);
        links.AddHyperLinkData(
            3,
            link =>
            {
                clicks.Add((link.ObjID, link.CustomID));
                return true;
            },
            (_, _) => new() { Content = "[u]Sword of the Northern Lights[/u]", TextColor = new Color(0f, 1f, 0f) }
        );
        // Narrow enough to break the sword link over two lines, which gives it two labels to
        // click.
        _chat.MaxWidth = 420;

        _chat.SetContent(
            $"[y]Mira:[-] look {{1}}what I found, {links.GetHyperLinkStr(3, 1001)} [T=256,ID=7]plain[H][n][r]Meet at the gate 九点见",
            decode: true,
            customID: 42
        );
        // Clicks each label, whether it is a link or not. The centre is converted from world space
        // to the root's units, which Click expects.
        foreach (var label in Labels)
        {
            Host.Step();
            var middle = Root.Transform.InverseTransformPoint(label.worldCenter);
            Click(middle.x, middle.y);
        }

        // One entry for each line of the link, both with the ObjID from the markup and the
        // customID given to SetContent. The other labels add nothing.
        Assert.Equal([(1001, 42), (1001, 42)], clicks);
        Assert.Contains(screen.Pixels(), pixel => pixel is { r: < 40, g: > 200 });
    }

    [Fact]
    public void Scripts_register_link_types()
    {
        using var lua = new LuaEnv();
        lua.DoString(
            """
            CS.LuaInteraction.GetHyperLinkService():AddHyperLinkDataForLua(5,
                function(link) clicked = link.ObjID; return true end,
                function(type, id) return { Content = "item " .. id, ContentColor = "ff0000" } end)
            """
        );

        _chat.SetContent("[T=5,ID=9]ignored[H]");
        // The chat's origin is at (-300, 100), so this lands 10 to the right and 10 down, within
        // the first line.
        Click(-290, 90);

        Assert.Equal(("item 9", new Color(1f, 0f, 0f)), (Shown, Labels[0].color));
        Assert.Equal(9, lua.Global.Get<int>("clicked"));
        // The service still holds functions of this Lua environment, so it is dropped before the
        // environment is disposed at the end of the method.
        HyperLinkService.DestroyInstance();
    }

    [Fact]
    public void An_ordinary_label_becomes_a_link_only_of_a_known_type()
    {
        var (links, label) = (HyperLinkService.GetInstance(), Make<UILabel>("UIPrefab/Common/Label"));
        // Type 2 is not registered yet, so the label gets no collider and cannot be clicked.
        links.NormalHyperLinkLabel(label, 2, 7, 0);
        Assert.False(label.hasBoxCollider);

        links.AddHyperLinkData(2, links.OnTestClick, links.OnTestGetContent);
        links.NormalHyperLinkLabel(label, 2, 7, 0);
        Click(150, 0);

        Assert.Contains(Host.ConsoleLines, line => line.Contains("HyperLinkClick type:2 id:7"));
    }

    [Fact]
    public void An_input_refuses_what_is_not_allowed_and_is_cut_on_submit()
    {
        var input = Attach<UIInput>(
            Make<UILabel>("UIPrefab/Common/Label").SceneObject,
            field => field.label = field.GetComponent<UILabel>()
        );
        var rules = input.SceneObject.AddComponent<UIInputValidate>();
        (rules.ValidateType, rules.CharLimitNum) = (TextHelper.InputValidateType.UserName, 3);
        Host.Step();

        // The space and "!" are refused. A "九" weighs 2 and a letter 1, so the result weighs 2 + 1
        // + 1 + 2 = 6, the limit of 3 times 2, and the last "九" no longer fits.
        Assert.Equal("九ab九", input.Validate("九 a!b九九"));

        // Without this check the long value gets into the field, which leaves Submit something to
        // cut.
        input.onValidate = null;
        input.value = "九!九九九九";
        input.Submit();
        // The expected value starts from five "九" without the "!", so Submit must remove the
        // forbidden character as well as the excess.
        Assert.Equal(RalvoTools.ClampWordByWeight("九九九九九", 3, 2), input.value);
    }
}
