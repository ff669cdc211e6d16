namespace Orv.Engine.Rendering;

/// <summary>The settings that trade looks for speed.</summary>
public static class Quality
{
    /// <summary>Samples per pixel of the screen; 0 is off.</summary>
    public static int AntiAliasing { get; set; }

    /// <summary>How many of its largest levels a texture with mipmaps does without.</summary>
    public static int TextureLimit { get; set; }

    /// <summary>Cameras skip the passes whose <c>@detail</c> is higher.</summary>
    public static int ShaderDetail { get; set; } = int.MaxValue;

    internal static void Reset() => (AntiAliasing, TextureLimit, ShaderDetail) = (0, 0, int.MaxValue);
}
