/*
 * Wraps, measures and sizes the label's text, and keeps the result until it goes stale. Readers of
 * the size, the corners or the printed text go through Processed, which calls ProcessText when the
 * flag is up or the widget's size has changed. ProcessText loads the settings into the static
 * RalvoText, then LayOut lifts the limits that the overflow mode ignores, wraps, measures and may
 * write mWidth and mHeight. RalvoText holds one set of settings at a time, so they have to be
 * loaded right before use and the fonts cleared afterwards.
 */
namespace Orv.Client.UI.Toolkit;

public partial class UILabel
{
    /// <summary>
    /// Room that stands in for no limit when the natural size is measured.
    /// </summary>
    private const int AmpleSize = 100000;
    private const string SmallerLanguage = "en_us";

    private static readonly Vector3[] TextCorners = new Vector3[4];

    // The settings of old templates, converted once.
    [Serialized]
    private bool mShrinkToFit;

    /// <summary>
    /// 0 means no limit. UpgradeFrom265 turns it into a width and an overflow mode, then zeroes it.
    /// </summary>
    [Serialized]
    private int mMaxLineWidth;

    [Serialized]
    private int mMaxLineHeight;

    /// <summary>
    /// When above 0, ConvertLegacyLineSettings moves it into mMaxLineWidth and zeroes it here.
    /// </summary>
    [Serialized]
    private float mLineWidth;

    [Serialized]
    private bool mMultiline = true;

    private bool mShouldBeProcessed = true;
    private string mProcessedText = "";
    private Vector2 mCalculatedSize;
    /// <summary>
    /// The density that the current layout was made with. UpdateRalvoText compares it with the
    /// present one to notice a stale layout.
    /// </summary>
    private float mDensity = 1f;
    /// <summary>
    /// Shrinking lowers either this or mFinalFontSize, depending on keepCrisp, so the size in
    /// effect is their product.
    /// </summary>
    private float mScale = 1f;
    private int mFinalFontSize;
    /// <summary>
    /// The widget's size after the last layout, by which Processed notices a resize that raised no
    /// flag.
    /// </summary>
    private int mLastWidth;
    private int mLastHeight;

    public bool shouldBeProcessed
    {
        get => mShouldBeProcessed;
        set
        {
            mShouldBeProcessed = value;
            // Raising the flag also asks for a redraw, but lowering it leaves a pending redraw in
            // place.
            mChanged |= value;
        }
    }

    /// <summary>The text as it is printed: wrapped, and cut to what fits.</summary>
    public string processedText => Processed().mProcessedText;

    public Vector2 printedSize => Processed().mCalculatedSize;

    /// <summary>The font size after shrinking.</summary>
    public int finalFontSize => Scalar.RoundToInt(mFinalFontSize * mScale);

    /// <summary>
    /// In the resizing modes the layout itself writes the size, so those axes count as already
    /// dictated.
    /// </summary>
    public override bool isAnchoredHorizontally => base.isAnchoredHorizontally || mOverflow == Overflow.ResizeFreely;

    public override bool isAnchoredVertically =>
        base.isAnchoredVertically || mOverflow is Overflow.ResizeFreely or Overflow.ResizeHeight;

    public override Vector2 localSize
    {
        get
        {
            // The layout may still change mWidth and mHeight, so it has to be current before the
            // base reads them.
            Processed();
            return base.localSize;
        }
    }

    public override Vector3[] localCorners
    {
        get
        {
            Processed();
            return base.localCorners;
        }
    }

    public override Vector3[] worldCorners
    {
        get
        {
            Processed();
            return base.worldCorners;
        }
    }

    public override Vector4 drawingDimensions
    {
        get
        {
            Processed();
            return base.drawingDimensions;
        }
    }

    private bool IsVertical => modifier == Modifier.VerticalText;

    /// <summary>
    /// The share of the widget that the text may use: a draw region from 0.25 to 0.75 gives 0.5.
    /// </summary>
    private Vector2 RegionFraction => new(mDrawRegion.z - mDrawRegion.x, mDrawRegion.w - mDrawRegion.y);

    private float Density => keepCrisp ? root?.pixelSizeAdjustment ?? 1f : 1f;

    /// <summary>
    /// A dynamic font draws its glyphs at the wanted size, so only the shrinking counts. Bitmap
    /// glyphs exist in one size: with a default of 20, a font size of 30 and mScale 0.5 the result
    /// is 0.75.
    /// </summary>
    private float FontScale => trueTypeFont is not null ? mScale : mScale * mFontSize / defaultFontSize;

