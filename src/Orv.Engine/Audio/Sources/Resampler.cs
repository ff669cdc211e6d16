namespace Orv.Engine.Audio;

/// <summary>Walks a source at any speed, blending between its frames and wrapping round seamlessly.</summary>
internal sealed class Resampler(SampleSource source)
{
    private const int BlockFrames = 256;

    private readonly StereoFrame[] _block = new StereoFrame[BlockFrames];
    private int _index;
    private int _count;
    private StereoFrame _current;
    private StereoFrame _next;
    private bool _isPastEnd;
    private long _framesRead;

    // Two whole frames, so that the first read fetches both ends of the blend.
    private double _fraction = 2;

    /// <summary>How far the source has been read in this round.</summary>
    public float Seconds => (float)_framesRead / source.SampleRate;

    /// <returns>How many frames were written: fewer than asked for once the source has ended.</returns>
    public int Read(Span<StereoFrame> output, float speed, bool loop)
    {
        var step = (double)speed * source.SampleRate / Mixer.SampleRate;
        for (var i = 0; i < output.Length; i++, _fraction += step)
        {
            for (; _fraction >= 1; _fraction--)
            {
                if (_isPastEnd)
                    return i;
                _current = _next;
                _isPastEnd = _index == _count && !Refill(loop);
                _next = _isPastEnd ? default : Take();
            }
            output[i] = StereoFrame.Lerp(_current, _next, (float)_fraction);
        }
        return output.Length;
    }

    private StereoFrame Take()
    {
        _framesRead++;
        return _block[_index++];
    }

    private bool Refill(bool loop)
    {
        (_index, _count) = (0, source.Read(_block));
        if (_count == 0 && loop)
        {
            source.Rewind();
            (_framesRead, _count) = (0, source.Read(_block));
        }
        return _count > 0;
    }
}
