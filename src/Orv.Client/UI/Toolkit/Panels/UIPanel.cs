/*
 * Holds the panel's settings, its life cycle and the update that all running panels share. Panels
 * enter the static list in OnInit and leave it in OnDisabled, while AllPanel also keeps disabled
 * ones so that Find can reach them. The first late update of a frame runs OnLateFrame for the
 * whole list: every panel updates its widgets and draw calls, in repeated passes if needed, and
 * then render queues are dealt out in depth order. Property setters mostly set flags that this
 * update picks up.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Batches the widgets below it into draw calls, and gives those their place, order and clipping.</summary>
public sealed partial class UIPanel : UIRect
{
    private const int FirstRenderQueue = 3000;
    /// <summary>
    /// Caps the repeats, so that widgets which keep changing each other cannot hold up the frame
    /// forever.
    /// </summary>
    private const int MaxPasses = 4;

    /// <summary>The running panels, lowest depth first.</summary>
    public static readonly List<UIPanel> list = [];
    public static readonly Dictionary<Transform, UIPanel> AllPanel = [];

    /// <summary>
    /// Shared by all panels, so one panel's late update serves the rest. NoFrame forces the next
    /// call through.
    /// </summary>
    private static int mUpdateFrame = NoFrame;
    private static bool _passIsStale;

    public bool showInPanelTool = true;
    public bool generateNormals;
    public bool generateUV2 = true;

    /// <summary>Promises that no widget moves, which saves testing for it.</summary>
    public bool widgetsAreStatic;
    public bool cullWhileDragging = true;
    public bool alwaysOnScreen;
    public RenderQueue renderQueue = RenderQueue.Automatic;
    public int startingRenderQueue = FirstRenderQueue;

    public Action? onGeometryUpdated;

    [NotSerialized]
    public Matrix4 worldToLocal = Matrix4.Identity;

    [Serialized]
    private float mAlpha = 1f;

    [Serialized]
    private int mDepth;

    [Serialized]
    private int mSortingOrder;

    [Serialized]
    private bool mGrayStyle;

    private UIPanel? mParentPanel;
    private int mAlphaFrameID = NoFrame;
    private int mMatrixFrame = NoFrame;
    private int mLayer = -1;

    static UIPanel() =>
        EngineReset.Register(static () =>
        {
            AllPanel.Clear();
            mUpdateFrame = NoFrame;
        });

    /// <summary>
    /// Automatic panels queue up behind each other, StartAt counts up from startingRenderQueue, and
    /// Explicit gives that one queue to all the panel's draw calls.
    /// </summary>
    public enum RenderQueue
    {
        Automatic,
        StartAt,
        Explicit,
    }

    /// <summary>
    /// Relies on the list being sorted: if the last panel has depth 7, this gives 8. Only running
    /// panels count.
    /// </summary>
    public static int nextUnusedDepth => list.Count == 0 ? 0 : list[^1].mDepth + 1;

    public int depth
    {
        get => mDepth;
        set
        {
            if (mDepth == value)
                return;
            mDepth = value;
            // The order of the list decides the order of the render queues, so it must follow each
            // change of depth.
            list.Sort(CompareFunc);
        }
    }

    public int sortingOrder
    {
        get => mSortingOrder;
        set
        {
            if (mSortingOrder == value)
                return;
            mSortingOrder = value;
            // Reaches existing draw calls at once, without a geometry update.
            UpdateDrawCalls();
        }
    }

    public override float alpha
    {
        get => mAlpha;
        set
        {
            value = Scalar.Clamp01(value);
            if (mAlpha == value)
                return;
            mAlpha = value;
            // The new alpha may carry widgets across the invisible threshold, so their visibility
            // needs a new test as well as their colours a refill.
            mResized = true;
            SetDirty();
        }
    }

    public bool grayStyle
    {
        get => mGrayStyle;
        set
        {
            if (mGrayStyle == value)
                return;
            mGrayStyle = value;
            SetDirty();
        }
    }

    /// <summary>Set while a full-screen window covers this panel and its draw calls are switched off.</summary>
    public bool drawcallHided { get; set; }

    public UIPanel? parentPanel => mParentPanel.OrNull();

    public bool usedForUI => anchorCamera is { Orthographic: true };

    protected override bool LateUpdatesLast => true;

    /// <summary>The panel on the transform or its nearest ancestor that has one.</summary>
    public static UIPanel? Find(Transform? trans)
    {
        for (var node = trans.OrNull(); node is not null; node = node.Parent)
        {
            // An entry whose panel is gone does not end the search; the walk goes on to the next
            // ancestor.
            if (AllPanel.TryGetValue(node, out var registered) && registered.IsAlive())
                return registered;
        }

        // A panel that was never active has not registered yet: it is, from now on.
        var found = RalvoTools.FindInParents<UIPanel>(trans);
        if (found is not null)
            AllPanel[found.Transform] = found;
        return found;
    }

    public static UIPanel? Find(Transform trans, bool createIfMissing, int layer = -1) =>
        Find(trans) ?? (createIfMissing ? RalvoTools.CreateUI(trans.Root, false, layer) : null);

    /// <summary>
    /// Equal depths fall back on the instance id, so the order does not vary between sorts.
    /// </summary>
    public static int CompareFunc(UIPanel? a, UIPanel? b) =>
        a is null || b is null ? 0 : (a.mDepth, a.InstanceId).CompareTo((b.mDepth, b.InstanceId));

    /// <summary>
    /// Multiplies its own alpha by that of its ancestors, once per frame: 0.5 below a parent at 0.8
    /// gives 0.4. Invalidate drops the cached result.
    /// </summary>
    public override float CalculateFinalAlpha(int frameID)
    {
        if (mAlphaFrameID != frameID)
        {
            mAlphaFrameID = frameID;
            finalAlpha = mAlpha * (parent?.CalculateFinalAlpha(frameID) ?? 1f);
        }
        return finalAlpha;
    }

    public override void Invalidate(bool includeChildren)
    {
        mAlphaFrameID = NoFrame;
        base.Invalidate(includeChildren);
    }

    public override void ParentHasChanged()
    {
        base.ParentHasChanged();
        // Starts at the parent, or the panel would find itself.
        mParentPanel = Find(Transform.Parent);
    }

    /// <summary>Updates every panel, unless that has been done in this frame.</summary>
    internal static void OnLateFrame()
    {
        if (mUpdateFrame == Time.FrameCount)
            return;
        // Marked before the work, so that a call from inside a pass returns at once.
        mUpdateFrame = Time.FrameCount;

        _passIsStale = true;
        for (var pass = 0; pass < MaxPasses && _passIsStale; pass++)
        {
            // Cleared before the pass, so that only a RepeatPass during it leads to another.
            _passIsStale = false;
            for (var i = 0; i < list.Count; i++)
                list[i].UpdateSelf();
        }

        // Waits until the passes are over, because each panel's share depends on its final number
        // of draw calls.
        var queue = FirstRenderQueue;
        foreach (var panel in list)
            queue = panel.TakeRenderQueues(queue);
    }

    /// <summary>Has a pass that is under way run once more, for widgets that changed after it had passed them.</summary>
    internal static void RepeatPass() => _passIsStale = true;

    protected override void OnCreated() => AllPanel[Transform] = this;

    protected override void OnEnabled()
    {
        RequestFreshStart();
        // Taken over without telling the widgets, so UpdateLayers reacts only to later changes.
        mLayer = SceneObject.Layer;
        base.OnEnabled();
        drawcallHided = false;
    }

    protected override void OnInit()
    {
        // A panel must be in the list only once, or it would be updated and given queues twice.
        if (list.Contains(this))
            return;
        base.OnInit();
        mParentPanel = Find(Transform.Parent);
        RequestFreshStart();
        list.Add(this);
        list.Sort(CompareFunc);
    }

    protected override void OnLateUpdate() => OnLateFrame();

    protected override void OnDisabled()
    {
        DestroyDrawCalls();
        list.Remove(this);
        mAlphaFrameID = mMatrixFrame = NoFrame;
        // The last panel to stop also empties the draw call pool, and resets the frame mark so
        // that a panel started in this same frame still updates.
        if (list.Count == 0)
        {
            UIDrawCall.ReleaseAll();
            mUpdateFrame = NoFrame;
        }
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        // Another panel may have registered for this transform since; its entry must stay.
        if (AllPanel.GetValueOrDefault(Transform) == this)
            AllPanel.Remove(Transform);

        // When only the component goes, its widgets look for the next panel up.
        foreach (var widget in widgets)
            widget.panel = null;
    }

    private void RequestFreshStart()
    {
        mRebuild = true;
        mAlphaFrameID = mMatrixFrame = NoFrame;
    }
}
