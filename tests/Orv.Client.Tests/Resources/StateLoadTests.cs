/*
 * Tests the loading of game states through AssetService.Load, and the preload of scripts and
 * shaders that comes before it. A test first registers its assets with Need, which installs a
 * NeedyModule; the load asks that module for them when it prepares. The Load helper then requests
 * the same states each time and counts completions in _completions, while Host.StepUntil or
 * Host.Step advances the frames. The screen tests also start the scripts, whose notes show when a
 * loading screen appeared and went away.
 */
using Orv.Client.UI.Toolkit;

namespace Orv.Client.Tests.Resources;

public sealed class StateLoadTests : ResourceTest
{
    /// <summary>
    /// Raised by the callback that Load passes on. It stays 0 while a load runs, so it doubles as
    /// the signal to stop stepping.
    /// </summary>
    private int _completions;

    /// <summary>
    /// The rows set three static switches of Loader. They change how bundles and resources are
    /// read, but the outcome must be the same.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    public void A_state_load_brings_what_its_states_need_in_every_mode(
        bool syncBundle,
        bool separateFrame,
        bool asyncResource
    )
    {
        (Loader.SYNC_BUNDLE, Loader.SYNC_BUNDLE_SEPARATE_FRAME, Loader.ASYNC_RESOURCE) = (
            syncBundle,
            separateFrame,
            asyncResource
        );
        // Waits at the lowest urgency used here; it must neither delay the state load nor be
        // finished with it, so its count below is 0.
        Assets.AddLoad(LoadPriority.Wait, null, AssetType.Instantiate, "P4/Thing", LifeType.Resident);
        Need(filter =>
        {
            // Asked for three times here and once more below in another case. The cache ends up
            // with 3, so the larger count is taken, not the sum of 4.
            filter.AddGameStateLoad(AssetType.Instantiate, "Props/Crate", "Battle", count: 3);
            filter.AddGameStateLoad(AssetType.Instantiate, "props/crate", "Main", count: 1);
            // A missing asset must not keep the load from completing.
            filter.AddGameStateLoad(AssetType.Instantiate, "Nothing", "Main");
            filter.AddGameStateLoad(AssetType.EngineScene, "Maps/Town", "Main");
            // The state being loaded is spelled "Battle". This one differs in case, and its asset
            // is not loaded by completion.
            filter.AddGameStateLoad(AssetType.Instantiate, "P0/Thing", "battle");
            filter.AddChildUIStateLoad(AssetType.Instantiate, "P1/Thing", "Hero", "Detail");
            filter.AddChildUIStateLoad(AssetType.Instantiate, "P2/Thing", "Hero", "Skill");
        });

        Assert.True(Load());
        // A load is refused while another is running.
        Assert.False(Load());
        Host.StepUntil(() => _completions > 0);

        Assert.Equal(
            [3, 0, 1, 0, 0],
            new[] { "Props/Crate", "P0/Thing", "P1/Thing", "P2/Thing", "P4/Thing" }.Select(Cached)
        );
        // Each of the three cached copies holds its own use of the resource.
        Assert.Equal(3, References["Props/Crate"]);
        Assert.NotNull(SceneObject.Find("Well"));
        // Skill is a sibling of the requested Detail page. Its asset is absent at completion and
        // arrives afterwards, filed under the parent name Hero.
        Host.StepUntil(() => Cached("P2/Thing") == 1);
        Assert.Equal("Hero", Assets.Manager!.Borrow("P2/Thing")!.BaseData.StateName);
    }

    /// <summary>
    /// The frame counts are exact. 34 frames of 0.02 seconds take 0.68 seconds and 20 of 0.05 take
    /// a full second, so the glide is not of a fixed duration.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 34)]
    [InlineData(0.05f, 20)]
    public void The_bar_glides_to_the_end_before_the_load_completes_and_the_scripts_say_when_it_hides(
        float frameSeconds,
        int frames
    )
    {
        StartScripts();
        Host.FrameSeconds = frameSeconds;
        var bar = new SceneObject().AddComponent<UIProgressBar>();
        // Has to be set before the load, because ShowLoadingScene returns this bar for the loader
        // to fill.
        Lua.Global.Set("bar", bar);
        Lua.Global.Set("keepScreen", true);
        Need(filter => filter.AddResidentLoad(AssetType.Instantiate, "P0/Thing"));

        Load(Loader.LoadingScene);
        Host.Step();
        Host.Step(frames - 1);
        // After exactly the given number of frames the bar is still short of the end; the next
        // frame fills it and completes the load together.
        Assert.Equal((true, 0), (bar.value < 1, _completions));
        Host.Step();
        Assert.Equal((1, 1), (bar.value, _completions));

        // The load is over, but keepScreen makes the scripts refuse to hide the screen, so no
        // further note appears.
        Host.Step(frames: 3);
        Assert.Equal(["screen true 12"], Notes);
        Lua.Global.Set("keepScreen", false);
        Host.Step();
        Assert.Equal(["screen true 12", "screen false 12"], Notes);
        Assert.False(Load(Loader.LoadingScene));
    }

    [Theory]
    [InlineData(Loader.LoadingCutScene, 1f, "screen true 12, screen false 12")]
    [InlineData(Loader.LoadingCustom, 0.5f, "shown true, progress 0.0, progress 1.0, progress 1.0, shown false")]
    public void A_screen_may_linger_after_the_load(int screen, float seconds, string notes)
    {
        StartScripts();
        // Adds to the AssetService table of the stub script, so it must follow StartScripts. The
        // delay of 0.5 seconds matches the row for the custom screen.
        Lua.DoString(
            """
            function AssetService.OnLoadingShow(show) note("shown", tostring(show)) end
            function AssetService.OnLoadingProgress(progress) note("progress", progress) end
            function AssetService.OnLoadingDelayHide() return 0.5 end
            """
        );
        Need(filter => filter.AddResidentLoad(AssetType.Instantiate, "P0/Thing"));

        Load(screen);
        Host.StepUntil(() => _completions > 0);
        // Stops three frames short of the delay: 1 second at 0.02 is 50 frames, so 47 here. The
        // six below reach 53, which leaves three frames of tolerance on either side.
        Host.Step(frames: (int)(seconds / Host.FrameSeconds) - 3);
        Assert.DoesNotContain("false", Notes[^1]);
        Host.Step(frames: 6);

        Assert.Equal(notes, string.Join(", ", Notes));
    }

    [Fact]
    public void The_clean_up_outlasts_a_bundle_that_was_loading_when_it_began()
    {
        var waiter = new Waiter();
        Boot.BlockUnloadUnused = true;
        Assets.LoadAsyn(1, waiter, AssetType.Instantiate, "Props/Crate", LifeType.Resident);
        // One frame gets the crate's bundle loading, so the cache is cleared and the state load
        // begins in the middle of it.
        Host.Step();
        Assets.ClearCache("", null, 0);

        Assert.True(Load());
        Host.StepUntil(() => _completions > 0);

        // The state load completes first, and the older request still succeeds afterwards with
        // result 0, so the clean-up did not take its bundle away.
        Assert.Empty(waiter.Heard);
        Host.StepUntil(() => waiter.Heard is ["Props/Crate 0"]);
    }

    [Theory]
    [InlineData(true, "return 1", true)]
    [InlineData(true, "error('no')", false)]
    [InlineData(false, "return 1", true)]
    public void The_preload_loads_the_scripts_and_then_five_shaders_a_frame(
        bool hasShaders,
        string script,
        bool succeeds
    )
    {
        Host.Install("PkgBase/LuaScripts/Boot.lua", System.Text.Encoding.UTF8.GetBytes(script));
        var bundles = hasShaders ? Resources.PreloadBundle() : null;
        // The pattern is also true for null, so the row without shaders does not wait.
        Host.StepUntil(() => bundles is not { isDone: false });
        var (results, progress) = (new List<bool>(), new List<float>());

        Assets.StartPreloadAfterUpdate(update: false, results.Add, progress.Add);
        Host.StepUntil(() => results.Count > 0, advanceClock: false);

        Assert.Equal([succeeds], results);
        // With 12 shaders, batches of five give about 0.71 and 0.92. The last two shaders show up
        // only in the closing 1.
        float[] shaders = hasShaders ? [0.5f + 0.5f * 5 / ShaderCount, 0.5f + 0.5f * 10 / ShaderCount] : [];
        // The scripts fill half the bar, or all of it when they were done at the first step, before the shader list.
        var scripts = hasShaders && progress.Count > shaders.Length + 2 ? 0.5f : 1;
        float[] end = [scripts, .. shaders, 1];
        // Compares just the tail, since the number of earlier reports from the scripts may vary.
        Assert.Equal(end, progress[^end.Length..], (a, b) => Scalar.Approximately(a, b));
        // Missing shaders are logged as an error, yet the preload still succeeds.
        Assert.Equal(!hasShaders, Host.LogErrors.Contains("Preloader.StartAfterUpdate : failed to get shader bundle"));
    }

    [Fact]
    public void The_shaders_are_listed_only_after_the_scripts_and_the_first_step_have_started()
    {
        const string NoShaders = "E:Preloader.StartAfterUpdate : failed to get shader bundle";
        // The line about the scripts starting is written at debug level and would otherwise not be
        // recorded.
        Log.LogLevel = Log.Type.Debug;
        // Notes for each progress report whether the missing shaders had been logged by then. A
        // single false means that one report came first.
        List<bool> listedByEachReport = [];

        Assets.StartPreloadAfterUpdate(
            update: false,
            _ => { },
            _ => listedByEachReport.Add(Host.LogLines.Contains(NoShaders))
        );

        Assert.Equal([false], listedByEachReport);
        var lines = Host.LogLines.ToList();
        // The lower bound of 0 also fails the test when the script line is absent, as IndexOf
        // would give -1.
        Assert.InRange(lines.IndexOf("D:luaservice.load"), 0, lines.IndexOf(NoShaders) - 1);
    }

    /// <summary>
    /// Call it before Load, because the module is asked for its assets only when a load prepares.
    /// </summary>
    private static void Need(Action<AssetCollectFilter> collect) =>
        ((NeedyModule)ModuleService.GetInstance().Create<NeedyModule>()).Collect = collect;

    /// <summary>
    /// Returns false when the load is refused. The scene number 12 is the one that turns up in the
    /// screen notes.
    /// </summary>
    private bool Load(int screen = Loader.LoadingNotShow) =>
        Assets.Load("Main/Battle", @"Hero\Detail", screen, () => _completions++, sceneID: 12);

    private sealed class NeedyModule : ModuleBase
    {
        public Action<AssetCollectFilter>? Collect { get; set; }

        protected override void OnInitializeModule() { }

        protected override void OnUninitializeModule() { }

        /// <summary>
        /// Contributes nothing while Collect is unset.
        /// </summary>
        protected override void OnPrepareAssetData(AssetCollectFilter collection) => Collect?.Invoke(collection);
    }
}
