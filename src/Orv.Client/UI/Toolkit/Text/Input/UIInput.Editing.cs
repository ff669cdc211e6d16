/*
 * Runs the editing of a text field: focus, caret, selection, keys and pointer. Focus arrives
 * through OnSelect, which calls BeginEditing or EndEditing; between the two the static selection
 * points to this field. ReadKeys takes the frame's strokes once and hands each to Handle, which
 * inserts text, tries a shortcut or falls through to HandleKey. Caret moves end in Select, which
 * clamps the indices, while text changes go through Insert. Frame numbers keep one key press from
 * acting twice or in the wrong field.
 */
using Orv.Engine.Input;

namespace Orv.Client.UI.Toolkit;

public partial class UIInput
{
    /// <summary>
    /// The frame in which Escape or Tab last took effect. It is static, so when Tab moves the
    /// focus, the same key press can't also act in the field that receives it.
    /// </summary>
    private static int mIgnoreKey = -1;

    private int mSelectionStart;
    private int mSelectionEnd;
    /// <summary>
    /// The frame in which editing began. ReadKeys skips that frame, and OnPress uses it to
    /// recognise the press that brought the focus.
    /// </summary>
    private int mSelectTime = -1;
    private int _keysReadFrame = -1;

    /// <summary>The press that gave the focus has selected everything, and must not undo that by moving.</summary>
    private bool _pressSelectedAll;

    public bool isSelected
    {
        get => selection == this;
        set
        {
            // Assigning the state the field already has does nothing, so clearing an unfocused
            // field leaves the focus of another one alone.
            if (value != isSelected)
                UICamera.selectedObject = value ? SceneObject : null;
        }
    }

    public bool selected
    {
        get => isSelected;
        set => isSelected = value;
    }

    /// <summary>Setting it moves the caret and drops the selection.</summary>
    public int cursorPosition
    {
        get => selectionEnd;
        set => Select(value, value);
    }

    /// <summary>The end of the selection that stays put.</summary>
    public int selectionStart
    {
        get => isSelected ? mSelectionStart : value.Length;
        set => Select(value, mSelectionEnd);
    }

    /// <summary>The end of the selection where the caret is.</summary>
    public int selectionEnd
    {
        get => isSelected ? mSelectionEnd : value.Length;
        set => Select(mSelectionStart, value);
    }

    /// <summary>
    /// The selection in text order, since a selection extended to the left has its caret end first:
    /// start 5 and end 2 give (2, 5). Without focus both ends are the text's length, so Insert then
    /// appends.
    /// </summary>
    private (int From, int To) SelectedRange =>
        (Math.Min(selectionStart, selectionEnd), Math.Max(selectionStart, selectionEnd));

    /// <summary>
    /// By default, Return breaks the line only in an unfiltered field whose label is multi-line and
    /// doesn't clamp its content. Otherwise HandleKey submits.
    /// </summary>
    private bool ReturnBreaksLine =>
        onReturnKey == OnReturnKey.NewLine
        || (
            onReturnKey == OnReturnKey.Default
            && validation == Validation.None
            && label is { multiLine: true, overflowMethod: not UILabel.Overflow.ClampContent }
        );

    public void RemoveFocus() => isSelected = false;

    /// <summary>Escape ends the editing; so does Tab, which goes on to <see cref="selectOnTab"/>.</summary>
    public void OnKey(Key key)
    {
        // What was typed before this key comes first.
        ReadKeys();
        if (
            key is not (Key.Escape or Key.Tab)
            || !isSelected
            || mIgnoreKey == Time.FrameCount
            || TextEntry.Composition.Length > 0
        )
            return;
        // Marked before the focus changes, because changing it may deliver further events in this
        // same frame.
        mIgnoreKey = Time.FrameCount;
        UICamera.selectedObject = key == Key.Tab ? selectOnTab.OrNull() : null;
    }

    protected virtual void OnSelect(bool isSelected)
    {
        // The parameter hides the property here: this tests the event's argument, not the current
        // state. EndEditing checks the state itself.
        if (!isSelected)
            EndEditing();
        else if (IsActiveAndEnabled && selection != this)
            BeginEditing();
    }

