/*
 * Holds the label's serialized settings and the properties that change them. A setter takes one of
 * several routes by what the setting affects: ChangeNow lays the text out before it returns,
 * Change records a new value without that step, and ChangeLook asks only for a redraw. Text passes
 * through a key lookup before SetLiteralText stores it. Code that writes the fields directly
 * bypasses all of this and has to raise the flags itself.
 */
using Orv.Client.Data;
using Orv.Engine.Text;

namespace Orv.Client.UI.Toolkit;

/// <summary>The text widget. This file: its settings.</summary>
public partial class UILabel : UIWidget
{
    public const int GRADIENT_EXT_MAX = 3;

    private const int MaxFontSize = 256;

    public Crispness keepCrispWhenShrunk = Crispness.OnDesktop;

    /// <summary>Break lines between any two characters, as in eastern text.</summary>
    public bool mAlwaysEastern;

    /// <summary>Put before every character.</summary>
    public string? mGapText = "";
    public ModifierFunc? customModifier;

    [Serialized]
    private string mText = "";

    [Serialized]
    private int mFontSize = DefaultFontSize;

    [Serialized]
    private FontStyle mFontStyle;

    [Serialized]
    private RalvoText.Alignment mAlignment;

    [Serialized]
    private bool mEncoding = true;

    /// <summary>
    /// 0 means no limit, and 1 is what multiLine reports as a single line.
    /// </summary>
    [Serialized]
    private int mMaxLineCount;

    [Serialized]
    private Effect mEffectStyle;

    [Serialized]
    private Color mEffectColor = Color.Black;

    [Serialized]
    private Vector2 mEffectDistance = Vector2.One;

    [Serialized]
    private RalvoText.SymbolStyle mSymbols = RalvoText.SymbolStyle.Normal;

    [Serialized]
    private Overflow mOverflow = Overflow.ResizeFreely;

    [Serialized]
    private bool mOverflowEllipsis;

    [Serialized]
    private bool mApplyGradient;

    [Serialized]
    private Color mGradientTop = Color.White;

    [Serialized]
    private Color mGradientBottom = new(0.7f, 0.7f, 0.7f);

    /// <summary>
    /// The setter keeps it from 0 to GRADIENT_EXT_MAX. It says how many entries of
    /// mGradientExtColor may be set.
    /// </summary>
    [Serialized]
    private int mGradientExtNum;

    [Serialized]
    private Color[] mGradientExtColor = new Color[GRADIENT_EXT_MAX];

    [Serialized]
    private int mSpacingX;

    [Serialized]
    private int mSpacingY;

    /// <summary>
    /// Chooses which pair of spacings counts. The other pair keeps its values but has no effect.
    /// </summary>
    [Serialized]
    private bool mUseFloatSpacing;

    [Serialized]
    private float mFloatSpacingX;

    [Serialized]
    private float mFloatSpacingY;

    /// <summary>
    /// Holds two things at once, the modifier and the ClickTips bit, so read it through the
    /// properties that separate them.
    /// </summary>
    [Serialized]
    private Modifier mModifier;

    public delegate string ModifierFunc(string text);

    public enum Effect
    {
        None,
        Shadow,
        Outline,
        Outline8,
    }

    /// <summary>
    /// ShrinkContent tries smaller sizes until the text fits, ClampContent keeps the size and can
    /// end in an ellipsis, ResizeFreely sets both sides from the text, and ResizeHeight only the
    /// height. The values are serialized and also cast from numbers in the language data, so their
    /// order must stay.
    /// </summary>
    public enum Overflow
    {
        ShrinkContent,
        ClampContent,
        ResizeFreely,
        ResizeHeight,
    }

    /// <summary>Whether shrunk text is drawn at the smaller size instead of being scaled. Only Always does so.</summary>
    public enum Crispness
    {
        Never,
        OnDesktop,
        Always,
    }

    public enum Modifier
    {
        None = 0,
        ToUppercase = 1,
        ToLowercase = 2,
        VerticalText = 3,

        /// <summary>A bit that is stored beside any of the others.</summary>
        ClickTips = 16,
        Custom = 255,
    }

    [AllowNull]
    public string text
    {
        get => mText;
        // Only text that starts with the key prefix is looked up. Null is stored as an empty
        // string.
        set =>
            SetLiteralText(
                value is not null && value.StartsWith(Localize.KeyPrefix, StringComparison.Ordinal)
                    ? Localize.GetString(value)
                    : value
            );
    }

    /// <summary>The text with the case modifier applied. What is drawn is always <see cref="text"/>.</summary>
    public string printedText =>
        modifier switch
        {
            Modifier.ToUppercase => mText.ToUpperInvariant(),
            Modifier.ToLowercase => mText.ToLowerInvariant(),
            _ => mText,
        };

    public int fontSize
    {
        get => mFontSize;
        // Out-of-range sizes are clamped: 300 becomes 256 and -5 becomes 0.
        set => ChangeNow(ref mFontSize, Math.Clamp(value, 0, MaxFontSize));
    }

    public FontStyle fontStyle
    {
        get => mFontStyle;
        set => ChangeNow(ref mFontStyle, value);
    }

    public RalvoText.Alignment alignment
    {
        get => mAlignment;
        set => ChangeNow(ref mAlignment, value);
    }

    public bool supportEncoding
    {
        get => mEncoding;
        set => Change(ref mEncoding, value);
    }

    public RalvoText.SymbolStyle symbolStyle
    {
        get => mSymbols;
        set => Change(ref mSymbols, value);
    }

    public Overflow overflowMethod
    {
        get => mOverflow;
        set => Change(ref mOverflow, value);
    }

