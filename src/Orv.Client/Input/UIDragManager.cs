namespace Orv.Client.Input;

/// <summary>Lets the pointer drag one widget about inside another. It expects a UI of one unit to the pixel.</summary>
public sealed class UIDragManager : Behaviour
{
    public Transform? target;
    public Transform? limitTrans;

    /// <summary>Where the pointer took hold, from the target's centre.</summary>
    private Vector2 offset;
    private Bounds bounds;
    private Bounds boundsLimit;

    private void OnPress(bool pressed)
    {
        if (!pressed || !target.IsAlive() || UICamera.currentCamera is not { } camera)
            return;
        bounds = RalvoMath.CalculateRelativeWidgetBounds(target);
        boundsLimit = RalvoMath.CalculateRelativeWidgetBounds(limitTrans);
        offset = UICamera.lastEventPosition - (Vector2)camera.WorldToScreenPoint(target.Position);
    }

    private void OnDrag(Vector2 delta)
    {
        if (!target.IsAlive() || UICamera.currentCamera is not { } camera)
            return;

        var center = UICamera.lastEventPosition - offset;
        if (limitTrans.IsAlive())
        {
            Vector2 middle = camera.WorldToScreenPoint(limitTrans.Position);
            Vector2 room = boundsLimit.Extents - bounds.Extents;
            center = Vector2.Min(Vector2.Max(center, middle - room), middle + room);
        }
        target.Position = camera.ScreenToWorldPoint(center);
    }

    private void OnClick() => EngineConsole.Log("test");
}
