namespace Orv.Engine.Video;

/// <summary>
/// A picture as three tightly packed planes, top row first: brightness, then two colour planes of half the width and
/// height (BT.601, limited range). It is valid until the playback's next update.
/// </summary>
public readonly struct VideoFrame(ReadOnlyMemory<byte> planes, int width, int height)
{
    public int Width => width;

    public int Height => height;

    public ReadOnlySpan<byte> Y => planes.Span[..(width * height)];

    public ReadOnlySpan<byte> U => planes.Span.Slice(width * height, ColourSize);

    public ReadOnlySpan<byte> V => planes.Span.Slice(width * height + ColourSize, ColourSize);

    private int ColourSize => width * height / 4;

    internal static int SizeOf(int width, int height) => width * height * 3 / 2;
}
