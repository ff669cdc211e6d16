namespace Orv.Client.UI.Framework;

/// <summary>A virtual list whose rows report their own sizes, and are laid out again after each refresh.</summary>
public class LoopMixItemList : MixItemSV
{
    public override Vector2 GetItemCenter(MixItemSVItem item) => item.GetItemCenter();

    public override Vector2 GetItemSize(MixItemSVItem item) => item.GetItemSize();

    public override void FocusIndex(int index)
    {
        base.FocusIndex(index);
        RefreshPositions();
    }

    public override void Refresh()
    {
        base.Refresh();
        RefreshPositions();
    }

    /// <summary>Puts a row behind the one before it; the first row goes in front of the second.</summary>
    public virtual void RefreshItemPos(MixItemSVItem? item)
    {
        if (item is null)
            return;

        if (ItemList.LastOrDefault(other => other.DataIndex < item.DataIndex) is { } predecessor)
            AddToBack(predecessor, item);
        else
            AddToFront(ItemList.FirstOrDefault(other => other.DataIndex > item.DataIndex), item);
    }

    private void RefreshPositions()
    {
        for (var i = 0; i < ItemList.Count; i++)
            RefreshItemPos(ItemList[i]);
    }
}