    /// <summary>The sides of the printed text, which may be smaller than the widget.</summary>
    public override Vector3[] GetSides(Transform? relativeTo)
    {
        var (size, offset) = (printedSize, pivotOffset);
        // Vertical text is measured as a lying line, so its sides are swapped: 100 by 20 becomes
        // 20 by 100, and the pivot turns with it.
        if (IsVertical)
            (size, offset) = (new Vector2(size.y, size.x), new Vector2(offset.y, 1f - offset.x));
        var corners = RalvoMath.FillCorners(new Rect(-Vector2.Scale(offset, size), size), Transform, TextCorners);
        return RalvoMath.CornersToSides(corners, relativeTo, TextCorners);
    }

    public override void MarkAsChanged()
    {
        shouldBeProcessed = true;
        base.MarkAsChanged();
    }

    public void ProcessText() => ProcessText(false, true);

    /// <summary>Lays the text out and, in the overflow modes that resize, gives the widget its size.</summary>
    /// <param name="legacyMode">Take the font size from the scale and the room from the old limits.</param>
    /// <param name="full">Load the settings into <see cref="RalvoText"/> first, and clear its fonts afterwards.</param>
    public void ProcessText(bool legacyMode, bool full)
    {
        // Without a font the flag stays up, so the layout is tried again at the next read.
        if (!isValid)
            return;
        (mChanged, mShouldBeProcessed) = (true, false);
        mFinalFontSize = Math.Abs(
            legacyMode
                ? Scalar.RoundToInt(Transform.LocalScale.x)
                : defaultFontSize - (VersionInfo.CurrentLanaguage == SmallerLanguage ? 2 : 0)
        );
        (mScale, mDensity, mProcessedText) = (1f, Density, "");

        // The flag is already down and mDensity already current, otherwise UpdateRalvoText would
        // call back into this method.
        if (full)
            UpdateRalvoText();
        // Comes after UpdateRalvoText, which loads the widget's own size as the rectangle.
        if (legacyMode)
            LoadRectangle(
                mMaxLineWidth != 0 ? mMaxLineWidth : RalvoText.Unlimited,
                mMaxLineHeight != 0 ? mMaxLineHeight : RalvoText.Unlimited
            );
        else
            LoadRectangle(mWidth, mHeight);

        // A size of 0 leaves the text empty. A region height of 0 is still accepted, because the
        // resizing modes lift that limit.
        if (mFinalFontSize < 1)
            Transform.LocalScale = Vector3.One;
        else if (RalvoText.regionWidth >= 1 && RalvoText.regionHeight >= 0)
            LayOut(IsVertical ? Overflow.ResizeFreely : mOverflow);

        (mLastWidth, mLastHeight) = (mWidth, mHeight);
        // When UpdateRalvoText is the caller, it passes full as false and still needs the fonts.
        if (full)
            RalvoText.ClearFonts();
        if (!legacyMode)
            return;
        // The scale held the font size, so once that has been read the measured text becomes the
        // widget's size at scale one.
        Transform.LocalScale = Vector3.One;
        (width, height) = (Scalar.RoundToInt(mCalculatedSize.x), Scalar.RoundToInt(mCalculatedSize.y));
    }

    /// <summary>Loads this label's settings into <see cref="RalvoText"/>. The caller clears its fonts when done.</summary>
    public void UpdateRalvoText()
    {
        if (mShouldBeProcessed)
            ProcessText();

        // At most one kind of font is loaded: a UIFont that wraps a dynamic font counts as dynamic
        // and leaves RalvoText.bitmapFont null.
        var bitmap = bitmapFont?.Actual;
        RalvoText.bitmapFont = bitmap is { isDynamic: false } ? bitmap : null;
        RalvoText.dynamicFont = bitmap is null ? trueTypeFont : bitmap.dynamicFont;
        (RalvoText.fontSize, RalvoText.fontStyle, RalvoText.fontScale) = (mFinalFontSize, mFontStyle, FontScale);
        RalvoText.gradient = mApplyGradient && bitmap is not { packedFontShader: true };
        (RalvoText.gradientTop, RalvoText.gradientBottom) = (mGradientTop, mGradientBottom);
        (RalvoText.encoding, RalvoText.symbolStyle, RalvoText.maxLines) = (mEncoding, mSymbols, mMaxLineCount);
        (RalvoText.spacingX, RalvoText.spacingY) = (effectiveSpacingX, effectiveSpacingY);
        RalvoText.premultiply = ToolkitResources.IsPremultiplied(material);
        // Automatic follows the pivot: offsets of 0, 0.5 and 1 give Left plus 0, 1 and 2, so this
        // depends on the order of the enum.
        RalvoText.alignment =
            mAlignment != RalvoText.Alignment.Automatic
                ? mAlignment
                : RalvoText.Alignment.Left + (int)(pivotOffset.x * 2f);

        RalvoText.pixelDensity = Density;
        // The settings are loaded by now, so only the layout is repeated.
        if (mDensity != RalvoText.pixelDensity)
            ProcessText(false, false);
        // A layout may have left the rectangle unlimited, so the widget's real size is put back.
        LoadRectangle(mWidth, mHeight);
        RalvoText.Update();
    }

