using System.Runtime.InteropServices;
using Orv.Engine.Assets;

namespace Orv.Engine.Rendering;

public enum TextureFormat
{
    /// <summary>A byte per pixel, which samples as white with that alpha.</summary>
    Alpha8 = 1,

    /// <summary>Two bytes per pixel, which sample as opaque red and green.</summary>
    Rg16 = 2,

    /// <summary>Opaque. Stored like <see cref="Rgba32"/>, with the fourth byte ignored.</summary>
    Rgb24 = 3,
    Rgba32 = 4,
}

/// <summary>A texture with its pixels in memory, bottom row first. Changes show after <see cref="Apply"/>.</summary>
[StoredBy<Texture2DCodec>]
public sealed class Texture2D : Texture
{
    private static Texture2D? _white;
    private static Texture2D? _clear;

    private byte[] _data = [];

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipmaps = false)
    {
        Format = format;
        HasMipmaps = mipmaps;
        Resize(width, height);
    }

    public static Texture2D White => _white.IsAlive() ? _white : _white = Solid(new Color32(255, 255, 255, 255));

    /// <summary>Transparent black.</summary>
    public static Texture2D Clear => _clear.IsAlive() ? _clear : _clear = Solid(default);

    public TextureFormat Format { get; private set; }
    public bool HasMipmaps { get; }

    /// <summary>The pixels themselves, to read or to write in place.</summary>
    public Span<byte> RawData => _data;

    private int BytesPerPixel =>
        Format switch
        {
            TextureFormat.Alpha8 => 1,
            TextureFormat.Rg16 => 2,
            _ => 4,
        };

    private Span<Color32> Colors => MemoryMarshal.Cast<byte, Color32>(_data.AsSpan());

    public static Texture2D Solid(Color32 color)
    {
        var texture = new Texture2D(1, 1);
        texture.Colors[0] = color;
        return texture;
    }

    /// <summary>Decodes the last image of an animation by itself, without the earlier ones showing through.</summary>
    public static Texture2D? DecodeLastFrame(ReadOnlySpan<byte> file) => Decode(file, frame: ImageCodec.LastFrameAlone);

    /// <summary>Decodes a PNG, a JPEG or a frame of a GIF; null if the bytes are none of those.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> file, bool mipmaps = false, int frame = 0)
    {
        if (ImageCodec.Decode(file, frame) is not { } image)
            return null;

        var texture = new Texture2D(1, 1, mipmaps: mipmaps);
        texture.Adopt(image);
        return texture;
    }

    /// <summary>Takes the size and pixels of an image file. Bytes that do not decode change nothing.</summary>
    public bool LoadImage(ReadOnlySpan<byte> file)
    {
        if (ImageCodec.Decode(file) is not { } image)
            return false;

        Adopt(image);
        return true;
    }

    public byte[] EncodeToPng() => ImageCodec.EncodePng(Width, Height, GetPixels());

    /// <summary>The pixels are lost unless the size stays the same.</summary>
    public void Resize(int width, int height)
    {
        if ((width, height) == (Width, Height) && _data.Length > 0)
            return;

        SetSize(width, height);
        _data = new byte[checked(width * height * BytesPerPixel)];
        Apply();
    }

    public void Apply() => Version++;

    /// <summary>A position outside the texture is clamped or repeated, as <see cref="Texture.Wrap"/> says.</summary>
    public Color32 GetPixel(int x, int y) => Read(Wrapped(y, Height) * Width + Wrapped(x, Width));

    public void SetPixel(int x, int y, Color32 color) => Write(Wrapped(y, Height) * Width + Wrapped(x, Width), color);

    public Color32[] GetPixels()
    {
        var pixels = new Color32[Width * Height];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = Read(i);
        return pixels;
    }

    public void SetPixels(ReadOnlySpan<Color32> pixels) => SetPixels(new PixelRect(0, 0, Width, Height), pixels);

    public void SetPixels(PixelRect area, ReadOnlySpan<Color32> pixels)
    {
        if (area.X < 0 || area.Y < 0 || area.X + area.Width > Width || area.Y + area.Height > Height)
            throw new ArgumentOutOfRangeException(nameof(area), "The area lies outside the texture.");
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, area.Width * area.Height, nameof(pixels));

        for (var row = 0; row < area.Height; row++)
            WriteRow((area.Y + row) * Width + area.X, pixels.Slice(row * area.Width, area.Width));
    }

    /// <summary>Copies an area of <see cref="RenderTexture.Active"/>, or of the screen, to (x, y), as far as it fits.</summary>
    public void ReadPixels(Rect source, int x = 0, int y = 0)
    {
        var width = Math.Min((int)source.Width, Width - x);
        var height = Math.Min((int)source.Height, Height - y);
        if (width <= 0 || height <= 0)
            return;

        SetPixels(
            new PixelRect(x, y, width, height),
            Graphics.ReadPixels(new PixelRect((int)source.x, (int)source.y, width, height))
        );
        Apply();
    }

    internal override EngineObject CopyAsset()
    {
        var copy = new Texture2D(Width, Height, Format, HasMipmaps)
        {
            Name = Name,
            Filter = Filter,
            Wrap = Wrap,
        };
        RawData.CopyTo(copy.RawData);
        return copy;
    }

    private void Adopt(DecodedImage image)
    {
        SetSize(image.Width, image.Height);
        Format = TextureFormat.Rgba32;
        _data = image.Pixels;
        Apply();
    }

    private int Wrapped(int position, int size) =>
        Wrap == TextureWrap.Clamp ? Math.Clamp(position, 0, size - 1) : (position % size + size) % size;

    private Color32 Read(int index) =>
        Format switch
        {
            TextureFormat.Alpha8 => new Color32(255, 255, 255, _data[index]),
            TextureFormat.Rg16 => new Color32(_data[2 * index], _data[2 * index + 1], 0, 255),
            TextureFormat.Rgb24 => Colors[index] with { a = 255 },
            _ => Colors[index],
        };

    private void Write(int index, Color32 color) => WriteRow(index, [color]);

    private void WriteRow(int start, ReadOnlySpan<Color32> row)
    {
        if (Format is TextureFormat.Rgb24 or TextureFormat.Rgba32)
        {
            row.CopyTo(Colors[start..]);
            return;
        }
        for (var i = 0; i < row.Length; i++)
        {
            if (Format == TextureFormat.Alpha8)
                _data[start + i] = row[i].a;
            else
                (_data[2 * (start + i)], _data[2 * (start + i) + 1]) = (row[i].r, row[i].g);
        }
    }
}
