/*
 * Shows an input field's value through its label, with a caret and a selection drawn as two child
 * textures. Init takes the default text, colour and alignment from the label once, and has to run
 * before the label is overwritten. UpdateLabel then rebuilds the shown text; for a selected field
 * it also inserts the composition, scrolls and calls DrawOverlay. UpdateOverlay runs UpdateLabel
 * when the composition or opacity changes, and otherwise only blinks the caret. The scroll offset
 * and last composition are static, so fields share them, and UpdateLabel writes them only for a
 * selected one.
 */
using Orv.Engine.Input;

namespace Orv.Client.UI.Toolkit;

public partial class UIInput
{
    private const float BlinkSeconds = 0.5f;

    /// <summary>The first character shown in a single line that has scrolled.</summary>
    private static int mDrawStart;
    private static string mLastIME = "";

    private string mDefaultText = "";
    private Color mDefaultColor = Color.White;
    private RalvoText.Alignment mAlignment = RalvoText.Alignment.Left;
    private bool mDoInit = true;
    private bool mEllipsis;

    private UITexture? mHighlight;
    private UITexture? mCaret;
    private float mNextBlink;
    private float mLastAlpha;
    private bool _caretIsLit;

    /// <summary>Shown while the field is empty and not being edited.</summary>
    public string defaultText
    {
        get
        {
            Init();
            return mDefaultText;
        }
        set
        {
            // Init comes first, or its first run would replace the new value with the label's
            // text.
            Init();
            mDefaultText = value;
            UpdateLabel();
        }
    }

    public Color defaultColor
    {
        get
        {
            Init();
            return mDefaultColor;
        }
        set
        {
            Init();
            mDefaultColor = value;
            UpdateLabel();
        }
    }

    public UITexture? caret => mCaret.OrNull();

    /// <summary>The caret's index in the shown text, which includes what the input method is composing.</summary>
    private int ShownCaret => mSelectionEnd + mLastIME.Length;

    public void UpdateLabel()
    {
        if (!label.IsAlive())
            return;
        Init();
        if (!isSelected)
        {
            label.alignment = mAlignment;
            label.color = mValue.Length == 0 ? mDefaultColor : activeTextColor;
            if (mValue.Length == 0)
                label.text = mDefaultText;
            else
                label.SetLiteralText(Masked(mValue));
            Cleanup();
            return;
        }

        mLastIME = TextEntry.Composition;
        // Masking comes after the insertion, so a password's composition is hidden too. With value
        // abcd, caret 2 and composition xy, the text is abxycd and the shown caret 4.
        var shown = Masked(mValue.Insert(mSelectionEnd, mLastIME));
        mDrawStart = label is { multiLine: false, overflowMethod: UILabel.Overflow.ClampContent }
            ? ScrollToCaret(label, shown)
            : 0;
        // Scrolled text is cut at the front, so it starts at the left edge whatever the field's
        // own alignment.
        label.alignment = mDrawStart > 0 ? RalvoText.Alignment.Left : mAlignment;
        label.color = activeTextColor;
        label.SetLiteralText(shown[mDrawStart..]);
        DrawOverlay(label, caretIsLit: true);
    }

    /// <summary>Removes the caret and the selection.</summary>
    protected virtual void Cleanup()
    {
        RalvoTools.Destroy(mHighlight.OrNull()?.SceneObject);
        RalvoTools.Destroy(mCaret.OrNull()?.SceneObject);
        mHighlight = mCaret = null;
    }

    private static UITexture CreateOverlay(UILabel over, string name)
    {
        var overlay = RalvoTools.AddWidget<UITexture>(over.SceneObject, over.depth + 1);
        overlay.Name = name;
        // PrintOverlay writes the vertices, so the widget must not fill them itself.
        overlay.fillGeometry = false;
        overlay.mainTexture = Texture2D.White;
        overlay.SetDimensions(overlay.minWidth, overlay.minHeight);
        return overlay;
    }

    private void Init()
    {
        if (!mDoInit || !label.IsAlive())
            return;
        // Cleared before UpdateLabel is called below, which calls Init again and would recurse
        // without end.
        mDoInit = false;
        (mDefaultText, mDefaultColor, mEllipsis) = (label.text, label.color, label.overflowEllipsis);
        label.supportEncoding = false;
        if (label.alignment == RalvoText.Alignment.Justified)
        {
            label.alignment = RalvoText.Alignment.Left;
            EngineConsole.LogWarning(
                "Input fields using labels with justified alignment are not supported at this time"
            );
        }
        mAlignment = label.alignment;
        UpdateLabel();
    }

    private string Masked(string plain)
    {
        if (inputType != InputType.Password)
            return plain;
        // A bitmap font without a star glyph gets x instead. The mask keeps the length, so caret
        // and selection indices still fit.
        var lacksStar = label?.bitmapFont is { isDynamic: false } font && font.bmFont.GetGlyph('*') is null;
        return new string(lacksStar ? 'x' : '*', plain.Length);
    }

    /// <summary>Scrolls no further than the caret needs, and never leaves room at the end unused.</summary>
    private int ScrollToCaret(UILabel view, string shown)
    {
        var earliest = view.CalculateOffsetToFit(shown[..ShownCaret]);
        // Capped at the caret, so that the cut never falls after it.
        var latest = Math.Min(ShownCaret, view.CalculateOffsetToFit(shown));
        // With earliest 3 and latest 8, an offset of 5 stays, 1 becomes 3 and 10 becomes 8.
        return Math.Max(earliest, Math.Min(mDrawStart, latest));
    }

    private void UpdateOverlay()
    {
        if (!label.IsAlive())
            return;
        if (mLastIME != TextEntry.Composition || mLastAlpha != label.finalAlpha)
            UpdateLabel();
        else if (Time.UnscaledNow >= mNextBlink)
            DrawOverlay(label, !_caretIsLit);
    }

    // The caret blinks by its colour: hiding its widget would rebuild the panel twice a second.
    private void DrawOverlay(UILabel view, bool caretIsLit)
    {
        (_caretIsLit, mNextBlink, mLastAlpha) = (caretIsLit, Time.UnscaledNow + BlinkSeconds, view.finalAlpha);
        var highlight = mHighlight = mHighlight.OrNull() ?? CreateOverlay(view, "Input Highlight");
        var bar = mCaret = mCaret.OrNull() ?? CreateOverlay(view, "Input Caret");

        // Indices count from the cut. During composition the range covers the composed text
        // instead of the selection: with selection end 7, two composed characters and mDrawStart
        // 5, start is 2 and end 4.
        var end = ShownCaret - mDrawStart;
        var start = mLastIME.Length > 0 ? mSelectionEnd - mDrawStart : mSelectionStart - mDrawStart;
        view.PrintOverlay(
            start,
            end,
            bar.geometry,
            highlight.geometry,
            caretIsLit ? caretColor : Color.Clear,
            selectionColor
        );
        highlight.MarkAsChanged();
        bar.MarkAsChanged();

        // The caret's first vertex, moved to screen space, tells TextEntry where typing happens;
        // without vertices there is none to read.
        if (bar.geometry.hasVertices && view.anchorCamera is { } camera)
            TextEntry.CaretPosition = camera.WorldToScreenPoint(view.Transform.TransformPoint(bar.geometry.verts[0]));
    }
}
