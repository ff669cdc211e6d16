/*
 * Walks the chunks of a WAV file to find its format and samples, then serves frames straight from
 * the file's bytes. Parse builds a Format, whose FrameSize sets the stride with which Read steps
 * through the data, and Sample turns each stored value into a float. _position counts frames, not
 * bytes.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Orv.Engine.Audio;

/// <summary>Reads a WAV file of whole-number samples (8 to 32 bits) or of 32-bit floats.</summary>
internal sealed class WaveSource : FileSource
{
    private const int FileHeaderSize = 12;
    private const int ChunkHeaderSize = 8;

    private readonly Format _format;
    private readonly ReadOnlyMemory<byte> _data;
    private int _position;

    /// <summary>
    /// Whole-number division drops an incomplete last frame: 10 bytes at 4 per frame make 2 frames.
    /// </summary>
    private WaveSource(Format format, ReadOnlyMemory<byte> data)
        : base(format.SampleRate, data.Length / format.FrameSize) => (_format, _data) = (format, data);

    public static WaveSource Parse(byte[] file)
    {
        Format? format = null;
        for (var offset = FileHeaderSize; offset + ChunkHeaderSize <= file.Length; )
        {
            var header = file.AsSpan(offset, ChunkHeaderSize);
            offset += ChunkHeaderSize;

            // A file that was written to a pipe claims more than it has.
            var size = (int)Math.Min(ReadUInt32LittleEndian(header[4..]), file.Length - offset);
            // The format has to come first: a data chunk met before it is passed over, since its
            // bytes could not be interpreted.
            if (header.StartsWith("fmt "u8))
                format = Format.Parse(file.AsSpan(offset, size));
            else if (header.StartsWith("data"u8) && format is not null)
                return new WaveSource(format, file.AsMemory(offset, size));
            // Chunks are padded to an even length, so one of 5 bytes moves the offset by 6.
            offset += size + size % 2;
        }
        throw new InvalidDataException("The WAV file holds no samples.");
    }

    public override int Read(Span<StereoFrame> frames)
    {
        var count = (int)Math.Min(frames.Length, FrameCount - _position);
        var data = _data.Span[(_position * _format.FrameSize)..];
        // The distance in bytes from the left sample to the right one: 2 for 16-bit stereo, 0 for
        // mono, which reads the same sample twice.
        var right = _format.Channels > 1 ? _format.SampleSize : 0;
        for (var i = 0; i < count; i++, data = data[_format.FrameSize..])
            frames[i] = new StereoFrame(Sample(data), Sample(data[right..]));
        _position += count;
        return count;
    }

    public override void Rewind() => _position = 0;

    /// <summary>
    /// Eight-bit samples are unsigned around 128, so 0 gives -1; the wider whole numbers are
    /// signed. For 24 bits the upper two bytes are read as signed and shifted, which keeps the
    /// sign: 00 00 80 becomes -8388608, or -1. A float that is not finite becomes silence, so that
    /// it cannot spoil the sum.
    /// </summary>
    private float Sample(ReadOnlySpan<byte> bytes) =>
        _format.SampleSize switch
        {
            1 => (bytes[0] - 128) / 128f,
            2 => ReadInt16LittleEndian(bytes) / (float)(1 << 15),
            3 => (ReadInt16LittleEndian(bytes[1..]) << 8 | bytes[0]) / (float)(1 << 23),
            _ when _format.IsFloat => ReadSingleLittleEndian(bytes) is var value && float.IsFinite(value) ? value : 0,
            _ => ReadInt32LittleEndian(bytes) / (float)(1L << 31),
        };

    private sealed record Format(int Channels, int SampleRate, int SampleSize, bool IsFloat)
    {
        private const int PlainSize = 16;
        private const int SubFormatOffset = 24;
        private const int WholeNumbers = 1;
        private const int Floats = 3;
        private const int Extensible = 0xFFFE;

        public int FrameSize => Channels * SampleSize;

        public static Format Parse(ReadOnlySpan<byte> chunk)
        {
            if (chunk.Length < PlainSize)
                throw new InvalidDataException("The WAV file's format is cut short.");

            var encoding = ReadUInt16LittleEndian(chunk);
            // An extensible format names its real encoding further on. If the chunk is too short
            // to hold it, the encoding stays Extensible and is refused below.
            if (encoding == Extensible && chunk.Length >= SubFormatOffset + sizeof(ushort))
                encoding = ReadUInt16LittleEndian(chunk[SubFormatOffset..]);
            var (channels, sampleRate, bits) = (
                ReadUInt16LittleEndian(chunk[2..]),
                ReadInt32LittleEndian(chunk[4..]),
                ReadUInt16LittleEndian(chunk[14..])
            );
            // Channels above zero keep FrameSize from being zero, which the frame count divides
            // by. Floats pass only at 32 bits, so Sample needs IsFloat only for four-byte samples.
            return
                channels > 0
                && sampleRate > 0
                && (encoding, bits) is (WholeNumbers, 8 or 16 or 24 or 32) or (Floats, 32)
                ? new Format(channels, sampleRate, bits / 8, encoding == Floats)
                : throw new InvalidDataException(
                    $"WAV encoding {encoding} with {bits} bits and {channels} channels at {sampleRate} Hz is not supported."
                );
        }
    }
}
