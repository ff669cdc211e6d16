/*
 * Gives scene objects a box collider for picking and fits it to what their widgets cover.
 * AddWidgetCollider makes a box if there is no collider yet and then takes the same path as a
 * plain update: find the box, ask PickingArea for the extent, write centre and size.
 */
namespace Orv.Client.UI.Toolkit;

public static partial class RalvoTools
{
    /// <summary>Makes the object pickable with a box that covers its widgets. A collider of another shape is left alone.</summary>
    public static void AddWidgetCollider(SceneObject? go, bool considerInactive = false)
    {
        if (!go.IsAlive())
            return;
        if (!HasCollider(go))
        {
            // The kind of collider follows the UI camera that shows the object's layer; without
            // such a camera it is the 3D box, set as a trigger so that it doesn't push bodies
            // around.
            if (UICamera.FindCameraForLayer(go.Layer) is { Is2D: true })
                go.AddComponent<BoxCollider2D>();
            else
                go.AddComponent<BoxCollider>().IsTrigger = true;
            go.GetComponent<UIWidget>()?.autoResizeBoxCollider = true;
        }
        UpdateWidgetCollider(go, considerInactive);
    }

    public static void UpdateWidgetCollider(SceneObject? go, bool considerInactive = false)
    {
        if (!go.IsAlive())
            return;
        // An object with neither kind of box falls through unchanged.
        if (go.GetComponent<BoxCollider>() is { } box)
            UpdateWidgetCollider(box, considerInactive);
        else if (go.GetComponent<BoxCollider2D>() is { } flat)
            UpdateWidgetCollider(flat, considerInactive);
    }

    public static void UpdateWidgetCollider(BoxCollider box, bool considerInactive)
    {
        var area = PickingArea(box.SceneObject, considerInactive);
        (box.Center, box.Size) = (area.Center, area.Size.WithZ(0f));
    }

    public static void UpdateWidgetCollider(BoxCollider2D box, bool considerInactive)
    {
        var area = PickingArea(box.SceneObject, considerInactive);
        (box.Offset, box.Size) = (area.Center, area.Size);
    }

    internal static bool HasCollider(SceneObject go) =>
        go.GetComponent<Collider>() is not null || go.GetComponent<BoxCollider2D>() is not null;

    private static Bounds PickingArea(SceneObject go, bool considerInactive)
    {
        // Without a widget of its own, the object takes the box around the widgets below it. A
        // widget that draws only part of its region is pickable only there, with x and y as the
        // lower corner and z and w as the upper one.
        if (go.GetComponent<UIWidget>() is not { } widget)
            return RalvoMath.CalculateRelativeWidgetBounds(go.Transform, considerInactive);
        if (widget.drawRegion == UIWidget.FullRegion)
            return widget.CalculateBounds();
        var drawn = widget.drawingDimensions;
        return Bounds.FromMinMax(new Vector3(drawn.x, drawn.y), new Vector3(drawn.z, drawn.w));
    }
}
