/*
 * Turns a player's state into keywords and properties of the video shader. The player calls these
 * extensions on its material, and LumarisVideoImage calls them on the material it is about to draw
 * with, so both use the same names. Format and alpha are chosen by keywords, while planes, opacity
 * and the alpha rectangles are set as properties.
 */
using Orv.Engine.Assets;
using Orv.Native.Video;

namespace com.norvane.lumaris;

/// <summary>The keywords and properties of the video shader, which both players drive.</summary>
internal static class VideoMaterial
{
    public const string ThreePlanes = "VIDEO_FORMAT_420I";
    public const string TwoPlanes = "VIDEO_FORMAT_420F";
    /// <summary>
    /// Keyword never returns this one; being in Formats, it is switched off whenever another format
    /// is set.
    /// </summary>
    public const string TwoPlanesEs2 = "VIDEO_FORMAT_420F_ES2";
    public const string Rgb = "VIDEO_FORMAT_RGB";

    private const string ShaderPath = "Video/Picture";

    /// <summary>
    /// SetVideoFormat clears only what is listed here, so a format keyword left out would stay on
    /// beside the next one.
    /// </summary>
    private static readonly string[] Formats = [ThreePlanes, TwoPlanes, TwoPlanesEs2, Rgb];
    private static readonly ShaderProperty SamplerU = "_SamplerU";
    private static readonly ShaderProperty SamplerV = "_SamplerV";
    private static readonly ShaderProperty Opacity = "VideoAlpha";

    public static Shader? Shader => BuiltInResources.Load<Shader>(ShaderPath);

    /// <summary>
    /// FORMAT_NULL and any unknown value fall to Rgb, the keyword for a texture without planes.
    /// </summary>
    public static string Keyword(this LumarisVideoFormat format) =>
        format switch
        {
            LumarisVideoFormat.FORMAT_420I => ThreePlanes,
            LumarisVideoFormat.FORMAT_420SP => TwoPlanes,
            _ => Rgb,
        };

    public static void SetVideoFormat(this Material material, string keyword)
    {
        // Leaves at most one on: TwoPlanes enables VIDEO_FORMAT_420F and disables the other three.
        foreach (var format in Formats)
            material.Keywords.Set(format, format == keyword);
    }

    public static void SetPlanes(this Material material, Texture? y, Texture? u, Texture? v)
    {
        material.MainTexture = y;
        material.SetTexture(SamplerU, u);
        material.SetTexture(SamplerV, v);
    }

    public static void SetVideoOpacity(this Material material, float opacity) => material.SetFloat(Opacity, opacity);

    public static void SetHasAlphaLayout(this Material material, bool hasLayout)
    {
        // Set as opposites, so exactly one of the two is on after each call.
        material.Keywords.Set("VIEDO_ALPHA", hasLayout);
        material.Keywords.Set("VIEDO_NO_ALPHA", !hasLayout);
    }

    public static void SetAlphaLayout(this Material material, in AlphaInfo layout)
    {
        material.SetHasAlphaLayout(layout.HasAlpha);
        // Without alpha the rectangles keep their earlier values; only the keywords change.
        if (!layout.HasAlpha)
            return;
        material.SetInt("_VideoW", layout.videoW);
        material.SetInt("_VideoH", layout.videoH);
        material.SetInt("_RgbFrameX", layout.rgbX);
        material.SetInt("_RgbFrameY", layout.rgbY);
        material.SetInt("_RgbRealWidth", layout.rgbW);
        material.SetInt("_RgbRealHeight", layout.rgbH);
        material.SetInt("_AlphaFrameX", layout.alphaX);
        material.SetInt("_AlphaFrameY", layout.alphaY);
        material.SetInt("_AlphaRealWidth", layout.alphaW);
        material.SetInt("_AlphaRealHeight", layout.alphaH);
    }
}
