/*
 * Puts a frozen capture of the screen on one of three templates: a UI texture, a quad with its own
 * camera, or a custom template placed before a UI camera. Each Play method joins a template and a
 * capture and calls Show, which also blocks input; Stop reverses this. The first two templates
 * stay loaded until UnloadCommonEffects, while a custom one lasts from PlayCustom to Stop. The
 * service owns the stills and frees them when they are replaced or hidden.
 */
namespace Orv.Client.Render;

public sealed partial class GfxService
{
    private const int CustomEffectQueue = 32000;

    private static readonly Vector3 OutOfSight = new(-1000, -1000, -1000);

    private UITexture? _commonTexture;
    private BaseAsset? _commonWithCameraAsset;
    /// <summary>
    /// Set and cleared together with Adapter; while it is not null, PlayCustom refuses to start.
    /// </summary>
    private BaseAsset? _asset;

    public BaseAsset? CommonAsset { get; private set; }
    public GfxAdapter? CommonWithCameraAdapter { get; private set; }

    /// <summary>That of the custom effect now shown.</summary>
    public GfxAdapter? Adapter { get; private set; }

    /// <summary>Shows a still of the screen in the UI, through a shader. Returns that shader's shared material.</summary>
    public Material? PlayCommon(string shader, float captureScale, Camera? camera, int depth, int format)
    {
        // Checked before the capture, so a failure leaves no texture to free and an effect already
        // on show stays up.
        if (!LoadCommonAsset() || MaterialLibrary.GetMaterial(shader) is not { } material)
            return null;

        var capture = CaptureSynchronous(captureScale, camera, depth, format);
        // The shared material may be the one now on show. Its old still has to be freed before
        // MainTexture is overwritten, or the reference to it would be lost.
        HideCommon();
        material.MainTexture = capture;
        _commonTexture.material = material;
        Show(CommonAsset);
        return material;
    }

    /// <summary>
    /// Reuses the template while its texture is alive. It hangs under the UI root and can be
    /// destroyed with it; the dead asset is then unloaded and loaded anew.
    /// </summary>
    [MemberNotNullWhen(true, nameof(CommonAsset), nameof(_commonTexture))]
    public bool LoadCommonAsset()
    {
        if (CommonAsset is not null && _commonTexture.IsAlive())
            return true;

        Unload(CommonAsset);
        CommonAsset = null;
        var asset = Load("Gfx/Common", LifeType.Immediate, UIPrefabLayerService.GetInstance().UIRootTransform);
        // Exactly one UITexture is accepted; none or two count as failure. Inactive ones are
        // included because Load has switched the root off.
        if (asset?.RootGo?.GetComponentsInChildren<UITexture>(includeInactive: true) is not [var texture])
        {
            Unload(asset);
            return false;
        }
        (CommonAsset, _commonTexture) = (asset, texture);
        return true;
    }

    /// <summary>Shows a still of the screen with a camera of its own. Returns the still.</summary>
    public RenderTexture? PlayCommonWithCamera(float cameraDepth, float scale, Camera? camera, int depth, int format)
    {
        if (!LoadCommonWithCameraAsset())
            return null;

        var capture = CaptureSynchronous(scale, camera, depth, format);
        CommonWithCameraAdapter.SetCameraDepth(cameraDepth);
        // The texture that comes back is the still of an earlier play, if there was one.
        Release(CommonWithCameraAdapter.SetScreenTexture(capture));
        // Repeated after loading because the screen size can change between plays.
        FitToScreen(CommonWithCameraAdapter);
        Show(_commonWithCameraAsset);
        return capture;
    }

    [MemberNotNullWhen(true, nameof(CommonWithCameraAdapter))]
    public bool LoadCommonWithCameraAsset()
    {
        if (CommonWithCameraAdapter is not null)
            return true;

        var asset = Load("Gfx/CommonWithCamera", LifeType.Immediate, _root?.Transform);
        if (asset?.RootGo?.GetComponent<GfxAdapter>() is not { } adapter)
        {
            Unload(asset);
            return false;
        }
        (_commonWithCameraAsset, CommonWithCameraAdapter) = (asset, adapter);
        adapter.Transform.LocalPosition = OutOfSight;
        adapter.SetScreenMesh(_screenMesh);
        FitToScreen(adapter);
        return true;
    }

