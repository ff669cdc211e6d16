namespace Orv.Client.UI.Toolkit;

// A page is the view's first area shifted by whole view sizes. Indices grow rightward and upward.
public partial class UIScrollView
{
    private const float PageTurnDistance = 100f;
    private const float PageJumpStrength = 20f;

    /// <summary>The gap between pages.</summary>
    public Vector2 mIosDragBorderOffset;

    /// <summary>The number of pages; below 1 there is no limit.</summary>
    public int mMaxPage = -1;

    public OnDragNotification? onIosDragChangePage;

    private Rect _firstPageArea;
    private Rect _pageArea;

    public int CurPage { get; private set; }

    private bool IsPaged => dragEffect == DragEffect.MomentumAndSpringIosDrag;

    /// <summary>Turns one page if the content was dragged far enough and not past its ends.</summary>
    public bool ProcessMomentumAndSpringIosDrag(bool horizontal, bool vertical)
    {
        if (!horizontal && !vertical)
            return false;

        var axis = horizontal ? 0 : 1;
        var pull = ConstrainOffset(_pageArea);
        if (
            ConstrainOffset(ContentInWholePages(axis)).SqrMagnitude > MinSqrCorrection
            || pull.Magnitude <= PageTurnDistance
        )
            return false;
        return TryTurnTo(CurPage + (pull[axis] < 0f ? -1 : 1), axis, SpringStrength);
    }

    public void ChangePageIosDrag(int page)
    {
        if (page != CurPage && TryTurnTo(page, canMoveHorizontally ? 0 : 1, PageJumpStrength))
            onIosDragChangePage?.Invoke();
    }

    private Rect ContentInWholePages(int axis)
    {
        var (size, pageSize) = (Content.Size, _firstPageArea.Size[axis]);
        size[axis] = pageSize * MathF.Ceiling(size[axis] / pageSize);
        return new Rect(Content.Min, size);
    }

    private bool TryTurnTo(int page, int axis, float strength)
    {
        if (mMaxPage >= 1 && page >= mMaxPage)
            return false;

        // A script may ask for a page in the frame that made the view.
        if (!mStarted)
            _firstPageArea = View;

        var corner = _firstPageArea.Min;
        corner[axis] += page * (_firstPageArea.Size[axis] + mIosDragBorderOffset[axis]);
        (CurPage, _pageArea) = (page, new Rect(corner, _firstPageArea.Size));
        SpringBy(ConstrainOffset(_pageArea), strength);
        return true;
    }
}
