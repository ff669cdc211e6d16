namespace Orv.Client.UI.Toolkit;

/// <summary>Springs a single object to a local position.</summary>
public sealed class SpringPosition : SpringMover
{
    public bool ignoreTimeScale;

    /// <summary>Keeps the bars of the scroll view above in step with the move.</summary>
    public bool updateScrollView;

    protected override float FrameSeconds => ignoreTimeScale ? Time.UnscaledDelta : Time.Delta;

    public static SpringPosition Begin(SceneObject go, Vector3 target, float strength = DefaultStrength) =>
        Begin<SpringPosition>(go, target, strength);

    protected override void OnMoved(Vector3 step)
    {
        if (updateScrollView)
            GetComponentInParent<UIScrollView>()?.UpdateScrollbars(recalculateBounds: true);
    }
}
