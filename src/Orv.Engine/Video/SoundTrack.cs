/*
 * Streams a video's decoded audio to the mixer and steers it towards the picture clock. The
 * pictures' side calls Follow, which only records how far the sound is off; Read applies that by
 * dropping frames or playing silence, then fills the buffer through Take. Follow changes the
 * shared correction under Mixer.Gate.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orv.Engine.Audio;

namespace Orv.Engine.Video;

/// <summary>A video's sound, kept in step with its pictures. What has not been decoded in time is silence.</summary>
internal sealed class SoundTrack(VideoAddress address, double startSeconds)
    : SampleSource(Mixer.SampleRate),
        IDisposable
{
    private const int BlockFrames = 4096;
    private const int BlockCount = 12;
    private const int ToleratedDriftFrames = Mixer.SampleRate / 10;

    private static readonly int FrameSize = Unsafe.SizeOf<StereoFrame>();

    private readonly DecoderProcess _decoder = new(
        address,
        startSeconds,
        ["-map", "0:a:0", "-af", "aresample=first_pts=0", "-ac", "2", "-ar", $"{Mixer.SampleRate}", "-f", "f32le"],
        BlockFrames * FrameSize,
        BlockCount
    );
    private ArraySegment<byte> _block;
    private int _offset;
    /// <summary>
    /// Counts frames taken from the decoder, skipped ones included and inserted silence left out.
    /// </summary>
    private long _position;

    // Positive: frames to skip. Negative: frames of silence to play first.
    private long _correction;

    public bool IsReady => _decoder.HasBlock || _decoder.IsDrained || _block.Count > 0;

    /// <summary>Tells the sound where the pictures are, counted from the start of this track.</summary>
    public void Follow(double seconds)
    {
        lock (Mixer.Gate)
        {
            var behind = (long)(seconds * SampleRate) - _position;
            // Skipping moves position and correction by equal amounts, so a skip under way is not
            // ordered twice. At 48000 frames a second, pictures at 2 s and a position of 90000
            // give 6000 behind, above the tolerated 4800, so 6000 frames are skipped.
            if (Math.Abs(behind - _correction) > ToleratedDriftFrames)
                _correction = behind;
        }
    }

    public override int Read(Span<StereoFrame> frames)
    {
        frames.Clear();
        // If the decoder runs dry here, the rest of the skip stays for later reads.
        while (_correction > 0 && Take(_correction) is { IsEmpty: false } skipped)
            _correction -= skipped.Length;

        var filled = (int)Math.Clamp(-_correction, 0, frames.Length);
        _correction += filled;
        while (filled < frames.Length && Take(frames.Length - filled) is { IsEmpty: false } taken)
        {
            taken.CopyTo(frames[filled..]);
            filled += taken.Length;
        }
        return frames.Length;
    }

    public void Dispose() => _decoder.Dispose();

    /// <summary>
    /// The span lies in the current block, which the next call may hand back, so it must be used
    /// before then.
    /// </summary>
    private ReadOnlySpan<StereoFrame> Take(long wanted)
    {
        if (_block.Count - _offset < FrameSize)
        {
            _decoder.Return(_block);
            _offset = 0;
            if (!_decoder.TryTake(out _block))
                return [];
        }

        var rest = MemoryMarshal.Cast<byte, StereoFrame>(_block.AsSpan(_offset));
        var count = (int)Math.Min(wanted, rest.Length);
        _offset += count * FrameSize;
        _position += count;
        return rest[..count];
    }
}
