namespace Orv.Client.Render;

public static class ColorExt
{
    /// <summary>The colour times an intensity, with any value in place of its alpha.</summary>
    public static Vector4 ToVec4(this Color c, float intensity, float alpha) =>
        new(c.r * intensity, c.g * intensity, c.b * intensity, alpha);
}
