namespace Orv.Engine.Rendering;

/// <summary>Any code other than <see cref="Depth"/> gives 32-bit colour.</summary>
public enum RenderTextureFormat
{
    Rgba32 = 0,

    /// <summary>No colour; shaders sample the depth, from 0 at the near plane to 1 at the far one.</summary>
    Depth = 1,
}

/// <summary>A texture to draw into. It starts out transparent black.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(
        int width,
        int height,
        int depthBits = 0,
        RenderTextureFormat format = RenderTextureFormat.Rgba32
    )
    {
        SetSize(width, height);
        DepthBits = depthBits;
        Format = format;
        Wrap = TextureWrap.Clamp;
    }

    /// <summary>Where immediate drawing goes and pixels are read from; null is the screen.</summary>
    public static RenderTexture? Active
    {
        get => Graphics.Target;
        set => Graphics.SetTarget(value);
    }

    public int DepthBits { get; }
    public RenderTextureFormat Format { get; }
    public bool IsCreated => DeviceData is not null;

    /// <summary>Borrows a texture with undefined contents, until <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(
        int width,
        int height,
        int depthBits = 0,
        RenderTextureFormat format = RenderTextureFormat.Rgba32
    ) => RenderTexturePool.Rent(Math.Max(1, width), Math.Max(1, height), depthBits, format);

    public static void ReleaseTemporary(RenderTexture? texture) => RenderTexturePool.Return(texture);

    /// <summary>Frees the device's memory. The next use finds the texture blank.</summary>
    public void Release() => ReleaseDeviceData();

    /// <summary>Copies the pixels into a new texture in memory.</summary>
    public Texture2D ReadBack()
    {
        using var target = Graphics.UseTarget(this);
        var copy = new Texture2D(Width, Height);
        copy.ReadPixels(new Rect(0, 0, Width, Height));
        return copy;
    }
}
