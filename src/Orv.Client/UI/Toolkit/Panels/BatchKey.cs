namespace Orv.Client.UI.Toolkit;

/// <summary>What widgets must have in common to share a draw call.</summary>
internal readonly record struct BatchKey(
    Material? Material,
    Texture? Texture,
    Texture? AlphaTexture,
    Shader? Shader,
    string? ShaderName
)
{
    public bool IsEmpty => Material is null && Texture is null && Shader is null && string.IsNullOrEmpty(ShaderName);

    public static BatchKey Of(UIWidget widget) =>
        new(widget.material, widget.mainTexture, widget.alphaTexture, widget.shader, widget.shaderName);

    // The draw call's own shader is the clip variant by now, so the one it was made with counts.
    public static BatchKey Of(UIDrawCall call) =>
        new(call.baseMaterial, call.mainTexture, call.alphaTexture, call.defaultShader, call.shaderName);
}
