/*
 * Draws the scene from a camera on the object into a depth map, and hands the map, the light's
 * matrix, its direction and its intensity to other shaders through global properties. InitShadow
 * creates the map, then the camera that fills it, and lists the object as open; CloseShadow undoes
 * this and also runs on destruction. The camera's events withdraw the global map before the depth
 * pass and publish it after. The instances share one set of globals, so the last write wins, and
 * the list of open shadows decides whether the shadow keyword stays on.
 */
namespace Orv.Client.Render;

/// <summary>Renders a shadow map along its object's forward axis, for the character shaders to read.</summary>
public sealed class DynamicShadow : Behaviour
{
    public const string ShadowKeyword = "_KALVOR_HEROSHOW_SHADOW_ON";
    public const string DepthTextureKeyword = "KALVOR_USE_DEPTH_TEX";

    /// <summary>The side of the map on a high-end device.</summary>
    public int shadowSize = 1024;
    public float ShadowIntensity = 0.5f;
    public int ShadowCastersMask = Layers.Everything;

    private const int DepthBits = 24;

    private static readonly ShaderProperty ParamsProperty = "_KalvorShadowParams";
    private static readonly ShaderProperty MatrixProperty = "_KalvorShadowMatrix";
    private static readonly ShaderProperty TextureProperty = "_KalvorShadowTexture";
    /// <summary>
    /// Laid out as in PublishLight: a direction of length 1 in x, y and z, and the intensity in w.
    /// </summary>
    private static readonly Vector4 DefaultParams = new(0.48625442f, -0.27075738f, -0.8308111f, 0.5f);
    private static readonly List<DynamicShadow> shadowList = [];

    private Camera? _depthCam;

    static DynamicShadow() => EngineReset.Register(shadowList.Clear);

    /// <summary>Null while the shadow is closed.</summary>
    public RenderTexture? ShadowMap { get; private set; }

    private int MapSize =>
        SystemSetting.AutoDeviceLevel switch
        {
            SystemSetting.DeviceLevel.Highend => Math.Max(1, shadowSize),
            SystemSetting.DeviceLevel.Mediumend => 512,
            _ => 256,
        };

    public static void InitDefaultGlobalVariables()
    {
        Shader.GlobalKeywords.Disable(ShadowKeyword);
        PublishDefaults();
    }

    /// <summary>Opens or closes every shadow on the object and its active descendants.</summary>
    public static void EnableDynamicShow(SceneObject? go, bool enable)
    {
        if (!go.IsAlive())
            return;

        foreach (var shadow in go.GetComponentsInChildren<DynamicShadow>())
        {
            if (enable)
                shadow.InitShadow();
            else
                shadow.CloseShadow();
        }
    }

    public static void DisableAllDynamicShadows()
    {
        // CloseShadow removes the shadow from this list, which ends the loop and rules out a
        // foreach.
        while (shadowList.Count > 0)
            shadowList[^1].CloseShadow();
    }

    public bool SupportHighpFloat() => DeviceIs("adreno", "powervr", "sgx", "nvidia", "tegra", "mali", "arm");

    /// <summary>
    /// The order of the tests matters: a name with both "tegra" and "arm" gives false, while
    /// "adreno" gives true whatever else it holds.
    /// </summary>
    public bool SupportRGBABilinear() =>
        DeviceIs("adreno") || (!DeviceIs("powervr", "sgx", "nvidia", "tegra") && DeviceIs("mali", "arm"));

    public void InitShadow()
    {
        // Without its shader the camera would fill the map with colours, and everything would lie in false shadow.
        if (
            ShadowMap is not null
            || ResourceService.FindShader("Kalvor_Post/ShadowDepth") is not { IsSupported: true } depthShader
        )
            return;

        // One answer sets both the keyword and the map's format, since the shaders must read the
        // map in the form in which it was written.
        var useDepthTexture = !SupportHighpFloat();
        Shader.GlobalKeywords.Set(DepthTextureKeyword, useDepthTexture);
        ShadowMap = new RenderTexture(
            MapSize,
            MapSize,
            DepthBits,
            useDepthTexture ? RenderTextureFormat.Depth : RenderTextureFormat.Rgba32
        )
        {
            Filter = SupportRGBABilinear() ? TextureFilter.Bilinear : TextureFilter.Point,
        };
        // Must follow the creation of ShadowMap, which StartCamera takes as its target.
        _depthCam = StartCamera(depthShader);
        shadowList.Add(this);
        Shader.GlobalKeywords.Enable(ShadowKeyword);
    }

    public void CloseShadow()
    {
        if (_depthCam.IsAlive())
        {
            // The camera component stays on the object and is found again on reopening, so
            // handlers left here would then run twice per render.
            _depthCam.PreRender -= WithdrawMap;
            _depthCam.PostRender -= PublishMap;
            (_depthCam.Enabled, _depthCam.TargetTexture) = (false, null);
        }
        Destroy(ShadowMap);
        (_depthCam, ShadowMap) = (null, null);
        // This empties the slot for other open shadows too; each fills it again in PublishMap
        // after its next render.
        Shader.Globals.SetTexture(TextureProperty, null);
        shadowList.Remove(this);
        Shader.GlobalKeywords.Set(ShadowKeyword, shadowList.Count > 0);
    }

    /// <summary>
    /// A closed component writes the defaults even while another is open, whose PublishMap restores
    /// its own values after its depth pass.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (_depthCam.IsAlive())
            PublishLight(_depthCam);
        else
            PublishDefaults();
    }

    protected override void OnDestroyed() => CloseShadow();

    private static bool DeviceIs(params ReadOnlySpan<string> words)
    {
        foreach (var word in words)
        {
            if (Graphics.Device.Info.Name.Contains(word, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    private static void PublishDefaults()
    {
        Shader.Globals.SetVector(ParamsProperty, DefaultParams);
        Shader.Globals.SetTexture(TextureProperty, null);
    }

    // The depth pass must never sample the map that it draws into.
    private static void WithdrawMap(Camera camera) => Shader.Globals.SetTexture(TextureProperty, null);

    private void PublishMap(Camera camera)
    {
        // The light again, since with two shadows the last to update need not be the last to render.
        PublishLight(camera);
        Shader.Globals.SetTexture(TextureProperty, ShadowMap);
    }

    private void PublishLight(Camera camera)
    {
        // Takes a world position into the light camera's clip space, with the view applied first.
        Shader.Globals.SetMatrix(MatrixProperty, camera.ProjectionMatrix * camera.WorldToCameraMatrix);
        Shader.Globals.SetVector(ParamsProperty, new Vector4(Transform.Forward.Normalized, ShadowIntensity));
    }

    private Camera StartCamera(Shader depthShader)
    {
        // Only a newly added camera moves the object, to 5 units behind its parent's origin; an
        // existing one keeps its place.
        if (GetComponent<Camera>() is not { } camera)
        {
            camera = SceneObject.AddComponent<Camera>();
            Transform.LocalPosition = new Vector3(0, 0, -5);
        }
        camera.Enabled = true;
        camera.TargetTexture = ShadowMap;
        camera.Depth = -50;
        camera.FarClip = 100;
        camera.BackgroundColor = Color.White;
        camera.Clear = CameraClear.SolidColor;
        camera.CullingMask = ShadowCastersMask;
        camera.SetReplacementShader(depthShader, "RenderType");
        camera.PreRender += WithdrawMap;
        camera.PostRender += PublishMap;
        return camera;
    }
}
