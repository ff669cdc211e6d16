namespace Orv.Client.UI.Toolkit;

/// <summary>A carousel that lets only part of its range reach the middle, and whose items can be drag handles.</summary>
public class CMCycleScrollViewExtend : CMCycleScrollView
{
    /// <summary>The first child of each item is a handle.</summary>
    public bool mEnableChildEvent;
    public int mMinScrollNum;
    public int mMaxScrollNum;

    public void SetMaxMinRange(int minScrollNum, int maxScrollNum) =>
        (mMinScrollNum, mMaxScrollNum) = (minScrollNum, maxScrollNum);

    public void BindItemsEventListener()
    {
        foreach (var item in ItemList.OfType<CMCycleItemExtend>())
            item.BindEventListener();
    }

    protected override void ModifyScrollValue(ref float scrollValue) =>
        scrollValue = MathF.Min(MathF.Max(scrollValue, mMinNum - mMaxScrollNum), mMinNum - mMinScrollNum);
}
