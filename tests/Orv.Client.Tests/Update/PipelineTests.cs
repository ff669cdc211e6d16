/*
 * Runs whole client starts against a local release server and judges them by the script that ran,
 * the message boxes shown and the files left behind. A test typically publishes a release, may
 * write a marker file, then creates a BootHost and answers its boxes until the scripts run. The
 * packaged script records "boot;" and the published one "new;", so host.Calls tells which version
 * won. State on disk lives in the installation, so a second BootHost on it acts as the next start
 * of the same client.
 */
using System.Text;
using Orv.Client.Update;
using Orv.Engine.Input;
using Orv.Native.Publisher;
using Orv.Native.Updates;
using Orv.Packer;

namespace Orv.Client.Tests.Update;

/// <summary>Whole starts, against a real server.</summary>
public sealed class PipelineTests : IDisposable
{
    private const int Megabyte = 1 << 20;

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees another's releases
    /// or files.
    /// </summary>
    private readonly Installation _installation = new();

    public void Dispose() => _installation.Dispose();

    [Fact]
    public void An_update_shows_its_progress_and_its_script_runs_in_the_same_start()
    {
        var padding = PublishResources();
        Mark("halcyx=Normal");
        var secondHalf = new TaskCompletionSource();
        _installation.Server.Updates.SendFile = async (file, response) =>
        {
            // The padding is recognised by its length alone; other files are sent whole.
            if (file.Length == padding)
            {
                // The changed files add up to exactly one megabyte, so holding back the last half
                // megabyte of the padding stops the download at 524288 of 1048576 bytes, which is
                // what 0.50M/1.00M and 50% show.
                var firstHalf = new byte[padding - Megabyte / 2];
                file.ReadExactly(firstHalf);
                await response.WriteAsync(firstHalf);
                await secondHalf.Task;
            }
            await file.CopyToAsync(response);
        };
        using var host = new BootHost(_installation);

        host.RunUntil(() => host.Texts.Contains("0.50M/1.00M") && host.Texts.Contains("50%"));
        // Released only after the halfway text was seen; until then the update cannot finish and
        // the scripts cannot run.
        secondHalf.SetResult();
        host.RunToScripts();
        host.Step(3);

        Assert.Equal("new;", host.Calls);
        Assert.Equal(
            "update=True\nsize=1024.00 KB\nappversion=1.2.3.4\nresversion=0.2.3.5",
            File.ReadAllText(_installation.InData("8G00DF00D"))
        );
        Assert.Null(host.MessageBox);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("", "Confirm", "new;")]
    [InlineData("", "Cancel", "boot;")]
    [InlineData("minversion:0.2.3.5", null, "new;")]
    [InlineData("maxversion:0.2.3.3", null, "boot;")]
    [InlineData("minversion:0.2.3.5,exceptAppVersion:1.2.3.4", null, "boot;")]
    [InlineData("minversion:soon,maxversion:1..2", "Cancel", "boot;")]
    public void The_operators_message_decides_who_is_asked(string fields, string? answer, string expected)
    {
        PublishResources(new(ActionText: $"@Resource{{{fields}}}"));
        using var host = new BootHost(_installation);

        if (answer is not null)
            Assert.Contains("0.2.3.5", host.Answer(answer));
        host.RunToScripts();

        Assert.Equal(expected, host.Calls);
    }

    [Theory]
    [InlineData(Key.Return, "new;")]
    [InlineData(Key.KeypadEnter, "new;")]
    [InlineData(Key.Escape, "boot;")]
    public void Before_the_scripts_run_Enter_presses_a_box_s_main_button_and_Escape_its_last(Key key, string expected)
    {
        PublishResources(new(ActionText: "@Resource{}"));
        using var host = new BootHost(_installation);
        // The key is tapped only once the box is up, so that there is something for it to press.
        host.RunUntil(() => host.MessageBox is not null);

        InputFeed.Tap(key);
        host.RunToScripts();

        Assert.Equal(expected, host.Calls);
        Assert.Null(host.MessageBox);
    }

    [Fact]
    public void A_declined_update_is_not_offered_again_within_the_waiting_time()
    {
        // The waiting time is in minutes. The start 59 minutes after the refusal reaches the
        // scripts unasked, and the one 2 minutes later, at 61, asks again.
        PublishResources(new(ActionText: "@Resource{recommendUpdateWaitTime:60,recommendUpdateDesc:Please}"));
        using var host = new BootHost(_installation);
        Assert.Equal("Please", host.Answer("Cancel"));
        host.RunToScripts();

        RestartAfter(minutes: 59);
        host.RunToScripts();
        RestartAfter(minutes: 2);

        Assert.Equal("Please", host.Answer("Cancel"));

        void RestartAfter(int minutes)
        {
            // The clock advances in seconds. The logout flag then makes the next step begin a new
            // start within the same host.
            host.Clock.Advance(minutes * 60);
            Boot.Logout = true;
            host.Step();
        }
    }

