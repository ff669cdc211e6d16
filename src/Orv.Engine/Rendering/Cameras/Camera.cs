namespace Orv.Engine.Rendering;

public enum CameraClear
{
    SolidColor = 2,
    DepthOnly = 3,
    Nothing = 4,
}

/// <summary>Draws the renderers of some layers to the screen or a texture, looking along its object's +z.</summary>
public sealed partial class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> EnabledCameras = [];

    private Matrix4? _projection;
    private float? _aspect;

    /// <summary>The enabled cameras, in no particular order.</summary>
    public static IReadOnlyList<Camera> All => EnabledCameras;

    /// <summary>The first enabled camera whose object is tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => EnabledCameras.Find(static camera => camera.SceneObject.Tag == MainTag);

    /// <summary>Cameras render from the lowest depth to the highest.</summary>
    [field: Serialized]
    public float Depth { get; set; }

    [field: Serialized]
    public CameraClear Clear { get; set; } = CameraClear.SolidColor;

    [field: Serialized]
    public Color BackgroundColor { get; set; }

    /// <summary>A bit for each layer that is drawn.</summary>
    [field: Serialized]
    public int CullingMask { get; set; } = ~0;

    [field: Serialized]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    [field: Serialized]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Vertical, in degrees.</summary>
    [field: Serialized]
    public float FieldOfView { get; set; } = 60;

    [field: Serialized]
    public float NearClip { get; set; } = 0.3f;

    [field: Serialized]
    public float FarClip { get; set; } = 1000;

    /// <summary>The part of the target that is drawn to, from 0 to 1.</summary>
    [field: Serialized]
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Null is the screen.</summary>
    public RenderTexture? TargetTexture
    {
        get => field.IsAlive() ? field : null;
        set;
    }

    public Rect PixelRect
    {
        get
        {
            var (width, height) = Graphics.SizeOf(TargetTexture);
            return new Rect(Viewport.x * width, Viewport.y * height, Viewport.Width * width, Viewport.Height * height);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height. It follows the target until assigned.</summary>
    public float Aspect
    {
        get => _aspect ?? (PixelRect is { Height: > 0 } area ? area.Width / area.Height : 1);
        set => _aspect = value;
    }

    /// <summary>It follows the settings until assigned.</summary>
    public Matrix4 ProjectionMatrix
    {
        get =>
            _projection
            ?? (
                Orthographic
                    ? Matrix4.Ortho(
                        -OrthographicSize * Aspect,
                        OrthographicSize * Aspect,
                        -OrthographicSize,
                        OrthographicSize,
                        NearClip,
                        FarClip
                    )
                    : Matrix4.Perspective(FieldOfView, Aspect, NearClip, FarClip)
            );
        set => _projection = value;
    }

    /// <summary>Into view space, which looks along -z and ignores the object's scale.</summary>
    public Matrix4 WorldToCameraMatrix =>
        Matrix4.Scale(new Vector3(1, 1, -1))
        * Matrix4.Rotate(Quaternion.Inverse(Transform.Rotation))
        * Matrix4.Translate(-Transform.Position);

    public Matrix4 CameraToWorldMatrix => Matrix4.Trs(Transform.Position, Transform.Rotation, new Vector3(1, 1, -1));

    /// <summary>Takes another camera's settings, target and place in the world.</summary>
    public void CopyFrom(Camera other)
    {
        (Depth, Clear, BackgroundColor, CullingMask) = (
            other.Depth,
            other.Clear,
            other.BackgroundColor,
            other.CullingMask
        );
        (Orthographic, OrthographicSize, FieldOfView) = (other.Orthographic, other.OrthographicSize, other.FieldOfView);
        (NearClip, FarClip, Viewport, TargetTexture) = (
            other.NearClip,
            other.FarClip,
            other.Viewport,
            other.TargetTexture
        );
        (_aspect, _projection) = (other._aspect, other._projection);
        (Transform.Position, Transform.Rotation) = (other.Transform.Position, other.Transform.Rotation);
    }

    /// <summary>In the result x and y run from 0 to 1, and z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var inView = WorldToCameraMatrix.MultiplyPoint(point);
        var clip = ProjectionMatrix * new Vector4(inView.x, inView.y, inView.z, 1);
        return clip.w == 0
            ? default
            : new Vector3(clip.x / clip.w * 0.5f + 0.5f, clip.y / clip.w * 0.5f + 0.5f, -inView.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var (near, step) = ViewRay(point);
        return CameraToWorldMatrix.MultiplyPoint(near + step * (point.z + near.z));
    }

    public Vector3 ViewportToScreenPoint(Vector3 point)
    {
        var area = PixelRect;
        return new Vector3(area.x + point.x * area.Width, area.y + point.y * area.Height, point.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 point)
    {
        var area = PixelRect;
        return new Vector3((point.x - area.x) / area.Width, (point.y - area.y) / area.Height, point.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 point) => ViewportToScreenPoint(WorldToViewportPoint(point));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    /// <summary>The ray starts on the near plane.</summary>
    public Ray ViewportPointToRay(Vector3 point)
    {
        var (near, step) = ViewRay(point);
        var toWorld = CameraToWorldMatrix;
        return new Ray(toWorld.MultiplyPoint(near), toWorld.MultiplyVector(step));
    }

    public Ray ScreenPointToRay(Vector3 point) => ViewportPointToRay(ScreenToViewportPoint(point));

    protected override void OnEnabled() => EnabledCameras.Add(this);

    protected override void OnDisabled() => EnabledCameras.Remove(this);

    /// <summary>In view space: the point on the near plane, and how it moves per unit of distance.</summary>
    private (Vector3 Near, Vector3 Step) ViewRay(Vector3 viewportPoint)
    {
        var unproject = ProjectionMatrix.Inverse;
        var (x, y) = (viewportPoint.x * 2 - 1, viewportPoint.y * 2 - 1);
        var near = unproject.MultiplyPoint(new Vector3(x, y, -1));
        var middle = unproject.MultiplyPoint(new Vector3(x, y, 0));
        return (near, (middle - near) / (near.z - middle.z));
    }
}
