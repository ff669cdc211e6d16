/*
 * Refits a label that was laid out for Chinese, either from a record of values for the language
 * or, without one, by dropping its spacing alone. Both paths use RepairLanguagesLeading, which
 * clears the spacing and returns the shift to add to the label's position. With a valid record
 * most fields are written directly, past the setters that lay out at once, and shouldBeProcessed
 * then asks for the new layout.
 */
using Orv.Core.Languages;

namespace Orv.Client.UI.Toolkit;

// Templates are laid out for Chinese; these adjust a freshly loaded label to another language.
public partial class UILabel
{
    public void ApplyLanguagesData(LanguagesLabelData data)
    {
        var (w, h) = (Scalar.RoundToInt(data.ShrinkSizeX), Scalar.RoundToInt(data.ShrinkSizeY));
        if (!data.EnValid || (data.EnVerticalText && RalvoTools.IsJPVerticalLabelText))
        {
            // Without usable values, only a freely resizing label with a stored size above 1 each
            // way is pinned to that size, and its text shrinks to fit.
            if (mOverflow != Overflow.ResizeFreely || data.ShrinkSizeX <= 1f || data.ShrinkSizeY <= 1f)
                return;
            overflowMethod = Overflow.ShrinkContent;
            SetDimensions(w, h);
            return;
        }

        (mAlignment, mPivot, mOverflow) = (
            RalvoText.Alignment.Automatic,
            (Pivot)data.EnPivot,
            (Overflow)data.EnOverflow
        );
        if (data.EnFontSize > 0)
            mFontSize = data.EnFontSize;
        // Has to come before the new spacing is stored, which it would otherwise zero.
        var offset = RepairLanguagesLeading();
        if (data.EnSpacingY > 0f)
            (mUseFloatSpacing, mFloatSpacingY) = (true, data.EnSpacingY);
        if (data.EnMaxLine > 0)
            mMaxLineCount = data.EnMaxLine;

        var resized = data.ShrinkSizeX > 0f && data.ShrinkSizeY > 0f;
        if (resized)
            SetDimensions(w, h);
        Transform.LocalPosition = (resized ? data.EnLocalPosition : Transform.LocalPosition) + offset;

        if (data.EnVerticalText)
            (mModifier, mPivot) = (
                Modifier.VerticalText,
                RalvoMath.GetPivot(new Vector2(1f - pivotOffset.y, pivotOffset.x))
            );
        shouldBeProcessed = true;
        if (!data.EnClickTips)
            return;
        ClickTips = true;
        mOverflowEllipsis |= mOverflow == Overflow.ClampContent;
        RalvoTools.AddWidgetCollider(SceneObject);
    }

    public void ApplyLanguagesNoData() => Transform.LocalPosition += RepairLanguagesLeading();

    /// <summary>Drops the spacing that was tuned for Chinese.</summary>
    /// <returns>How far the label must move for its text to stay in place.</returns>
    public Vector3 RepairLanguagesLeading()
    {
        (mSpacingX, mFloatSpacingX) = (0, 0f);
        if (mOverflow == Overflow.ResizeHeight && mMaxLineCount != 1)
            return Vector3.Zero;

        // A spacing of 6 gives a shift of 3. It must be read before the field below is zeroed.
        var offset = new Vector3(0f, effectiveSpacingY * 0.5f);
        if (mUseFloatSpacing)
            mFloatSpacingY = 0f;
        else
            mSpacingY = 0;
        return offset;
    }
}
