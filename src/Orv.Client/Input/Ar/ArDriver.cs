/*
 * Shows the camera picture on a quad fixed in front of the child camera and, when a tracker
 * delivers frames, copies its pose and field of view to that camera. StartupAR picks tracked or
 * plain capture and builds the material and the quad; OnUpdate then feeds them each frame, and
 * StopAR takes down the capture, the filter and the quad. The pieces meet in videoMat, which the
 * filter, opacity and light are written to. It outlives StopAR and goes only at the next StartupAR
 * or on destruction.
 */
using Orv.Engine.Input;

namespace Orv.Client.Input;

/// <summary>Draws the device camera's picture behind the scene and, with AR tracking, moves the scene's camera with the device.</summary>
public sealed class ArDriver : Behaviour
{
    /// <summary>
    /// Stands in for the picture's aspect whenever there is no capture texture to measure.
    /// </summary>
    private const float TrackedAspect = 16f / 9;

    private static readonly ShaderProperty Luma = "_YCbcrYTex";
    private static readonly ShaderProperty Chroma = "_YCbcrTex";
    private static readonly ShaderProperty Filter = "_CCH";
    private static readonly ShaderProperty Light = "_LightEstmate";
    private static readonly ShaderProperty Opacity = "_Blender";

    private Material? videoMat;
    private TextureAsset? filterAsset;
    private Camera? cameraAR;
    /// <summary>
    /// Kept apart from the material, because StartupAR builds a new one and OnUpdate has to write
    /// the value into it again.
    /// </summary>
    private float blendAlpha = 1;

    public bool enabledAR { get; set; }

    /// <summary>Whether <see cref="supportArkit"/> has been asked for.</summary>
    public bool initialized { get; set; }
    public bool supportArkit { get; set; }
    public bool simulateVideoCapture { get; set; }
    public Texture? yuvYTexture { get; set; }
    public Texture? yuvChromaTexture { get; set; }
    public DeviceCamera? capTexture { get; set; }

    /// <summary>The quad that shows the picture.</summary>
    public SceneObject? holder { get; set; }
    public bool IsPlaneDetected { get; private set; }

    /// <summary>Where the camera's line of sight meets the floor.</summary>
    public Vector3 RaycastPos { get; private set; }

    /// <summary>
    /// Exactly 0.99 still counts as see-through; the camera's clear mode and the light both follow
    /// this.
    /// </summary>
    private bool IsOpaque => blendAlpha > 0.99f;

    public Camera? GetARCamera() => cameraAR;

    public void StartupAR(bool withoutAR)
    {
        // A restart first releases the running capture and quad, whose fields are overwritten
        // below.
        if (enabledAR)
            StopAR();

        Shader.Globals.SetVector("_ShadowPlane", new(0, 1, 0, -1.5f));
        Shader.Globals.SetVector("_ShadowProjDir", new(-0.25f, 0.6f, 0.5f, 0));
        // With no child camera the quad hangs under this object instead, and OnUpdate goes no
        // further than the opacity.
        cameraAR = GetComponentInChildren<Camera>();
        (enabledAR, IsPlaneDetected) = (true, false);
        // The answer is kept in supportArkit, so later starts do not ask again while initialized
        // stays true.
        if (!initialized)
            (initialized, supportArkit) = (true, ArkitInterface.InitAR());

        var tracks = supportArkit && !withoutAR;
        Destroy(videoMat);
        // The material must exist before the steps below, which write the capture, light and
        // filter into it and give it to the quad. Render queue 0 draws the picture ahead of
        // materials with higher queues.
        videoMat = new(ResourceService.FindShader(tracks ? "Custom/ycbcr" : "Custom/capture")) { RenderQueue = 0 };
        if (tracks)
            ArkitInterface.RunAR();
        else
            OpenDeviceCamera();
        // A starting value, which Show replaces with each valid tracked frame.
        videoMat.SetFloat(Light, 0.5f);
        ReplaceImageFilter("Gfx/CCH/cch_default");
        CreateBgDrawer();
    }

    public void StopAR()
    {
        enabledAR = false;
        if (supportArkit)
            ArkitInterface.StopAR();
        (yuvYTexture, yuvChromaTexture) = (null, null);
        CloseDeviceCamera();
        // Takes the filter off the material, which stays, and unloads its asset.
        ReplaceImageFilter(null);
        DestoryBgDrawer();
    }

    /// <summary>Sets the colour filter's lookup texture; an empty name removes it.</summary>
    public void ReplaceImageFilter(string? filterres)
    {
        // The new texture is loaded before the old one is given up, so a name that fails to load
        // leaves the current filter in place.
        TextureAsset? next = null;
        if (
            !string.IsNullOrEmpty(filterres)
            && (next = AssetService.GetInstance().LoadTextureAsset(filterres, (int)LifeType.Immediate)) is null
        )
            return;

        // The material is switched over before the old asset is unloaded, so that it does not
        // point at a released texture.
        videoMat?.SetTexture(Filter, next?.Texture);
        if (filterAsset is not null && AssetService.IsValidate())
            AssetService.GetInstance().Unload(filterAsset);
        filterAsset = next;
    }

    public void SetBlendOpacity(float alpha)
    {
        blendAlpha = alpha;
        videoMat?.SetFloat(Opacity, alpha);
        // An alpha of 1 clears to a solid colour; 0.5 clears depth only, so what was drawn before
        // stays visible through the picture.
        cameraAR.OrNull()?.Clear = IsOpaque ? CameraClear.SolidColor : CameraClear.DepthOnly;
    }

