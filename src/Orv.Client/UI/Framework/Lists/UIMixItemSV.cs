/*
 * Connects a scene object to a virtual list that scripts can drive. Initialize finds or adds the
 * scroll view, hooks four forwarding handlers to it and hands it to the list, which OnUpdate then
 * advances. The script's drag listeners sit in fields that the handlers read at each event, so
 * they can be set before or after Initialize. UnInitialize tears down the list and the hooks,
 * after which calls meant for the list do nothing, or return null or zero, until Initialize runs
 * again.
 */
using static Orv.Client.UI.Toolkit.UIScrollView;
using static Orv.Client.UI.Widgets.MixItemSV;

namespace Orv.Client.UI.Framework;

/// <summary>Runs a virtual list on its scroll view, for the scripts. Until <see cref="Initialize"/> it does nothing.</summary>
public sealed class UIMixItemSV : Behaviour
{
    /// <summary>
    /// This and the sizes and padding below are handed over in Initialize, so a later change to a
    /// field reaches the list only through another call to it.
    /// </summary>
    public ArrangeDirection Direction;
    public float ItemWidth = 100f;
    public float ItemHeight = 80f;

    /// <summary>The rows report their own sizes, in place of the two above.</summary>
    public bool IsFreeSizeItem;
    public float ItemPadding = 10f;

    private MixItemSV? _mixItemSV;
    private UIScrollView? _scrollView;
    private OnDragNotification? _onDragStarted;
    private OnDragNotification? _onMomentumMove;
    private OnDragNotification? _onDragFinished;
    private OnDragToBound? _onDragToBound;

    public MixItemSVItem? FirstItem => _mixItemSV?.FirstItem;

    public MixItemSVItem? LastItem => _mixItemSV?.LastItem;

    public void Initialize()
    {
        // Initialize may run more than once. Without this, the handlers would be added a second
        // time and each drag event would reach the script twice.
        Unsubscribe();
        _scrollView = SceneObject.GetOrAddComponent<UIScrollView>();
        _scrollView.onDragStarted += ForwardDragStarted;
        _scrollView.onMomentumMove += ForwardMomentumMove;
        _scrollView.onDragFinished += ForwardDragFinished;
        _scrollView.onDragToBound += ForwardDragToBound;

        // A list that exists is kept, so IsFreeSizeItem counts only when one is created. To change
        // the kind of list, call UnInitialize first.
        _mixItemSV ??= IsFreeSizeItem ? new LoopMixItemList() : new MixItemSV();
        _mixItemSV.Initialize(Direction, _scrollView, ItemWidth, ItemHeight, ItemPadding);
    }

    /// <summary>Destroys the rows. Destroying the object alone does not.</summary>
    public void UnInitialize()
    {
        _mixItemSV?.Uninitialize();
        _mixItemSV = null;
        Unsubscribe();
        SetScrollViewDragDelegate(null, null, null, null);
    }

    /// <summary>
    /// Sets all four listeners together, and null silences that event. It touches only the fields,
    /// not the scroll view.
    /// </summary>
    public void SetScrollViewDragDelegate(
        OnDragNotification? onDragStarted,
        OnDragNotification? onMomentumMove,
        OnDragNotification? onDragFinished,
        OnDragToBound? onDragToBound
    ) =>
        (_onDragStarted, _onMomentumMove, _onDragFinished, _onDragToBound) = (
            onDragStarted,
            onMomentumMove,
            onDragFinished,
            onDragToBound
        );

    /// <summary>Replaces every listener for the bound, the one of <see cref="SetScrollViewDragDelegate"/> too.</summary>
    public void RegisterOnDragToBound(OnDragToBound? func) => GetComponent<UIScrollView>()?.onDragToBound = func;

    public void SetData(
        int count,
        DelegateCreateItem? handleCreate,
        DelegateRefreshItem? handleRefresh,
        DelegateDestroyItem? handleDestroy
    ) => _mixItemSV?.SetData(count, handleCreate, handleRefresh, handleDestroy);

    public void SetCount(int count) => _mixItemSV?.SetCount(count);

    public void Refresh() => _mixItemSV?.Refresh();

    public void RefreshItemByIndex(int i) => _mixItemSV?.RefreshItemByIndex(i);

    public void RestrictWithinBounds(bool isReversePivot = false) => _mixItemSV?.RestrictWithinBounds(isReversePivot);

    public void ClearAllItem() => _mixItemSV?.ClearAllItem();

    public void RemoveItemsAfterDataIndex(int dataIndex) => _mixItemSV?.RemoveItemsAfterDataIndex(dataIndex);

    public void SetFocusIndex(int index) => FocusIndex(index);

    public void FocusIndex(int index) => _mixItemSV?.FocusIndex(index);

    public void Validate() => _mixItemSV?.Validate();

    /// <summary>
    /// Leaves the Direction field as it is, so a later Initialize passes the field's value to the
    /// list again.
    /// </summary>
    public void SetDirection(ArrangeDirection direction) => _mixItemSV?.SetDirection(direction);

    public MixItemSVItem? GetItemByIndex(int idx) => _mixItemSV?.GetItemByIndex(idx);

    public int GetDataCount() => _mixItemSV?.DataCount ?? 0;

    public ListView<MixItemSVItem>? GetAllItems() => _mixItemSV?.GetAllItems();

    /// <summary>The number of live rows.</summary>
    public int GetAllItemsCount() => GetAllItems()?.Count ?? 0;

    public MixItemSV? GetMixItemSV() => _mixItemSV;

    public MixItemSV? GetControl() => _mixItemSV;

    protected override void OnUpdate() => _mixItemSV?.Update();

    private void Unsubscribe()
    {
        if (_scrollView is null)
            return;
        _scrollView.onDragStarted -= ForwardDragStarted;
        _scrollView.onMomentumMove -= ForwardMomentumMove;
        _scrollView.onDragFinished -= ForwardDragFinished;
        // Removing a handler that is not there does no harm, as when RegisterOnDragToBound has
        // already replaced this one.
        _scrollView.onDragToBound -= ForwardDragToBound;
        _scrollView = null;
    }

    private void ForwardDragStarted() => _onDragStarted?.Invoke();

    private void ForwardMomentumMove() => _onMomentumMove?.Invoke();

    private void ForwardDragFinished() => _onDragFinished?.Invoke();

    private void ForwardDragToBound(Vector3 correction) => _onDragToBound?.Invoke(correction);
}