    protected virtual void OnPress(bool isPressed)
    {
        // The focus event may come before or after the press, so both an unfocused field and one
        // focused in this very frame count. A release clears the flag.
        _pressSelectedAll = isPressed && selectAllTextOnFocus && (!isSelected || mSelectTime == Time.FrameCount);
        if (isPressed && !_pressSelectedAll)
            MoveCaret(IndexUnderPointer(), extend: Keyboard.Modifiers.HasFlag(KeyModifiers.Shift));
    }

    protected virtual void OnDrag(Vector2 delta)
    {
        if (!_pressSelectedAll)
            MoveCaret(IndexUnderPointer(), extend: true);
    }

    protected override void OnUpdate()
    {
        // Keys come first, so that the overlay is drawn for the caret they leave. One of them may
        // also end the editing, hence the check that follows.
        ReadKeys();
        if (isSelected)
            UpdateOverlay();
    }

    protected override void OnDisabled()
    {
        RemoveFocus();
        // Ends the editing even if the focus change above did not call back; if it did, this
        // returns at once.
        EndEditing();
        Cleanup();
    }

    /// <summary>One character back, never into a surrogate pair.</summary>
    private static int StepBack(string text, int index) =>
        Math.Max(index - (index >= 2 && char.IsSurrogatePair(text, index - 2) ? 2 : 1), 0);

    /// <summary>
    /// One character on, over a whole surrogate pair. In a text of "a" and one emoji (length 3),
    /// index 1 goes to 3, and 3 stays where it is.
    /// </summary>
    private static int StepOn(string text, int index) =>
        index >= text.Length ? text.Length : index + (char.IsSurrogatePair(text, index) ? 2 : 1);

    /// <summary>
    /// Makes this the edited field. The order matters: the former field must finish first, because
    /// its EndEditing clears selection and turns TextEntry off, which would undo what is set here.
    /// </summary>
    private void BeginEditing()
    {
        selection.OrNull()?.EndEditing();
        Init();
        selection = this;
        (mSelectTime, mDrawStart, mLastIME) = (Time.FrameCount, 0, "");
        (mSelectionStart, mSelectionEnd) = (selectAllTextOnFocus ? 0 : mValue.Length, mValue.Length);
        // The label's own ellipsis setting is kept in mEllipsis while editing turns it off;
        // EndEditing puts it back.
        if (label.IsAlive())
            (mEllipsis, label.overflowEllipsis) = (label.overflowEllipsis, false);
        TextEntry.IsActive = true;
        UpdateLabel();
    }

    private void EndEditing()
    {
        if (!isSelected)
            return;
        // Cleared before UpdateLabel, so that isSelected is already false when the label is
        // refreshed.
        selection = null;
        TextEntry.IsActive = false;
        label.OrNull()?.overflowEllipsis = mEllipsis;
        UpdateLabel();
        // Typing and setting the value during editing don't store it, so it is stored here.
        SaveValue();
    }

    /// <summary>
    /// Called from both OnUpdate and OnKey; the frame number lets whichever comes first do the
    /// work. It also ends the recursion when HandleKey passes a key to OnKey, which calls this
    /// again.
    /// </summary>
    private void ReadKeys()
    {
        // The keys of the frame in which the focus came were meant for whoever had it before.
        if (!isSelected || mSelectTime == Time.FrameCount || _keysReadFrame == Time.FrameCount)
            return;
        _keysReadFrame = Time.FrameCount;
        foreach (var stroke in Keyboard.Strokes)
        {
            // Checked for each stroke, because an earlier one, such as Tab, may have ended the
            // editing.
            if (isSelected)
                Handle(stroke);
        }
    }

    /// <summary>
    /// Text wins over the key that produced it. A Control combination that is no shortcut is still
    /// handled as a plain key, so Control+Left moves the caret by one character.
    /// </summary>
    private void Handle(Keystroke stroke)
    {
        if (stroke.Text is { } typed)
            Insert(typed);
        else if (TextEntry.Composition.Length > 0)
            return; // The input method owns the keys while it composes.
        else if (!(stroke.Modifiers.HasFlag(KeyModifiers.Control) && HandleShortcut(stroke.Key)))
            HandleKey(stroke.Key, extend: stroke.Modifiers.HasFlag(KeyModifiers.Shift));
    }

