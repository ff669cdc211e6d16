/*
 * Keeps a helper camera that draws splitLayer into the active texture after the main camera is
 * done, while SetLayer removes those layers from the main camera's own mask. OnEnabled saves the
 * mask and clear mode, and OnDisabled puts them back.
 */
namespace Orv.Client.Render;

/// <summary>Takes some layers out of a camera's drawing, and draws them over its image as a later step.</summary>
public sealed class LayerSplitRender : Behaviour, DeferredRenderPipe
{
    public int splitLayer = Layers.Everything;

    private int backupCullmask;
    private CameraClear backupClearFlags;
    private Camera? _camera;
    private Camera? _splitCamera;

    public void SetLayer(int layermask)
    {
        splitLayer = layermask;
        // Works from the saved mask, so layers of an earlier call come back: a saved 0b111 becomes
        // 0b101 for 0b010, then 0b011 for 0b100.
        _camera.OrNull()?.CullingMask = backupCullmask & ~splitLayer;
    }

    public void PostRender()
    {
        if (!_splitCamera.IsAlive())
            return;
        if (_camera.IsAlive())
            _splitCamera.FieldOfView = _camera.FieldOfView;
        _splitCamera.CullingMask = splitLayer;
        _splitCamera.RenderInto(RenderTexture.Active);
    }

    public int GetDeferredOrder() => 1;

    protected override void OnEnabled()
    {
        if ((_camera = GetComponent<Camera>()) is null)
            return;

        RenderPipeChain.AttachPostPipe(SceneObject, this);
        (backupCullmask, backupClearFlags) = (_camera.CullingMask, _camera.Clear);
        _splitCamera = this.AddHelperCamera("SplitCamera");
        _splitCamera.CopyFrom(_camera);
        // Keeps the image already drawn, while the fresh depth puts these layers in front of it.
        _splitCamera.Clear = CameraClear.DepthOnly;
    }

    protected override void OnDisabled()
    {
        RenderPipeChain.DetachPostPipe(SceneObject, this);
        if (_camera.IsAlive())
            (_camera.CullingMask, _camera.Clear) = (backupCullmask, backupClearFlags);
        Destroy(_splitCamera?.SceneObject);
        (_camera, _splitCamera) = (null, null);
    }
}
