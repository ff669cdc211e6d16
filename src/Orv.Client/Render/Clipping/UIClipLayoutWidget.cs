/*
 * Passes its render queue and clip shape to the material adapters found below it. Recalculate
 * gathers them, on enabling or when a caller asks, and OnLateUpdate then sends the queue when it
 * has changed and the shape on every call, so that the cut follows a widget that moves.
 */
namespace Orv.Client.Render;

/// <summary>A widget that draws nothing, but cuts the models under it to a shape within its rectangle.</summary>
public sealed class UIClipLayoutWidget : UIWidget
{
    /// <summary>Whether the models also sort where this widget does.</summary>
    public bool NeedRenderQueue;

    /// <summary>One of <see cref="UIMaterialAdapter"/>'s clip types.</summary>
    public int ClipType;

    /// <summary>For a triangle or a parallelogram: three corners, from the centre and in half widths.</summary>
    public Vector4 Parameter0,
        Parameter1,
        Parameter2;

    private UIMaterialAdapter[] _adapter = [];
    private int _lastRenderQueue = RenderQueues.FromShader;

    /// <summary>Call it after putting another model under the widget.</summary>
    public void Recalculate()
    {
        _adapter = GetComponentsInChildren<UIMaterialAdapter>(includeInactive: true);
        // Forgetting the last queue makes the next update send it again, so that newly added
        // models receive it too.
        _lastRenderQueue = RenderQueues.FromShader;
        OnLateUpdate();
    }

    public int GetRenderQueue() => this.FindRenderQueue();

    public void UpdateRenderQueue()
    {
        if (!NeedRenderQueue || GetRenderQueue() is var queue && queue == _lastRenderQueue)
            return;

        _lastRenderQueue = queue;
        foreach (var adapter in _adapter)
        {
            if (IsStillUnder(adapter))
                adapter.SetRenderQueue(queue);
        }
    }

    public void UpdateClip()
    {
        // Any other type, such as none, sends nothing to the adapters.
        if (ClipType is < UIMaterialAdapter.ClipTypeCircle or > UIMaterialAdapter.ClipTypeParallelogram)
            return;

        var (first, second, third) = Shape();
        foreach (var adapter in _adapter)
        {
            if (IsStillUnder(adapter))
                adapter.SetClip(ClipType, first, second, third);
        }
    }

    protected override void OnCreated()
    {
        fillGeometry = false;
        base.OnCreated();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Recalculate();
    }

    protected override void OnLateUpdate()
    {
        if (_adapter.Length == 0)
            return;
        UpdateRenderQueue();
        UpdateClip();
    }

    protected override void OnDisabled()
    {
        (_adapter, _lastRenderQueue) = ([], RenderQueues.FromShader);
        base.OnDisabled();
    }

    /// <summary>
    /// The array is only as fresh as the last Recalculate: a model may since have been destroyed or
    /// moved to another parent, and must then be left alone.
    /// </summary>
    private bool IsStillUnder(UIMaterialAdapter adapter) => adapter.IsAlive() && adapter.Transform.IsChildOf(Transform);

    private (Vector4, Vector4, Vector4) Shape()
    {
        var corners = worldCorners;
        var center = (corners[0] + corners[2]) / 2;
        // Left and right edges at x = 2 and 6 give a half width of 2 about a centre of 4.
        var half = (corners[3].x - corners[0].x) / 2;
        // A circle packs its radius into w, and a rectangle its half width and half height into z
        // and w. The other shapes send their first corner as a world position and the other two as
        // offsets from it.
        return ClipType switch
        {
            UIMaterialAdapter.ClipTypeCircle => (new Vector4(center, half), Parameter1, Parameter2),
            UIMaterialAdapter.ClipTypeRectangle => (
                new Vector4(center.x, center.y, half, (corners[1].y - corners[0].y) / 2),
                Parameter1,
                Parameter2
            ),
            _ => (center + Scaled(Parameter0), Scaled(Parameter1 - Parameter0), Scaled(Parameter2 - Parameter0)),
        };

        // Both axes scale by half the width, so a triangle keeps its proportions whatever the
        // widget's height.
        Vector3 Scaled(Vector3 point) => point * half;
    }
}
