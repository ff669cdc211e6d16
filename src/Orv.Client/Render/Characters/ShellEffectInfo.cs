using Orv.Engine.Assets;

namespace Orv.Client.Render;

/// <summary>One of a character's numbered other looks, stored as "ShellEffect/&lt;number&gt;".</summary>
public sealed class ShellEffectInfo : DataAsset
{
    public Material? mainMat;

    /// <summary>Whether the character's own material is drawn under the shell.</summary>
    public bool isShellFX;

    /// <summary>Whether glow quads are hung on its bones.</summary>
    public bool useFakeGlowFX;

    /// <summary>The tint of the shell, its rim and the glow.</summary>
    public Color fakeGlowColor = Color.White;
    public float billboardSize = 1;
    public bool useSkeletonFX;
    public Color skeletonColor = Color.White;
    public float skeletonScale = 1;

    /// <summary>Whether the shell takes the character's main texture and keywords.</summary>
    public bool useMainTex;

    /// <summary>A new shell material for a renderer whose own is <paramref name="basis"/>.</summary>
    internal Material? CreateMaterial(Material? basis)
    {
        if (!mainMat.IsAlive())
            return null;

        var shell = new Material(mainMat);
        shell.SetColor("_Tin_Color", fakeGlowColor);
        shell.SetColor("_OutlineColor", fakeGlowColor);
        if (useMainTex && basis is not null)
        {
            shell.MainTexture = basis.MainTexture;
            shell.Keywords.Assign([.. mainMat.Keywords, .. basis.Keywords]);
        }
        return shell;
    }
}
