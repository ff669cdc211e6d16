/*
 * Checks the built-in profiler: timed spans, periodic snapshots, the on-screen overlay and the
 * line of figures logged on F9. Start installs a configuration and turns capture on; Stop turns it
 * off, which writes the result, and loads the one XML file in the folder. Frames last exactly a
 * quarter of a second, so expected times follow from the number of steps. Overlay cases go through
 * ShowOverlay and tap the controls.
 */
using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Orv.Client.UI.Framework;
using static Orv.Client.Tests.DevTools.Pointer;

namespace Orv.Client.Tests.DevTools;

public sealed class ProfilerTests : IDisposable
{
    private const int None = FlowId.None;

    private readonly PackedHost _host = new(frameSeconds: 0.25f);

    public ProfilerTests() => _host.Step();

    /// <summary>
    /// Creates the folder when it is missing, so a case can put files there before the profiler has
    /// written any.
    /// </summary>
    private static string Folder => Directory.CreateDirectory($"{Application.PersistentDataPath}/CNS").FullName;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Spans_nest_under_the_innermost_open_one_and_are_filtered_and_flagged()
    {
        Start(
            """
            <flow id="1" name="Root" timelimit="0.5"/> <flow id="2" name="A" timelimit="0.5"/> <flow id="3" name="B"/>
            <flow id="4" name="Brief" timefilter="0.25"/> <flow id="5" name="Broken" timelimit="soon"/>
            """
        );
        // Opens Root and, inside it, A with the same description. The next call names all flows,
        // so B opens under A, the innermost span.
        CNSService.BeginFlow(1, 2, "go");
        CNSService.BeginFlow(FlowId.All, 3, "");
        _host.Step(2);
        // Span 9 is not open, so this must close nothing.
        CNSService.EndFlow(1, 9, "not open");
        // Closing A also closes B inside it, and both receive the closing text. Two frames make
        // 0.5 seconds, which equals A's limit and is not flagged.
        CNSService.EndFlow(1, 2, "done");
        // Brief lasts one frame, 0.25 seconds, which does not exceed its filter, so it is left out
        // together with the B opened inside it.
        CNSService.BeginFlow(1, 4, "");
        CNSService.BeginFlow(1, 3, "under a filtered span");
        // The limit of flow 5 is not a number, so its configuration is rejected and the output
        // reports it as not found.
        CNSService.BeginFlow(5, None, "");
        _host.Step();
        CNSService.EndFlow(FlowId.All, None, "");
        // Still open when capture stops, so it does not appear in the result.
        CNSService.BeginFlow(2, None, "never ended");

        // Root ran for three frames, 0.75 seconds against a limit of 0.5, and so carries the error
        // mark.
        Assert.Equal(
            ["flow/Root go 0.750（错误，标准<=0.5）", "Root/A go done 0.500", "A/B done 0.500"],
            Stop()
                .Elements()
                .Single()
                .Descendants()
                .Select(span =>
                    $"{span.Parent!.Name}/{span.Name} {span.Attribute("descripton")!.Value} {span.Attribute("costtime")!.Value}"
                )
        );
        Assert.Equal(["Result.Output : not found flow config - 5"], _host.LogErrors);
    }

    [Fact]
    public void Snapshots_count_draw_calls_every_period_of_game_time()
    {
        VersionCheatService.GetInstance().LoadCheat();
        Start(
            """
            <snapshot name="UI" period="1"><c name="ok" type="uidrawcall" limit="99"/><c name="over" type="uidrawcall" limit="0"/></snapshot>
            <snapshot name="Unknown" period="1"><c name="a" type="other" limit="1"/></snapshot>
            <snapshot name="Incomplete" period="1"><c name="a" type="uidrawcall"/></snapshot>
            """
        );
        // Eight frames make two seconds and so two samples. The next eight pass with time stopped
        // and add none.
        _host.Step(8);
        Time.Scale = 0;
        _host.Step(8);

        var calls = UIDrawCall.activeList.Count;
        var check = $"""<check ok="{calls}" over="{calls}（错误，标准&lt;=0）" />""";
        // Only the first snapshot produces output: an unknown check type is skipped silently,
        // while one without a limit is logged and dropped.
        Assert.Equal([check, check], Stop().Elements().Single().Elements().Select(sample => sample.ToString()));
        Assert.Equal(["Config.LoadCapture : failed to load attribute - Incomplete"], _host.LogErrors);
    }

    [Fact]
    public void The_shipped_configuration_reads_the_same_where_the_decimal_mark_is_a_comma()
    {
        // With a point as the group separator, a limit written 0.5 would be read as 5 under the
        // current culture, so the loader has to parse independently of it.
        var (usual, comma) = (CultureInfo.CurrentCulture, (CultureInfo)CultureInfo.InvariantCulture.Clone());
        (comma.NumberFormat.NumberDecimalSeparator, comma.NumberFormat.NumberGroupSeparator) = (",", ".");
        var config = new ConfigData();
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.True(config.Load());
        }
        finally
        {
            // Restored even if loading fails, so that the changed culture does not reach other
            // code on this thread.
            CultureInfo.CurrentCulture = usual;
        }

