/*
 * Types, taps and composes text into an input field and checks its value, its label, its caret and
 * what it saves or copies. Field builds a one-line label with a collider and attaches the input to
 * it. Events are queued on InputFeed and take effect only as the host steps, so Press runs until
 * the queue is idle and Tap steps three times. Text queued with Type is delivered by the next
 * Press or Step.
 */
using Orv.Engine.Input;

namespace Orv.Client.Tests.UI.Toolkit;

public sealed class InputFieldTests : IDisposable
{
    private readonly ToolkitHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_tap_focuses_the_field_and_the_keyboard_edits_and_submits_it()
    {
        // The label starts with the text Hint, which has to disappear once the field has focus.
        var (field, submitted) = (Field(), "");
        EventDelegate.Add(field.onSubmit, () => submitted = UIInput.current!.value);
        Tap(5f);
        Assert.Equal((true, ""), (TextEntry.IsActive, field.label!.text));

        InputFeed.Type("helo😀");
        // One Backspace must remove the emoji, a surrogate pair, as a whole. Left then puts the
        // caret before the o, and the typed l makes hello.
        Press(Key.Backspace, Key.Left);
        InputFeed.Type("l");
        Press(Key.Home, Key.Delete);
        // Home and Delete have left ello. Shift with Right twice selects el, the cut leaves lo,
        // and pasting at the end gives loel.
        Holding(Key.LeftShift, Key.Right, Key.Right);
        Holding(Key.LeftControl, Key.X);
        Press(Key.End);
        Holding(Key.LeftControl, Key.V);
        Press(Key.Return);
        Assert.Equal("loel", submitted);

        // Characters are 10 wide, so x = 21 puts the caret after the second one and the ! lands
        // between lo and el. Escape then drops focus but keeps the edit.
        Tap(21f);
        InputFeed.Type("!");
        Press(Key.Escape);
        Assert.Equal(("lo!el", false, null), (field.value, TextEntry.IsActive, field.caret));
        Assert.Empty(_ui.Errors);
    }

    [Fact]
    public void Composition_is_shown_but_is_not_the_value_until_it_is_committed()
    {
        var field = Field();
        Tap(5f);

        InputFeed.Compose("jiu");
        // While a composition is open, Backspace must not shorten the composed text through the
        // field.
        Press(Key.Backspace);
        Assert.Equal(("", "jiu"), (field.value, field.label!.text));

        InputFeed.Compose("");
        InputFeed.Type("九");
        _ui.Step();
        Assert.Equal(("九", "九"), (field.value, field.label.text));
    }

    [Fact]
    public void A_long_line_scrolls_to_keep_the_caret_in_view_and_gets_its_ellipsis_back()
    {
        var field = Field();
        field.label!.overflowEllipsis = true;
        Tap(5f);

        InputFeed.Type("0123456789abc");
        _ui.Step();
        // The label holds ten characters, so the first three of thirteen scroll away. The caret is
        // drawn from 99, just inside the right edge at 100.
        Assert.Equal(("3456789abc", 99f), (field.label.processedText, field.caret!.geometry.verts[0].x));
        Assert.NotNull(field.caret.drawCall);

        Press(Key.Home);
        Assert.Equal("0123456789", field.label.processedText);

        field.RemoveFocus();
        // The ellipsis is held back while editing and returns on losing focus: seven characters
        // and three dots fill the ten places.
        Assert.Equal("0123456...", field.label.processedText);
    }

    [Fact]
    public void The_limit_is_a_weight_and_typing_past_it_is_reported()
    {
        var (field, refused, changes) = (Field(), "", 0);
        (field.characterLimit, field.onCharacterLimit) = (4, (_, _, ch) => refused += ch);

        field.Insert("abcdefghij");
        // A Latin letter weighs half, so a limit of 4 takes eight. Insertion stops at the first
        // refused character, which is why i is reported and j is not.
        Assert.Equal(("abcdefgh", "i"), (field.value, refused));

        EventDelegate.Add(field.onChange, () => changes++);
        field.value = "九九九九九";
        // The five characters above were already cut to these four, so this assignment changes
        // nothing and raises no second event.
        field.value = "九九九九";
        Assert.Equal(("九九九九", 1), (field.value, changes));

        // A backspace character inside inserted text deletes: two remove two of the four
        // characters, and the later one removes the y.
        field.Insert("\b\bxy\bz");
        Assert.Equal("九九xz", field.value);
    }

    [Theory]
    [InlineData(UIInput.Validation.Integer, "-1-2.a", "-12")]
    [InlineData(UIInput.Validation.Float, "1.2.3-", "1.23")]
    [InlineData(UIInput.Validation.Username, "Ab_9九", "ab9")]
    [InlineData(UIInput.Validation.Name, "mARY  o'Neil'", "Mary O'Neil")]
    [InlineData(UIInput.Validation.Filename, "a/b:c.txt", "abc.txt")]
    public void Filters_refuse_or_change_characters(UIInput.Validation validation, string typed, string expected)
    {
        // The tuple below assigns from left to right, so the filter is in force before the value
        // arrives.
        var field = Field();

        (field.validation, field.value) = (validation, typed);

        Assert.Equal(expected, field.value);
    }

    [Theory]
    [InlineData(UIInput.InputType.Standard, "#RL827_x", "#RL827_x")]
    [InlineData(UIInput.InputType.Password, "********", "")]
    public void A_value_is_shown_literally_saved_and_copied_unless_it_is_a_password(
        UIInput.InputType type,
        string shown,
        string leaked
    )
    {
        // The value looks like a localization key, yet the field must show it as typed. Type and
        // save name are assigned before the value so that both apply when it is stored.
        var field = Field();
        (field.inputType, field.savedAs, field.value) = (type, "Field", "#RL827_x");
        Tap(5f);

        Holding(Key.LeftControl, Key.C);

        Assert.Equal((shown, leaked, leaked), (field.label!.text, Preferences.GetString("Field"), Clipboard.Text));
    }

    private UIInput Field()
    {
        var label = _ui.Label("Hint", UILabel.Overflow.ClampContent, height: ToolkitHost.LineHeight);
        label.multiLine = false;
        RalvoTools.AddWidgetCollider(label.SceneObject);
        var field = label.SceneObject.AddComponent<UIInput>();
        field.label = label;
        _ui.Step();
        return field;
    }

    /// <summary>
    /// Clicks x units right of the label's left edge and 10 below its top, which lies at the centre
    /// of the screen.
    /// </summary>
    private void Tap(float x)
    {
        InputFeed.Click(RalvoTools.screenSize / 2f + new Vector2(x, -10f));
        _ui.Step(3);
    }

    private void Press(params Key[] keys)
    {
        foreach (var key in keys)
            InputFeed.Tap(key);
        _ui.StepUntil(() => InputFeed.IsIdle);
    }

    /// <summary>
    /// Press returns only when the queue is idle, so the modifier is still down while the keys are
    /// handled.
    /// </summary>
    private void Holding(Key modifier, params Key[] keys)
    {
        InputFeed.KeyDown(modifier);
        Press(keys);
        InputFeed.KeyUp(modifier);
    }
}
