/*
 * On each drag, moves the object to the pointer's world position at the object's own z, unless
 * Allows refuses the point.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Makes its object jump to the dragging pointer, as long as that is well inside an optional rectangle.</summary>
public sealed class CMDragObject : Behaviour
{
    private const float MarginShare = 0.1f;
    private const float AllowedDepth = 1000f;

    public UIRect? BoundsRect;

    private Bounds _bounds;

    private void OnDrag(Vector2 delta)
    {
        if (UICamera.currentTouch is not { } touch || UICamera.currentCamera is not { } camera)
            return;

        var point = camera.ScreenToWorldPoint(touch.pos).WithZ(Transform.Position.z);
        if (Allows(point))
            Transform.Position = point;
    }

    private bool Allows(Vector3 point)
    {
        if (!BoundsRect.IsAlive())
            return true;

        // A width near zero means not measured yet, so the rectangle is read once and kept. A
        // width of 200 is expanded by -20, while the large z keeps depth from deciding.
        if (Scalar.Approximately(_bounds.Size.x, 0f))
        {
            _bounds = Bounds.Enclosing(BoundsRect.worldCorners);
            _bounds.Expand(new Vector3(-MarginShare * _bounds.Size.x, -MarginShare * _bounds.Size.y, AllowedDepth));
        }
        return _bounds.Contains(point);
    }
}
