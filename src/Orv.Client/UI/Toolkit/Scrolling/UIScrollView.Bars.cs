/*
 * Keeps up to two progress bars in step with the scroll view's content, in both directions.
 * UpdateBar turns the content's position into a bar's value and size; a bar's change event comes
 * back through OnScrollBar and FollowBars into SetDragAmount, which turns values into a position.
 * mIgnoreCallbacks is raised on both paths, and while it is up OnScrollBar and UpdatePosition do
 * nothing. SetUpScrollbars subscribes to the bars, and FadeScrollbars then adjusts their alpha in
 * each late update.
 */
namespace Orv.Client.UI.Toolkit;

public partial class UIScrollView
{
    public enum ShowCondition
    {
        Always,
        OnlyIfNeeded,
        /// <summary>
        /// Needs overflow on the bar's axis, as OnlyIfNeeded does, and also a touch that is
        /// dragging or momentum above BarShowSpeed.
        /// </summary>
        WhenDragging,
    }

    /// <summary>
    /// In alpha per second: a hidden bar is full after 1/6 s, a full one is gone after 1/3 s.
    /// </summary>
    private const float BarFadeInSpeed = 6f;
    private const float BarFadeOutSpeed = 3f;
    private const float BarShowSpeed = 0.01f;
    private const float MinOverflow = 0.001f;

    /// <summary>
    /// Assign the bars before the view starts: SetUpScrollbars runs only on start and when a
    /// started view is enabled again.
    /// </summary>
    public UIProgressBar? horizontalScrollBar;
    public UIProgressBar? verticalScrollBar;
    public ShowCondition showScrollBars = ShowCondition.OnlyIfNeeded;

    // Keeps the bars and the content from answering each other's moves.
    private bool mIgnoreCallbacks;

    private bool HasScrollbar => horizontalScrollBar.IsAlive() || verticalScrollBar.IsAlive();

    /// <summary>The content pivot as drag amounts.</summary>
    private Vector2 RestingAmount
    {
        get
        {
            var offset = RalvoMath.GetPivotOffset(contentPivot);
            // The pivot's y counts from the bottom but drag amounts count from the top, hence the
            // flip.
            return new Vector2(offset.x, 1f - offset.y);
        }
    }

    public void UpdateScrollbars() => UpdateScrollbars(recalculateBounds: true);

    public virtual void UpdateScrollbars(bool recalculateBounds)
    {
        if (recalculateBounds)
            InvalidateBounds();
        if (HasScrollbar)
        {
            if (recalculateBounds)
                mShouldMove = shouldMove;
            UpdateBar(horizontalScrollBar, axis: 0);
            UpdateBar(verticalScrollBar, axis: 1);
        }
        SyncDragCollider();
    }

    /// <summary>Places the view at fractions of its travel, from the left and from the top.</summary>
    /// <param name="updateScrollbars">If true, only the clip offset moves, and the bars follow it.</param>
    public virtual void SetDragAmount(float x, float y, bool updateScrollbars)
    {
        DisableSpring();
        var (content, view) = (Content, View);
        if (content.Width == 0f || content.Height == 0f)
            return;

        // The view's centre stays this far inside the content's edges. With content from 0 to 400,
        // a view 200 wide and no softness, it runs from 100 to 300, and x = 0.25 puts it at 150.
        var reach = view.Size / 2f - Softness;
        var center = new Vector2(
            canMoveHorizontally ? Scalar.Lerp(content.XMin + reach.x, content.XMax - reach.x, x) : view.Center.x,
            canMoveVertically ? Scalar.Lerp(content.YMax - reach.y, content.YMin + reach.y, y) : view.Center.y
        );
        if (!updateScrollbars)
            Transform.LocalPosition += (Vector3)(view.Center - center);
        panel.clipOffset = center - (Vector2)panel.baseClipRegion;

        SyncDragCollider();
        // While a touch owns a drag the cached bounds serve on; otherwise the content is measured
        // again.
        if (updateScrollbars)
            UpdateScrollbars(recalculateBounds: mDragID == NoTouch);
    }

    /// <summary>Moves the content to its pivot.</summary>
    public void ResetPosition()
    {
        if (!IsActiveAndEnabled)
            return;
        InvalidateBounds();
        var amount = RestingAmount;
        SetDragAmount(amount.x, amount.y, updateScrollbars: false);
        // Aims at the same place without moving the object; what it adds is the update of the
        // bars.
        SetDragAmount(amount.x, amount.y, updateScrollbars: true);
    }