    /// <summary>Shows a still of the screen on an effect template, in front of the UI. Only one at a time.</summary>
    public BaseAsset? PlayCustom(string? path, float scale, Camera? camera, int depth, int format)
    {
        if (string.IsNullOrEmpty(path) || _asset is not null)
            return null;

        var capture = CaptureSynchronous(scale, camera, depth, format);
        var asset = Load(path, LifeType.GameState, _root?.Transform);
        if (
            asset?.RootGo?.GetComponent<GfxAdapter>() is not { } adapter
            || UICamera.FindCameraForLayer(adapter.SceneObject.Layer)?.GetComponent<Camera>() is not { } view
        )
        {
            // The capture was taken before the template proved usable, so this path has to free
            // it.
            Release(capture);
            Unload(asset);
            return null;
        }

        // An orthographic view is twice its size high. Size 5 and aspect 1.6 give 16 by 10, which
        // is also the scale, as the screen mesh measures 1 by 1.
        var height = 2 * view.OrthographicSize;
        adapter.SetScale(new Vector3(height * view.Aspect, height, 1));
        // One unit past the near plane: a near clip of 0.3 puts it 1.3 further along world z,
        // which presumes a camera that looks that way.
        adapter.Transform.Position = view.Transform.Position + new Vector3(0, 0, view.NearClip + 1);
        adapter.SetScreenMesh(_screenMesh);
        adapter.SetScreenTexture(capture);
        adapter.SetQueue(CustomEffectQueue);
        (_asset, Adapter) = (asset, adapter);
        Show(asset);
        return asset;
    }

    /// <summary>Hides every effect, frees their stills and lets input through again.</summary>
    public void Stop()
    {
        BlockInput(false);
        HideCommon();
        // Hide is true only for an effect that was showing, so a second Stop frees nothing twice.
        if (Hide(_commonWithCameraAsset))
            Release(CommonWithCameraAdapter?.SetScreenTexture(null));
        if (Adapter is not { } custom)
            return;

        Hide(_asset);
        custom.SetScreenMesh(null);
        custom.SetQueue(RenderQueues.FromShader);
        // The shared material lets go of the still first; it could otherwise outlive the effect
        // and point at a freed texture.
        Release(custom.SetScreenTexture(null));
        Unload(_asset);
        (_asset, Adapter) = (null, null);
    }

    /// <summary>
    /// Comes back inactive, so that a template can be filled in before Show reveals it.
    /// </summary>
    private static BaseAsset? Load(string path, int life, Transform? parent)
    {
        var asset = AssetService.GetInstance().LoadInstantiateAsset(path, life);
        asset?.RootGo?.SetActive(false);
        asset?.RootTf?.SetParent(parent, keepWorldPose: false);
        return asset;
    }

    private static void Unload(BaseAsset? asset)
    {
        if (asset is not null)
            AssetService.GetInstance().Unload(asset);
    }

    /// <summary>
    /// A texture of another kind, such as a template's own picture, becomes null in the cast and is
    /// left alone.
    /// </summary>
    private static void Release(Texture? still) => GfxHelper.ReleaseRenderTexture(still as RenderTexture);

    /// <summary>
    /// Two units high fills an orthographic view of size 1; a 1920 by 1080 screen gives about 3.56
    /// by 2.
    /// </summary>
    private static void FitToScreen(GfxAdapter adapter) =>
        adapter.SetScale(new Vector3(2f * Screen.Width / Screen.Height, 2, 1));

    private static void Show(BaseAsset? effect)
    {
        effect?.RootGo.OrNull()?.SetActive(true);
        BlockInput(true);
    }

    /// <summary>False if it was not showing.</summary>
    private static bool Hide(BaseAsset? effect)
    {
        if (effect?.RootGo.OrNull() is not { ActiveSelf: true } root)
            return false;
        root.SetActive(false);
        return true;
    }

    private static void BlockInput(bool block)
    {
        // Uninitialize gets here through Stop, when the UI service may no longer be valid.
        if (UIPrefabLayerService.IsValidate())
            UIPrefabLayerService.GetInstance().ShowCutInput(block);
    }

    private void HideCommon()
    {
        if (!Hide(CommonAsset) || _commonTexture?.material is not { } material)
            return;
        // The library hands this material out again by shader name, so it must not keep the freed
        // still.
        _commonTexture.material = null;
        Release(material.MainTexture);
        material.MainTexture = null;
    }

    /// <summary>
    /// Relies on Stop having run, since stills are not freed here. The mesh is detached because
    /// Uninitialize destroys it next.
    /// </summary>
    private void UnloadCommonEffects()
    {
        CommonWithCameraAdapter?.SetScreenMesh(null);
        Unload(CommonAsset);
        Unload(_commonWithCameraAsset);
        (CommonAsset, _commonTexture, _commonWithCameraAsset, CommonWithCameraAdapter) = (null, null, null, null);
    }
}
