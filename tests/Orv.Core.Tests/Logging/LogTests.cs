/*
 * Checks the text, the files and the breadcrumbs that logging leaves behind, including under
 * failure and from many threads. The constructor pins the host clock, so stamps and file names are
 * fixed: "[07:13:05:09]" is day, hour, minute and second, and the file is named by date. Tests log
 * through static methods, then compare the file under Folder with the error lines that HostedTest
 * collects in Breadcrumbs.
 */
namespace Orv.Core.Tests.Logging;

public class LogTests : HostedTest
{
    public LogTests() => Host.Clock.SetNow(new DateTimeOffset(2030, 3, 7, 13, 5, 9, 7, TimeSpan.Zero));

    private static string Folder => FileManager.GetCachePath("Log");

    [Fact]
    public void A_line_is_on_disk_on_return_unless_it_is_below_the_threshold()
    {
        // The argument throws when formatted, so this passes only if the threshold is tested
        // before the text is built.
        Log.LogW("asset {0}", new Unprintable());
        Assert.False(Directory.Exists(Folder));

        Log.LogLevel = Log.Type.Warning;
        Log.LogW("asset {0}", "missing");
        // Without arguments the text is not treated as a format, so the braces come out unchanged.
        Log.LogE("{plain}");

        Assert.Equal("[07:13:05:09]W:asset missing\n[07:13:05:09]E:{plain}\n", Read("20300307.log"));
        Assert.Equal(["{plain}"], Breadcrumbs);
    }

    [Fact]
    public void Five_old_logs_leave_three_and_todays_and_workers_keep_their_own()
    {
        // The files are written in date order, so their names and write times agree on which are
        // oldest: days 1 and 2 go.
        for (var day = 1; day <= 5; day++)
            Put($"{Folder}/2030030{day}.log", "old");
        var worker = new ThreadLog();
        worker.Initialize("");

        worker.Log("job {0}", 1);
        worker.Uninitialize();
        Log.LogE("new");

        Assert.Equal(["20300303.log", "20300304.log", "20300305.log", "20300307.log", "Thread"], NamesIn(Folder));
        // The worker's stamp has milliseconds as a fifth field, here 7 written as "07".
        Assert.Equal("[07:13:05:09:07]job 1\n", Read("Thread/20300307.Log"));
    }

    [Fact]
    public void Nothing_that_goes_wrong_while_logging_reaches_the_caller()
    {
        // A file at this path keeps the log folder from being created until it is deleted below.
        Put(Folder, "a file where the folder should be");
        // Each error now feeds back into LogE through the sink; the three breadcrumbs expected
        // below show that this must not recurse.
        CrashTrail.CrashMessageSink += Log.LogE;

        Log.LogE("no file");
        File.Delete(Folder);
        Log.LogE("{0} {1}", "one short");
        // A lone surrogate has no valid UTF-8 form, yet the rest of the line must still reach the
        // file.
        Log.LogE("half a pair \ud83d");

        Assert.Equal(["no file", "Malformed log format: {0} {1}", "half a pair \ud83d"], Breadcrumbs);
        Assert.Contains("half a pair", Read("20300307.log"));
    }

    [Fact]
    public void Lines_and_breadcrumbs_from_many_threads_stay_whole()
    {
        // A plain List is not thread-safe, so lines would be lost or damaged if LogE called the
        // sink from two threads at once.
        var unguarded = new List<string>();
        CrashTrail.CrashMessageSink = unguarded.Add;

        Parallel.For(0, 2000, i => Log.LogE("line {0}", i));

        Assert.Equal(2000, unguarded.Distinct().Count());
        // The file must follow the sink's order, so writing a line and reporting it have to happen
        // as one step.
        Assert.Equal(string.Concat(unguarded.Select(line => $"[07:13:05:09]E:{line}\n")), Read("20300307.log"));
    }

    private static string Read(string file)
    {
        // ReadWrite sharing lets the file be opened even while a logger still holds it for
        // writing.
        using var reader = new StreamReader(
            File.Open($"{Folder}/{file}", FileMode.Open, FileAccess.Read, FileShare.ReadWrite)
        );
        return reader.ReadToEnd();
    }

    private sealed class Unprintable
    {
        public override string ToString() => throw new InvalidOperationException("A filtered line was formatted.");
    }

    [Fact]
    public void The_debug_channels_keep_their_targets_but_write_nothing_and_errors_go_to_the_console()
    {
        var console = new List<string>();
        EngineConsole.MessageLogged += (level, text, _) => console.Add($"{level} {text}");
        var helper = new SceneObject().AddComponent<DebugHelper>();
        SLog.TargetPath = "elsewhere.txt";

        DebugHelper.Log("normal");
        DebugHelper.LogSkill("skill");
        SLog.Log("plain");
        SLog.Flush();
        DebugHelper.LogWarning("careful");
        DebugHelper.LogError("broken");
        DebugHelper.Assert(false, "not shown");

        Assert.Same(helper, DebugHelper.instance);
        // The path set above reads back although no file is ever made there.
        Assert.Equal("elsewhere.txt", SLog.TargetPath);
        Assert.Equal(["Warning careful", "Error broken"], console);
        Assert.Empty(Directory.GetFiles(Application.PersistentDataPath, "kalvor_*"));
        Assert.False(File.Exists("elsewhere.txt"));
    }
}
