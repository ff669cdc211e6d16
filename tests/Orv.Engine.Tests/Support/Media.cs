using System.Diagnostics;
using Orv.Engine.Audio;

namespace Orv.Engine.Tests.Support;

/// <summary>Makes sound and video files with ffmpeg, and listens to the mixer.</summary>
public static class Media
{
    private static readonly Dictionary<string, byte[]> Made = [];

    public static byte[] Make(string extension, string arguments)
    {
        if (Made.TryGetValue(extension + arguments, out var known))
            return known;

        var file = Path.Combine(Path.GetTempPath(), $"orv-{Guid.NewGuid():N}.{extension}");
        using var ffmpeg = Process.Start("ffmpeg", ["-nostdin", "-loglevel", "error", .. arguments.Split(' '), file]);
        ffmpeg.WaitForExit();
        Made[extension + arguments] = known = File.ReadAllBytes(file);
        File.Delete(file);
        return known;
    }

    /// <summary>A 440 Hz tone that peaks at 0.5.</summary>
    public static byte[] Tone(float seconds = 1, string extension = "wav", string options = "-ar 48000") =>
        Make(extension, FormattableString.Invariant($"-f lavfi -i aevalsrc=0.5*sin(2*PI*440*t):d={seconds} {options}"));

    /// <summary>One second at 10 frames a second, with a tone: the upper half red and then blue, the lower half black.</summary>
    public static byte[] Video() =>
        Make(
            "mp4",
            "-f lavfi -i color=red:64x24:r=10:d=0.5[a];color=blue:64x24:r=10:d=0.5[b];[a][b]concat,pad=64:48 -f lavfi -i aevalsrc=0.5*sin(2*PI*440*t):d=1 -c:v mpeg4 -q:v 2 -movflags faststart"
        );

    public static StereoFrame[] Listen(float seconds)
    {
        var frames = new StereoFrame[(int)(seconds * Mixer.SampleRate)];
        Mixer.Mix(frames);
        return frames;
    }

    /// <summary>The peak level of one frequency in the left ear.</summary>
    public static double LevelAt(this StereoFrame[] frames, double hertz)
    {
        var sum = System.Numerics.Complex.Zero;
        for (var i = 0; i < frames.Length; i++)
            sum += System.Numerics.Complex.FromPolarCoordinates(
                frames[i].Left,
                Math.Tau * hertz * i / Mixer.SampleRate
            );
        return 2 * sum.Magnitude / frames.Length;
    }
}
