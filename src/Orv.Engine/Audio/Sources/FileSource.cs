namespace Orv.Engine.Audio;

/// <summary>Decodes a sound file as it is read. Mono goes to both ears; of more channels the first two are kept.</summary>
internal abstract class FileSource(int sampleRate, long frameCount) : SampleSource(sampleRate)
{
    public long FrameCount { get; } = frameCount;

    /// <exception cref="InvalidDataException">The bytes are neither a WAV nor an Ogg Vorbis file.</exception>
    public static FileSource Open(byte[] file) =>
        file.AsSpan().StartsWith("RIFF"u8) ? WaveSource.Parse(file)
        : file.AsSpan().StartsWith("OggS"u8) ? VorbisSource.Parse(file)
        : throw new InvalidDataException("This is neither a WAV nor an Ogg Vorbis file.");

    public StereoFrame[] ReadAll()
    {
        var frames = new StereoFrame[FrameCount];
        var filled = 0;
        while (filled < frames.Length && Read(frames.AsSpan(filled)) is > 0 and var count)
            filled += count;
        return filled == frames.Length ? frames : frames[..filled];
    }
}
