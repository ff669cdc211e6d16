namespace Orv.Client.UI.Toolkit;

public partial class CMCycleScrollView
{
    private const float ReferenceScreenLength = 1136f;
    private const float CenterAreaDepth = 100f;
    private const float ReleaseSpeedShare = 0.3f;
    private const float GlideEndDistance = 0.01f;
    private const float MaxOverscroll = 0.5f;

    /// <summary>Told the value that a glide will end on.</summary>
    public Action<int>? onStartMove;

    /// <summary>Told the value that a glide has reached; not called for one that is cut short.</summary>
    public Action<int>? onStopMove;

    public UIScrollView.Movement movement = UIScrollView.Movement.Vertical;

    /// <summary>Steps per dragged pixel, on a screen of the reference length.</summary>
    public float mScrollFactor = 0.0075f;
    public float mScrollDump = 10f;
    public float mMaxScrollSpeed = 6f;
    public float mMinScrollSpeed = 5f;
    public bool mDisableDragIfFits;

    /// <summary>A shorter drag is a tap.</summary>
    public float DragCritical = 1f;

    private Bounds mCenterArea;
    private float mScreenFactor = 1f;
    private bool mTweenMoveTo;
    private float mTweenScrollValue;
    private float mTweenSpeed;
    private float mDragButtonDis;
    private float mDragButtonTimes;
    private float mLastDragDeltaX;
    private float mDragSpeed;

    private bool IsHorizontal => movement == UIScrollView.Movement.Horizontal;

    private bool IgnoresDrag => mDisableDragIfFits && mMinNum == mMaxNum;

    /// <summary>The scroll value that centres the last value.</summary>
    private float EndScrollValue => mMinNum - mMaxNum;

    public static float FloatUpdate(float currentValue, float targetValue, float speed) =>
        currentValue + (targetValue - currentValue) * speed * Time.Delta;

    public bool IsAnimationPlaying() => mTweenMoveTo;

    public void StopScroll() => mTweenMoveTo = false;

    public void ScrollLeftOne() => GlideTo(Scalar.Round(mScrollValue - 1f), mMinScrollSpeed);

    public void ScrollRightOne() => GlideTo(Scalar.Round(mScrollValue + 1f), mMinScrollSpeed);

    public void MoveLeft(float delta)
    {
        mScrollValue += delta * mScrollFactor * mScreenFactor;
        if (!mIsCircle)
            mScrollValue = MathF.Max(mScrollValue, EndScrollValue - MaxOverscroll);
    }

    public void MoveRight(float delta)
    {
        mScrollValue += delta * mScrollFactor * mScreenFactor;
        if (!mIsCircle)
            mScrollValue = MathF.Min(mScrollValue, MaxOverscroll);
    }

    /// <summary>Glides to the whole position that a release at that speed would reach.</summary>
    public void SetScrollForceSpeed(float force)
    {
        var speed = MathF.Min(MathF.Abs(force) * mScrollFactor * ReleaseSpeedShare, mMaxScrollSpeed);
        var target = Scalar.Round(mScrollValue + MathF.CopySign(1.5f * speed * speed / mScrollDump, force));
        if (!mIsCircle)
            target = MathF.Min(MathF.Max(target, EndScrollValue), 0f);
        if (target != mScrollValue)
            GlideTo(target, MathF.Max(speed, mMinScrollSpeed));
    }

    /// <returns>0 on the middle item, -1 to its left and 1 to its right.</returns>
    public int TestInCenterArea(Vector2 screenPos)
    {
        var point = Transform.InverseTransformPoint(UICamera.mainCamera?.ScreenToWorldPoint(screenPos) ?? Vector3.Zero);
        return mCenterArea.Contains(point.WithZ(0f)) ? 0
            : point.x > 0f ? 1
            : -1;
    }

    public void HandleDragButtonPress(SceneObject go, bool state)
    {
        if (IgnoresDrag)
            return;
        if (state)
        {
            (mDragButtonDis, mDragButtonTimes) = (0f, Time.RealtimeSinceStartup);
            StopScroll();
            return;
        }

        // The longer a drag went one way, the less it is meant as a fling.
        SetScrollForceSpeed(mDragSpeed / MathF.Max(1f, Time.RealtimeSinceStartup - mDragButtonTimes));
        mDragSpeed = 0f;
    }

    public void HandleDragButtonDrag(SceneObject go, Vector2 delta)
    {
        if (IgnoresDrag)
            return;
        var travel = IsHorizontal ? delta.x : -delta.y;
        mDragButtonDis += travel;
        if (MathF.Abs(mDragButtonDis) < DragCritical)
            return;

        if (travel > 0f)
            MoveRight(travel);
        else if (travel < 0f)
            MoveLeft(travel);
        if (travel * mLastDragDeltaX < 0f)
            mDragButtonTimes = Time.RealtimeSinceStartup;
        mDragSpeed = Time.Delta > 0f ? travel / Time.Delta : 0f;
        mLastDragDeltaX = travel;
    }

    public void HandleDragButtonClick(SceneObject obj)
    {
        if (MathF.Abs(mDragButtonDis) > DragCritical || mTweenMoveTo)
            return;

        var side = TestInCenterArea(UICamera.lastEventPosition);
        if (side < 0 && Value != mMinNum)
            ScrollRightOne();
        else if (side > 0 && Value != mMaxNum)
            ScrollLeftOne();
    }

    /// <summary>Makes the object's collider a handle of this view.</summary>
    internal void ListenTo(SceneObject handle)
    {
        var listener = UIEventListener.Get(handle);
        listener.onPress = HandleDragButtonPress;
        listener.onDrag = HandleDragButtonDrag;
        listener.onClick = HandleDragButtonClick;
    }

    protected override void OnStart()
    {
        ListenTo(SceneObject);
        mCenterArea = RalvoMath.CalculateRelativeWidgetBounds(ItemList.FirstOrDefault()?.Transform);
        mCenterArea.Size = mCenterArea.Size.WithZ(CenterAreaDepth);
        mScreenFactor = ReferenceScreenLength / (IsHorizontal ? Screen.Width : Screen.Height);
    }

    private void GlideTo(float target, float speed)
    {
        (mTweenMoveTo, mTweenScrollValue, mTweenSpeed) = (true, target, speed);
        onStartMove?.Invoke(MoveTargetValue);
    }

    private void Glide()
    {
        // A target that the subclass never lets the view reach would keep it gliding, and deaf to taps, for good.
        ModifyScrollValue(ref mTweenScrollValue);
        mScrollValue = FloatUpdate(mScrollValue, mTweenScrollValue, mTweenSpeed);
        if (MathF.Abs(mScrollValue - mTweenScrollValue) >= GlideEndDistance)
            return;

        (mScrollValue, mTweenMoveTo) = (mTweenScrollValue, false);
        onStopMove?.Invoke(Value);
    }
}