        Assert.Equal(0.5f, config.GetFlowConfigData(FlowId.UIState)?.TimeLimit);
    }

    /// <summary>
    /// Twenty old files are kept and one is added; twenty-one are cleared before writing. In the
    /// last row the name has a space and cannot be an XML element, so nothing is added and the old
    /// file stays.
    /// </summary>
    [Theory]
    [InlineData(20, "Flow", 21)]
    [InlineData(21, "Flow", 1)]
    [InlineData(1, "no tag", 1)]
    public void Writing_clears_a_crowded_folder_and_survives_a_bad_name(int oldFiles, string name, int expectedFiles)
    {
        for (var i = 0; i < oldFiles; i++)
            File.WriteAllText($"{Folder}/Rt_19990101_{i}.xml", "");
        Start($"""<flow id="1" name="{name}"/>""");
        CNSService.BeginFlow(1, None, "");
        CNSService.EndFlow(1, None, "");

        CNSService.Output();

        Assert.Equal(expectedFiles, Directory.GetFiles(Folder).Length);
    }

    [Fact]
    public void An_overlay_that_failed_can_be_asked_for_again_and_then_prints()
    {
        // The UI root has not been created yet, so this request fails and must not leave the
        // overlay marked as on.
        CNSService.EnableInformation(true, keep: false);
        CNSService.GetInformationEnable(out var on);
        Assert.False(on);

        ShowOverlay();
        CNSService.PrintDeviceLevel(3, "Soft");
        // The overlay keeps 25 lines, so of 26 the first drops out and 2 to 26 remain.
        for (var line = 1; line <= 26; line++)
            CNSService.Print($"{line}");
        _host.Step(9);
        Assert.Equal(
            string.Concat(Enumerable.Range(2, 25).Select(line => $"{line}\n")),
            TextOf(Overlay("screenPrint/log"))
        );
        // One frame every 0.25 seconds gives the rate of 4.00.
        Assert.Matches(
            @"^Q: 3 FPS：4\.00 Mono：[1-9][\d.]+/[\d.]+  GPU: Soft$",
            TextOf(Overlay("screenPrint/dynamic"))
        );

        _host.Tap(Overlay("entrance"));
        _host.Tap(Overlay("main/screenPrint"));
        CNSService.Print("lost");
        // The tap turned screen output off: the log is emptied, the new line is discarded and the
        // button's text changes.
        Assert.Equal(("打开屏幕输出", ""), (TextOf(Overlay("main/screenPrint")), TextOf(Overlay("screenPrint/log"))));

        CNSService.EnableInformation(false, keep: false);
        _host.Step();
        Assert.Null(Shown("cns"));
    }

    [Fact]
    public void F9_logs_the_figures_and_the_frame_rate_a_frame_after_collecting()
    {
        var lines = new List<string>();
        EngineConsole.MessageLogged += (_, text, _) => lines.Add(text);
        new SceneObject("Figures").AddComponent<FiguresKey>();
        // Four frames fill the one second over which the rate in the expected line is measured.
        _host.Step(4);

        Orv.Engine.Input.InputFeed.Tap(Orv.Engine.Input.Key.F9);
        // The line comes a frame after the key is handled, so a few frames are needed before it
        // can be checked.
        _host.Step(3);

        Assert.Matches(
            @"^figures: managed [1-9][\d.]* MiB, process [1-9][\d.]* MiB, objects [1-9]\d*, GPU objects 0 \(textures 0, .*\), Lua \d+ KiB in \d+ states, 4\.0 frames a second over the last 1\.0 s$",
            Assert.Single(lines, line => line.StartsWith("figures:"))
        );
    }

    [Fact]
    public void The_loader_view_follows_the_queue_and_history_holds_the_last_text()
    {
        ShowOverlay();
        Assert.IsType<AsynchronousLoader>(AsynchronousLoadInfo.Info);
        var queue = new FakeQueue { Text = "loading" };
        // Replaces the real loader as the source, so the case decides what the view reads.
        AsynchronousLoadInfo.Info = queue;
        _host.Tap(Overlay("entrance"));
        _host.Tap(Overlay("main/asynchronousLoad"));
        _host.Step();
        queue.Text = null;
        _host.Step(2);
        // A null from the queue clears the view, but the last text is kept for the history button.
        Assert.Equal("", TextOf(Overlay("asynchronousLoad/text")));

        _host.Tap(Overlay("asynchronousLoad/history"));
        // Showing the history also pauses the view, hence the Resume label; otherwise the empty
        // queue would clear the text again.
        Assert.Equal(
            ("loading", "Resume"),
            (TextOf(Overlay("asynchronousLoad/text")), TextOf(Overlay("asynchronousLoad/pause")))
        );

        _host.Tap(Overlay("asynchronousLoad/close"));
        // Closing must destroy the view, not just hide it, so inactive objects are searched too.
        Assert.Empty(SceneGraph.FindAll<AsynchronousLoadInfo>(includeInactive: true));
    }

    private static Transform? Overlay(string path) => Shown("cns")!.Find(path);

    /// <summary>
    /// Creates the UI root first, as the overlay needs it. The second request finds the overlay
    /// already shown and must not add another, since one later request to turn it off has to remove
    /// it.
    /// </summary>
    private static void ShowOverlay()
    {
        UIPrefabLayerService.GetInstance();
        CNSService.EnableInformation(true, keep: false);
        CNSService.EnableInformation(true, keep: false);
    }

    private static XElement Stop()
    {
        CNSService.EnablePerformance(false, keep: false);
        return XElement.Load(Directory.GetFiles(Folder).Single());
    }

    /// <summary>
    /// The configuration is installed before capture is enabled, because enabling it reads the
    /// file.
    /// </summary>
    private void Start(string elements)
    {
        _host.Install("PkgBase/Config/cns.xml", Encoding.UTF8.GetBytes($"<cns>{elements}</cns>"));
        CNSService.EnablePerformance(true, keep: false);
    }

    private sealed class FakeQueue : AsynchronousLoadInfo.IInfo
    {
        /// <summary>
        /// Null stands for an idle queue.
        /// </summary>
        public string? Text { get; set; }

        public string? GetOutputInfo() => Text;
    }
}