    public bool overflowEllipsis
    {
        get => mOverflowEllipsis;
        set => Change(ref mOverflowEllipsis, value);
    }

    public Effect effectStyle
    {
        get => mEffectStyle;
        set => Change(ref mEffectStyle, value);
    }

    public Vector2 effectDistance
    {
        get => mEffectDistance;
        set => Change(ref mEffectDistance, value);
    }

    public Color effectColor
    {
        get => mEffectColor;
        // Without an effect the colour is stored but nothing is redrawn, as it would not show.
        set => ChangeLook(ref mEffectColor, value, mEffectStyle != Effect.None);
    }

    public bool applyGradient
    {
        get => mApplyGradient;
        set => ChangeLook(ref mApplyGradient, value, shows: true);
    }

    public Color gradientTop
    {
        get => mGradientTop;
        set => ChangeLook(ref mGradientTop, value, mApplyGradient);
    }

    public Color gradientBottom
    {
        get => mGradientBottom;
        set => ChangeLook(ref mGradientBottom, value, mApplyGradient);
    }

    /// <summary>How many more colours lie between the gradient's two ends.</summary>
    public int GradientExtNum
    {
        get => mGradientExtNum;
        set
        {
            // A count out of range is ignored, not clamped: setting 4 leaves the old count.
            if (value is >= 0 and <= GRADIENT_EXT_MAX)
                ChangeLook(ref mGradientExtNum, value, mApplyGradient);
        }
    }

    public int spacingX
    {
        get => mSpacingX;
        set => Change(ref mSpacingX, value);
    }

    public int spacingY
    {
        get => mSpacingY;
        set => Change(ref mSpacingY, value);
    }

    public bool useFloatSpacing
    {
        get => mUseFloatSpacing;
        set => Change(ref mUseFloatSpacing, value);
    }

    public float floatSpacingX
    {
        get => mFloatSpacingX;
        set => ChangeSpacing(ref mFloatSpacingX, value);
    }

    public float floatSpacingY
    {
        get => mFloatSpacingY;
        set => ChangeSpacing(ref mFloatSpacingY, value);
    }

    public float effectiveSpacingX => mUseFloatSpacing ? mFloatSpacingX : mSpacingX;

    public float effectiveSpacingY => mUseFloatSpacing ? mFloatSpacingY : mSpacingY;

    public bool multiLine
    {
        get => mMaxLineCount != 1;
        set
        {
            // Compares the meaning, not the number, so setting true on a label limited to 3 lines
            // keeps the 3 instead of lifting the limit.
            if (multiLine != value)
                Change(ref mMaxLineCount, value ? 0 : 1);
        }
    }

    /// <summary>0 for no limit.</summary>
    public int maxLineCount
    {
        get => mMaxLineCount;
        set
        {
            // Negative counts become 0. Shrinking text is refitted only when the count really
            // changed, and that can enlarge the widget.
            if (Change(ref mMaxLineCount, Math.Max(value, 0)) && shrinkToFit)
                MakePixelPerfect();
        }
    }

    public bool shrinkToFit
    {
        get => mOverflow == Overflow.ShrinkContent;
        set
        {
            // Setting false does nothing, because it does not say which other mode to take.
            if (value)
                overflowMethod = Overflow.ShrinkContent;
        }
    }

    public int lineWidth
    {
        get => width;
        set => width = value;
    }

    public int lineHeight
    {
        get => height;
        set => height = value;
    }

    public Modifier modifier
    {
        get => mModifier & ~Modifier.ClickTips;
        // Carries the stored tap bit over: a field of 17 reads as ToUppercase, and setting
        // ToLowercase makes it 18.
        set => ChangeNow(ref mModifier, (value & ~Modifier.ClickTips) | (mModifier & Modifier.ClickTips));
    }

    /// <summary>A tap asks for the full text to be shown. It takes effect when the label is next enabled.</summary>
    public bool ClickTips
    {
        get => (mModifier & Modifier.ClickTips) != 0;
        // The modifier property already lacks the bit, so storing its value clears it. No layout
        // follows, since the bit does not affect the text.
        set => mModifier = value ? mModifier | Modifier.ClickTips : modifier;
    }

    /// <summary>Takes effect at the next fill.</summary>
    public void SetGradientExtColor(Color color, int index)
    {
        // The gradient must be on and GradientExtNum set beforehand, or the colour is dropped. The
        // array's own length is checked too, as it is serialized apart from the count.
        if (mApplyGradient && index >= 0 && index < Math.Min(mGradientExtNum, mGradientExtColor.Length))
            mGradientExtColor[index] = color;
    }

    /// <summary>Sets the text without taking it for a key.</summary>
    internal void SetLiteralText(string? value)
    {
        // The collider is resized after ChangeNow, so it gets the size of the new text. Unchanged
        // text skips both.
        if (ChangeNow(ref mText, value ?? "") && autoResizeBoxCollider)
            ResizeCollider();
    }

    /// <summary>For a setting whose effect on the size callers read straight away.</summary>
    private bool ChangeNow<T>(ref T field, T value)
    {
        if (!Change(ref field, value))
            return false;
        // Laying out here rather than at the next read means the size fields are already right
        // when the setter returns.
        ProcessText();
        return true;
    }

    /// <summary>For a setting that leaves the layout alone.</summary>
    private void ChangeLook<T>(ref T field, T value, bool shows)
    {
        // The comparison has to come before the assignment, and a redraw that is already pending
        // is kept.
        mChanged |= shows && !EqualityComparer<T>.Default.Equals(field, value);
        field = value;
    }

    private void ChangeSpacing(ref float field, float value)
    {
        // Differences within rounding error are dropped, so they cause no new layout.
        if (!Scalar.Approximately(field, value))
            Change(ref field, value);
    }
}
