namespace Orv.Client.UI.Widgets;

// Getting the picture of the stage into the widget's rectangle.
public sealed partial class UIModelShowWidget
{
    private const string ShaderName = "Unlit/Premultiplied Colored AA";
    private const int NoQueue = 0;
    private const int DepthBits = 16;
    private const float LayoutWidth = 1136f;
    private const float LayoutHeight = 640f;
    private const float LayoutAspect = LayoutWidth / LayoutHeight;

    /// <summary>What the stage's camera draws into, with <see cref="mUseSSAA"/>.</summary>
    [NotSerialized]
    public RenderTexture? ssaaBuffer;

    private readonly List<CharacterRenderAdapter> _adapters = [];
    private Material? _mMat;
    private Material? _ownMaterial;
    private Vector3 _cameraPos;
    private Vector3 _cameraRotate;
    private Matrix4 _rtMatrix = Matrix4.Identity;
    private int _mLastQueue = NoQueue;

    // Draws the stage on the whole screen such that it appears in the widget.
    private Matrix4 _reprojMatrix = Matrix4.Identity;

    [AllowNull]
    public override Material material
    {
        get => _mMat = _mMat.OrNull() ?? (_ownMaterial ??= new Material(ResourceService.FindShader(ShaderName)));
        set => Change(ref _mMat, value);
    }

    public override Texture? mainTexture => null;

    public override bool hasVertices => true;

    public void ResetCameraTransform()
    {
        if (_camera.IsAlive())
            (_camera.Transform.LocalPosition, _camera.Transform.LocalEulerAngles) = (_cameraPos, _cameraRotate);
    }

    /// <summary>Without a texture to show, the quad is empty: it only earns the widget a render queue.</summary>
    public override void OnFill(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols
    )
    {
        var edges = ssaaBuffer is null ? Vector4.Zero : drawingDimensions;
        verts.AddRange(
            new Vector3(edges.x, edges.y),
            new Vector3(edges.z, edges.y),
            new Vector3(edges.z, edges.w),
            new Vector3(edges.x, edges.w)
        );
        uvs.AddRange(Vector2.Zero, Vector2.Right, Vector2.One, Vector2.Up);
        cols.AddRepeated(color.WithAlpha(color.a * (panel?.finalAlpha ?? 1f)), Quad.Corners);
    }

    /// <summary>A phone may have dropped the texture's contents while the game was in the background.</summary>
    protected override void OnFocus(bool focused)
    {
        if (!focused)
            return;
        ssaaBuffer?.Release();
        ReleaseTexture();
    }

    private void SetUpCamera()
    {
        if (_camera is null)
            return;

        (_camera.Depth, _camera.Enabled) = (mRendCamDepth, mUse3DCamera);
        (_camera.Clear, _camera.BackgroundColor) = (
            mUseSSAA ? CameraClear.SolidColor : CameraClear.Nothing,
            Color.Clear
        );
        _camera.Viewport = new Rect(0f, 0f, 1f, 1f);

        // At once: without its texture the camera would clear the screen for a frame.
        SyncCamera();
    }

    private void SyncCamera()
    {
        if (!_camera.IsAlive())
            return;
        if (mUseSSAA)
            FitTexture();
        if (ShowParam is not { } show)
            return;

        _rtMatrix = Perspective(show, (float)width / height);
        _reprojMatrix = Reproject(show);
        _camera.ProjectionMatrix = mUseSSAA ? _rtMatrix : _reprojMatrix;
        if (!mUse3DCamera && HeroAsset is not null)
            ReplaceMatrices(_camera);
    }

    private void FitTexture()
    {
        var samples = SystemSetting.IsRenderFeatureEnable(SystemSetting.RenderFeature.RF_SSAA) ? 2 : 1;
        var unitsPerPixel = root.OrNull()?.pixelSizeAdjustment ?? 1f;
        var (w, h) = (Pixels(width), Pixels(height));
        if (ssaaBuffer.IsAlive() && (ssaaBuffer.Width, ssaaBuffer.Height) == (w, h))
            return;

        ReleaseTexture();
        UseTexture(RenderTexture.GetTemporary(w, h, DepthBits));

        // The UI is drawn before the stage, and would show what the texture's last user left in it.
        using (Graphics.UseTarget(ssaaBuffer))
            Graphics.Clear(Color.Clear);

        int Pixels(int units) => Math.Max(1, (int)(samples * units / unitsPerPixel));
    }

    private void ReleaseTexture()
    {
        if (ssaaBuffer is not { } texture)
            return;
        UseTexture(null);
        RenderTexture.ReleaseTemporary(texture);
    }

    private void UseTexture(RenderTexture? texture)
    {
        material.MainTexture = ssaaBuffer = texture;
        _camera.OrNull()?.TargetTexture = texture;
        MarkAsChanged();
        panel?.RebuildAllDrawCalls();
    }

    private static Matrix4 Perspective(ModelShowParam show, float aspect) =>
        Matrix4.Perspective(show.cameraFov, aspect, show.cameraNearClipPanel, show.cameraFarClipPanel);

    /// <summary>The screen's projection, scaled to the widget's height and moved to its centre.</summary>
    private Matrix4 Reproject(ModelShowParam show)
    {
        var aspect = (float)Screen.Width / Screen.Height;
        var area = ViewportArea(aspect);
        var projection = Perspective(show, aspect);
        projection.m00 *= area.Height;
        projection.m11 *= area.Height;
        projection.m02 += 1f - 2f * area.Center.x;
        projection.m12 += 1f - 2f * area.Center.y;
        return projection;
    }

    /// <summary>The widget's rectangle in fractions of the screen, into which the whole layout is fitted.</summary>
    private Rect ViewportArea(float aspect)
    {
        var toLayout = Transform.LocalToWorld;
        if ((panel ?? UIPanel.Find(Transform)) is { Transform: var holder })
        {
            // Into the panel's units, but from the world's origin rather than the panel's.
            var shift = holder.LocalToWorld;
            shift.m00 = shift.m11 = shift.m22 = shift.m33 = 1f;
            toLayout = holder.WorldToLocal * shift * toLayout;
        }

        var scale = new Vector2(
            Scalar.Clamp01(LayoutAspect / aspect) / LayoutWidth,
            Scalar.Clamp01(aspect / LayoutAspect) / LayoutHeight
        );
        var edges = drawingDimensions;
        var (min, max) = (Corner(edges.x, edges.y), Corner(edges.z, edges.w));
        return new Rect(min, max - min);

        Vector2 Corner(float x, float y) =>
            Vector2.Scale(toLayout.MultiplyPointAffine(new Vector3(x, y)), scale) + Vector2.One * 0.5f;
    }

    private void ReplaceMatrices(Camera camera)
    {
        var view = camera.WorldToCameraMatrix;
        _heroRotateTf.OrNull()?.SceneObject.GetComponentsInChildren(_adapters);
        foreach (var adapter in _adapters)
            adapter.SetReplacementMVP(_reprojMatrix * view, view, camera.Transform.Position);
        _adapters.Clear();
    }

    private void CheckRenderQueue()
    {
        if (!mUseSSAA)
            drawCall?.RenderEnable = false;

        var queue = drawCall?.renderQueue ?? panel?.startingRenderQueue ?? RenderQueues.FromShader;
        if (HeroAsset is null || queue == _mLastQueue)
            return;
        _mLastQueue = queue;
        if (!mUse3DCamera)
            HeroAsset.Go.ExtGetComponentInChildren<CharacterRenderAdapter>()?.SetRenderQueue(queue);
    }
}
