/*
 * Copies frames out of an array it never changes, so sources can share one decoded sound while
 * each keeps its own place in _position.
 */
namespace Orv.Engine.Audio;

/// <summary>Reads a sound that is held whole in memory.</summary>
internal sealed class DecodedSource(StereoFrame[] sound, int sampleRate) : SampleSource(sampleRate)
{
    private int _position;

    public override int Read(Span<StereoFrame> frames)
    {
        var count = Math.Min(frames.Length, sound.Length - _position);
        sound.AsSpan(_position, count).CopyTo(frames);
        _position += count;
        return count;
    }

    public override void Rewind() => _position = 0;
}
