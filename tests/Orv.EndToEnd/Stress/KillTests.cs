using System.Diagnostics;
using System.Security.Cryptography;
using Orv.DevServer;
using Orv.Native.Updates;
using Orv.Packer;
using Xunit.Abstractions;

namespace Orv.EndToEnd.Stress;

/// <summary>
/// Kills the player at random moments of its first extraction and of an update, from the check through the download to
/// the installing, and starts it again: the next start must reach the login screen with the files of one version, the
/// same as a start that nobody cut short, and fetch only what the one before had not gathered.
/// </summary>
public sealed class KillTests(ITestOutputHelper output) : PlayerTest
{
    private const int FullKills = 50;
    private const string UpdateMark = "-- updated";

    /// <summary>About a second for the update's files, so that kills can land all along the download.</summary>
    private const int DownloadBytesPerSecond = 128 << 10;

    /// <summary>A kill may fall a little after the end of the writing as well, in case this start is slower.</summary>
    private const double Margin = 0.05;

    private const string Staging = "PkgBase.staging/";
    private const string Journal = Staging + "journal.json ";
    private const string StagedFiles = Staging + "files/";
    private const string Draft = ".part ";

    /// <summary>What a start's rounds aim at, in the order in which they take turns.</summary>
    private static readonly Stretch[] UpdateStretches = [Stretch.Download, Stretch.Install, Stretch.Check];

    private enum Stretch
    {
        /// <summary>The first extraction, from its first file to its last.</summary>
        Extraction,

        /// <summary>From the check for a resource update to the first file that the server sends.</summary>
        Check,

        /// <summary>From the first file sent to the last.</summary>
        Download,

        /// <summary>From the last file sent to the end of the writing.</summary>
        Install,
    }

    [Fact]
    public void A_start_after_a_kill_during_extraction_or_update_reaches_the_login_screen_with_whole_files()
    {
        var random = StressRun.Random("kill");
        var updates = Releases.PublishUpdate(Data, ChangeEveryScript);
        using var server = DevelopmentServer.Start(new() { UpdatesDirectory = updates });
        using var traffic = new UpdateTraffic(server, DownloadBytesPerSecond);
        var template = Path.Combine(Data.Path, "extracted");

        var (extracted, extraction) = Reference(server: null, from: null, traffic);
        CopyFolder(GameFolder, template);
        var (updated, update) = Reference(server, from: template, traffic);
        Assert.NotEqual(extracted, updated);
        var total = traffic.Sent;
        var lengths = new Dictionary<Stretch, double>
        {
            [Stretch.Extraction] = extraction.Last(Probe.Writing) + Margin - extraction.First(Probe.Writing),
            [Stretch.Check] = update.First(Probe.Fetched) - update.First(Probe.Checks),
            [Stretch.Download] = update.Last(Probe.Sent) - update.First(Probe.Fetched),
            [Stretch.Install] = update.Last(Probe.Writing) + Margin - update.Last(Probe.Sent),
        };
        Assert.True(lengths.Values.All(length => length > 0), $"The update's stretches are out of order: {update}");

        var kills = StressRun.Count(FullKills, least: 2);
        var outcomes = new List<(Stretch Stretch, string Outcome)>();
        var watch = Stopwatch.StartNew();
        for (var kill = 0; kill < kills; kill++)
        {
            var stretch = kill % 2 == 0 ? Stretch.Extraction : UpdateStretches[kill / 2 % UpdateStretches.Length];
            var isUpdate = stretch != Stretch.Extraction;
            var seconds = random.NextDouble() * lengths[stretch];
            Reset(isUpdate ? template : null);
            var expected = isUpdate ? updated : extracted;
            var left = KillDuring(stretch, seconds, isUpdate ? server : null, traffic, total);
            var outcome = Outcome(left, isUpdate ? extracted : [], expected);
            outcomes.Add((stretch, outcome));

            traffic.BeginRound();
            using (var next = Play(isUpdate ? server : null))
            {
                next.WaitForLine("screen login");
                next.Terminate();
            }
            var found = Files();
            output.WriteLine(
                $"kill {kill} ({stretch}) {seconds:F3} s into it left {left.Length} files, "
                    + $"{left.Count(IsStagedWhole)} staged whole and {left.Count(file => file.Contains(Draft))} "
                    + $"partly: {outcome}"
                    + (isUpdate ? $"; the next start fetched {traffic.Fetched} of {total}" : "")
            );
            Assert.True(
                found.SequenceEqual(expected),
                $"After kill {kill} of seed {StressRun.Seed} the files differ: "
                    + string.Join(", ", Differences(expected, found))
            );
            if (isUpdate)
                Assert.Equal(Refetched(left, extracted, total), traffic.Fetched);
        }
        output.WriteLine(
            $"seed {StressRun.Seed}: {kills} kills in {watch.Elapsed.TotalSeconds:F0} s; whole starts took "
                + string.Join(", ", lengths.Select(pair => $"{pair.Value:F2} s for the {pair.Key}"))
                + $", and the update fetched {total} files"
        );
        foreach (var group in outcomes.GroupBy(pair => pair.Stretch))
            output.WriteLine(
                $"{group.Key}: {group.Count()} kills, "
                    + string.Join(", ", group.CountBy(pair => pair.Outcome).Select(pair => $"{pair.Value} {pair.Key}"))
            );
    }

