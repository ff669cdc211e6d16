/*
 * Holds the value of a text field and the rules it must keep. Text gets in through the value
 * property or through Insert, and both pass each character through AppendFiltered before the label
 * is updated and onChange raised. The property moves the caret to the end, while Insert works at
 * the selection. OnStart either loads the value stored under savedAs or normalises the one set on
 * the field. The static current marks the field whose listeners run and keeps events from nesting.
 */
using System.Text;

namespace Orv.Client.UI.Toolkit;

/// <summary>An editable text field that shows its value through a label. This file: the value and its rules.</summary>
public partial class UIInput : Behaviour
{
    /// <summary>The field whose listeners are running.</summary>
    public static UIInput? current;

    /// <summary>The field being edited.</summary>
    public static UIInput? selection;

    public UILabel? label;
    public InputType inputType;
    public OnReturnKey onReturnKey;
    public KeyboardType keyboardType;
    public bool hideInput;
    public bool selectAllTextOnFocus = true;
    public Validation validation;

    /// <summary>In wide characters, where two Latin ones count as one; 0 for no limit.</summary>
    public int characterLimit;

    /// <summary>The preference that keeps the value, if any.</summary>
    public string? savedAs;
    public SceneObject? selectOnTab;
    public Color activeTextColor = Color.White;
    public Color caretColor = new(1f, 1f, 1f, 0.8f);
    public Color selectionColor = new(1f, 0.8745f, 0.5529f, 0.5f);
    public List<EventDelegate?> onSubmit = [];
    public List<EventDelegate?> onChange = [];

    /// <summary>Replaces the filter of <see cref="validation"/>.</summary>
    public OnValidate? onValidate;
    public OnCharacterLimit? onCharacterLimit;

    [Serialized]
    private string mValue = "";

    [Serialized]
    private int mThaiWeight = 2;

    /// <summary>
    /// True until the value property changes the text. OnStart then leaves the stored value unread,
    /// so a text set before the start isn't overwritten.
    /// </summary>
    private bool mLoadSavedValue = true;

    static UIInput() => EngineReset.RegisterFieldsOf(typeof(UIInput));

    /// <returns>The character to insert, or the null character to refuse it.</returns>
    public delegate char OnValidate(string text, int charIndex, char addedChar);

    /// <summary>
    /// Gets the text before the caret, its length and the first character that did not fit.
    /// </summary>
    public delegate void OnCharacterLimit(string text, int charIndex, char addedChar);

    public enum InputType
    {
        Standard,
        AutoCorrect,
        Password,
    }

    public enum Validation
    {
        None,
        Integer,
        Float,
        Alphanumeric,
        Username,
        Name,
        Filename,
    }

    public enum KeyboardType
    {
        Default,
        ASCIICapable,
        NumbersAndPunctuation,
        URL,
        NumberPad,
        PhonePad,
        NamePhonePad,
        EmailAddress,
    }

    public enum OnReturnKey
    {
        Default,
        Submit,
        NewLine,
    }

    [AllowNull]
    public string value
    {
        get
        {
            Init();
            return mValue;
        }
        set
        {
            Init();
            var valid = Validate(value);
            // Compared after filtering, so a text that filters down to the present one raises no
            // event and saves nothing.
            if (mValue == valid)
                return;
            (mValue, mLoadSavedValue) = (valid, false);
            // The old indices may lie beyond the new text, so the caret goes to its end and
            // drawing restarts at 0. Storing waits for EndEditing.
            if (isSelected)
                (mSelectionStart, mSelectionEnd, mDrawStart) = (valid.Length, valid.Length, 0);
            else
                SaveValue();
            UpdateLabel();
            Raise(onChange);
        }
    }

    [AllowNull]
    public string text
    {
        get => value;
        set => this.value = value;
    }

    /// <summary>In halves of a wide character.</summary>
    public int ThaiWeight
    {
        get => mThaiWeight;
        set => mThaiWeight = value;
    }

    /// <summary>
    /// False without a label, for a multi-line one and for passwords, whatever hideInput says.
    /// </summary>
    public bool inputShouldBeHidden => hideInput && label is { multiLine: false } && inputType != InputType.Password;

    /// <summary>The text as the field would hold it: filtered, then cut to the limit.</summary>
    public string Validate(string? text)
    {
        var built = new StringBuilder();
        // Each character is judged against what has been accepted so far, not against the raw
        // text. Null counts as empty.
        foreach (var ch in text ?? "")
            AppendFiltered(built, ch);
        var result = built.ToString();
        return characterLimit > 0 && RalvoTools.GetWordNum(result, mThaiWeight) > characterLimit
            ? RalvoTools.ClampWordByWeight(result, characterLimit, mThaiWeight)
            : result;
    }

