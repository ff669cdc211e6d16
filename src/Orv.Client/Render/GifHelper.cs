/*
 * Decodes one frame and paints its fully transparent pixels in the file's background colour.
 * BackgroundOf reads that colour from the header and the global table, and FirstFrameIsTransparent
 * walks the extensions behind the table to learn whether the colour itself gets alpha 0.
 */
namespace Orv.Client.Render;

/// <summary>Turns one frame of a GIF into a texture.</summary>
public static class GifHelper
{
    private const int FlagsOffset = 10;
    private const int BackgroundIndexOffset = 11;
    private const int ColorTableOffset = 13;
    private const byte HasColorTable = 0x80;
    private const byte ExtensionIntroducer = 0x21;
    private const byte FrameControlLabel = 0xF9;

    /// <summary>Null unless the stream is a GIF with a global colour table and such a frame.</summary>
    public static Texture2D? GifToTexture(Stream stream, int frameIndex, bool needAlpha)
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        // The buffer may be longer than what was written to it, so it is cut to the stream's
        // length.
        var file = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        if (BackgroundOf(file) is not { } background || Texture2D.Decode(file, frame: frameIndex) is not { } frame)
            return null;

        var pixels = frame.GetPixels();
        foreach (ref var pixel in pixels.AsSpan())
        {
            if (pixel.a == 0)
                pixel = background;
        }
        var texture = new Texture2D(frame.Width, frame.Height, needAlpha ? TextureFormat.Rgba32 : TextureFormat.Rgb24);
        texture.SetPixels(pixels);
        texture.Apply();
        EngineObject.DestroyImmediate(frame);
        return texture;
    }

    private static Color32? BackgroundOf(ReadOnlySpan<byte> file)
    {
        if (file.Length < ColorTableOffset || !file.StartsWith("GIF"u8) || (file[FlagsOffset] & HasColorTable) == 0)
            return null;

        // The low three bits give the table's size: 7 means 2 << 7 = 256 colours of 3 bytes, so
        // the table ends at 13 + 768 = 781.
        var tableEnd = ColorTableOffset + 3 * (2 << (file[FlagsOffset] & 7));
        if (file.Length < tableEnd)
            return null;

        // An index beyond the table falls back to black.
        var entry = ColorTableOffset + 3 * file[BackgroundIndexOffset];
        var color =
            entry < tableEnd
                ? new Color32(file[entry], file[entry + 1], file[entry + 2], 255)
                : new Color32(0, 0, 0, 255);
        return FirstFrameIsTransparent(file[tableEnd..]) ? color with { a = 0 } : color;
    }

    private static bool FirstFrameIsTransparent(ReadOnlySpan<byte> blocks)
    {
        // Stops at the first block that isn't an extension; with no frame control before it, the
        // answer is false.
        while (blocks is [ExtensionIntroducer, var label, .. var rest])
        {
            // The skipped byte is the block's length, and bit 0 of the next marks transparency.
            if (label == FrameControlLabel)
                return rest is [_, var flags, ..] && (flags & 1) != 0;

            // Any other extension is a run of pieces, each led by its length, down to one of length 0.
            while (rest is [> 0 and var length, ..] && length < rest.Length)
                rest = rest[(length + 1)..];
            // Steps over the closing 0: in 2, a, b, 0 the loop jumps three bytes to it, and the
            // next block starts behind it.
            blocks = rest.IsEmpty ? rest : rest[1..];
        }
        return false;
    }
}