    [Fact]
    public void Without_a_server_the_player_may_try_again_and_a_marker_skips_the_check()
    {
        // Nothing listens on port 1, so the check fails at once as unreachable.
        _installation.Addresses = _installation.Addresses with { HttpsPort = 1 };
        using (var host = new BootHost(_installation))
        {
            host.RunUntil(() => host.MessageBox is not null);
            // The working addresses are put back while the error box is still open, so that
            // Confirm retries against a live server.
            Settings.Set(_installation.Server.Addresses);
            Assert.Contains($"{UpdateError.Unreachable}", host.Answer("Confirm"));
            host.RunToScripts();
        }

        // The marker is deliberately untidy: a byte order mark, Windows line ends, spaces round
        // the equals sign and a last line with two of them, which must not undo the skip.
        Mark("\uFEFFhalcyx=4\r\nskip = true\r\nskip=a=b");
        // The installation still carries the dead port, so reaching the scripts without an answer
        // proves that no check was made.
        using var offline = new BootHost(_installation);
        offline.RunToScripts();
    }

    [Fact]
    public void A_full_disk_quits()
    {
        using var host = new BootHost(_installation);
        // The manager that is handed the error below exists only once the update service is at
        // work.
        host.RunUntil(() =>
            PlatformService.IsValidate() && PlatformService.GetInstance().GetVersionUpdateSubService()!.IsWorking()
        );

        // The error goes straight to the manager's callback, so no disk has to fill up.
        // UpdateError.Of turns an IOException with HResult 28 into DiskFull.
        var sdk = (NimbraVersionUpdateSubService)PlatformService.GetInstance().GetVersionUpdateSubService()!;
        ((VessraMobile.TidewellMgrImp)sdk.Mgr!).OnError(default, UpdateError.Of(new IOException("", hresult: 28)));

        Assert.Contains($"{UpdateError.DiskFull}", host.Answer("Confirm"));
        host.StepUntil(() => Application.QuitRequested);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_that_finds_an_install_half_done_finishes_it(bool diedWhileMoving)
    {
        using (var first = new BootHost(_installation))
            first.RunToScripts();
        PublishResources();
        var manifest = File.ReadAllBytes(_installation.Releases.ManifestPath(ReleaseKind.Resources, new(0, 2, 3, 5)));
        foreach (var file in UpdateManifest.Decode(manifest).Files)
        {
            // A start that died while moving has a single file in place and the rest in staging;
            // the other case has them all in place already.
            var folder = diedWhileMoving && file.Path != "ResourcesVerify.byte" ? "PkgBase.staging/files" : "PkgBase";
            Installation.Write(
                _installation.InData($"Resources/{folder}/{file.Path}"),
                File.ReadAllBytes(_installation.Releases.FilePath(file.Sha256))
            );
        }
        // The journal is the release's manifest as published; with it beside the staged files, the
        // next start can tell what is left to move.
        if (diedWhileMoving)
            Installation.Write(_installation.InData("Resources/PkgBase.staging/journal.json"), manifest);
        Mark("halcyx=4\nskip=true");

        using var host = new BootHost(_installation);
        host.RunToScripts();

        Assert.Equal(("new;", "0.2.3.5"), (host.Calls, VersionInfo.PkgBaseVersion));
        Assert.Null(host.MessageBox);
    }

    [Fact]
    public void An_update_whose_move_failed_halfway_cannot_be_skipped()
    {
        using (var first = new BootHost(_installation))
            first.RunToScripts();
        PublishResources(new(ActionText: "@Resource{recommendUpdateWaitTime:60}"));
        // A file named extra stands where the update needs a folder for extra/padding, so the move
        // fails partway.
        var obstacle = _installation.InData("Resources/PkgBase/extra");
        Installation.Write(obstacle, [1]);
        using var host = new BootHost(_installation);

        // The first Confirm accepts the update and the second answers the error box that follows.
        host.Answer("Confirm");
        Assert.Contains($"{UpdateError.Other}", host.Answer("Confirm"));
        // Stops at whichever comes first, a box or a script. Calls must still be empty, since
        // scripts must not run on a half-moved install.
        host.RunUntil(() => host.MessageBox is not null || host.Calls != "");
        Assert.Equal("", host.Calls);
        // Removed while the box waits, so that the next Confirm can complete the move.
        File.Delete(obstacle);
        host.Answer("Confirm");
        host.RunToScripts();

        Assert.Equal(("new;", "0.2.3.5"), (host.Calls, VersionInfo.PkgBaseVersion));
    }

    [Fact]
    public void On_mobile_data_even_a_forced_update_waits_for_the_player()
    {
        PublishResources(new(IsForced: true));
        using var host = new BootHost(_installation);
        Application.Reachability = NetworkReachability.Mobile;

        // The 1f is the download's size in megabytes, which PublishResources pads to exactly one.
        Assert.Equal(host.Answer("Confirm"), Localize.GetString("VersionUpdateDownResNotWifiNotice", 1f));
        host.RunToScripts();

        Assert.Equal("new;", host.Calls);
    }

    [Fact]
    public void A_verification_that_never_ends_is_given_up_on_its_302nd_tick()
    {
        // A complete start comes first, so that the thread service and the extracted files are
        // there for the flow under test.
        using var host = new BootHost(_installation);
        host.RunToScripts();
        var release = new TaskCompletionSource();
        // With every worker busy, the verification never gets its turn.
        for (var worker = 0; worker < 10; worker++)
            ThreadService.GetInstance().StartThread((_, _) => release.Task.Wait());
        var flow = new ResourcesVerify(new UpdateConfigure());

        flow.Start(null, null);
        // Counts the ticks made, so it reads 302 when the 302nd sets isDone. The cap of 1000 turns
        // a flow that never gives up into a failed assertion instead of a hang.
        var ticks = 0;
        for (; !flow.isDone && ticks < 1000; ticks++)
            flow.Tick();
        flow.Stop();
        // Lets the ten blocked workers go; without it they would wait forever.
        release.SetResult();

        Assert.Equal(302, ticks);
    }

    [Theory]
    [InlineData(BootHost.Table, "Confirm")]
    [InlineData(BootHost.Table, "Cancel")]
    [InlineData("LuaScripts/Boot.lua", "Confirm")]
    public void A_damaged_file_is_repaired_or_else_not_asked_about_again(string file, string answer)
    {
        byte[] sound;
        using (var first = new BootHost(_installation))
        {
            first.RunToScripts();
            // The good bytes are kept before a space is appended; that one byte is enough to
            // change the file's checksum.
            sound = File.ReadAllBytes(BootHost.Extracted(file));
            File.AppendAllText(BootHost.Extracted(file), " ");
        }

        using var host = new BootHost(_installation);
        host.Answer(answer);
        Assert.Contains(host.LogErrors, line => line.StartsWith("ResourcesVerifyTips errorType:FileNotMatch"));
        // A second start in the same host shows whether the box returns. It must not, whichever
        // answer was given.
        Boot.Logout = true;
        host.Step();
        host.RunToScripts();
        host.Step(3);

        Assert.Null(host.MessageBox);
        // Confirm must bring back the exact bytes and store no preference. Cancel must leave the
        // added space in place and store the preference that stops the question.
        Assert.Equal(answer == "Confirm", sound.SequenceEqual(File.ReadAllBytes(BootHost.Extracted(file))));
        Assert.Equal(answer == "Cancel", Preferences.Has("ResourcesVerifyRepair"));
    }

    [Fact]
    public void A_new_application_sends_the_player_to_its_page()
    {
        // The notice holds a backslash and an n, which the window shows as a line break. The
        // picture's address leads nowhere, so the window has to work without it. The versioncheck
        // equals the running application's version, which is what sets IsReviewVersion.
        PublishApplication(
            "url:https://store.example/orv?a=1,title:News,notice:one\\ntwo,forceUpdatePicBaseUrl:http://127.0.0.1:1/,forceUpdatePicNames:a.png,versioncheck:1.2.3.4"
        );
        using var host = new BootHost(_installation);
        Uri? opened = null;
        Application.UrlOpener = address => opened = address;

        host.RunUntil(() => host.Window("UIAppForceUpdateTips") is not null);
        var window = host.Window("UIAppForceUpdateTips")!;
        host.Step();
        Assert.Superset(new HashSet<string> { "one\ntwo", "Help", "Quit", "Update" }, host.Texts.ToHashSet());
        // Next leaves the notice for the last page, where the button itself disappears.
        BootHost.Press(window, "Next");
        Assert.DoesNotContain("one\ntwo", host.Texts);
        Assert.DoesNotContain(window.GetComponentsInChildren<UIButton>(), button => button.Name == "Next");
        BootHost.Press(window, "Update");

        Assert.Equal("https://store.example/orv?a=1", opened?.AbsoluteUri);
        Assert.True(Boot.IsReviewVersion);
        Assert.Null(host.Window("Update"));
    }

    [Fact]
    public void The_web_edition_downloads_its_successor_and_goes_no_further()
    {
        PublishApplication("");
        Mark("halcyx=Normal");
        using var host = new BootHost(_installation);
        Settings.Set(new PublisherSettings { OpId = "noID" });

        host.RunUntil(() => File.Exists(_installation.InData("8G00DF00D")));
        // Ten more frames give the start a chance to go further, which the last assertion rules
        // out.
        host.Step(10);

        // A dot does not match a line break, so exactly one line, whatever its text, may stand
        // between the first and the application's version.
        Assert.Matches("^update=True\n.*\nappversion=1.2.4.0\n", File.ReadAllText(_installation.InData("8G00DF00D")));
        Assert.False(UpdateService.GetInstance().isDone);
    }

    [Fact]
    public void A_device_with_too_little_memory_is_turned_away()
    {
        // No device reaches this memory limit. The fractional bundle parameter must end up as a
        // count of 1, and it takes effect although the player is turned away.
        PublishApplication($"memoryLimit:{int.MaxValue},bundleConcurrentParams:1.9999");
        using var host = new BootHost(_installation);

        Assert.Equal(host.Answer("Confirm"), Localize.GetString("PoorDeviceTips"));
        host.StepUntil(() => Application.QuitRequested);

        Assert.Null(host.Window("UIAppForceUpdateTips"));
        Assert.Equal(1, BundleManager.CONCURRENT_COUNT);
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so a test that wants one writes it into the text.
    /// </summary>
    private void Mark(string lines) =>
        Installation.Write(_installation.InData("8BADF00D"), Encoding.UTF8.GetBytes(lines));

    private void PublishApplication(string fields) =>
        _installation.Releases.Publish(
            ReleaseKind.Application,
            "1.2.4.0",
            [new("player", [1])],
            new(IsForced: true, ActionText: $"@App{{{fields}}}")
        );

    /// <summary>Offers 0.2.3.5 with a changed script, padded to a megabyte; answers the padding's length.</summary>
    private int PublishResources(ReleaseTerms? terms = null)
    {
        var packaged = new ReleaseStore(BootHost.PackagedReleases);
        var manifest = UpdateManifest.Decode(
            File.ReadAllBytes(packaged.ManifestPath(ReleaseKind.Resources, new(0, 2, 3, 4)))
        );
        // Starting from the packaged files keeps the unchanged ones identical, so that only the
        // changes have to be downloaded.
        var files = manifest.Files.ToDictionary(
            file => file.Path,
            file => File.ReadAllBytes(packaged.FilePath(file.Sha256))
        );
        // Publish reads the dictionary at the moment it is called, so the old release has to go
        // out before the changes are put in.
        Publish("0.2.3.4", null);

        var version = ResourceVersion.Parse(
            File.ReadAllText(Path.Combine(BootHost.Package, "StreamingAssets/ResourceVersion.txt"))
        );
        // The verification list below must carry this script's own checksum, or the updated client
        // would report the file as damaged.
        var script = Encoding.UTF8.GetBytes(BootHost.Script.Replace("boot;", "new;"));
        (string Path, byte[] Content)[] changes =
        [
            ("LuaScripts/Boot.lua", script),
            ("Config/ResourceVersion.txt", (version with { Number = new(0, 2, 3, 5) }).ToScrambledFile()),
            (
                "ResourcesVerify.byte",
                ResourcesVerifyInfo.ToBytes("0.2.3.5", [("LuaScripts/Boot.lua", FileManager.GetMd5(script), true)])
            ),
        ];
        foreach (var (path, content) in changes)
            files[path] = content;
        // Fills the changes up to one megabyte: if the other three took 1000 bytes, the padding
        // would be 1047576.
        files["extra/padding"] = new byte[Megabyte - changes.Sum(change => change.Content.Length)];
        Publish("0.2.3.5", terms);
        return files["extra/padding"].Length;

        void Publish(string number, ReleaseTerms? offer) =>
            _installation.Releases.Publish(
                ReleaseKind.Resources,
                number,
                files.Select(file => new ReleaseFile(file.Key, file.Value)),
                offer
            );
    }
}
