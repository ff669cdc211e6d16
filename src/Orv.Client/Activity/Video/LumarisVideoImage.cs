using Orv.Engine.Gui;

namespace com.norvane.lumaris;

public enum LumarisVideoFormat
{
    /// <summary>Three planes: Y, U and V.</summary>
    FORMAT_420I = 0,

    /// <summary>Two planes: Y, and U and V interleaved.</summary>
    FORMAT_420SP = 1,

    /// <summary>No frame yet; the texture is plain colour.</summary>
    FORMAT_NULL = 100,
}

/// <summary>The element on which a <see cref="LumarisVideoPlayer"/> draws. Its texture is the first plane.</summary>
public sealed class LumarisVideoImage : RawImage
{
    public float videoAlpha = 1;
    public LumarisVideoFormat format;
    public bool hasAlphaInfo;

    public Texture? textureU { get; set; }

    public Texture? textureV { get; set; }

    public override Material GetModifiedMaterial(Material baseMaterial)
    {
        var material = base.GetModifiedMaterial(baseMaterial);
        material.SetVideoOpacity(videoAlpha);
        material.SetVideoFormat(format.Keyword());
        material.SetPlanes(Texture, textureU, textureV);
        material.SetHasAlphaLayout(hasAlphaInfo);
        return material;
    }

    internal void SetPlanes(Texture? y, Texture? u, Texture? v) => (Texture, textureU, textureV) = (y, u, v);

    protected override Material CreateDefaultMaterial() =>
        VideoMaterial.Shader is { } shader ? new Material(shader) : base.CreateDefaultMaterial();
}
