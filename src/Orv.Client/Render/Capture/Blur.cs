namespace Orv.Client.Render;

/// <summary>A box blur for render textures, and a way to look at them.</summary>
public static class Blur
{
    private static readonly ShaderProperty Offset = "_offset";

    /// <summary>Blurs in place, there and back <paramref name="iterator"/> times. Each pass reaches <paramref name="size"/> texels further.</summary>
    public static void Box(RenderTexture rt, float size, int iterator)
    {
        if (MaterialLibrary.GetMaterial("Gfx/BlurBox") is not { } material)
            return;

        var work = RenderTexture.GetTemporary(rt.Width, rt.Height);
        var (source, destination) = (rt, work);
        for (var pass = 1; pass <= 2 * iterator; pass++)
        {
            material.SetFloat(Offset, pass * size);
            Graphics.Blit(source, destination, material);
            (source, destination) = (destination, source);
        }
        RenderTexture.ReleaseTemporary(work);
    }

    /// <summary>Writes the texture as a PNG file.</summary>
    public static void Save(RenderTexture rt, string filename)
    {
        var picture = rt.ReadBack();
        FileManager.WriteFile(filename, picture.EncodeToPng());
        EngineObject.DestroyImmediate(picture);
    }
}