    /// <summary>Where the longest tail of a text starts that fits on one line of this label.</summary>
    public int CalculateOffsetToFit(string? text)
    {
        // Codes and symbols are switched off after loading, so that the text is measured as plain
        // characters.
        using var settings = LoadSettings();
        (RalvoText.encoding, RalvoText.symbolStyle, RalvoText.useSymbols) = (false, RalvoText.SymbolStyle.None, false);
        return RalvoText.CalculateOffsetToFit(text);
    }

    /// <summary>Wraps any text as this label would.</summary>
    public bool Wrap(string? text, out string final, int height = RalvoText.Unlimited)
    {
        using var settings = LoadSettings();
        // Replaces the label's own height, so by default only the width limits the wrapping.
        RalvoText.rectHeight = RalvoText.regionHeight = height;
        return RalvoText.WrapText(text, out final);
    }

    /// <summary>Snaps the label to whole pixels, and makes it large enough for its text.</summary>
    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        if (!isValid)
            return;
        Transform.LocalScale = Vector3.One;
        if (mOverflow == Overflow.ResizeFreely)
        {
            AssumeNaturalSize();
            return;
        }

        var (oldWidth, oldHeight) = (mWidth, mHeight);
        // A label that only grows in height keeps its width as the limit. The others are measured
        // with ample room, and the maximum below only enlarges: 100 by 20 with a natural 140 by 18
        // becomes 140 by 20.
        var (w, h) = NaturalSize(mOverflow == Overflow.ResizeHeight ? mWidth : AmpleSize);
        (width, height) = (Math.Max(oldWidth, w), Math.Max(oldHeight, h));
        MarkAsChanged();
    }

    /// <summary>Takes the size that the text has when nothing limits it.</summary>
    public void AssumeNaturalSize()
    {
        if (!isValid)
            return;
        (mWidth, mHeight) = NaturalSize(AmpleSize);
        // The size fields were written directly, so the move has to be flagged by hand.
        mMoved = true;
        MarkAsChanged();
    }

    protected override void OnAnchor()
    {
        var heightIsDictated = topAnchor.hasTarget && bottomAnchor.hasTarget;
        // Anchors that fix the size would contradict a mode that lets the text set it, so the text
        // shrinks instead.
        if (
            (mOverflow == Overflow.ResizeHeight && heightIsDictated)
            || (mOverflow == Overflow.ResizeFreely && isFullyAnchored)
        )
            overflowMethod = Overflow.ShrinkContent;
        Processed();
        base.OnAnchor();
    }

    protected override void UpgradeFrom265()
    {
        // Must run first, because it reads the old limits and the scale that the steps below
        // replace or clear.
        ProcessText(true, true);
        // Clearing the line count makes the choice below fall to ShrinkContent when a width limit
        // exists.
        if (mShrinkToFit)
            mMaxLineCount = 0;
        overflowMethod =
            mMaxLineWidth == 0 ? Overflow.ResizeFreely
            : mMaxLineCount > 0 ? Overflow.ResizeHeight
            : Overflow.ShrinkContent;
        if (mMaxLineWidth != 0)
            width = mMaxLineWidth;
        if (mMaxLineHeight != 0)
            height = mMaxLineHeight;
        if (bitmapFont is { } bitmap)
            (height, fontSize) = (Math.Max(height, bitmap.defaultSize), bitmap.defaultSize);

        (mMaxLineWidth, mMaxLineHeight, mShrinkToFit) = (0, 0, false);
        RalvoTools.UpdateWidgetCollider(SceneObject, considerInactive: true);
    }

    /// <summary>
    /// Dividing by the fraction makes the widget large enough for its region to hold the text. A
    /// printed 45.4 with a minimum of 10 gives 45, then 46 at fraction 1, or 90 at fraction 0.5.
    /// </summary>
    private static int EvenSize(float printed, int minimum, float fraction = 1f) =>
        RalvoMath.RoundUpToEven(Scalar.RoundToInt(Math.Max(minimum, Scalar.RoundToInt(printed)) / fraction));

    private void ConvertLegacyLineSettings()
    {
        if (mLineWidth > 0f)
            (mMaxLineWidth, mLineWidth) = (Scalar.RoundToInt(mLineWidth), 0f);
        if (!mMultiline)
            (mMaxLineCount, mMultiline) = (1, true);
    }

    /// <summary>Brings the layout up to date.</summary>
    private UILabel Processed()
    {
        // The size is compared too, since mWidth and mHeight can change without the flag being
        // raised.
        if (mShouldBeProcessed || mLastWidth != mWidth || mLastHeight != mHeight)
            ProcessText();
        return this;
    }

    /// <summary>
    /// Meant for a using declaration: the returned value carries no data, but its disposal clears
    /// the fonts on each way out, exceptions included.
    /// </summary>
    private LoadedSettings LoadSettings()
    {
        Processed().UpdateRalvoText();
        return default;
    }

    private void LoadRectangle(int w, int h)
    {
        (RalvoText.rectWidth, RalvoText.rectHeight) = (w, h);
        (RalvoText.regionWidth, RalvoText.regionHeight) = (
            Scalar.RoundToInt(w * RegionFraction.x),
            Scalar.RoundToInt(h * RegionFraction.y)
        );
    }

    private void LayOut(Overflow overflow)
    {
        var (freeWidth, freeHeight) = (
            overflow == Overflow.ResizeFreely,
            overflow is Overflow.ResizeFreely or Overflow.ResizeHeight
        );
        if (freeWidth)
            RalvoText.rectWidth = RalvoText.regionWidth = RalvoText.Unlimited;
        if (freeHeight)
            RalvoText.rectHeight = RalvoText.regionHeight = RalvoText.Unlimited;
        // Only shrinking text can fail here, and in that mode the widget's size is not the
        // layout's to change.
        if (!WrapAtLargestSize(overflow))
            return;

        mCalculatedSize = RalvoText.CalculatePrintedSize(mProcessedText);
        var before = (mWidth, mHeight);
        if (freeWidth)
            mWidth = EvenSize(mCalculatedSize.x, minWidth, RegionFraction.x);
        // The caller requires a region width of at least 1 but accepts a height of 0, so only the
        // height needs this guard against dividing by zero.
        if (freeHeight && RegionFraction.y > 0f)
            mHeight = EvenSize(mCalculatedSize.y, minHeight, RegionFraction.y);
        mMoved |= before != (mWidth, mHeight);
    }

    /// <returns>False when the text was to shrink and fits at no size.</returns>
    private bool WrapAtLargestSize(Overflow overflow)
    {
        var source = string.IsNullOrEmpty(mGapText) ? mText : WithGaps(mText, mGapText);
        var useEllipsis = mOverflowEllipsis && overflow == Overflow.ClampContent;
        var (fullSize, crisp) = (mFinalFontSize, keepCrisp);
        // Goes down one size at a time and stops at the first fit. At 15 of a full 20, crisp text
        // uses font size 15 at scale 1, other text font size 20 at scale 0.75.
        for (var size = fullSize; size >= 1; size--)
        {
            (mFinalFontSize, mScale) = crisp ? (size, 1f) : (fullSize, (float)size / fullSize);
            (RalvoText.fontSize, RalvoText.fontScale) = (mFinalFontSize, FontScale);
            RalvoText.Update(false);
            // Outside ShrinkContent the first attempt is accepted whether or not the text fits.
            if (
                RalvoText.WrapText(source, out mProcessedText, true, false, useEllipsis, mAlwaysEastern)
                || overflow != Overflow.ShrinkContent
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// Walks runes rather than chars, so a gap cannot split a surrogate pair. "ab" with the gap "-"
    /// becomes "-a-b".
    /// </summary>
    private static string WithGaps(string text, string gap) =>
        string.Concat(text.EnumerateRunes().Select(rune => gap + rune));

    private (int Width, int Height) NaturalSize(int room)
    {
        // The label is measured under borrowed settings, and ShrinkContent keeps horizontal text
        // from resizing it. After the restore mLastHeight still holds the ample height, so the
        // next read normally lays the text out again.
        var saved = (mWidth, mHeight, mOverflow);
        (mWidth, mHeight, mOverflow) = (room, AmpleSize, Overflow.ShrinkContent);
        ProcessText();
        (mWidth, mHeight, mOverflow) = saved;
        return (EvenSize(mCalculatedSize.x, minWidth), EvenSize(mCalculatedSize.y, minHeight));
    }

    /// <summary>Clears the fonts of <see cref="RalvoText"/> when its scope ends.</summary>
    private readonly ref struct LoadedSettings
    {
        public void Dispose() => RalvoText.ClearFonts();
    }
}
