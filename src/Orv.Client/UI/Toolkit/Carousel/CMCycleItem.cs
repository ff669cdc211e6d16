namespace Orv.Client.UI.Toolkit;

/// <summary>An item of a carousel: it holds a value, and can keep its widgets in front while it is near the middle.</summary>
public class CMCycleItem : Behaviour
{
    /// <summary>The item whose change list is running.</summary>
    public static CMCycleItem? current;

    /// <summary>The item's place on the path.</summary>
    [NotSerialized]
    public float m_t;
    public CMCycleScrollView? scrollView;
    public List<EventDelegate?> onChange = [];

    /// <summary>The depth weight of the pose that this item marks.</summary>
    public int DepthTime = 1;
    public bool mChangeDepth;

    private (UIWidget Widget, int Depth)[]? _initialDepths;
    private int mDepthMent;
    private bool mExecuting;
    private bool mStarted;

    public string Value { get; private set; } = "";

    /// <summary>Takes the value if it is meant for this item's object.</summary>
    public void OnInitializeItem(SceneObject go, string value)
    {
        if (go != SceneObject)
            return;
        Value = value;
        TriggerCallbacks();
    }

    public void TriggerCallbacks() => CurrentControl.ExecuteOnce(ref current, this, onChange, ref mExecuting);

    /// <summary>Moves to a place on the path, given the points before and after it.</summary>
    public void UpdateItem(float a, CMCycleScrollView.StateData data1, CMCycleScrollView.StateData data2)
    {
        var fraction = a - MathF.Truncate(a);
        Transform.LocalPosition = Vector3.Lerp(data1.LocalPosition, data2.LocalPosition, fraction);
        Transform.LocalScale = Vector3.Lerp(data1.LocalScale, data2.LocalScale, fraction);
        CalculateDepths(data1.DepthTime, data2.DepthTime, fraction);
        m_t = a;
    }

    public void CalculateDepths(int depthTime1, int depthTime2, float t)
    {
        if (FindView() is not { } view)
            return;

        var weight = Scalar.RoundToInt(Scalar.Lerp(depthTime1, depthTime2, t));
        if (view.mCalDepthType == CMCycleScrollView.CalculateDepthType.Custom)
            view.onDepthWeightChange?.Invoke(this, weight);
        else
            ShiftDepths(weight * mDepthMent);
    }

    public void OpenChangeDepths()
    {
        mChangeDepth = true;
        ChangeDepthInit();
    }

    public void CloseChangeDepths()
    {
        ShiftDepths(0);
        (mChangeDepth, _initialDepths, mDepthMent) = (false, null, 0);
    }

    protected CMCycleScrollView? FindView() =>
        scrollView = scrollView.OrNull() ?? RalvoTools.FindInParents<CMCycleScrollView>(Transform);

    protected override void OnStart()
    {
        mStarted = true;
        ChangeDepthInit();
    }

    protected override void OnEnabled()
    {
        if (mStarted)
            ChangeDepthInit();
    }

    protected override void OnDisabled()
    {
        if (current == this)
            current = null;
    }

    private void ChangeDepthInit()
    {
        if (FindView() is not { } view || !mChangeDepth)
            return;
        if (view.mCalDepthType == CMCycleScrollView.CalculateDepthType.Custom)
            view.onDepthWeightChange?.Invoke(this, DepthTime);
        else if (_initialDepths is null && GetComponentsInChildren<UIWidget>(includeInactive: true) is [_, ..] widgets)
        {
            _initialDepths = Array.ConvertAll(widgets, static widget => (widget, widget.depth));
            mDepthMent = widgets.Max(static widget => widget.depth) - widgets.Min(static widget => widget.depth);
        }
    }

    private void ShiftDepths(int shift)
    {
        foreach (var (widget, depth) in _initialDepths ?? [])
            widget.OrNull()?.depth = depth + shift;
    }
}
