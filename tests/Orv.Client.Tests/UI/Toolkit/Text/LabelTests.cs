/*
 * Exercises labels on their own: sizing, localization keys, gradients, hit testing, caret
 * movement, refills, per-language layouts and weighted clamping. ToolkitHost supplies a fresh
 * scene for each test, and its Label helper makes labels whose characters are 10 wide and 20 high
 * at the default size, with the origin at the top left; the expected numbers rest on that.
 * Geometry is read after a step, whereas sizes, fonts and processed text are available at once.
 */
using Orv.Core.Languages;
using Orv.Engine.Input;
using Overflow = Orv.Client.UI.Toolkit.UILabel.Overflow;

namespace Orv.Client.Tests.UI.Toolkit;

public sealed class LabelTests : IDisposable
{
    private readonly ToolkitHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(Overflow.ResizeFreely, 80, 20, 20)]
    [InlineData(Overflow.ResizeHeight, 60, 40, 20)]
    [InlineData(Overflow.ShrinkContent, 60, 20, 15)]
    [InlineData(Overflow.ClampContent, 60, 20, 20)]
    public void Overflow_changes_the_label_or_the_font(Overflow overflow, int width, int height, int fontSize)
    {
        // The text needs 80 by 20. Given a width of 60 it grows to two lines, shrinks its font by
        // 60/80 to 15, or is merely clipped, depending on the mode.
        var label = _ui.Label("abcd efg", overflow, width: 60, height: 20);

        Assert.Equal((width, height, fontSize), (label.width, label.height, label.finalFontSize));
    }

    [Theory]
    [InlineData("en_us", 18)]
    [InlineData("EN_US", 20)]
    [InlineData("CHS", 20)]
    public void Only_the_language_code_en_us_sets_labels_two_points_smaller(string language, int fontSize)
    {
        VersionInfo.CurrentLanaguage = language;

        // The comparison is case-sensitive: the upper-case code keeps the full 20 points.
        Assert.Equal(fontSize, _ui.Label("abc").finalFontSize);
    }

    [Fact]
    public void A_key_is_looked_up_whether_it_is_set_or_stored()
    {
        Localize.StringDictionary["#RL827_ok"] = "Fine";
        // A key without an entry yields an empty text and not the key itself.
        Assert.Equal(("Fine", ""), (_ui.Label("#RL827_ok").text, _ui.Label("#RL827_absent").text));

        var stored = SceneObject.CreateTemplate("Stored").AddComponent<UILabel>();
        // The raw key is stored without a lookup here, so it is the instantiated copy that has to
        // resolve it.
        stored.SetLiteralText("#RL827_ok");
        Assert.Equal("Fine", EngineObject.Instantiate(stored).text);
    }

    [Fact]
    public void Extra_gradient_colours_cut_each_glyph_into_bands()
    {
        var label = _ui.Label("a");
        (label.applyGradient, label.GradientExtNum, label.gradientBottom, label.color) = (
            true,
            1,
            Color.Blue,
            Color.Red
        );
        label.SetGradientExtColor(Color.Green, 0);

        _ui.Step();

        var stops = label
            .geometry.verts.Span.ToArray()
            .Zip(label.geometry.cols.Span.ToArray(), (vertex, color) => (vertex.y, (Color)color));
        // One extra colour splits the glyph's height of 20 in the middle, at -10. The label's own
        // red appears nowhere, and Distinct folds the vertices that share a stop.
        Assert.Equal([(-20f, Color.Blue), (-10f, Color.Green), (0f, Color.White)], stops.Distinct());
    }

    [Fact]
    public void Points_and_keys_lead_to_characters_words_and_links()
    {
        // Markup takes no width, so here covers x from 30 to 70: the point at 45 is inside the
        // link, the one at 95 is in the word after it.
        var label = _ui.Label("go [url=x]here[/url] now\nnext line");
        Assert.Equal(
            ("x", "here"),
            (label.GetUrlAtPosition(new Vector2(45f, -10f)), label.GetWordAtPosition(new Vector2(45f, -10f)))
        );
        Assert.Null(label.GetUrlAtPosition(new Vector2(95f, -10f)));

        // The lines start at indices 0, 4 and 5. Down from 2 stops on the empty line at 4, and
        // Down from there reaches 5; Up on the first line goes to its start, 0; Home from 7 gives
        // 5 and End from 1 gives 3.
        label.text = "abc\n\ndefgh";
        int[] moved =
        [
            label.GetCharacterIndex(2, Key.Down),
            label.GetCharacterIndex(4, Key.Down),
            label.GetCharacterIndex(2, Key.Up),
            label.GetCharacterIndex(7, Key.Home),
            label.GetCharacterIndex(1, Key.End),
        ];
        Assert.Equal([4, 5, 0, 5, 3], moved);
    }

    [Fact]
    public void The_caret_keys_step_by_the_fonts_own_size_even_when_the_text_is_shrunk()
    {
        var label = _ui.Label("a\nb\nc\nd", Overflow.ShrinkContent, height: 40);
        Assert.Equal(10, label.finalFontSize);

        // Shrunk lines are 10 high but a key moves by 20, so each press crosses two lines: from d
        // at 6 up to b at 2, and from a at 0 down to c at 4.
        Assert.Equal((2, 4), (label.GetCharacterIndex(6, Key.Up), label.GetCharacterIndex(0, Key.Down)));
    }

    [Fact]
    public void On_resuming_only_a_label_with_a_dynamic_font_of_its_own_is_filled_again()
    {
        var (dynamic, bitmap) = (_ui.Label("a"), _ui.Label("b"));
        // Only this label gets a dynamic font directly; the other keeps the one the host gave it.
        dynamic.trueTypeFont = _ui.MainFont;
        var fills = new List<string>();
        dynamic.onPostFill = bitmap.onPostFill = (widget, _, _, _, _) => fills.Add(((UILabel)widget).text);
        _ui.Step(3);
        // Drops the fills from the first layout, leaving those caused by pausing and resuming.
        fills.Clear();

        Application.NotifyPause(true);
        _ui.Step();
        Application.NotifyPause(false);
        _ui.Step();

        Assert.Equal(["a"], fills);
    }

    [Fact]
    public void A_tap_on_click_tips_is_announced_and_reaches_what_lies_behind()
    {
        var (behind, label, events) = (_ui.Box(depth: -1), _ui.Label("A long text"), new List<string>());
        RalvoTools.AddWidgetCollider(behind.SceneObject);
        behind.SceneObject.AddComponent<UIEventListener>().onClick = _ => events.Add("behind");
        // The layout goes in while the label is disabled, so enabling happens with the click tips
        // flag already set.
        label.Enabled = false;
        label.ApplyLanguagesData(
            new LanguagesLabelData
            {
                EnValid = true,
                EnClickTips = true,
                EnPivot = (int)UIWidget.Pivot.Center,
                EnOverflow = (int)Overflow.ClampContent,
                ShrinkSizeX = 60f,
                ShrinkSizeY = 20f,
            }
        );
        label.Enabled = true;
        UILabel.sendClickThroughEvent += (content, _, _, size, _) => events.Add($"{content} {size.x}");
        _ui.Step();

        InputFeed.Click(RalvoTools.screenSize / 2f);
        _ui.Step(3);

        // The announcement carries the full text and the label's width, not the clipped text, and
        // comes before the click on the box behind.
        Assert.Equal(["A long text 60", "behind"], events);
        Assert.Equal("A l...", label.processedText);
    }

    [Theory]
    [InlineData(false, UIWidget.Pivot.BottomLeft, Overflow.ClampContent)]
    [InlineData(true, UIWidget.Pivot.TopLeft, Overflow.ShrinkContent)]
    public void A_saved_layout_turns_a_label_except_in_Japanese(bool japanese, UIWidget.Pivot pivot, Overflow overflow)
    {
        var (saved, loaded, file) = (
            new LanguagesLabelConfig(),
            new LanguagesLabelConfig(),
            Path.Combine(_ui.TempFolder, "layouts")
        );
        saved.AddData(
            "key",
            new LanguagesLabelData
            {
                EnValid = true,
                EnVerticalText = true,
                EnOverflow = 1,
                ShrinkSizeX = 200f,
                ShrinkSizeY = 40f,
            }
        );
        saved.Save(file);
        loaded.Load(file);
        // These bytes are no valid layout file. The load must log one error and leave the data
        // loaded before it in place, or the layout applied below would be gone.
        loaded.Load(new MemoryStream([1, 2, 3]));
        (RalvoTools.IsJPVerticalLabelText, RalvoTools.IsVerticalLabelText) = (japanese, true);
        var label = _ui.Label("abc");

        loaded.ApplyLanguagesData(label, "key");
        _ui.Step();

        Assert.Single(_ui.Errors);
        Assert.Equal((pivot, overflow), (label.pivot, label.overflowMethod));
        // Vertex 10 is the top right corner of the third glyph, (30, 0) when upright. A quarter
        // turn clockwise and a shift by the line height of 20 bring it to (20, -30).
        Assert.Equal(japanese ? new Vector3(30f, 0f) : new Vector3(20f, -30f), label.geometry.verts[10]);
    }

    [Theory]
    [InlineData(200f, 40f, true)]
    [InlineData(2.4f, 40f, true)]
    [InlineData(200f, 1f, false)]
    [InlineData(1f, 40f, false)]
    public void A_layout_that_is_not_applied_still_gives_a_free_label_its_size(float x, float y, bool shrinks)
    {
        var label = _ui.Label("abc");
        Assert.Equal(Overflow.ResizeFreely, label.overflowMethod);
        var size = (label.width, label.height);

        // EnValid is left unset, so only the shrink size can act. It is rounded, 2.4 to 2, and a
        // side of 1 is too small to count, whichever side it is.
        label.ApplyLanguagesData(new LanguagesLabelData { ShrinkSizeX = x, ShrinkSizeY = y });

        Assert.Equal(
            shrinks
                ? (Overflow.ShrinkContent, (int)Math.Round(x), (int)y)
                : (Overflow.ResizeFreely, size.width, size.height),
            (label.overflowMethod, label.width, label.height)
        );
    }

    [Fact]
    public void A_label_without_a_layout_loses_its_spacing_and_moves_by_half_of_it()
    {
        var label = _ui.Label("abc");
        (label.spacingX, label.spacingY) = (2, 6);

        new LanguagesLabelConfig().ApplyLanguagesData(label, "absent");

        // The label rises by half its line spacing, 6 / 2 = 3, as that spacing is removed.
        Assert.Equal((0, 0, 3f), (label.spacingX, label.spacingY, label.Transform.LocalPosition.y));
    }

    [Fact]
    public void A_labels_key_hashes_its_names_up_to_the_root_and_on_up_the_folders()
    {
        var window = _ui.Add<UIWidget>();
        var label = _ui.Add<UILabel>(_ui.Add<UIWidget>(window));
        (window.Name, label.Transform.Parent!.Name, label.Name) = ("Window", "Grid", "Name");

        // The literal pins the key: changing which names or folders are joined, or their order,
        // gives another hash, and data stored under the earlier key would no longer be found.
        Assert.Equal(
            "7A6E1EBC310C90AA",
            RalvoTools.CalcUILabelPathMd5(label, "Assets/uiprefab/Hero/Detail/Card.prefab")
        );
    }

    [Theory]
    [InlineData("abcdef", 2, false, "abcd")]
    [InlineData("九九九", 1, false, "九")]
    [InlineData("\u00FE\u00FE\u00FF\u00FF", 2, false, "\u00FE\u00FE\u00FF")]
    [InlineData("กขค", 3, false, "กข")]
    [InlineData("abcdef", 2, true, "ab")]
    [InlineData("ab😀", 2, false, "ab")]
    [InlineData("a😀", 2, true, "a")]
    [InlineData("abc", 0, false, "abc")]
    public void Clamping_weighs_characters_and_keeps_pairs_whole(string text, int limit, bool directly, string expected)
    {
        RalvoTools.SetClampWordDirectly(directly);

        // Unless clamped directly, the limit counts double: a limit of 3 gives 6 units. Characters
        // up to U+00FE cost 1, U+00FF and Chinese 2, Thai here 3, so two Thai letters fit. Direct
        // clamping counts UTF-16 units instead. Either way a surrogate pair that would be split is
        // dropped whole, and a limit of 0 means no limit.
        Assert.Equal(expected, RalvoTools.ClampWordByWeight(text, limit, thaiWeight: 3));
    }
}
