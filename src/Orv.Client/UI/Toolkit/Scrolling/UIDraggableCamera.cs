namespace Orv.Client.UI.Toolkit;

/// <summary>Pans the orthographic camera of its object as a collider on that object is dragged.</summary>
public sealed class UIDraggableCamera : Behaviour
{
    /// <summary>The view stays over the widgets under this.</summary>
    public Transform? rootForBounds;

    /// <summary>The share of the drag that each axis takes.</summary>
    public Vector2 scale = Vector2.One;

    /// <summary>Moves the camera so that the picture follows a travel in screen pixels.</summary>
    public void Drag(Vector2 delta)
    {
        if (GetComponent<Camera>() is not { } camera)
            return;

        var halfView = new Vector2(camera.Aspect, 1f) * camera.OrthographicSize;
        var center = (Vector2)Transform.Position - Vector2.Scale(delta, scale) * (2f * halfView.y / camera.PixelHeight);
        if (rootForBounds.IsAlive())
        {
            var bounds = RalvoMath.CalculateAbsoluteWidgetBounds(rootForBounds);
            center += RalvoMath.ConstrainRect(center - halfView, center + halfView, bounds.Min, bounds.Max);
        }
        Transform.Position = new Vector3(center.x, center.y, Transform.Position.z);
    }

    private void OnDrag(Vector2 delta)
    {
        if (!Enabled)
            return;
        UICamera.currentTouch?.clickNotification = UICamera.ClickNotification.BasedOnDelta;
        Drag(delta);
    }
}
