using Orv.Engine.Rendering;

namespace Orv.Engine.Gui;

/// <summary>The rectangle that an object covers in its own x-y plane.</summary>
public sealed class UiRect : Component
{
    public Vector2 Size = new(100, 100);

    /// <summary>Where the object's origin lies in the rectangle, from (0, 0) at the lower left to (1, 1).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    public Rect Area => new(-Vector2.Scale(Size, Pivot), Size);

    /// <summary>Where a point of the screen meets the rectangle's plane; false if it never does.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, Camera camera, out Vector2 localPoint)
    {
        var ray = camera.ScreenPointToRay(screenPoint);
        var meets = new Plane(Transform.Forward, Transform.Position).Raycast(ray, out var distance);
        localPoint = meets ? Transform.InverseTransformPoint(ray.GetPoint(distance)) : default;
        return meets;
    }
}
