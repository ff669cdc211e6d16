using System.Globalization;
using Xunit.Abstractions;

namespace Orv.EndToEnd;

/// <summary>The whole tour: from a first start to the hall, each screen of the menu in turn, and out.</summary>
[StartsEarly(0)]
public sealed class TourTests : PlayerTest
{
    /// <summary>Set to run more rounds of the flatness test than the short form's four.</summary>
    private const string RoundsVariable = "ORV_TOUR_ROUNDS";

    private const int ShortRounds = 4;

    private readonly ITestOutputHelper _output;

    public TourTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Every_screen_of_the_tour_opens_from_the_hall_shows_itself_and_leads_back()
    {
        using var game = PlayToHall();
        Display.WaitForPicture(Hall);

        WalkTour(game);

        Quit(game);
    }

    [Fact]
    public void Rounds_of_the_tour_leave_memory_objects_gpu_objects_and_the_lua_heap_flat()
    {
        var rounds = int.TryParse(Environment.GetEnvironmentVariable(RoundsVariable), out var asked)
            ? Math.Max(asked, ShortRounds)
            : ShortRounds;
        using var game = PlayToHall();
        Display.WaitForPicture(Hall);

        var figures = new List<Figures>();
        for (var round = 1; round <= rounds; round++)
        {
            WalkTour(game);
            figures.Add(ReadFigures(game));
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round}: {figures[^1]}"));
        }
        Quit(game);

        AssertFlat(figures);
    }

    /// <summary>
    /// The first round warms up, and the second is the measure. The lower of the last two rounds, or the last alone, must
    /// lie within a margin of it; the managed heap's is wide, since pooled buffers come and go in steps of megabytes.
    /// Over six rounds or more, a count must also not have risen every round, as even a small leak does.
    /// </summary>
    private static void AssertFlat(List<Figures> figures)
    {
        var settled = figures.Skip(1).ToList();
        Check("managed heap", figure => figure.ManagedMiB, margin: 0.3, counted: false);
        Check("process", figure => figure.ProcessMiB, margin: 0.1, counted: false);
        Check("objects", figure => figure.Objects, margin: 0.05, counted: true);
        Check("GPU objects", figure => figure.GpuObjects, margin: 0.05, counted: true);
        Check("Lua heap", figure => figure.LuaKiB, margin: 0.05, counted: true);

        void Check(string name, Func<Figures, double> of, double margin, bool counted)
        {
            var values = settled.Select(of).ToList();
            var end = values.Count > 2 ? Math.Min(values[^1], values[^2]) : values[^1];
            var rising =
                counted && values.Count >= 6 && values.Zip(values.Skip(1)).All(pair => pair.Second > pair.First);
            Assert.False(
                end > values[0] * (1 + margin) || rising,
                $"The {name} grew over the rounds: {string.Join(", ", figures.Select(of))}."
            );
        }
    }

    private void WalkTour(GameProcess game)
    {
        Visit(
            game,
            "1",
            "heroes",
            () => Display.WaitForPicture(picture => HeroOnStage(picture, IsBlueTunic) && HeroRadar(picture))
        );

        Visit(
            game,
            "2",
            "battle",
            () =>
            {
                game.WaitForLine("battle turn 1");
                Display.WaitForPicture(picture => EnemyPixels(picture) > 2000);
                Display.Press("Return");
                game.WaitForLine("battle turn 2");
            }
        );

        Visit(
            game,
            "3",
            "chat",
            () =>
            {
                Display.WaitForPicture(ChatReady);
                Display.Type("{4} hello");
                Display.Press("Return");
                game.WaitForLine("chat line: {4} hello");
                Display.WaitForPicture(ChatEmoticon);
            }
        );

        Visit(game, "4", "games", () => Display.WaitForPicture(ClawMachine));

        // Each time the hall opens, it starts a session of the activity platform, which downloads the activity anew.
        game.WaitForLine("activity ready");
        Visit(game, "5", "activity", () => Display.WaitForPicture(ActivityPanel));

        Visit(game, "6", "guide", () => Display.WaitForPicture(GuideRedPoint));
        Visit(game, "7", "settings", () => Display.WaitForPicture(SettingsPanel));
    }

    private void Visit(GameProcess game, string key, string screen, Action check)
    {
        Display.Press(key);
        game.WaitForLine($"screen {screen}");
        check();
        Display.Press("Escape");
        game.WaitForLine("screen hall");
        Display.WaitForPicture(Hall);
    }
}
