using System.Runtime.InteropServices;
using SkiaSharp;

namespace Orv.Engine.Rendering;

/// <summary>RGBA bytes with straight alpha, bottom row first.</summary>
internal readonly record struct DecodedImage(int Width, int Height, byte[] Pixels);

/// <summary>Converts between image files and pixels that run from the bottom row up.</summary>
internal static class ImageCodec
{
    // Files come from the network, and a tiny one can claim any size.
    private const int MaxSide = 8192;

    public const int LastFrameAlone = -1;

    public static unsafe DecodedImage? Decode(ReadOnlySpan<byte> file, int frame = 0)
    {
        if (file.IsEmpty)
            return null;

        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (
            codec
            is not { Info: { Width: > 0 and <= MaxSide and var width, Height: > 0 and <= MaxSide and var height } }
        )
            return null;

        var pixels = new byte[width * height * 4];

        // Told that the empty pixels hold the frame before, the codec draws nothing but the one asked for.
        var options =
            frame == LastFrameAlone && codec.FrameInfo is [.., var last] frames
                ? new SKCodecOptions(frames.Length - 1, last.RequiredFrame)
                : new SKCodecOptions(Math.Max(frame, 0));
        fixed (byte* start = pixels)
        {
            var layout = Layout(width, height, SKAlphaType.Unpremul);
            if (codec.GetPixels(layout, (nint)start, options) != SKCodecResult.Success)
                return null;
        }

        FlipRows(pixels, width * 4);
        return new DecodedImage(width, height, pixels);
    }

    public static unsafe byte[] EncodePng(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        var layout = Layout(width, height, SKAlphaType.Unpremul);
        var bytes = MemoryMarshal.AsBytes(pixels).ToArray();
        FlipRows(bytes, layout.RowBytes);
        fixed (byte* start = bytes)
        {
            using var pixmap = new SKPixmap(layout, (nint)start);
            using var file =
                pixmap.Encode(SKEncodedImageFormat.Png, quality: 100)
                ?? throw new InvalidOperationException("The image cannot be encoded as PNG.");
            return file.ToArray();
        }
    }

    private static SKImageInfo Layout(int width, int height, SKAlphaType alpha) =>
        new(width, height, SKColorType.Rgba8888, alpha);

    private static void FlipRows(Span<byte> pixels, int rowBytes)
    {
        var spare = new byte[rowBytes];
        for (int top = 0, bottom = pixels.Length - rowBytes; top < bottom; top += rowBytes, bottom -= rowBytes)
        {
            pixels.Slice(top, rowBytes).CopyTo(spare);
            pixels.Slice(bottom, rowBytes).CopyTo(pixels[top..]);
            spare.CopyTo(pixels[bottom..]);
        }
    }
}
