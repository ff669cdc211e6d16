namespace Orv.Client.UI.Widgets;

// Where items go. The front end has the lowest index, and the back end the highest.
public partial class MixItemSV
{
    /// <summary>How far above and below the view items are made.</summary>
    private const float VerticalMargin = 100f;

    /// <summary>The same for the owner's queries.</summary>
    private const float QueryMargin = 200f;

    private Vector2 _itemSize = new(100f, 50f);
    private float _itemPadding;

    private bool IsVertical => _scrollView?.movement == UIScrollView.Movement.Vertical;

    public virtual Vector2 GetItemCenter(MixItemSVItem item) => Vector2.Zero;

    public virtual Vector2 GetItemSize(MixItemSVItem item) => _itemSize;

    public virtual void AddToFront(MixItemSVItem? backItem, MixItemSVItem? newItem) =>
        PlaceAgainst(backItem, newItem, isFront: true);

    public virtual void AddToBack(MixItemSVItem? priorItem, MixItemSVItem? newItem) =>
        PlaceAgainst(priorItem, newItem, isFront: false);

    /// <summary>Whether an end lies toward the larger coordinates.</summary>
    public bool CheckIsAddition(bool isFront) =>
        isFront != (_direction == (IsVertical ? ArrangeDirection.Down_to_Up : ArrangeDirection.Left_to_Right));

    public bool IsPositionInPanel(Vector3 pos, UIPanel panel)
    {
        var bounds = GetPanelBoundary(panel, QueryMargin);
        return pos.x >= bounds.XMin && pos.x <= bounds.XMax && pos.y >= bounds.YMin && pos.y <= bounds.YMax;
    }

    public bool IsItemVisible(MixItemSVItem? item, UIPanel? panel) =>
        item is not null && panel.IsAlive() && IsPositionInPanel(item.Position, panel);

    /// <summary>Whether an end item is short of the panel's bound on either axis.</summary>
    public bool IsNeedAppend(MixItemSVItem? item, UIPanel panel, bool isFront)
    {
        if (item is null || !item.Node.IsAlive())
            return false;
        var (pos, bounds) = (item.Position, GetPanelBoundary(panel, QueryMargin));
        return CheckIsAddition(isFront)
            ? pos.x < bounds.XMax || pos.y < bounds.YMax
            : pos.x > bounds.XMin || pos.y > bounds.YMin;
    }

    /// <summary>Where a neighbour of the same size would go. A horizontal step leaves the padding out.</summary>
    public Vector3 TestGetNewItemPos(MixItemSVItem? item, bool isFront)
    {
        if (item is null || !_scrollView.IsAlive())
            return Vector3.Zero;
        var size = GetItemSize(item);
        var step = IsVertical ? new Vector3(0f, size.y + _itemPadding) : new Vector3(size.x, 0f);
        return CheckIsAddition(isFront) ? item.Position + step : item.Position - step;
    }

    private static Rect GetPanelBoundary(UIPanel panel, float verticalMargin)
    {
        var region = panel.baseClipRegion;
        var size = new Vector2(region.z, region.w + 2f * verticalMargin);
        return new Rect(panel.clipOffset + (Vector2)region - size / 2f, size);
    }

    /// <summary>How far a position lies beyond the bound at one end; negative inside it.</summary>
    private float Overhang(Vector3 position, Rect bounds, bool isFront)
    {
        var (along, min, max) = IsVertical
            ? (position.y, bounds.YMin, bounds.YMax)
            : (position.x, bounds.XMin, bounds.XMax);
        return CheckIsAddition(isFront) ? along - max : min - along;
    }

    /// <summary>Vertical lists go by top edges, horizontal ones by centres.</summary>
    private void PlaceAgainst(MixItemSVItem? neighbour, MixItemSVItem? item, bool isFront)
    {
        if (neighbour is null || item is null || !_scrollView.IsAlive())
            return;

        var (position, towardLarger) = (neighbour.Position, CheckIsAddition(isFront));
        if (IsVertical)
            position.y += towardLarger ? GetItemSize(item).y + _itemPadding : -GetItemSize(neighbour).y - _itemPadding;
        else
        {
            var distance = (GetItemSize(neighbour).x + GetItemSize(item).x) / 2f + _itemPadding;
            position.x += GetItemCenter(neighbour).x + (towardLarger ? distance : -distance) - GetItemCenter(item).x;
        }
        item.Position = position;
    }
}