    /// <summary>Moves the content to where the bars say, after its size or the view's has changed.</summary>
    public void UpdatePosition()
    {
        if (mIgnoreCallbacks || !HasScrollbar)
            return;
        InvalidateBounds();
        FollowBars(RestingAmount);
        UpdateScrollbars();
    }

    /// <summary>
    /// Runs on a bar's onChange. An axis that can move but has no bar goes to its left or top end.
    /// </summary>
    public void OnScrollBar()
    {
        if (!mIgnoreCallbacks)
            FollowBars(Vector2.Zero);
    }

    private static void Fade(UIProgressBar bar, bool show, float seconds)
    {
        var alpha = Scalar.Clamp01(bar.alpha + seconds * (show ? BarFadeInSpeed : -BarFadeOutSpeed));
        if (alpha != bar.alpha)
            bar.alpha = alpha;
    }

    private void FollowBars(Vector2 withoutBar)
    {
        mIgnoreCallbacks = true;
        SetDragAmount(
            horizontalScrollBar.OrNull()?.value ?? withoutBar.x,
            verticalScrollBar.OrNull()?.value ?? withoutBar.y,
            updateScrollbars: false
        );
        mIgnoreCallbacks = false;
    }

    private void SetUpScrollbars()
    {
        if (horizontalScrollBar.IsAlive())
            SetUp(horizontalScrollBar, shouldMoveHorizontally);
        if (verticalScrollBar.IsAlive())
            SetUp(verticalScrollBar, shouldMoveVertically);

        void SetUp(UIProgressBar bar, bool isNeeded)
        {
            EventDelegate.Add(bar.onChange, OnScrollBar);
            bar.SceneObject.BroadcastMessage(nameof(UIButtonColor.CacheDefaultColor));
            bar.alpha = isNeeded || showScrollBars == ShowCondition.Always ? 1f : 0f;
        }
    }

    private void FadeScrollbars(float seconds)
    {
        if (showScrollBars == ShowCondition.Always)
            return;

        // BarShowSpeed is higher than RestSpeed, so with WhenDragging the bars begin to fade
        // before a slow coast has ended.
        var mayShow =
            showScrollBars != ShowCondition.WhenDragging || mDragID != NoTouch || mMomentum.Magnitude > BarShowSpeed;
        if (horizontalScrollBar.IsAlive())
            Fade(horizontalScrollBar, mayShow && shouldMoveHorizontally, seconds);
        if (verticalScrollBar.IsAlive())
            Fade(verticalScrollBar, mayShow && shouldMoveVertically, seconds);
    }

    private void UpdateBar(UIProgressBar? bar, int axis)
    {
        var (content, view) = (Content, View);
        var contentSize = content.Size[axis];
        if (!bar.IsAlive() || contentSize <= 0f)
            return;

        // The shares of the content that are hidden on either side; if it fits, those of the empty room.
        var half = Scalar.RoundToInt(view.Size[axis]) / 2 - Softness[axis];
        var fits = 2f * half >= contentSize;
        var perUnit = (fits ? -1f : 1f) / contentSize;
        // With content from 0 to 400, the view's centre at 150 and half = 100, before is 50/400 =
        // 0.125 and after is 150/400 = 0.375. That gives position 0.25 and bar size 0.5, and
        // SetDragAmount turns 0.25 back into centre 150.
        var before = Scalar.Clamp01((view.Center[axis] - half - content.Min[axis]) * perUnit);
        var after = Scalar.Clamp01((content.Max[axis] - view.Center[axis] - half) * perUnit);
        var overflow = before + after;
        var position = overflow > MinOverflow ? before / overflow : 1f;

        // Put back as found rather than cleared, so that an update made while FollowBars holds the
        // flag does not release it early.
        var wasIgnoring = mIgnoreCallbacks;
        mIgnoreCallbacks = true;
        // Local y grows upward while the vertical bar counts from the top. With nothing hidden,
        // position is 1, so that bar stands at 0.
        bar.value = axis == 0 ? position : 1f - position;
        (bar as UIScrollBar)?.barSize = 1f - (fits ? overflow / contentSize : overflow);
        mIgnoreCallbacks = wasIgnoring;
    }
}
