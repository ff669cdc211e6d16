using System.Runtime.InteropServices;
using Orv.Engine.Audio;

namespace Orv.EndToEnd;

/// <summary>What the tour lets be heard, as SDL's disk driver records the mixed output while the game plays.</summary>
public sealed class SoundTests : PlayerTest
{
    /// <summary>The device is opened for the mixer's own samples: 32-bit floats, two to a frame.</summary>
    private const int SampleBytes = sizeof(float);

    private const int SamplesASecond = Mixer.SampleRate * 2;

    private const float Silence = 0.01f;

    /// <summary>The claw machine's hum and winch lie well under this; the launch and the catch rise well over it.</summary>
    private const float Loud = 0.3f;

    /// <summary>
    /// A blow sounds for 0.3 s, and the enemy answers a cast with a single blow. Loud sound spread over longer than
    /// this holds the cast's own: its spell and three blows spread over 1.5 s.
    /// </summary>
    private const double LongerThanOneBlow = 0.5;

    public SoundTests() => SoundFile = Path.Combine(Data.Path, "sound.raw");

    [Fact]
    public void A_cast_is_heard_over_a_quiet_arena_and_a_grab_over_the_claw_machines_hum()
    {
        using var game = PlayToHall();
        Display.Press("2");
        game.WaitForLine("battle turn 1");
        var arenaOpened = Recorded();
        Display.WaitForPicture(picture => EnemyPixels(picture) > 2000);
        var cast = Recorded();
        Display.Press("Return");
        game.WaitForLine("battle turn 2");
        Assert.True(Loudest(arenaOpened, cast) < Silence, "The arena was not quiet before the cast.");
        Patience.Until(
            () => LoudSeconds(cast, Recorded()) > LongerThanOneBlow,
            () =>
                $"The cast was never heard: only {LoudSeconds(cast, Recorded()):0.00} s were loud, as the answer alone."
        );

        Display.Press("Escape");
        game.WaitForLine("screen hall");
        Display.Press("4");
        game.WaitForLine("game claw");
        Display.WaitForPicture(ClawMachine);
        var opened = Recorded();
        WaitUntilHeard(opened, Silence, "the claw machine's hum");
        var grab = Recorded();
        Assert.True(Loudest(opened, grab) < Loud, "The claw machine was loud before the grab.");
        Display.Press("Return");
        WaitUntilHeard(grab, Loud, "the grab");

        Display.Press("Escape");
        game.WaitForLine("screen hall");
        Quit(game);
    }

    private long Recorded() => File.Exists(SoundFile) ? new FileInfo(SoundFile).Length : 0;

    private void WaitUntilHeard(long from, float level, string what) =>
        Patience.Until(
            () => Loudest(from, Recorded()) > level,
            () => $"{what} was never heard: the loudest since was {Loudest(from, Recorded())}."
        );

    /// <summary>The largest sample recorded between two lengths of the file.</summary>
    private float Loudest(long from, long to)
    {
        var loudest = 0f;
        foreach (var sample in Samples(from, to))
            loudest = Math.Max(loudest, Math.Abs(sample));
        return loudest;
    }

    /// <summary>How long from the first loud sample recorded between two lengths of the file to the last.</summary>
    private double LoudSeconds(long from, long to)
    {
        var samples = Samples(from, to);
        var first = samples.IndexOfAnyExceptInRange(-Loud, Loud);
        var last = samples.LastIndexOfAnyExceptInRange(-Loud, Loud);
        return first < 0 ? 0 : (double)(last - first) / SamplesASecond;
    }

    private float[] Samples(long from, long to)
    {
        from -= from % SampleBytes;
        to -= to % SampleBytes;
        if (to <= from)
            return [];
        using var file = new FileStream(SoundFile!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[to - from];
        file.Position = from;
        file.ReadExactly(bytes);
        return MemoryMarshal.Cast<byte, float>(bytes).ToArray();
    }
}