    /// <summary>What a kill left, from the installer's point of view.</summary>
    private static string Outcome(string[] left, string[] before, string[] whole) =>
        left.SequenceEqual(whole) ? "after the writing"
        : left.SequenceEqual(before) ? "nothing written yet"
        : left.Any(file => file.StartsWith(Journal, StringComparison.Ordinal)) ? "past the point of no return"
        : left.Any(file => file.StartsWith(Staging, StringComparison.Ordinal)) ? "files being staged"
        : "moved, but the start not done";

    /// <summary>
    /// What the next start must fetch: nothing once the install has passed its point of no return, else every file
    /// that the killed one had not staged whole.
    /// </summary>
    private static int Refetched(string[] left, string[] before, int total)
    {
        var installed = left.Where(file => !file.StartsWith(Staging, StringComparison.Ordinal));
        var isPastNoReturn =
            left.Any(file => file.StartsWith(Journal, StringComparison.Ordinal)) || !installed.SequenceEqual(before);
        return isPastNoReturn ? 0 : total - left.Count(IsStagedWhole);
    }

    private static bool IsStagedWhole(string file) =>
        file.StartsWith(StagedFiles, StringComparison.Ordinal) && !file.Contains(Draft);

    /// <summary>
    /// A start that nobody cuts short: what it leaves, and when each of its measures first and last changed.
    /// </summary>
    private (string[] Files, Timeline Times) Reference(DevelopmentServer? server, string? from, UpdateTraffic traffic)
    {
        Reset(from);
        traffic.BeginRound();
        var times = new Timeline();
        var watch = Stopwatch.StartNew();
        using (var game = Play(server))
        {
            var seen = Read(traffic);
            for (; !game.Lines.Any(line => line.Contains("screen login")); Thread.Sleep(1))
            {
                Assert.False(game.HasExited, string.Join('\n', game.Lines));
                seen = times.Note(seen, Read(traffic), watch.Elapsed.TotalSeconds);
            }
            game.Terminate();
        }
        Assert.False(double.IsNaN(times.First(Probe.Writing)), "The start wrote nothing.");
        return (Files(), times);
    }

    private long[] Read(UpdateTraffic traffic) => [Fingerprint(), traffic.Checks, traffic.Fetched, traffic.Sent];

    /// <summary>Kills the player the given time into the stretch, and returns what it left.</summary>
    private string[] KillDuring(
        Stretch stretch,
        double seconds,
        DevelopmentServer? server,
        UpdateTraffic traffic,
        int total
    )
    {
        traffic.BeginRound();
        var before = Fingerprint();
        Func<bool> hasBegun = stretch switch
        {
            Stretch.Extraction => () => Fingerprint() != before,
            Stretch.Check => () => traffic.Checks > 0,
            Stretch.Download => () => traffic.Fetched > 0,
            _ => () => traffic.Sent == total,
        };
        using var game = Play(server);
        // Closely, since some stretches last a fraction of a second.
        var watch = Stopwatch.StartNew();
        while (!hasBegun())
        {
            Assert.False(game.HasExited || watch.Elapsed > Patience.Limit, string.Join('\n', game.Lines));
            Thread.Sleep(1);
        }
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        game.Kill();

        return Files();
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

    private enum Probe
    {
        /// <summary>The files and folders below "Resources".</summary>
        Writing,
        Checks,
        Fetched,
        Sent,
    }

    /// <summary>When each measure of a start first and last changed, in seconds after the start; NaN for never.</summary>
    private sealed class Timeline
    {
        private readonly double[] _first = [.. Enumerable.Repeat(double.NaN, Enum.GetValues<Probe>().Length)];
        private readonly double[] _last = [.. Enumerable.Repeat(double.NaN, Enum.GetValues<Probe>().Length)];

        public double First(Probe probe) => _first[(int)probe];

        public double Last(Probe probe) => _last[(int)probe];

        /// <returns>The values now seen.</returns>
        public long[] Note(long[] seen, long[] now, double seconds)
        {
            for (var probe = 0; probe < now.Length; probe++)
            {
                if (now[probe] == seen[probe])
                    continue;
                _last[probe] = seconds;
                if (double.IsNaN(_first[probe]))
                    _first[probe] = seconds;
            }
            return now;
        }

        public override string ToString() =>
            string.Join(
                ", ",
                Enum.GetValues<Probe>().Select(probe => $"{probe} {First(probe):F2} to {Last(probe):F2} s")
            );
    }
}
