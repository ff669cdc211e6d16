/*
 * Each frame, turns a base point of the camera's view plus a pixel offset into a world position
 * and moves the target there, so the target follows the camera's movement and changes of its pixel
 * size.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Holds an object at a point of a perspective camera's view, at a fixed distance.</summary>
public sealed class FrustumLayout : Behaviour
{
    public enum BaseType
    {
        BottomLeft,
        Left,
        TopLeft,
        Top,
        TopRight,
        Right,
        BottomRight,
        Bottom,
        Center,
    }

    public Camera? TargetCamera;
    public Transform? TargetTransform;
    public BaseType BasePoint = BaseType.Center;
    public Vector2 PixelOffset;
    public float Distance = 100f;

    /// <summary>
    /// Fractions of the view's width and height, with (0, 0) at the bottom left.
    /// </summary>
    private Vector2 ViewFraction =>
        BasePoint switch
        {
            BaseType.BottomLeft => new(0f, 0f),
            BaseType.Left => new(0f, 0.5f),
            BaseType.TopLeft => new(0f, 1f),
            BaseType.Top => new(0.5f, 1f),
            BaseType.TopRight => new(1f, 1f),
            BaseType.Right => new(1f, 0.5f),
            BaseType.BottomRight => new(1f, 0f),
            BaseType.Bottom => new(0.5f, 0f),
            _ => new(0.5f, 0.5f),
        };

    public void UpdatePosition()
    {
        if (!TargetCamera.IsAlive() || !TargetTransform.IsAlive())
            return;

        // TopRight in a view of 1920 by 1080 with an offset of (-50, -30) gives the pixel (1870,
        // 1050).
        var pixel =
            Vector2.Scale(ViewFraction, new Vector2(TargetCamera.PixelWidth, TargetCamera.PixelHeight)) + PixelOffset;
        // The z passed in is the depth in front of the camera, in world units.
        TargetTransform.Position = TargetCamera.ScreenToWorldPoint(new Vector3(pixel.x, pixel.y, Distance));
    }

    protected override void OnUpdate() => UpdatePosition();
}
