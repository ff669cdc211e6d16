namespace Orv.Client.UI.Toolkit;

/// <summary>
/// Makes a long list of a few children: one that scrolls out on one side is moved to the other. Each pass reports the
/// moved children with a single call of <see cref="onInitializeItem"/>, which then reads their records.
/// </summary>
public class UIWrapContent : Behaviour
{
    public delegate void OnInitializeItem();

    /// <summary>A child that has to show other data: its place in the pool and the index of that data.</summary>
    public readonly record struct UpdateItemData(SceneObject? go, int wrapIndex, int realIndex);

    // Shrinking a culled child is far cheaper than deactivating it.
    private static readonly Vector3 _deactiveScale = Vector3.One * 0.000001f;

    /// <summary>The distance from one line to the next.</summary>
    public int itemSize = 100;
    public bool cullContent;
    public int minIndex;
    public int maxIndex;

    /// <summary>Indices grow downward, or leftward.</summary>
    public bool reverse = true;

    /// <summary>Keeps the children between <see cref="minIndex"/> and <see cref="maxIndex"/>.</summary>
    public bool limit = true;
    public bool sortOnStart;
    public OnInitializeItem? onInitializeItem;

    private readonly List<Transform> mChildren = [];
    private readonly List<UpdateItemData> mCacheUpdateItemData = [];
    private UIScrollView? mScroll;
    private bool mFirstTime = true;
    private Vector2 mLastPanelClipOffset;

    public bool Horizontal { get; private set; }

    /// <summary>Shifts the whole list along its axis, from the next reset on.</summary>
    [field: Serialized]
    public float Offset { get; set; }

    protected virtual int PerLine => 1;

    private int Axis => Horizontal ? 0 : 1;

    /// <summary>The length that the pool covers.</summary>
    private float Span => mChildren.Count / PerLine * itemSize;

    public int GetUpdateItemCount() => mCacheUpdateItemData.Count;

    public UpdateItemData GetUpdateItemData(int index) =>
        (uint)index < mCacheUpdateItemData.Count ? mCacheUpdateItemData[index] : default;

    /// <summary>The index of the data that belongs where the child is; -1 without a scroll view.</summary>
    public virtual int GetRealIndex(Transform item) =>
        mScroll.IsAlive() ? RealIndexAt(item.LocalPosition, ColumnAt(item.LocalPosition)) : -1;

    public virtual void SortBasedOnScrollMovement()
    {
        if (FindScrollView())
            Collect(Horizontal ? UIGrid.SortHorizontal : UIGrid.SortVertical);
    }

    public virtual void SortAlphabetically()
    {
        if (FindScrollView())
            Collect(UIGrid.SortByName);
    }

    /// <summary>Empties the pool; the objects stay.</summary>
    public void ClearChildren() => mChildren.Clear();

    public virtual void WrapContent()
    {
        if (!mScroll.IsAlive())
            return;

        mCacheUpdateItemData.Clear();
        var corners = mScroll.panel.worldCorners;
        var low = Transform.InverseTransformPoint(corners[0])[Axis];
        var high = Transform.InverseTransformPoint(corners[2])[Axis];
        var center = (low + high) / 2f;
        var cullShift = mScroll.panel.clipOffset[Axis] - Transform.LocalPosition[Axis] - center;

        for (var i = 0; i < mChildren.Count; i++)
        {
            if (mChildren[i].OrNull() is not { } child)
                continue;

            var wanted = Wrap(child, i, center);
            var along = wanted[Axis] + cullShift;
            if (cullContent && !UICamera.IsPressed(child.SceneObject))
                Show(
                    child,
                    along > low - itemSize && along < high + itemSize && HasData(RealIndexAt(wanted, i % PerLine))
                );
        }
        ReportMoves();
    }

    protected override void OnStart()
    {
        FindScrollView();
        if (sortOnStart)
        {
            SortBasedOnScrollMovement();
            WrapContent();
        }
        mScroll?.panel.onClipMove += OnMove;
        mFirstTime = false;
    }

    protected override void OnDestroyed() => mScroll.OrNull()?.panel.onClipMove -= OnMove;

