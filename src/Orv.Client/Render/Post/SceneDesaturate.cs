namespace Orv.Client.Render;

/// <summary>Drains the colour from its camera's image.</summary>
public sealed class SceneDesaturate : Behaviour, IImageEffect
{
    public const string ShaderName = "Quorast/Post/SceneDesaturate";

    /// <summary>From 0, which changes nothing, to 1, which is all grey.</summary>
    public float Amount = 1;

    private static readonly ShaderProperty AmountProperty = "_Amount";

    public void RenderImage(RenderTexture source, RenderTexture? destination)
    {
        var material = MaterialLibrary.GetMaterial(ShaderName);
        material?.SetFloat(AmountProperty, Scalar.Clamp01(Amount));
        Graphics.Blit(source, destination, material);
    }
}
