using System.Diagnostics.CodeAnalysis;

namespace Orv.Engine.Audio;

/// <summary>A WAV or Ogg Vorbis sound. A short one is decoded once, on first use; a long one as it plays.</summary>
public sealed class SoundClip : EngineObject
{
    private const float LongestDecodedSeconds = 5;

    [Serialized]
    private byte[] _file = [];

    [Serialized]
    private long _frameCount;

    private StereoFrame[]? _decoded;

    private SoundClip() { }

    [field: Serialized]
    public int SampleRate { get; private set; }

    public float Seconds => (float)_frameCount / SampleRate;

    /// <exception cref="InvalidDataException">The bytes are not a sound that can be played.</exception>
    public static SoundClip FromFile(byte[] file)
    {
        var source = FileSource.Open(file);
        return new SoundClip
        {
            _file = file,
            _frameCount = source.FrameCount,
            SampleRate = source.SampleRate,
        };
    }

    public static bool TryFromFile(byte[] file, [NotNullWhen(true)] out SoundClip? clip)
    {
        try
        {
            clip = FromFile(file);
        }
        catch (InvalidDataException)
        {
            clip = null;
        }
        return clip is not null;
    }

    internal SampleSource Open() =>
        Seconds > LongestDecodedSeconds
            ? FileSource.Open(_file)
            : new DecodedSource(_decoded ??= FileSource.Open(_file).ReadAll(), SampleRate);

    protected override void OnDestroyed() => Mixer.StopAll(voice => voice.Clip == this);
}