    protected virtual void OnMove(UIPanel panel)
    {
        // Wrapping moves a child by one span at most, which cannot keep up with a jump.
        if (MathF.Abs(panel.clipOffset[Axis] - mLastPanelClipOffset[Axis]) > Span)
            ResetChildPositionOnMove();
        WrapContent();
    }

    protected virtual void ResetChildPositions() => LayOut(keepToLimits: false);

    protected virtual void ResetChildPositionOnMove() => LayOut(keepToLimits: true);

    protected virtual void CacheUpdateItem(Transform item, int index) =>
        mCacheUpdateItemData.Add(
            new UpdateItemData(item.SceneObject, index, RealIndexAt(item.LocalPosition, index % PerLine))
        );

    /// <summary>Where a column lies across the list.</summary>
    protected virtual Vector3 ColumnOffset(int column) => Vector3.Zero;

    protected virtual int ColumnAt(Vector3 position) => 0;

    private static void Show(Transform child, bool visible)
    {
        var scale = visible ? Vector3.One : _deactiveScale;
        if (child.LocalScale != scale)
            child.LocalScale = scale;
    }

    private bool FindScrollView()
    {
        mScroll = RalvoTools.FindInParents<UIPanel>(Transform)?.GetComponent<UIScrollView>();
        Horizontal = mScroll is not { movement: UIScrollView.Movement.Vertical };
        return mScroll is { movement: UIScrollView.Movement.Horizontal or UIScrollView.Movement.Vertical };
    }

    private void Collect(Comparison<Transform> order)
    {
        mChildren.Clear();
        mChildren.AddRange(Transform.Children);
        UIGrid.SortStably(mChildren, order);
        ResetChildPositions();
    }

    private int RealIndexAt(Vector3 position, int column)
    {
        var line = (position[Axis] - Offset) / itemSize;
        return column + Scalar.RoundToInt(reverse ? -line : line) * PerLine;
    }

    private bool IsAllowed(Vector3 position, int poolIndex) =>
        !limit || (RealIndexAt(position, poolIndex % PerLine) is var index && index >= minIndex && index <= maxIndex);

    private bool HasData(int realIndex) => !limit || realIndex < Math.Max(maxIndex + 1 - minIndex, minIndex);

    /// <summary>Lays the pool out over the span-aligned block that holds the scroll position.</summary>
    private void LayOut(bool keepToLimits)
    {
        if (!mScroll.IsAlive())
            return;

        mLastPanelClipOffset = mScroll.panel.clipOffset;
        var start = Offset + (Span == 0f ? 0f : Span * MathF.Truncate((mLastPanelClipOffset[Axis] - Offset) / Span));
        mCacheUpdateItemData.Clear();
        for (var i = 0; i < mChildren.Count; i++)
        {
            var position = ColumnOffset(i % PerLine);
            position[Axis] = start + i / PerLine * (Horizontal ? itemSize : -itemSize);
            if (mChildren[i].IsAlive() && (!keepToLimits || IsAllowed(position, i)))
                Place(mChildren[i], i, position);
        }
        ReportMoves();
    }

    /// <returns>Where the child belongs, even if the limits keep it from going there.</returns>
    private Vector3 Wrap(Transform child, int poolIndex, float center)
    {
        var position = child.LocalPosition;
        var distance = position[Axis] - center;
        if (Span == 0f || MathF.Abs(distance) <= Span / 2f)
        {
            if (mFirstTime)
                CacheUpdateItem(child, poolIndex);
            return position;
        }

        position[Axis] -= MathF.CopySign(Span, distance);
        if (IsAllowed(position, poolIndex))
            Place(child, poolIndex, position);
        return position;
    }

    private void Place(Transform child, int poolIndex, Vector3 position)
    {
        child.LocalPosition = position;
        CacheUpdateItem(child, poolIndex);
    }

    private void ReportMoves()
    {
        if (mCacheUpdateItemData.Count == 0)
            return;

        // Otherwise a fling would bounce off the place where the pool used to end.
        mScroll?.InvalidateBounds();
        onInitializeItem?.Invoke();
    }
}
