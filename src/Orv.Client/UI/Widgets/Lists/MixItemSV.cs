namespace Orv.Client.UI.Widgets;

/// <summary>
/// Turns a scroll view into a list of which only the items near the view exist. Each new item is placed against its
/// neighbour, so items may differ in size. The list grows from its last entry.
/// </summary>
public partial class MixItemSV
{
    private const int PassesPerFrame = 4;

    /// <summary>How far an end item may lie outside the view before it is destroyed.</summary>
    public float DeleteItemThreshold = 200f;

    private readonly ListView<MixItemSVItem> _itemsList = [];
    private ArrangeDirection _direction = ArrangeDirection.Up_to_Down;
    private UIScrollView? _scrollView;
    private UIPanel? _cachedPanel;
    private DelegateCreateItem? _itemCreateDelegate;
    private DelegateRefreshItem? _itemRefreshDelegate;
    private DelegateDestroyItem? _itemDestroyDelegate;

    /// <summary>Is also asked for the index just past the last entry, and should then give null.</summary>
    public delegate MixItemSVItem? DelegateCreateItem(int index);

    public delegate void DelegateRefreshItem(MixItemSVItem item, int index);

    public delegate void DelegateDestroyItem(MixItemSVItem item);

    public enum ArrangeDirection
    {
        Left_to_Right,
        Right_to_Left,
        Up_to_Down,
        Down_to_Up,
    }

    public int DataCount { get; private set; }

    /// <summary>The live items, by rising data index.</summary>
    public ListView<MixItemSVItem> ItemList => _itemsList;

    public MixItemSVItem? FirstItem => _itemsList.Count > 0 ? _itemsList[0] : null;

    public MixItemSVItem? LastItem => _itemsList.Count > 0 ? _itemsList[^1] : null;

    public virtual void Initialize(
        ArrangeDirection direction,
        UIScrollView? scrollView,
        float itemWidth,
        float itemHeight,
        float itemPadding
    )
    {
        (_scrollView, _itemSize, _itemPadding) = (scrollView.OrNull(), new Vector2(itemWidth, itemHeight), itemPadding);
        _scrollView?.smoothDragStart = false;
        _cachedPanel = _scrollView?.panel;
        SetDirection(direction);
    }

    public virtual void Uninitialize()
    {
        (_scrollView, _cachedPanel) = (null, null);
        ClearAllItem();
    }

    public virtual void SetDirection(ArrangeDirection direction)
    {
        _direction = direction;
        if (!_scrollView.IsAlive() || !Enum.IsDefined(direction))
            return;

        (_scrollView.movement, _scrollView.contentPivot) = direction switch
        {
            ArrangeDirection.Left_to_Right => (UIScrollView.Movement.Horizontal, UIWidget.Pivot.Left),
            ArrangeDirection.Right_to_Left => (UIScrollView.Movement.Horizontal, UIWidget.Pivot.Right),
            ArrangeDirection.Up_to_Down => (UIScrollView.Movement.Vertical, UIWidget.Pivot.Top),
            _ => (UIScrollView.Movement.Vertical, UIWidget.Pivot.Bottom),
        };
    }

    public virtual void SetData(
        int itemCount,
        DelegateCreateItem? createItemCallback,
        DelegateRefreshItem? refreshItemCallback,
        DelegateDestroyItem? destroyItemCallback
    )
    {
        DataCount = itemCount;
        (_itemCreateDelegate, _itemRefreshDelegate, _itemDestroyDelegate) = (
            createItemCallback,
            refreshItemCallback,
            destroyItemCallback
        );
        if (!_scrollView.IsAlive())
            EngineConsole.LogError("MixItemSV.Init 有属性设置错误中赋值");
        Validate();
        RestrictWithinBounds(isReversePivot: false);
    }

    /// <summary>Takes effect with the next update. After a fall, call <see cref="Refresh"/>.</summary>
    public virtual void SetCount(int count) => DataCount = count;

    public ListView<MixItemSVItem> GetAllItems() => _itemsList;

    public virtual MixItemSVItem? GetItemByIndex(int index)
    {
        foreach (var item in _itemsList)
        {
            if (item.DataIndex == index)
                return item;
        }
        return null;
    }

    public virtual void RefreshItemByIndex(int index) => Refill(GetItemByIndex(index));

    public virtual void RefreshFirstItem() => Refill(FirstItem);

    public virtual void RefreshLastItem() => Refill(LastItem);

    /// <summary>Fills every item again, renumbering them first if the data has become too short for them.</summary>
    public virtual void Refresh()
    {
        if (LastItem?.DataIndex >= DataCount)
            Renumber();
        for (var i = 0; i < _itemsList.Count; i++)
            Refill(_itemsList[i]);
        Validate();
    }

