namespace Orv.Client.UI.Widgets;

/// <summary>Draws nothing, but cuts the 3D content under it to its rectangle and sorts it where it lies in the panel.</summary>
public class ClipWidget : UIWidget
{
    private const float FullScreenHeight = 2f;

    /// <summary>Pushes the area in every frame, for a widget that moves.</summary>
    public bool AutoRefresh;

    /// <summary>Pushes the area once, after this frame's update.</summary>
    public bool NeedRefresh;
    public bool NeedChangeRenderQueue;
    public bool NeedClip = true;

    private UIMaterialAdapter[]? _mClipAdapters;
    private int _mLastQueue;

    protected ReadOnlySpan<UIMaterialAdapter> Adapters => _mClipAdapters;

    protected static Vector4 FullScreen =>
        new(0f, 0f, FullScreenHeight * Screen.Width / Screen.Height, FullScreenHeight);

    protected Vector2 WorldSize => Vector2.Scale(new Vector2(width, height), Transform.LossyScale);

    /// <summary>Call it after adding content under the widget, or taking some away.</summary>
    public void Recalculate()
    {
        _mClipAdapters = GetComponentsInChildren<UIMaterialAdapter>(includeInactive: true);
        RefreshClip();
        _mLastQueue = RenderQueues.FromShader;
        panel?.SetDirty();
    }

    public void RefreshClip()
    {
        if (NeedClip && _mClipAdapters is not null)
            _RealRefreshClip();
    }

    public void RefreshRenderQueue()
    {
        if (!NeedChangeRenderQueue || _mClipAdapters is null)
            return;
        var queue = GetRenderQueue();
        if (queue == _mLastQueue)
            return;

        _mLastQueue = queue;
        foreach (var adapter in Adapters)
        {
            if (IsStillUnder(adapter))
                adapter.SetRenderQueue(queue);
        }
    }

    public int GetRenderQueue() => this.FindRenderQueue();

    public virtual void _RealRefreshClip()
    {
        var area = CalcClipArea();
        foreach (var adapter in Adapters)
        {
            if (IsStillUnder(adapter))
                adapter.SetClipArea(area);
        }
    }

    /// <summary>Centre x and y from the UI root, then the size, in world units. The size turns with the widget.</summary>
    public Vector4 CalcClipArea()
    {
        if (CenterFromRoot() is not { } center)
            return FullScreen;
        var size = Transform.Rotation * (Vector3)WorldSize;
        return new Vector4(center.x, center.y, size.x, size.y);
    }

    protected Vector3? CenterFromRoot()
    {
        if (!root.IsAlive())
            return null;
        Vector3 offset = Vector2.Scale(new Vector2(0.5f, 0.5f) - pivotOffset, WorldSize);
        return Transform.Rotation * offset + Transform.Position - root.Transform.Position;
    }

    protected override void OnCreated()
    {
        fillGeometry = false;
        base.OnCreated();
    }

    protected override void OnStart()
    {
        Recalculate();
        base.OnStart();
    }

    protected override void OnLateUpdate()
    {
        if (_mClipAdapters is null)
            return;
        if (NeedRefresh || AutoRefresh)
        {
            NeedRefresh = false;
            RefreshClip();
        }
        RefreshRenderQueue();
    }

    private bool IsStillUnder(UIMaterialAdapter adapter) =>
        adapter.IsAlive() && RalvoTools.IsChild(Transform, adapter.Transform);
}
