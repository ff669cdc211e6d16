/*
 * Draws the layers of splitLayer a second time with a replacement shader into a small texture,
 * blurs it, and blits it over the active image. RenderPipeChain calls PostRender after the camera
 * has drawn, and PostRender first calls PreRender to make this frame's halo. OnEnabled builds the
 * helper camera and materials, the textures follow at the first drawing, and TearDown frees them
 * together. PreRender builds anew if the helper camera has been destroyed.
 */
namespace Orv.Client.Render;

/// <summary>Makes the bright things of some layers bloom: they are drawn small, blurred, and added to the camera's image.</summary>
public sealed class Glow : Behaviour, ForwardRenderPipe, DeferredRenderPipe
{
    /// <summary>
    /// A bit mask, not a layer number: bits 0, 14 and 19 give 540673.
    /// </summary>
    public int splitLayer = 1 << 0 | 1 << 14 | 1 << 19;

    private const int DepthBits = 16;

    private static readonly ShaderProperty NearOffset = "_offset1";
    private static readonly ShaderProperty FarOffset = "_offset2";
    private static readonly ShaderProperty SecondTexture = "_SecondTex";

    private Camera? _camera;
    private Camera? _glowCamera;
    private Shader? _objectShader;
    private Material? _blurMaterial;
    private Material? _BlitMaterial;
    private Level? _halo;

    // A smaller copy that is blurred further, on high-end devices only.
    private Level? _wideHalo;

    private static bool IsOn => SystemSetting.IsRenderFeatureEnable(SystemSetting.RenderFeature.RF_Glow);

    /// <summary>Whose view glows; null is the camera on this object.</summary>
    public void SetCamera(Camera? cam) => _camera = cam.OrNull() ?? GetComponent<Camera>();

    public int GetSplitLayer() => splitLayer;

    public void SetSplitLayer(int layer) => splitLayer = layer;

    public int GetForwardOrder() => -999;

    /// <summary>
    /// Later than LayerSplitRender's 1, so that the glow also falls on the layers which that draws
    /// over the image.
    /// </summary>
    public int GetDeferredOrder() => 999;

    /// <summary>A nine-tap Gaussian across and then down, in five bilinear samples each way.</summary>
    public void Blur(RenderTexture rt, RenderTexture temp)
    {
        if (_blurMaterial is null)
            return;
        // At 1.38 texels the bilinear filter blends texels 1 and 2 in one sample, and at 3.23
        // texels 3 and 4. With both sides and the centre, five samples cover nine texels.
        _blurMaterial.SetFloat(NearOffset, 1.3846154f);
        _blurMaterial.SetFloat(FarOffset, 3.2307692f);
        Graphics.Blit(rt, temp, _blurMaterial, pass: 0);
        // The second pass writes back into rt, so callers find the result there and temp is only
        // scratch space.
        Graphics.Blit(temp, rt, _blurMaterial, pass: 1);
    }

    public void PreRender()
    {
        if (!IsOn || !_camera.IsAlive())
            return;
        if (!_glowCamera.IsAlive())
            Build();
        if (_objectShader is null)
            return;

        // Made once and kept until TearDown, at the screen size of that moment: 1920 by 1080 gives
        // 480 by 270 for a divisor of 4, and 160 by 90 for 12. Objects are drawn only into the
        // halo, so only it needs depth.
        if (_halo is null)
        {
            _halo = new Level(SystemSetting.IsHighEndLevel ? 4 : 8, DepthBits);
            _wideHalo = SystemSetting.IsHighEndLevel ? new Level(12, depthBits: 0) : null;
        }
        _glowCamera.RenderReplaced(_camera, splitLayer, _objectShader, Color.Black, _halo.Picture);
        Blur(_halo.Picture, _halo.Work);
        if (!SystemSetting.IsHighEndLevel || _wideHalo is null)
            return;
        // Starts from the halo already blurred, so the wide copy is softened twice.
        Graphics.Blit(_halo.Picture, _wideHalo.Picture);
        Blur(_wideHalo.Picture, _wideHalo.Work);
    }

    public void PostRender()
    {
        PreRender();
        if (!IsOn || _halo is null || _BlitMaterial is null)
            return;

        // Asked anew each frame: with the setting lowered, or without a wide halo, pass 0 runs
        // alone.
        var wide = SystemSetting.IsHighEndLevel ? _wideHalo?.Picture : null;
        _BlitMaterial.SetTexture(SecondTexture, wide);
        Graphics.BlitToActive(_halo.Picture, _BlitMaterial, pass: wide is null ? 0 : 1);
    }

    protected override void OnCreated() => SetCamera(null);

    protected override void OnEnabled()
    {
        RenderPipeChain.AttachPostPipe(SceneObject, this);
        Build();
    }

    protected override void OnDisabled()
    {
        RenderPipeChain.DetachPostPipe(SceneObject, this);
        TearDown();
    }

    [MemberNotNull(nameof(_glowCamera))]
    private void Build()
    {
        TearDown();
        _glowCamera =
            Transform.Find("GlowCamera")?.SceneObject.GetOrAddComponent<Camera>() ?? this.AddHelperCamera("GlowCamera");
        // A child found by name may come with its camera switched on, and would then draw by
        // itself.
        _glowCamera.Enabled = false;
        _objectShader = ResourceService.FindShader("Hidden/Glow/Object");
        _blurMaterial = MaterialLibrary.Create("Hidden/Glow/Blur");
        _BlitMaterial = MaterialLibrary.Create("Hidden/PostUtil");
    }

    private void TearDown()
    {
        Destroy(_glowCamera.OrNull()?.SceneObject);
        Destroy(_blurMaterial);
        Destroy(_BlitMaterial);
        _halo?.Release();
        _wideHalo?.Release();
        (_glowCamera, _blurMaterial, _BlitMaterial, _halo, _wideHalo) = (null, null, null, null, null);
    }

    /// <summary>A picture at a fraction of the screen's size, and the texture that blurring it needs.</summary>
    private sealed class Level(int divisor, int depthBits)
    {
        public RenderTexture Picture { get; } =
            GfxHelper.CreateRenderTexture(Screen.Width / divisor, Screen.Height / divisor, depthBits);
        public RenderTexture Work { get; } =
            GfxHelper.CreateRenderTexture(Screen.Width / divisor, Screen.Height / divisor);

        public void Release()
        {
            GfxHelper.ReleaseRenderTexture(Picture);
            GfxHelper.ReleaseRenderTexture(Work);
        }
    }
}