    /// <summary>Types a text at the caret, over the selection.</summary>
    public virtual void Insert(string text)
    {
        // Replaces the selected range, so an empty text erases it. Text left of the range is kept
        // as it is, the new characters are filtered onto it, and the tail is added again behind
        // them.
        Init();
        var (from, to) = SelectedRange;
        var built = new StringBuilder(mValue[..from]);
        var right = mValue[to..];
        foreach (var ch in text)
        {
            // A backspace within the text removes the character before it, which may be one that
            // stood left of the caret already.
            if (ch == '\b')
                built.Length = StepBack(built.ToString(), built.Length);
            else if (char.IsLowSurrogate(ch) || !IsFull(built, right))
                AppendFiltered(built, ch);
            else
            {
                // The limit drops the rest of the typed text, but the tail behind the caret is
                // still added below.
                onCharacterLimit?.Invoke(built.ToString(), built.Length, ch);
                break;
            }
        }

        // Taken before the tail is added, so the caret stands right after the inserted text.
        mSelectionStart = mSelectionEnd = built.Length;
        // The tail is filtered again because its place has changed. In an Integer field holding
        // "-5", typing 1 at the start gives "15": the sign is no longer first and is refused.
        foreach (var ch in right)
            AppendFiltered(built, ch);
        mValue = built.ToString();
        UpdateLabel();
        // Raised even if the filter refused everything and the text is the same, unlike in the
        // value setter.
        Raise(onChange);
    }

    public void Submit()
    {
        if (!RalvoTools.GetActive(this))
            return;
        Init();
        Raise(onSubmit);
        // Stored after the listeners have run, so a value they set is the one that is kept.
        SaveValue();
    }

    public void LoadValue()
    {
        // Goes through the value property, so a stored text is filtered as well. Without one, the
        // present text is used.
        if (!string.IsNullOrEmpty(savedAs))
            value = Preferences.GetString(savedAs, WithLineBreaks(mValue));
    }

    /// <summary>Stores the value under <see cref="savedAs"/>. A password is never stored.</summary>
    public void SaveValue()
    {
        if (string.IsNullOrEmpty(savedAs))
            return;
        // An empty text removes the preference, so the next LoadValue falls back to the field's
        // own text.
        if (mValue.Length == 0 || inputType == InputType.Password)
            Preferences.Delete(savedAs);
        else
            Preferences.SetString(savedAs, mValue);
    }

    protected override void OnStart()
    {
        if (mLoadSavedValue && !string.IsNullOrEmpty(savedAs))
            LoadValue();
        else
            value = WithLineBreaks(mValue);
    }

    /// <summary>The built-in filter: the character to insert at a place, or the null character.</summary>
    protected char Validate(string text, int pos, char ch)
    {
        // A minus sign is allowed only as the first character, and only once.
        var isSign = ch == '-' && pos == 0 && !text.Contains('-');
        // A disabled component filters nothing here. For Username, lowering the null character
        // leaves it null, so a refusal stays a refusal.
        return (Enabled ? validation : Validation.None) switch
        {
            Validation.Integer => KeepIf(char.IsAsciiDigit(ch) || isSign),
            Validation.Float => KeepIf(char.IsAsciiDigit(ch) || isSign || (ch == '.' && !text.Contains('.'))),
            Validation.Alphanumeric => KeepIf(char.IsAsciiLetterOrDigit(ch)),
            Validation.Username => char.ToLowerInvariant(KeepIf(char.IsAsciiLetterOrDigit(ch))),
            Validation.Name => ValidateName(text, pos, ch),
            Validation.Filename => KeepIf(!":/\\<>|^*;\"`\t\n".Contains(ch)),
            _ => ch,
        };

        char KeepIf(bool allowed) => allowed ? ch : '\0';
    }

    /// <summary>
    /// Capitalises words and refuses anything but ASCII letters, single spaces and one apostrophe.
    /// "john smith" becomes "John Smith". After an apostrophe a capital is kept but a small letter
    /// isn't raised: "o'brien" gives "O'brien".
    /// </summary>
    private static char ValidateName(string text, int pos, char ch)
    {
        // An empty text acts as if a space came before, so the first letter is raised and a
        // leading space refused. AppendFiltered passes the text's length as the position, so both
        // indices clamp to the last character.
        var (last, next) =
            text.Length == 0
                ? (' ', '\n')
                : (text[Math.Clamp(pos, 0, text.Length - 1)], text[Math.Clamp(pos + 1, 0, text.Length - 1)]);
        var afterGap = last is ' ' or '\'';
        return ch switch
        {
            >= 'a' and <= 'z' => last == ' ' ? char.ToUpperInvariant(ch) : ch,
            >= 'A' and <= 'Z' => afterGap ? ch : char.ToLowerInvariant(ch),
            '\'' when !afterGap && !text.Contains('\'') => ch,
            ' ' when !afterGap && next is not (' ' or '\'') => ch,
            _ => '\0',
        };
    }

    /// <summary>
    /// Turns a backslash followed by the letter n into a real line break.
    /// </summary>
    private static string WithLineBreaks(string stored) => stored.Replace("\\n", "\n");

    /// <summary>
    /// Counts both sides of the caret, since the tail uses up the limit too.
    /// </summary>
    private bool IsFull(StringBuilder left, string right) =>
        characterLimit > 0 && RalvoTools.GetWordNum(left + right, mThaiWeight) >= characterLimit;

    private void AppendFiltered(StringBuilder built, char ch)
    {
        // A custom filter takes the place of the built-in one, even when validation is None.
        if (onValidate is not null)
            ch = onValidate(built.ToString(), built.Length, ch);
        else if (validation != Validation.None)
            ch = Validate(built.ToString(), built.Length, ch);
        if (ch != '\0')
            built.Append(ch);
    }

    /// <summary>Runs listeners, unless it is a listener that caused the event.</summary>
    private void Raise(List<EventDelegate?> listeners)
    {
        // The field is static, so a listener that changes another field raises no event there
        // either.
        if (current is not null)
            return;
        current = this;
        EventDelegate.Execute(listeners);
        current = null;
    }
}