    private bool HandleShortcut(Key key)
    {
        var (from, to) = SelectedRange;
        switch (key)
        {
            case Key.A:
                Select(0, mValue.Length);
                return true;
            // Without a selection, or in a password field, nothing is copied or cut.
            case Key.C or Key.X when from < to && inputType != InputType.Password:
                RalvoTools.clipboard = mValue[from..to];
                if (key == Key.X)
                    Insert("");
                return true;
            case Key.V:
                // Line breaks of other styles become "\n", or spaces if the label isn't
                // multi-line. Insert then applies the filter and the limit.
                Insert(RalvoTools.clipboard.ReplaceLineEndings(label is { multiLine: true } ? "\n" : " "));
                return true;
            case Key.Return or Key.KeypadEnter:
                // Control+Return submits even where Return alone would break the line.
                Submit();
                return true;
            default:
                return false;
        }
    }

    private void HandleKey(Key key, bool extend)
    {
        var (from, to) = SelectedRange;
        // Left or Right without Shift drops a selection by going to its near edge instead of one
        // character further. With 2 to 5 selected, Left gives 2 and Right gives 5.
        var collapses = from < to && !extend;
        switch (key)
        {
            case Key.Backspace:
                DoBackspace();
                break;
            case Key.Delete:
                Erase(from, from < to ? to : StepOn(mValue, to));
                break;
            case Key.Left:
                MoveCaret(collapses ? from : StepBack(mValue, mSelectionEnd), extend);
                break;
            case Key.Right:
                MoveCaret(collapses ? to : StepOn(mValue, mSelectionEnd), extend);
                break;
            // Must stay above the next two cases, which take the same keys to the ends of the
            // whole text.
            case Key.Up or Key.Down or Key.Home or Key.End when label is { multiLine: true }:
                MoveCaret(label.GetCharacterIndex(mSelectionEnd, key), extend);
                break;
            case Key.Up or Key.Home or Key.PageUp:
                MoveCaret(0, extend);
                break;
            case Key.Down or Key.End or Key.PageDown:
                MoveCaret(mValue.Length, extend);
                break;
            case Key.Return or Key.KeypadEnter when ReturnBreaksLine:
                Insert("\n");
                break;
            case Key.Return or Key.KeypadEnter:
                Submit();
                break;
            default:
                OnKey(key);
                break;
        }
    }

    private void DoBackspace()
    {
        var (from, to) = SelectedRange;
        // With a selection only that goes; otherwise the character before the caret. At index 0
        // both ends are 0 and Erase does nothing.
        Erase(from < to ? from : StepBack(mValue, from), to);
    }

    private void Erase(int from, int to)
    {
        // Nothing to erase, as with Delete at the end of the text, so onChange isn't raised.
        if (from == to)
            return;
        (mSelectionStart, mSelectionEnd) = (from, to);
        Insert("");
    }

    /// <summary>
    /// Extending keeps the fixed end and moves only the caret; otherwise both ends meet at the
    /// index.
    /// </summary>
    private void MoveCaret(int index, bool extend) => Select(extend ? mSelectionStart : index, index);

    private void Select(int start, int end)
    {
        // Without focus the indices aren't in use, and BeginEditing sets them anew.
        if (!isSelected)
            return;
        (mSelectionStart, mSelectionEnd) = (Math.Clamp(start, 0, mValue.Length), Math.Clamp(end, 0, mValue.Length));
        UpdateLabel();
    }

    /// <summary>
    /// Casts a ray from the pointer onto the label's plane. The label counts from the first
    /// character it shows, so mDrawStart is added. If there is no label, camera or hit, the caret's
    /// own index is returned.
    /// </summary>
    private int IndexUnderPointer()
    {
        if (!label.IsAlive() || UICamera.currentCamera is not { } camera)
            return mSelectionEnd;
        var ray = camera.ScreenPointToRay(UICamera.lastEventPosition);
        var plane = new Plane(label.Transform.Forward, label.Transform.Position);
        return plane.Raycast(ray, out var distance)
            ? mDrawStart + label.GetCharacterIndex(ray.GetPoint(distance))
            : mSelectionEnd;
    }
}
