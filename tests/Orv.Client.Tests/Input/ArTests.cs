/*
 * Checks the two halves of the AR input: ArDriver, which shows a camera picture behind the scene
 * or follows a tracker, and ArPicker, which lets fingers move and scale a placed model. Both sit
 * on the camera object that is created with the test class. Device pictures come from
 * DeviceCamera.Feed, tracking from the LookingDown tracker, and gestures are raised directly on
 * FingerInputManager, so no hardware is needed.
 */
using Orv.Engine.Desktop;
using Orv.Engine.Input;
using Orv.Engine.Physics;

namespace Orv.Client.Tests.Input;

public sealed class ArTests : IDisposable
{
    private readonly PackedHost _host = new();
    private readonly Camera _camera = new SceneObject().AddComponent<Camera>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The picture keeps its ratio and grows until both sides are covered. At 2400 by 1080 the
    /// width must be 2.222, and a 16:9 picture is then 2.222 / 1.778 = 1.25 high; at 1600 by 1200
    /// the height of 1 decides and the width is 1.778. With a device camera the expected ratio is
    /// 4:3, giving 1.778 / 1.333 = 1.333.
    /// </summary>
    [Theory]
    [InlineData(false, 2400, 1080, 2.222f, 1.25f)]
    [InlineData(false, 1600, 1200, 1.778f, 1)]
    [InlineData(true, 1600, 900, 1.778f, 1.333f)]
    public void The_picture_covers_the_screen_with_or_without_a_device_camera(
        bool hasCamera,
        int width,
        int height,
        float scaleX,
        float scaleY
    )
    {
        Screen.Resize(width, height);
        if (hasCamera)
            DeviceCamera.Feed(1, 1, [Color.White]);
        var driver = _camera.SceneObject.AddComponent<ArDriver>();

        driver.StartupAR(withoutAR: false);
        _host.Step();

        Near.Equal(new(scaleX, scaleY, 1), driver.holder!.Transform.LocalScale);
        Assert.NotNull(driver.holder.GetComponent<Renderer>()!.SharedMaterial!.GetTexture("_CCH"));
        Assert.Equal(!hasCamera, _host.LogErrors.Any(error => error.StartsWith("StartupAR Error")));
        var picture = driver.capTexture;
        driver.StopAR();
        // Without a device camera there may be no texture, which counts as not playing. The child
        // count shows that StopAR also removes the holder from the camera.
        Assert.Equal((false, 0), (picture?.IsPlaying ?? false, _camera.Transform.ChildCount));
    }

    [Fact]
    public void The_device_cameras_picture_is_drawn_upright()
    {
        using var screen = new OffscreenScreen(64, 64);
        _host.Resources.AddShader(_host.Resources.GetResource("Shaders/Camera/Capture").Content as Shader);
        // Rows run from the bottom up, so red is the lower half. The sampled heights 16 and 48 are
        // the middles of the two halves of the 64 pixel screen.
        Color32[] picture = [Color.Red, Color.Red, Color.Blue, Color.Blue];
        DeviceCamera.Feed(2, 2, picture);
        _camera.SceneObject.AddComponent<ArDriver>().StartupAR(withoutAR: true);

        DeviceCamera.Feed(2, 2, picture);
        _host.Step();

        var (bottom, top) = (screen.PixelAt(32, 16), screen.PixelAt(32, 48));
        Assert.True(bottom.r > 200 && bottom.b < 50 && top.b > 200 && top.r < 50, $"{bottom} below {top}");
    }

    [Fact]
    public void Tracking_moves_the_camera_and_finds_the_floor()
    {
        ArkitInterface.Tracker = new LookingDown();
        var driver = _camera.SceneObject.AddComponent<ArDriver>();

        driver.StartupAR(withoutAR: false);
        _host.Step();

        Assert.True(driver.IsPlaneDetected && ArkitInterface.Tracker.IsRunning);
        // The tracker stands at height 2 and looks down at 45 degrees, and the plane lies at -1.
        // The ray drops 3 units and so travels 3 forward, to (0, -1, 3).
        Near.Equal(new(0, -1, 3), driver.RaycastPos);
    }

    [Fact]
    public void A_placed_model_is_dragged_within_its_range_and_pinched()
    {
        var picker = _camera.SceneObject.AddComponent<ArPicker>();
        // The collider is what a ray from the screen centre can hit once the model stands 5 units
        // in front of the camera.
        var model = new SceneObject().AddComponent<BoxCollider>().Transform;
        var center = new Vector2(Screen.Width, Screen.Height) / 2;
        _host.Step();
        picker.Place(new(0, 0, 5), new ModelAsset { RootTf = model }, null, null, isWorldPos: true);

        FingerInputManager.RaiseOnFingerDragBegin(0, center, center);
        // A drag moves the model 0.002 units per pixel, so 100 pixels give 0.2. Vertical movement
        // goes into depth, and the 9000 pixel drag is stopped at x 2 and z 10.
        FingerInputManager.RaiseOnFingerDragMove(0, center, new(100, 0));
        Near.Equal(new(0.2f, 0, 5), model.Position);
        FingerInputManager.RaiseOnFingerDragMove(0, center, new(9000, 9000));
        Near.Equal(new(2, 0, 10), model.Position);

        FingerInputManager.RaiseOnPinchBegin(Vector2.Zero, new(200, 0));
        FingerInputManager.RaiseOnPinchMove(default, default, 10);
        Assert.Equal(0.45f, model.LocalScale.x, 0.001);

        picker.StartRandomWalk();
        _host.StepSeconds(4);
        // The direction of the walk is random, so only the distance from the last dragged position
        // is checked.
        Assert.Equal(1, Vector3.Distance(new(2, 0, 10), model.Position), 0.001);
    }

    private sealed class LookingDown : IArTracker
    {
        public bool IsRunning { get; set; }

        /// <summary>
        /// The frame is rebuilt with the same values on each read, so the pose and the plane hold
        /// still however many frames the driver asks for.
        /// </summary>
        public ArFrameData LatestFrame =>
            new()
            {
                transform = Matrix4.Trs(new(0, 2, 0), Quaternion.Euler(45, 0, 0), Vector3.One),
                detectedPlane = Matrix4.Translate(Vector3.Down),
                fovX = 90,
                valid = 1,
                planeValidCount = 1,
            };

        public Texture? TextureOf(int handle) => Texture2D.White;
    }
}
