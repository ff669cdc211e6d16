using System.Globalization;

namespace Orv.Client.UI.Toolkit;

/// <summary>
/// A carousel picker. The items' poses in the template are the points of a path; the items slide along it, and one that
/// leaves at an end comes back at the other with a new value. The value in the middle is the selection.
/// </summary>
public partial class CMCycleScrollView : Behaviour
{
    public delegate void OnInitializeItem(CMCycleItem item, int index, int value);

    public delegate void OnDepthWeightChange(CMCycleItem item, int depthWeight);

    public enum CalculateDepthType
    {
        Widget,
        Custom,
    }

    /// <summary>A point of the path.</summary>
    public readonly record struct StateData(Vector3 LocalPosition, Vector3 LocalScale, int DepthTime);

    // Breaks the tie for an item that is exactly between two values.
    private const float RoundingBias = 0.0001f;

    public OnInitializeItem? onInitializeItem;
    public OnDepthWeightChange? onDepthWeightChange;
    public List<EventDelegate?> onValueChange = [];

    /// <summary>Endless: the values wrap around.</summary>
    public bool mIsCircle;

    /// <summary>The middle item first, then outward, left before right. The one on the last point only marks it.</summary>
    public CMCycleItem[] ItemList = [];
    public CalculateDepthType mCalDepthType = CalculateDepthType.Widget;

    protected int mMinNum;
    protected int mMaxNum;

    private readonly List<CMCycleItem> mCardItemChangeList = [];
    private StateData[] mStateDataList = [];

    // The cycling items, in their starting order along the path.
    private CMCycleItem[] _cycling = [];
    private string[]? mItemData;

    // 0 centres the first value, and each step of -1 the next.
    private float mScrollValue;
    private float mLastScrollValue;

    public int Value => CalculateValue(mScrollValue);

    /// <summary>The value that the running glide will end on.</summary>
    public int MoveTargetValue => CalculateValue(mTweenMoveTo ? mTweenScrollValue : mScrollValue);

    private float Middle => _cycling.Length / 2f;

    public void SetData(int minNum, int maxNum)
    {
        (mMinNum, mMaxNum, mItemData) = (minNum, maxNum, null);
        Reset();
    }

    public void SetData(string[]? dataValues)
    {
        if (dataValues is null)
            return;
        (mMinNum, mMaxNum, mItemData) = (0, dataValues.Length - 1, dataValues);
        Reset();
    }

    /// <summary>Goes back to the first value, and gives every item its value anew.</summary>
    public void Reset()
    {
        BuildPath();
        mScrollValue = mLastScrollValue = 0f;
        for (var i = 0; i < _cycling.Length; i++)
        {
            Place(_cycling[i], i);
            UpdateItemValue(_cycling[i]);
        }
    }

    public void ScrollToNum(int num, bool updateNow)
    {
        if (num < mMinNum || num > mMaxNum)
            return;
        mScrollValue = mMinNum - num;
        if (updateNow)
            OnUpdate();
    }

    /// <summary>The index in <see cref="ItemList"/> of the item in the middle.</summary>
    public int GetMiddleItemIndex() =>
        Math.Max(0, Array.FindIndex(ItemList, item => _cycling.Contains(item) && MathF.Abs(item.m_t - Middle) <= 0.5f));

    public void OpenChangeDepths() => Array.ForEach(ItemList, static item => item.OpenChangeDepths());

    public void CloseChangeDepths() => Array.ForEach(ItemList, static item => item.CloseChangeDepths());

    protected override void OnCreated() => BuildPath();

    protected override void OnUpdate()
    {
        if (mTweenMoveTo)
            Glide();
        ModifyScrollValue(ref mScrollValue);

        var last = mLastScrollValue;
        if (mScrollValue == last)
            return;
        mLastScrollValue = mScrollValue;
        MoveItems(mScrollValue - last);
        if (CalculateValue(last) != Value)
            EventDelegate.Execute(onValueChange);
    }

    protected virtual void ModifyScrollValue(ref float scrollValue) { }

    /// <summary>Once only: the items leave their authored poses afterwards.</summary>
    private void BuildPath()
    {
        if (mStateDataList.Length > 0 || ItemList.Length == 0)
            return;

        var half = ItemList.Length / 2;
        CMCycleItem[] markers =
        [
            .. Enumerable
                .Range(0, ItemList.Length)
                .Select(i => ItemList[i < half ? 2 * (half - i) - 1 : 2 * (i - half)]),
        ];
        mStateDataList = Array.ConvertAll(
            markers,
            static item => new StateData(item.Transform.LocalPosition, item.Transform.LocalScale, item.DepthTime)
        );
        _cycling = markers[..^1];
    }

    private int CalculateValue(float scrollValue)
    {
        var value = ValueAt(Scalar.RoundToInt(-scrollValue));
        return Math.Max(mMinNum, Math.Min(value, mMaxNum));
    }

    /// <summary>The value so many steps after the first, which only an endless view keeps inside the range.</summary>
    private int ValueAt(int steps)
    {
        var count = mMaxNum - mMinNum + 1;
        return mMinNum + (mIsCircle && count > 0 ? (steps % count + count) % count : steps);
    }

    private void MoveItems(float travel)
    {
        var count = _cycling.Length;
        mCardItemChangeList.Clear();
        for (var i = 0; i < count; i++)
        {
            var item = _cycling[i];
            var before = item.m_t;
            Place(item, ((mScrollValue % count + i) % count + count) % count);

            // It has wrapped if it is not where the travel alone would have brought it.
            if (MathF.Abs(item.m_t - before - travel) > 0.5f)
                mCardItemChangeList.Add(item);
        }

        // In the order in which they came in.
        mCardItemChangeList.Sort(static (a, b) => a.m_t.CompareTo(b.m_t));
        if (travel > 0f)
            mCardItemChangeList.Reverse();
        for (var i = 0; i < mCardItemChangeList.Count; i++)
            UpdateItemValue(mCardItemChangeList[i]);
    }

    private void Place(CMCycleItem item, float place) =>
        item.UpdateItem(place, mStateDataList[(int)place], mStateDataList[(int)place + 1]);

    private void UpdateItemValue(CMCycleItem item)
    {
        var value = ValueAt(Scalar.RoundToInt(item.m_t - Middle - mScrollValue + RoundingBias));
        var text =
            value < mMinNum || value > mMaxNum ? "" : mItemData?[value] ?? value.ToString(CultureInfo.InvariantCulture);
        item.OnInitializeItem(item.SceneObject, text);
        onInitializeItem?.Invoke(item, Array.IndexOf(ItemList, item), value);
    }
}
