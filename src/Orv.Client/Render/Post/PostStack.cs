namespace Orv.Client.Render;

/// <summary>A camera's post-processing. Its distortion stage bends the image behind objects drawn with "Gfx/Distortion".</summary>
public sealed class PostStack : Behaviour, IImageEffect
{
    private const int DepthBits = 16;

    private static readonly ShaderProperty OffsetTexture = "_OffsetTex";
    private static readonly Color NoOffset = new(128 / 255f, 128 / 255f, 0, 0);

    private Camera? _offsetCamera;

    /// <summary>With its only stage off the stack disables itself, which spares the camera a copy of its image.</summary>
    [field: Serialized]
    public bool DisortantionEnable
    {
        get;
        set => Enabled = field = value;
    }

    public void RenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (
            !DisortantionEnable
            || GetComponent<Camera>() is not { } view
            || ResourceService.FindShader("Hidden/Distortion/Offsets") is not { } offsetShader
            || MaterialLibrary.GetMaterial("Hidden/Distortion/Apply") is not { } material
        )
        {
            Graphics.Blit(source, destination);
            return;
        }

        var offsets = RenderTexture.GetTemporary(source.Width / 2, source.Height / 2, DepthBits);
        _offsetCamera = _offsetCamera.OrNull() ?? this.AddHelperCamera("DistortionCamera");
        _offsetCamera.RenderReplaced(view, view.CullingMask, offsetShader, NoOffset, offsets);
        material.SetTexture(OffsetTexture, offsets);
        Graphics.Blit(source, destination, material);
        RenderTexture.ReleaseTemporary(offsets);
    }

    protected override void OnStart() => Enabled = DisortantionEnable;

    protected override void OnDestroyed() => Destroy(_offsetCamera.OrNull()?.SceneObject);
}
