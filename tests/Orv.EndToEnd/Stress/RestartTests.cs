using System.Diagnostics;
using Orv.DevServer;
using Xunit.Abstractions;

namespace Orv.EndToEnd.Stress;

/// <summary>
/// Logs out of the hall and back in, again and again: each logout restarts the game in its process, and what the process
/// holds must not grow with them.
/// </summary>
public sealed class RestartTests(ITestOutputHelper output) : HallTest
{
    private const int FullRestarts = 50;

    /// <summary>What may come and go without a leak: the thread pool's threads, and memory that a collection leaves.</summary>
    private const int ThreadSlack = 4;
    private const double ManagedSlackMiB = 2;

    [Fact]
    public void Restarts_in_the_process_leave_memory_threads_sockets_engine_objects_and_gpu_objects_flat()
    {
        using var server = DevelopmentServer.Start();
        using var game = PlayToHall(server);
        var restarts = StressRun.Count(FullRestarts, least: 3);
        var census = new List<Census> { Take(game) };
        var watch = Stopwatch.StartNew();
        for (var restart = 1; restart <= restarts; restart++)
        {
            LogOut(game);
            WalkFromLoginToHall(game);
            census.Add(Take(game));
            output.WriteLine($"restart {restart}: {census[^1]}");
        }
        output.WriteLine($"seed {StressRun.Seed}: {restarts} restarts in {watch.Elapsed.TotalSeconds:F0} s");
        output.WriteLine($"before the first: {census[0]}");

        // The first restart loads what a start in the hall has not yet needed; from then on nothing may grow. The count
        // of engine objects includes those that were dropped undestroyed, even once they are collected.
        var (first, last) = (census[1], census[^1]);
        Assert.True(last.Figures.Objects <= first.Figures.Objects, $"Engine objects grew: {first} -> {last}");
        Assert.True(last.Figures.GpuObjects <= first.Figures.GpuObjects, $"GPU objects grew: {first} -> {last}");
        Assert.True(last.Sockets <= first.Sockets, $"Sockets grew: {first} -> {last}");
        Assert.True(last.Threads <= first.Threads + ThreadSlack, $"Threads grew: {first} -> {last}");
        Assert.True(
            last.Figures.ManagedMiB <= first.Figures.ManagedMiB + ManagedSlackMiB,
            $"Managed memory grew: {first} -> {last}"
        );
        Quit(game);
    }

    private Census Take(GameProcess game)
    {
        WaitForGold(1150, 650);
        // The server's lantern keeper joins the hall a moment after it shows; counted before it, a hall looks smaller.
        game.WaitForLine("the keeper appeared");
        var figures = ReadFigures(game);
        var process = $"/proc/{game.Id}";
        var threads = File.ReadLines($"{process}/status")
            .Single(line => line.StartsWith("Threads:", StringComparison.Ordinal))
            .Split(':')[1]
            .Trim();
        var sockets = Directory
            .EnumerateFiles($"{process}/fd")
            .Count(fd => new FileInfo(fd).LinkTarget?.StartsWith("socket:", StringComparison.Ordinal) == true);
        return new Census(figures, int.Parse(threads), sockets);
    }

    private sealed record Census(Figures Figures, int Threads, int Sockets)
    {
        public override string ToString() =>
            $"managed {Figures.ManagedMiB:F1} MiB, process {Figures.ProcessMiB:F1} MiB, objects {Figures.Objects}, "
            + $"GPU objects {Figures.GpuObjects}, Lua {Figures.LuaKiB} KiB, threads {Threads}, sockets {Sockets}";
    }
}
