/*
 * Keeps an index into Items and shows the matching text. Clicks, held buttons and the two
 * properties all end in Select, which checks the index, sets the label and runs onChange. OnStart
 * wires the buttons and picks the first item if nothing was chosen, while OnUpdate turns a held
 * button into repeated steps.
 */
namespace RalvoExtend;

/// <summary>Shows one of several texts between two buttons, which step round the list and repeat while they are held.</summary>
public sealed class UISelectionBox : Behaviour
{
    public const int DefaultHoldOnInterval = 6;

    public UILabel? Label;
    public UIEventTrigger? ButtonLeft;
    public UIEventTrigger? ButtonRight;

    /// <summary>Frames between the steps of a held button.</summary>
    public int HoldOnInterval;
    public List<EventDelegate?> onChange = [];
    public List<string> Items = [];

    private bool _mLeftHoldOn;
    private bool _mRightHoldOn;
    private int _mHoldOnCounter;
    private int mSelectedIndex = -1;
    private bool mExecuting;

    public int SelectIndex
    {
        get => mSelectedIndex;
        set
        {
            if (value != mSelectedIndex)
                Select(value);
        }
    }

    /// <summary>Setting it always tells the listeners; a text that is not in the list selects the current item again.</summary>
    public string Value
    {
        // Removing items does not move mSelectedIndex, so it can lie past the end; the text is
        // then empty.
        get => (uint)mSelectedIndex < Items.Count ? Items[mSelectedIndex] : "";
        set => Select(Items.IndexOf(value) is >= 0 and var index ? index : mSelectedIndex);
    }

    /// <summary>
    /// Count - 1 steps forward equal one step back, without a negative remainder: with 4 items,
    /// index 0 gives (0 + 3) % 4 = 3.
    /// </summary>
    public void TurnLeft() => Turn(Items.Count - 1);

    public void TurnRight() => Turn(1);

    public void AddItem(string item) => Items.Add(item);

    public void RemoveItem(string item) => Items.Remove(item);

    public void Clear() => Items.Clear();

    protected override void OnStart()
    {
        // A counter of 0 makes the next OnUpdate step at once, without waiting out an interval.
        Bind(ButtonLeft, TurnLeft, () => (_mLeftHoldOn, _mHoldOnCounter) = (true, 0), () => _mLeftHoldOn = false);
        Bind(ButtonRight, TurnRight, () => (_mRightHoldOn, _mHoldOnCounter) = (true, 0), () => _mRightHoldOn = false);
        if (mSelectedIndex < 0)
            SelectIndex = 0;
        if (HoldOnInterval < 1)
            HoldOnInterval = DefaultHoldOnInterval;
    }

    protected override void OnUpdate()
    {
        // With an interval of 6 the counter runs 5, 4, 3, 2, 1, 0, so the sixth update steps.
        if (!(_mLeftHoldOn || _mRightHoldOn) || --_mHoldOnCounter > 0)
            return;
        if (_mLeftHoldOn)
            TurnLeft();
        else
            TurnRight();
        _mHoldOnCounter = HoldOnInterval;
    }

    /// <summary>
    /// Ends a hold here too, so that it does not resume when the box is enabled again.
    /// </summary>
    protected override void OnDisabled() => _mLeftHoldOn = _mRightHoldOn = false;

    private static void Bind(
        UIEventTrigger? button,
        EventDelegate.Callback click,
        EventDelegate.Callback hold,
        EventDelegate.Callback release
    )
    {
        if (!button.IsAlive())
            return;
        EventDelegate.Add(button.onClick, click);
        EventDelegate.Add(button.onLongPress, hold);
        EventDelegate.Add(button.onRelease, release);
    }

    private void Turn(int steps)
    {
        if (Items.Count > 0)
            SelectIndex = (mSelectedIndex + steps) % Items.Count;
    }

    private void Select(int index)
    {
        // The cast turns -1 into a huge number, so one comparison rejects both ends of the range.
        if ((uint)index >= Items.Count)
            return;
        mSelectedIndex = index;
        Label.OrNull()?.text = Items[index];
        // A listener that changes the selection still updates index and label, but does not start
        // onChange again from within itself.
        if (mExecuting)
            return;

        mExecuting = true;
        try
        {
            EventDelegate.Execute(onChange);
        }
        finally
        {
            mExecuting = false;
        }
    }
}
