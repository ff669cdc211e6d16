/*
 * Finds the object under a screen point. Raycast asks the cameras in list order, and the first
 * whose Pick finds something wins. Pick gathers colliders through 3D or 2D physics, lets Consider
 * drop hidden or clipped ones in the UI modes, and sorts the rest front first. Besides the result,
 * a test leaves its camera in current and the point it met in lastWorldPosition.
 */
using Orv.Engine.Physics;

namespace Orv.Client.UI.Toolkit;

public sealed partial class UICamera
{
    /// <summary>The object that a press at that screen point would reach.</summary>
    public static SceneObject? Raycast(Vector2 screenPoint)
    {
        for (var i = 0; i < list.Count; i++)
        {
            // Set before the test, so that hit callbacks see the camera that is asking. Press
            // reads it afterwards as the camera of the new touch; if nothing is hit, it is the
            // last one in the list.
            current = list[i];
            if (list[i].Pick(screenPoint) is { } target)
                return target;
        }
        return null;
    }

    private SceneObject? Pick(Vector2 screenPoint)
    {
        if (!cachedCamera.Enabled || !cachedCamera.PixelRect.Contains(screenPoint))
            return null;

        using var rented = PooledList<Candidate>.Rent();
        var candidates = rented.Items;
        var ray = cachedCamera.ScreenPointToRay(screenPoint);
        // A layer must be both drawn by the camera and accepted by the mask.
        var mask = cachedCamera.CullingMask & eventReceiverMask;
        if (Is2D)
            Collect2D(ray, mask, candidates);
        else
            Collect3D(ray, mask, candidates);
        if (candidates.Count == 0)
            return null;

        candidates.Sort(Candidate.FrontFirst);
        var front = candidates[0];
        lastWorldPosition = front.Point;
        // The front widget is told of the runner-up, or null if it was the sole candidate. This
        // happens on every test, hovering included, not just on a press.
        front
            .Target.GetComponent<UIWidget>()
            ?.hitPreprocess?.Invoke(candidates.Count > 1 ? candidates[1].Target : null);
        return front.Target;
    }

    private void Collect3D(Ray ray, int mask, List<Candidate> candidates)
    {
        using var hits = PooledList<RaycastHit>.Rent();
        PhysicsWorld.RaycastAll(ray, hits.Items, cachedCamera.FarClip - cachedCamera.NearClip, mask);
        foreach (var hit in hits.Items)
        {
            if (hit.Collider is { } collider)
                Consider(collider.SceneObject, hit.Point, hit.Distance, candidates);
        }
    }

    private void Collect2D(Ray ray, int mask, List<Candidate> candidates)
    {
        // 2D colliders are tested at one point, where the ray meets the world plane z = 0. A ray
        // that misses the plane finds nothing.
        if (!new Plane(Vector3.Back, 0f).Raycast(ray, out var distance))
            return;

        // All boxes share this point, so each one's own z serves as its distance, and the lower z
        // is in front.
        var point = ray.GetPoint(distance);
        using var boxes = PooledList<BoxCollider2D>.Rent();
        PhysicsWorld.OverlapPoint(point, boxes.Items, mask);
        foreach (var box in boxes.Items)
            Consider(box.SceneObject, point, box.Transform.Position.z, candidates);
    }

    private void Consider(SceneObject target, Vector3 point, float distance, List<Candidate> candidates)
    {
        // World modes give every candidate depth 0, which leaves the order to distance, and skip
        // the visibility test.
        if (eventType is EventType.World_3D or EventType.World_2D)
            candidates.Add(new Candidate(target, point, 0, distance));
        else if (IsShownAt(target, point))
            candidates.Add(new Candidate(target, point, DepthOf(target), distance));
    }

    private static int DepthOf(SceneObject target) =>
        target.GetComponent<UIWidget>()?.raycastDepth ?? RalvoTools.CalculateRaycastDepth(target);

    private static bool IsShownAt(SceneObject target, Vector3 point)
    {
        if (target.GetComponent<UIWidget>() is { } widget)
        {
            // Without a hitCheck the comparison is null == false, which is false, so the widget
            // counts as hit.
            if (!widget.isVisible || widget.hitCheck?.Invoke(point) == false)
                return false;
        }
        else if (target.GetComponentInParent<UIRect>() is { finalAlpha: <= UIWidget.InvisibleAlpha })
            return false;

        // Only the nearest panel clips what is drawn, so only it clips input.
        return UIPanel.Find(target.Transform)?.IsVisible(point) ?? true;
    }

    /// <summary>
    /// Higher depth wins before distance is looked at: depth 5 at distance 9 is in front of depth 3
    /// at distance 1. Full ties go to the higher InstanceId, which keeps the order stable between
    /// frames.
    /// </summary>
    private readonly record struct Candidate(SceneObject Target, Vector3 Point, int Depth, float Distance)
    {
        /// <summary>Of two at one depth, a child is in front of its parent, such as an item of its list's own collider.</summary>
        public static readonly Comparison<Candidate> FrontFirst = static (a, b) =>
            a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth)
            : !Scalar.Approximately(a.Distance, b.Distance) ? a.Distance.CompareTo(b.Distance)
            : (b.Nesting, b.Target.InstanceId).CompareTo((a.Nesting, a.Target.InstanceId));

        private int Nesting
        {
            get
            {
                var levels = 0;
                for (var parent = Target.Transform.Parent; parent is not null; parent = parent.Parent)
                    levels++;
                return levels;
            }
        }
    }
}
