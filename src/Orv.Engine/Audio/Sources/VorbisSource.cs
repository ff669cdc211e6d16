/*
 * Turns the interleaved floats that NVorbis decodes into stereo frames, one block at a time. Parse
 * throws on a file that cannot be opened, while damage met later, in Decode, only ends the sound.
 * Rewind starts over with a new reader on the same bytes.
 */
using NVorbis;

namespace Orv.Engine.Audio;

/// <summary>Reads an Ogg Vorbis file.</summary>
internal sealed class VorbisSource : FileSource
{
    private const int BlockFrames = 1024;

    private readonly byte[] _file;
    private readonly float[] _block;
    private VorbisReader _reader;

    private VorbisSource(byte[] file, VorbisReader reader)
        : base(reader.SampleRate, reader.TotalSamples) =>
        (_file, _reader, _block) = (file, reader, new float[BlockFrames * reader.Channels]);

    public static VorbisSource Parse(byte[] file)
    {
        try
        {
            var source = new VorbisSource(file, OpenReader(file));
            return source is { SampleRate: > 0, FrameCount: >= 0 }
                ? source
                : throw new InvalidDataException("It has no length.");
        }
        catch (Exception exception)
        {
            // The library has no exception type of its own for bad data.
            throw new InvalidDataException($"The Ogg Vorbis file is damaged: {exception.Message}", exception);
        }
    }

    public override int Read(Span<StereoFrame> frames)
    {
        var channels = _reader.Channels;
        // The reader counts single samples, not frames: 1024 stereo frames are 2048 samples. A
        // call yields at most 1024 frames, so a larger span takes several calls.
        var count = Decode(Math.Min(frames.Length, BlockFrames) * channels) / channels;
        // For mono the offset is 0, so both ears get the same sample.
        var right = channels > 1 ? 1 : 0;
        for (var i = 0; i < count; i++)
            frames[i] = new StereoFrame(_block[i * channels], _block[i * channels + right]);
        return count;
    }

    public override void Rewind() => _reader = OpenReader(_file);

    private static VorbisReader OpenReader(byte[] file) => new(new MemoryStream(file, writable: false));

    private int Decode(int samples)
    {
        try
        {
            return _reader.ReadSamples(_block, 0, samples);
        }
        catch (Exception exception)
        {
            EngineConsole.LogError($"An Ogg Vorbis file is damaged, and its sound ends early: {exception.Message}");
            // Zero reads as the end of the sound, so mixing goes on without an exception.
            return 0;
        }
    }
}
