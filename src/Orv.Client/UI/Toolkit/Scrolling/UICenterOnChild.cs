namespace Orv.Client.UI.Toolkit;

/// <summary>Makes the enclosing scroll view come to rest with one of this object's children in its middle.</summary>
public sealed class UICenterOnChild : Behaviour
{
    public float springStrength = 8f;

    /// <summary>If not 0, a swipe of more screen pixels than this moves on to the neighbour, and nothing coasts.</summary>
    public float nextPageThreshold;

    /// <summary>Told of each newly centred child.</summary>
    public Action<SceneObject>? onCenter;

    public SceneObject? centeredObject { get; private set; }

    private UIScrollView? View => field = field.OrNull() ?? RalvoTools.FindInParents<UIScrollView>(Transform);

    /// <summary>Centres the child that is nearest to the middle.</summary>
    public void Recenter()
    {
        if (!IsActiveAndEnabled || View is not { } view || FindNearest(view, Vector2.Zero) is not { } nearest)
            return;

        if (nearest.SceneObject == centeredObject && Swipe(view) is { } swipe)
            nearest = FindNearest(view, -swipe, nearest) ?? nearest;
        CenterOn(nearest);
    }

    public void CenterOn(Transform target)
    {
        if (View is not { } view)
            return;

        view.MoveRelativeBySpringPanel(-OffsetFromMiddle(view, target), springStrength);
        if (centeredObject == target.SceneObject)
            return;
        centeredObject = target.SceneObject;
        onCenter?.Invoke(centeredObject);
    }

    protected override void OnStart()
    {
        View?.centerOnChild = this;
        Recenter();
    }

    protected override void OnEnabled() => View?.centerOnChild = this;

    protected override void OnDisabled()
    {
        if (View is { } view && view.centerOnChild == this)
            view.centerOnChild = null;
    }

    private static Vector2 AlongMovement(UIScrollView view, Vector2 offset) =>
        new(view.canMoveHorizontally ? offset.x : 0f, view.canMoveVertically ? offset.y : 0f);

    private static Vector2 OffsetFromMiddle(UIScrollView view, Transform child) =>
        AlongMovement(
            view,
            (Vector2)view.Transform.InverseTransformPoint(child.Position) - (Vector2)view.panel.finalClipRegion
        );

    private Vector2? Swipe(UIScrollView view)
    {
        var travel = AlongMovement(view, UICamera.currentTouch?.totalDelta ?? Vector2.Zero);
        return nextPageThreshold > 0f && travel.Magnitude > nextPageThreshold ? travel : null;
    }

    /// <summary>The active child nearest to the middle, or the nearest of those that lie in a direction from one child.</summary>
    private Transform? FindNearest(UIScrollView view, Vector2 direction, Transform? beyond = null)
    {
        var origin = beyond is null ? Vector2.Zero : OffsetFromMiddle(view, beyond);
        (Transform? Child, float SqrDistance) best = (null, float.PositiveInfinity);
        foreach (var child in Transform.Children)
        {
            var offset = OffsetFromMiddle(view, child) - origin;
            var isCandidate = child.SceneObject.ActiveSelf && (beyond is null || Vector2.Dot(offset, direction) > 0f);
            if (isCandidate && offset.SqrMagnitude < best.SqrDistance)
                best = (child, offset.SqrMagnitude);
        }
        return best.Child;
    }
}