    protected override void OnUpdate()
    {
        if (!enabledAR || videoMat is null)
            return;
        videoMat.SetFloat(Opacity, blendAlpha);
        if (!cameraAR.IsAlive())
            return;

        // Without a tracker UpdateAR returns a frame whose valid is 0, and the camera and textures
        // are left alone.
        if (supportArkit && ArkitInterface.UpdateAR() is { valid: not 0 } frame)
        {
            Track(frame, cameraAR);
            Show(frame, videoMat);
        }
        // Comes after Track, since the quad's distance depends on the field of view set there.
        if (holder.IsAlive())
            CoverScreen(holder.Transform, cameraAR);
    }

    protected override void OnDestroyed()
    {
        // StopAR still writes to the material through the filter, so the material is destroyed
        // after it.
        if (enabledAR)
            StopAR();
        Destroy(videoMat);
    }

    private void OpenDeviceCamera()
    {
        simulateVideoCapture = true;
        try
        {
            capTexture = new(800, 600, requestedFrameRate: 30);
            capTexture.Play();
            // Plain capture uses the same texture slot that Show fills with the tracker's first
            // plane.
            videoMat?.SetTexture(Luma, capTexture.Texture);
        }
        catch (InvalidOperationException failure)
        {
            // A camera that cannot be opened does not stop the start; closing it leaves capTexture
            // null, and CoverScreen uses TrackedAspect.
            Log.LogE("StartupAR Error {0}", failure);
            CloseDeviceCamera();
        }
    }

    private void CloseDeviceCamera()
    {
        capTexture?.Stop();
        Destroy(capTexture?.Texture);
        capTexture = null;
    }

    private void CreateBgDrawer()
    {
        holder = new SceneObject("Camera Picture") { Layer = GameLayers.Actor };
        // The quad takes up the camera's space, in which CoverScreen places it.
        holder.Transform.SetParent(cameraAR?.Transform ?? Transform, keepWorldPose: false);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = videoMat;
        // The corners run from -1 to 1, so a scale of 1 means a half-height of 1. The huge bounds
        // keep the quad from being culled.
        renderer.Mesh = new()
        {
            Positions = [new(1, 1, 0), new(1, -1, 0), new(-1, 1, 0), new(-1, -1, 0)],
            Uvs = [new(1, 1), new(1, 0), new(0, 1), new(0, 0)],
            Normals = [new(1, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 1)],
            Triangles = [0, 1, 2, 2, 1, 3],
            Bounds = new(Vector3.Zero, Vector3.One * 1_000_000),
        };
    }

    private void DestoryBgDrawer()
    {
        // The mesh was made for this quad alone and is reached through it, so it goes first.
        Destroy(holder.OrNull()?.GetComponent<MeshRenderer>()?.Mesh);
        DestroyImmediate(holder);
        holder = null;
    }

    private void Track(in ArFrameData frame, Camera camera)
    {
        var pose = camera.Transform;
        pose.LocalPosition = frame.transform.Position;
        pose.LocalRotation = Quaternion.LookRotation(frame.transform.GetColumn(2), frame.transform.GetColumn(1));
        // Turns the horizontal angle into the vertical one by the aspect: 64 degrees at 16:9 gives
        // 36.
        camera.FieldOfView = frame.fovX / camera.Aspect;
        // Without a plane, the last RaycastPos and IsPlaneDetected stand.
        if (frame.planeValidCount < 1)
            return;

        IsPlaneDetected = true;
        var sightLine = new Ray(pose.Position, pose.Forward);
        // The floor is taken as level at the detected height. A sight line that misses it leaves
        // RaycastPos as it was.
        if (new Plane(Vector3.Up, frame.detectedPlane.Position).Raycast(sightLine, out var distance))
            RaycastPos = sightLine.GetPoint(distance);
    }

    private void Show(in ArFrameData frame, Material material)
    {
        material.SetTexture(Luma, yuvYTexture = ArkitInterface.Tracker?.TextureOf(frame.YCbCryTexHandle));
        material.SetTexture(Chroma, yuvChromaTexture = ArkitInterface.Tracker?.TextureOf(frame.YCbCrchromaTexHandle));
        // Ambient light from 0 to 1 maps to 0.25 to 1, so a dark room still leaves some light.
        material.SetFloat(Light, IsOpaque ? 0 : frame.lightAmbient * 0.75f + 0.25f);
    }

    /// <summary>Crops the picture on one axis rather than leave a gap.</summary>
    private void CoverScreen(Transform quad, Camera camera)
    {
        var picture = capTexture?.Texture is { } texture ? (float)texture.Width / texture.Height : TrackedAspect;
        // The wider aspect wins. An 800 by 600 picture (1.33) on a 16:9 screen gets width 1.78 and
        // height 1.33, losing top and bottom; a 16:9 picture on a 4:3 screen gets 1.78 by 1,
        // losing its sides.
        var width = MathF.Max(picture, (float)Screen.Width / Screen.Height);
        // At this distance a half-height of 1 exactly fills the view: 90 degrees gives 1 unit, and
        // narrower angles push the quad further off.
        quad.LocalPosition = Vector3.Forward / MathF.Tan(camera.FieldOfView / 2 * Scalar.DegToRad);
        quad.LocalScale = new(width, width / picture, 1);
        // Other orientations keep the last rotation.
        if (Screen.Orientation is ScreenOrientations.LandscapeLeft or ScreenOrientations.LandscapeRight)
            quad.LocalEulerAngles = new(0, 0, Screen.Orientation == ScreenOrientations.LandscapeLeft ? 0 : 180);
    }
}
