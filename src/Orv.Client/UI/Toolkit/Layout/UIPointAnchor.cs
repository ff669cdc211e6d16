namespace Orv.Client.UI.Toolkit;

/// <summary>Keeps an object that is no widget at a corner, side or the centre of an element or of the screen.</summary>
public sealed class UIPointAnchor : Behaviour
{
    /// <summary>Without one, the view of the camera that draws the object.</summary>
    public UIRect? container;
    public UIWidget.Pivot side = UIWidget.Pivot.Center;

    /// <summary>As a fraction of the container's size.</summary>
    public Vector2 relativeOffset;
    public Vector2 pixelOffset;

    // Also as it starts: one made during a frame has its first update in the next, after it was drawn out of place.
    protected override void OnStart() => OnUpdate();

    protected override void OnUpdate()
    {
        var corners = container.IsAlive()
            ? container.worldCorners
            : RalvoTools.FindCameraForLayer(SceneObject.Layer)?.GetWorldCorners();
        if (corners is not [var bottomLeft, var topLeft, _, var bottomRight])
            return;

        var place = RalvoMath.GetPivotOffset(side) + relativeOffset;
        var world = bottomLeft + (bottomRight - bottomLeft) * place.x + (topLeft - bottomLeft) * place.y;
        var local = (Transform.Parent?.InverseTransformPoint(world) ?? world) + (Vector3)pixelOffset;
        var position = RalvoTools.Round(local).WithZ(Transform.LocalPosition.z);
        if (Transform.LocalPosition != position)
            Transform.LocalPosition = position;
    }
}
