namespace Orv.Engine.Audio;

/// <summary>One sample for each ear, nominally from -1 to 1. A span of them is interleaved stereo.</summary>
public readonly record struct StereoFrame(float Left, float Right)
{
    public static StereoFrame operator +(StereoFrame a, StereoFrame b) => new(a.Left + b.Left, a.Right + b.Right);

    public static StereoFrame operator *(StereoFrame a, StereoFrame b) => new(a.Left * b.Left, a.Right * b.Right);

    public static StereoFrame operator *(StereoFrame a, float gain) => new(a.Left * gain, a.Right * gain);

    public static StereoFrame Lerp(StereoFrame from, StereoFrame to, float t) => from * (1 - t) + to * t;
}
