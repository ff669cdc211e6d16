using Orv.Engine.Rendering;

namespace Orv.Native.Video;

/// <summary>A frame's tightly packed planes, top row first. When the colour is interleaved, there is no third.</summary>
public readonly ref struct VideoPlanes(ReadOnlySpan<byte> y, ReadOnlySpan<byte> u, ReadOnlySpan<byte> v)
{
    private readonly ReadOnlySpan<byte> _y = y;
    private readonly ReadOnlySpan<byte> _u = u;
    private readonly ReadOnlySpan<byte> _v = v;

    /// <summary>Fills three slots with the textures for frames of this size.</summary>
    public static void CreateTextures(Texture2D?[] slots, int width, int height, bool interleaved)
    {
        slots[0] = NewPlane(width, height, TextureFormat.Alpha8);
        slots[1] = NewPlane(width / 2, height / 2, interleaved ? TextureFormat.Rg16 : TextureFormat.Alpha8);
        slots[2] = interleaved ? null : NewPlane(width / 2, height / 2, TextureFormat.Alpha8);
    }

    public void Upload(Texture2D?[] slots)
    {
        Upload(_y, slots[0]);
        Upload(_u, slots[1]);
        Upload(_v, slots[2]);
    }

    private static Texture2D NewPlane(int width, int height, TextureFormat format) =>
        new(width, height, format) { Wrap = TextureWrap.Clamp };

    private static void Upload(ReadOnlySpan<byte> plane, Texture2D? texture)
    {
        if (texture is null)
            return;
        plane[..texture.RawData.Length].CopyTo(texture.RawData);
        texture.Apply();
    }
}