    /// <summary>Fills a live item again. For any other entry, the list starts anew from its last one.</summary>
    public virtual void FocusIndex(int index)
    {
        if (index < 0 || index >= DataCount || (FirstItem, LastItem) is not ({ } first, { } last))
            return;

        if (_itemsList.Count >= DataCount || (index >= first.DataIndex && index <= last.DataIndex))
        {
            RefreshItemByIndex(index);
            return;
        }
        ClearAllItem();
        CreateLastItem();
    }

    public virtual void RemoveItemsAfterDataIndex(int dataIndex)
    {
        if (GetItemByIndex(dataIndex) is not { } item)
            return;
        for (var kept = _itemsList.IndexOf(item) + 1; _itemsList.Count > kept; )
            DestroyAt(_itemsList.Count - 1);
    }

    public void ClearAllItem()
    {
        while (_itemsList.Count > 0)
            DestroyAt(0);
    }

    /// <summary>Moves the live items to the list's front edge, or to the opposite one.</summary>
    public virtual void RestrictWithinBounds(bool isReversePivot)
    {
        if (_scrollView.OrNull() is not { } view)
            return;

        var pivot = view.contentPivot;
        if (isReversePivot)
            view.contentPivot = orvUIUtility.GetReversePivot(pivot, IsVertical);
        view.RestrictWithinBounds(instant: true, view.movement == UIScrollView.Movement.Horizontal, IsVertical);
        view.ResetPosition();
        view.contentPivot = pivot;
    }

    /// <summary>For the owner to call once a frame.</summary>
    public virtual void Update() => Validate();

    public void Validate()
    {
        if (DataCount < 1)
            return;
        for (var pass = 0; pass < PassesPerFrame && CheckCreateItem(); pass++) { }
    }

    /// <summary>Adds or removes one item at each end that needs it.</summary>
    /// <returns>Whether any end did.</returns>
    public bool CheckCreateItem()
    {
        if (!_cachedPanel.IsAlive())
            return false;

        var bounds = GetPanelBoundary(_cachedPanel, VerticalMargin);
        if (_itemsList.Count == 0)
            CreateLastItem();
        return CheckEnd(bounds, isFront: true) | CheckEnd(bounds, isFront: false);
    }

    public void CreateLastItem()
    {
        if (DataCount >= 1 && CreateItem(DataCount - 1) is { } item)
            _itemsList.Add(item);
        FirstItem?.Position = Vector3.Zero;
    }

    private bool CheckEnd(Rect bounds, bool isFront)
    {
        if ((isFront ? FirstItem : LastItem) is not { } end || !end.Node.IsAlive())
            return false;

        var overhang = Overhang(end.Position, bounds, isFront);
        if (overhang < 0f && (isFront ? end.DataIndex >= 1 : end.DataIndex < DataCount))
            Extend(end, isFront);
        else if (overhang > DeleteItemThreshold)
            DestroyAt(isFront ? 0 : _itemsList.Count - 1);
        else
            return false;
        return true;
    }

    private void Extend(MixItemSVItem end, bool isFront)
    {
        if (CreateItem(end.DataIndex + (isFront ? -1 : 1)) is not { } item)
            return;

        if (isFront)
            AddToFront(end, item);
        else
            AddToBack(end, item);
        _itemsList.Insert(isFront ? 0 : _itemsList.Count, item);
        _scrollView?.InvalidateBounds();
    }

    /// <summary>Drops the items that have no entry left, and makes the others end on the last entry.</summary>
    private void Renumber()
    {
        var count = Math.Max(DataCount, 0);
        var keepsBack = _direction is ArrangeDirection.Right_to_Left or ArrangeDirection.Down_to_Up;
        while (_itemsList.Count > count)
            DestroyAt(keepsBack ? 0 : count);
        for (var i = 0; i < _itemsList.Count; i++)
            _itemsList[i].DataIndex = count - _itemsList.Count + i;
    }

    private MixItemSVItem? CreateItem(int index)
    {
        var item = _itemCreateDelegate?.Invoke(index);
        item?.DataIndex = index;
        Refill(item);
        return item;
    }

    private void Refill(MixItemSVItem? item)
    {
        if (item is not null)
            _itemRefreshDelegate?.Invoke(item, item.DataIndex);
    }

    private void DestroyAt(int position)
    {
        var item = _itemsList[position];
        _itemsList.RemoveAt(position);
        _itemDestroyDelegate?.Invoke(item);
        _scrollView?.InvalidateBounds();
    }
}
