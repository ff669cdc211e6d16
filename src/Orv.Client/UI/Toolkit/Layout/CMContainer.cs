namespace Orv.Client.UI.Toolkit;

/// <summary>Stacks its children by their real sizes, on request. Its rectangle is their bounds, for others to anchor to.</summary>
public class CMContainer : UIRect
{
    public enum Direction
    {
        Down,
        Up,
    }

    /// <summary>Top stacks downward and Right leftward; any other moves nothing.</summary>
    public UIWidget.Pivot pivot = UIWidget.Pivot.Top;

    /// <summary>Kept with templates; the layout does not use it.</summary>
    public Direction direction;
    public bool hideInactive = true;
    public List<EventDelegate?> onReposition = [];

    private readonly List<CMContainerItem> mCachedContainerItems = [];
    private readonly Vector3[] mCorners = new Vector3[4];
    private Bounds mBounds;
    private bool mReposition;
    private bool mExecuting;
    private int mAlphaFrameID = NoFrame;

    /// <summary>True asks for a layout after this frame's updates.</summary>
    public bool repositionNow
    {
        set
        {
            if (value)
                Enabled = mReposition = true;
        }
    }

    public override float alpha
    {
        get => finalAlpha;
        set => finalAlpha = value;
    }

    public override Vector3[] localCorners =>
        RalvoMath.FillCorners(new Rect(mBounds.Min, mBounds.Size), null, mCorners);

    public override Vector3[] worldCorners =>
        RalvoMath.FillCorners(new Rect(mBounds.Min, mBounds.Size), Transform, mCorners);

    public override Vector3[] GetSides(Transform? relativeTo) =>
        RalvoMath.CornersToSides(worldCorners, relativeTo, mCorners);

    public override float CalculateFinalAlpha(int frameID)
    {
        if (mAlphaFrameID != frameID)
        {
            mAlphaFrameID = frameID;
            finalAlpha = parent?.CalculateFinalAlpha(frameID) ?? 1f;
        }
        return finalAlpha;
    }

    // It only hands its parent's alpha on. Counting its last value as well would keep a faded-out content hidden.
    public override float CalculateCumulativeAlpha(int frameID) => parent?.CalculateCumulativeAlpha(frameID) ?? 1f;

    public override void SetRect(float x, float y, float width, float height) { }

    public List<Transform> GetChildList() =>
        [.. Transform.Children.ToArray().Where(child => !hideInactive || child.SceneObject.ActiveInHierarchy)];

    public virtual void Reposition()
    {
        mReposition = false;
        mCachedContainerItems.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.GetComponent<CMContainerItem>() is { IsActiveAndEnabled: true } item)
                mCachedContainerItems.Add(item);
        }

        if (pivot == UIWidget.Pivot.Top)
            StackDownward();
        else if (pivot == UIWidget.Pivot.Right)
            StackLeftward();
        mBounds = BoundsOf(Transform);

        if (mExecuting)
            return;
        mExecuting = true;
        EventDelegate.Execute(onReposition);
        mExecuting = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        mBounds = BoundsOf(Transform);
    }

    protected override void OnLateUpdate()
    {
        if (mReposition)
            Reposition();
        Enabled = false;
    }

    // Disabled is its resting state: it stays listed with its parent, whose alpha changes must reach the content.
    protected override void OnDisabled()
    {
        if (Enabled)
            base.OnDisabled();
    }

    protected override void OnAnchor() { }

    private Bounds BoundsOf(Transform content) =>
        RalvoMath.CalculateRelativeWidgetBounds(content, considerInactive: !hideInactive);

    private void StackDownward()
    {
        var used = 0f;
        foreach (var item in mCachedContainerItems)
        {
            var content = BoundsOf(item.Transform);
            var shift = item == mCachedContainerItems[0] ? item.firstOffset.y : 0f;
            item.Transform.ExtSetLocalPositionY(-(shift + used + item.padding.y) - content.Max.y);
            used += content.Size.y + item.padding.y;
        }
    }

    private void StackLeftward()
    {
        var used = 0f;
        mCachedContainerItems.Reverse();
        foreach (var item in mCachedContainerItems)
        {
            var content = BoundsOf(item.Transform);
            var shift = item == mCachedContainerItems[0] ? item.firstOffset.x : 0f;
            item.Transform.ExtSetLocalPositionX(shift - used - content.Max.x);
            used += content.Size.x + item.padding.x;
        }
    }
}
