using System.Runtime.InteropServices;

namespace Orv.EndToEnd;

/// <summary>What the tour lets be heard, as SDL's disk driver records the mixed output while the game plays.</summary>
public sealed class SoundTests : PlayerTest
{
    /// <summary>The device is opened for the mixer's own samples: 32-bit floats, two to a frame.</summary>
    private const int SampleBytes = sizeof(float);

    private const float Silence = 0.01f;

    /// <summary>The claw machine's hum lies well under this; the switch and the winch starting rise well over it.</summary>
    private const float Loud = 0.3f;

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
        WaitUntilHeard(cast, Loud, "the cast");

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
        from -= from % SampleBytes;
        to -= to % SampleBytes;
        if (to <= from)
            return 0;
        using var file = new FileStream(SoundFile!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[to - from];
        file.Position = from;
        file.ReadExactly(bytes);
        var loudest = 0f;
        foreach (var sample in MemoryMarshal.Cast<byte, float>(bytes))
            loudest = Math.Max(loudest, Math.Abs(sample));
        return loudest;
    }
}
