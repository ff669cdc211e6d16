namespace Orv.Client.UI.Toolkit;

/// <summary>Springs a panel's content to a place while its clip region stays where it is on screen.</summary>
public sealed class SpringPanel : SpringMover
{
    protected override float FrameSeconds => Time.UnscaledDelta;

    public static SpringPanel Begin(SceneObject go, Vector3 target, float strength = DefaultStrength) =>
        Begin<SpringPanel>(go, target, strength);

    protected override void OnMoved(Vector3 step)
    {
        GetComponent<UIPanel>()?.clipOffset -= (Vector2)step;
        GetComponent<UIScrollView>()?.UpdateScrollbars(recalculateBounds: false);
    }
}
