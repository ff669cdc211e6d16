namespace Orv.Client.UI.Toolkit;

/// <summary>
/// The base of widgets and panels: a rectangle that can be anchored to others, and through which alpha and grey scale
/// flow down the tree. An override of <c>OnStart</c> or <c>OnUpdate</c> calls the base first.
/// </summary>
public abstract partial class UIRect : Behaviour
{
    protected const int NoFrame = -1;

    [NotSerialized]
    public float finalAlpha = 1f;

    [NotSerialized]
    public float finalGreyScale = 1f;

    protected bool mChanged = true;
    protected bool mParentFound;
    protected bool mStarted;

    private readonly List<UIRect> mChildren = [];
    private UIRect? mListedIn;
    private UIRoot? mRoot;

    // Every frame reads these two with the fields below them and the widget's panel, which is declared first among the
    // widget's references: the runtime then lays them out side by side, and a frame of many widgets misses the cache
    // less.
    private Transform? mTrans;
    private UIRect? mParent;
    private bool mRootSet;

    public SceneObject cachedGameObject => SceneObject;

    /// <summary>Read every frame, so kept on the element itself.</summary>
    public Transform cachedTransform => mTrans ??= Transform;

    /// <summary>The nearest element above this one.</summary>
    public UIRect? parent
    {
        get
        {
            if (!mParentFound)
            {
                mParentFound = true;
                mParent = RalvoTools.FindInParents<UIRect>(Transform.Parent);
            }
            return mParent.OrNull();
        }
    }

    public UIRoot? root
    {
        get
        {
            if (parent is { } above)
                return above.root;
            if (!mRootSet)
            {
                mRootSet = true;
                mRoot = RalvoTools.FindInParents<UIRoot>(Transform);
            }
            return mRoot.OrNull();
        }
    }

    public abstract float alpha { get; set; }

    /// <summary>Bottom left, top left, top right, bottom right. The array is reused by the next query.</summary>
    public abstract Vector3[] localCorners { get; }

    /// <inheritdoc cref="localCorners"/>
    public abstract Vector3[] worldCorners { get; }

    public abstract float CalculateFinalAlpha(int frameID);

    /// <summary>The product of the alphas up the tree, whether or not anything on the way is visible.</summary>
    public virtual float CalculateCumulativeAlpha(int frameID) =>
        alpha * (parent?.CalculateCumulativeAlpha(frameID) ?? 1f);

    public virtual float CalculateFinalGreyScale(int frameID) => 1f;

    public virtual void Invalidate(bool includeChildren)
    {
        mChanged = true;
        if (!includeChildren)
            return;
        for (var i = 0; i < mChildren.Count; i++)
            mChildren[i].Invalidate(true);
    }

    /// <summary>Places the element by its bottom left corner and size, in its parent's space. Its anchors follow.</summary>
    public abstract void SetRect(float x, float y, float width, float height);

    public virtual void ParentHasChanged()
    {
        mParentFound = mRootSet = false;
        if (mStarted && IsActiveAndEnabled)
            ListIn(parent);
    }

    public virtual void PanelHasChanged() { }

    /// <summary>Runs the first-update step now, unless it has run.</summary>
    public void OnStarted()
    {
        if (!mStarted)
            OnStart();
    }

    /// <summary>Runs the per-frame step now.</summary>
    public void OnFrame() => OnUpdate();

    /// <summary>Reads and clears the change flag, for an element that another one draws.</summary>
    internal bool TakeChanged()
    {
        var changed = mChanged;
        mChanged = false;
        return changed;
    }

    protected override void OnEnabled()
    {
        mUpdateFrame = NoFrame;
        if (updateAnchors == AnchorUpdate.OnEnable)
            (mAnchorsCached, mUpdateAnchors) = (false, true);
        if (mStarted)
            OnInit();
    }

    protected override void OnStart()
    {
        mStarted = true;
        OnInit();
    }

    /// <summary>Runs at the first update, and at every enabling after it.</summary>
    protected virtual void OnInit()
    {
        mChanged = true;
        mParentFound = mRootSet = false;
        ListIn(parent);
    }

    protected override void OnUpdate()
    {
        if (!mAnchorsCached)
            ResetAnchors();
        if (mUpdateFrame != Time.FrameCount && (mUpdateAnchors || updateAnchors == AnchorUpdate.OnUpdate))
            UpdateAnchorsInternal(Time.FrameCount);
    }

    protected override void OnDisabled()
    {
        ListIn(null);
        mParentFound = mRootSet = false;
        mParent = null;
        mRoot = null;
    }

    protected override void OnParentChanged()
    {
        PanelHasChanged();
        ParentHasChanged();
    }

    private void ListIn(UIRect? element)
    {
        if (mListedIn == element)
            return;
        mListedIn?.mChildren.Remove(this);
        mListedIn = element;
        element?.mChildren.Add(this);
    }
}
