/*
 * Moves the object a step nearer its target in each update while enabled. Begin starts or
 * redirects the motion, and arrival ends it.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Eases an object's local position to a target, then switches itself off.</summary>
public sealed class SpringPosition : Behaviour
{
    private const float ArrivalDistance = 0.01f;

    public Vector3 target;
    public float strength = 10f;
    public bool ignoreTimeScale;

    /// <summary>Tells the enclosing scroll view of every step.</summary>
    public bool updateScrollView;

    public Action? onFinished;

    public static SpringPosition Begin(SceneObject go, Vector3 target, float strength)
    {
        // One spring per object: a second Begin redirects the running one. It drops the old
        // onFinished but keeps ignoreTimeScale and updateScrollView, so callers set those
        // afterwards.
        var spring = go.GetOrAddComponent<SpringPosition>();
        (spring.target, spring.strength, spring.onFinished) = (target, strength, null);
        spring.Enabled = true;
        return spring;
    }

    protected override void OnUpdate()
    {
        var position = RalvoMath.SpringLerp(
            Transform.LocalPosition,
            target,
            strength,
            ignoreTimeScale ? Time.UnscaledDelta : Time.Delta
        );
        // Easing only closes in on the target, so the last stretch below 0.01 is a jump.
        var arrived = Vector3.Distance(position, target) < ArrivalDistance;
        Transform.LocalPosition = arrived ? target : position;
        if (updateScrollView)
            GetComponentInParent<IPanelScroller>()?.UpdateScrollbars(recalculateBounds: true);
        if (!arrived)
            return;
        // Switched off before the callback, so a Begin made inside it stays in force.
        Enabled = false;
        onFinished?.Invoke();
    }
}
