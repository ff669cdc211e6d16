using System.Diagnostics;
using System.Security.Cryptography;
using Orv.DevServer;
using Orv.Native.Updates;
using Orv.Packer;
using Xunit.Abstractions;

namespace Orv.EndToEnd.Stress;

/// <summary>
/// Kills the player at random moments of its first extraction and of installing an update, and starts it again: the
/// next start must reach the login screen with the files of one version, the same as a start that nobody cut short.
/// </summary>
public sealed class KillTests(ITestOutputHelper output) : PlayerTest
{
    private const int FullKills = 50;
    private const string UpdateMark = "-- updated";

    [Fact]
    public void A_start_after_a_kill_during_extraction_or_update_reaches_the_login_screen_with_whole_files()
    {
        var random = StressRun.Random("kill");
        var updates = Releases.PublishUpdate(Data, ChangeEveryScript);
        using var server = DevelopmentServer.Start(new() { UpdatesDirectory = updates });
        var template = Path.Combine(Data.Path, "extracted");

        var (extracted, extraction) = Reference(server: null, from: null);
        CopyFolder(GameFolder, template);
        var (updated, update) = Reference(server, from: template);
        Assert.NotEqual(extracted, updated);

        var kills = StressRun.Count(FullKills, least: 2);
        var (watch, cut) = (Stopwatch.StartNew(), 0);
        for (var kill = 0; kill < kills; kill++)
        {
            var isUpdate = kill % 2 == 1;
            var seconds = (isUpdate ? update : extraction).Pick(random);
            Reset(isUpdate ? template : null);
            var expected = isUpdate ? updated : extracted;
            var left = KillWhileWriting(isUpdate ? server : null, seconds);
            var wasCut = !left.SequenceEqual(expected);
            cut += wasCut ? 1 : 0;

            using (var next = Play(isUpdate ? server : null))
            {
                next.WaitForLine("screen login");
                next.Terminate();
            }
            var found = Files();
            output.WriteLine(
                $"kill {kill} ({(isUpdate ? "update" : "extraction")}) {seconds:F3} s into the writing left "
                    + $"{left.Length} files, {left.Count(file => file.Contains(".staging"))} of them staged"
                    + (wasCut ? "" : ", all as a whole start leaves them")
            );
            Assert.True(
                found.SequenceEqual(expected),
                $"After kill {kill} of seed {StressRun.Seed} the files differ: "
                    + string.Join(", ", Differences(expected, found))
            );
        }
        output.WriteLine(
            $"seed {StressRun.Seed}: {kills} kills in {watch.Elapsed.TotalSeconds:F0} s, {cut} of them before the "
                + "files were whole; whole starts wrote their "
                + $"files from {extraction} in extraction and from {update} in the update"
        );
    }

    /// <summary>
    /// A start that nobody cuts short: what it leaves, and when it wrote its files, from the first change below
    /// "Resources" to the last.
    /// </summary>
    private (string[] Files, Window Writing) Reference(DevelopmentServer? server, string? from)
    {
        Reset(from);
        var before = Fingerprint();
        var (first, last) = (double.NaN, double.NaN);
        var watch = Stopwatch.StartNew();
        using (var game = Play(server))
        {
            for (var seen = before; !game.Lines.Any(line => line.Contains("screen login")); Thread.Sleep(1))
            {
                Assert.False(game.HasExited, string.Join('\n', game.Lines));
                var now = Fingerprint();
                if (now == seen)
                    continue;
                (seen, last) = (now, watch.Elapsed.TotalSeconds);
                first = double.IsNaN(first) ? last : first;
            }
            game.Terminate();
        }
        Assert.False(double.IsNaN(first), "The start wrote nothing.");
        return (Files(), new Window(first, last));
    }

    /// <summary>Changes whenever a file or a folder below "Resources" comes, goes or grows.</summary>
    private long Fingerprint()
    {
        var resources = Path.Combine(GameFolder, "Resources");
        if (!Directory.Exists(resources))
            return 0;
        try
        {
            return new DirectoryInfo(resources)
                .EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
                .Aggregate(
                    1L,
                    (sum, entry) => sum + Stable(entry.FullName) + (entry is FileInfo file ? file.Length : 0)
                );
        }
        catch (IOException)
        {
            // Moved while it was listed.
            return -1;
        }
    }

    private static long Stable(string text) => text.Aggregate(17L, (hash, c) => hash * 31 + c);

    /// <summary>Kills the player once it has been writing below "Resources" for the given time.</summary>
    private string[] KillWhileWriting(DevelopmentServer? server, double seconds)
    {
        var before = Fingerprint();
        using var game = Play(server);
        // Closely, since all the writing takes a fraction of a second.
        var watch = Stopwatch.StartNew();
        while (Fingerprint() == before)
        {
            Assert.False(game.HasExited || watch.Elapsed > Patience.Limit, string.Join('\n', game.Lines));
            Thread.Sleep(1);
        }
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        game.Kill();

        return Files();
    }

    /// <summary>Changes every script, so that the update has much to install.</summary>
    private static void ChangeEveryScript(string content)
    {
        var scripts = Path.Combine(content, "Scripts");
        foreach (var script in Directory.EnumerateFiles(scripts, "*.lua", SearchOption.AllDirectories))
            File.AppendAllText(script, $"\n{UpdateMark}\n");
    }

    /// <summary>Empties the game's folder, or fills it with a copy.</summary>
    private void Reset(string? from)
    {
        if (Directory.Exists(GameFolder))
            Directory.Delete(GameFolder, recursive: true);
        if (from is not null)
            CopyFolder(from, GameFolder);
    }

    /// <summary>What the game installed: each file below "Resources" with a hash of its bytes.</summary>
    private string[] Files()
    {
        var resources = Path.Combine(GameFolder, "Resources");
        return
        [
            .. Directory
                .EnumerateFiles(resources, "*", SearchOption.AllDirectories)
                .Select(file =>
                    $"{Path.GetRelativePath(resources, file)} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))[..12]}"
                )
                .Order(StringComparer.Ordinal),
        ];
    }

    private static IEnumerable<string> Differences(string[] expected, string[] found) =>
        expected
            .Except(found)
            .Select(file => $"lacks {file}")
            .Concat(found.Except(expected).Select(file => $"has {file}"));

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = new FileInfo(Path.Combine(to, Path.GetRelativePath(from, file)));
            target.Directory?.Create();
            File.Copy(file, target.FullName);
        }
    }

    /// <summary>Seconds after the start.</summary>
    private readonly record struct Window(double First, double Last)
    {
        /// <summary>A kill may fall a little after the end as well, in case this start is slower.</summary>
        private const double Margin = 0.05;

        /// <summary>How long after the first change to kill.</summary>
        public double Pick(Random random) => random.NextDouble() * (Last - First + Margin);

        public override string ToString() => $"{First:F2} to {Last:F2} s";
    }
}
