namespace Orv.Engine.Audio;

/// <summary>One voice's way through a sound. It is read on the device's thread.</summary>
internal abstract class SampleSource(int sampleRate)
{
    public int SampleRate { get; } = sampleRate;

    /// <returns>How many frames were read; zero at the end.</returns>
    public abstract int Read(Span<StereoFrame> frames);

    /// <summary>Goes back to the start, if the source has one.</summary>
    public virtual void Rewind() { }
}
