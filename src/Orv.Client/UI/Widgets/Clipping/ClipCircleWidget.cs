namespace Orv.Client.UI.Widgets;

/// <summary>A <see cref="ClipWidget"/> that cuts to the circle around its rectangle.</summary>
public sealed class ClipCircleWidget : ClipWidget
{
    public float YFactor;

    public override void _RealRefreshClip()
    {
        var area = CalcCircleClipArea();
        foreach (var adapter in Adapters)
        {
            if (adapter.IsAlive() && adapter.SceneObject.ActiveInHierarchy)
                adapter.SetCircleClipArea(area);
        }
    }

    /// <summary>Centre x and y from the UI root, the squared radius, and <see cref="YFactor"/>.</summary>
    public Vector4 CalcCircleClipArea() =>
        CenterFromRoot() is { } center
            ? new Vector4(center.x, center.y, (WorldSize * 0.5f).SqrMagnitude, YFactor)
            : FullScreen;
}
