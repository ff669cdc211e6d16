/*
 * Exercises the synchronous side of the asset service: how handles are loaded, given back, cached,
 * evicted and cleared, and when the resources beneath them are released. A test usually loads a
 * handle, passes it to Unload, which puts it in the cache, and then clears by name or by state.
 * Two measures from the base class tell the outcome: Cached counts the idle handles under a name,
 * and References holds the count for each loaded resource. The private asset classes at the end
 * record or react to the service's create and destroy calls.
 */
using System.Runtime.CompilerServices;
using Orv.Engine.Assets;

namespace Orv.Client.Tests.Resources;

public sealed class AssetServiceTests : ResourceTest
{
    [Fact]
    public void A_handle_comes_back_from_the_cache_as_it_was_made_with_a_life_that_only_grows()
    {
        // The handle is first loaded for a UI state and later for a game state, so both current
        // names must be set before loading.
        Assets.SetStateName("Main", "Bag");
        // The position and the renderer are spoiled here so that the later check can prove that
        // reuse restores them.
        var crate = Assets.LoadModelAsset("Props/Crate", LifeType.UIState)!;
        (crate.Tf!.LocalPosition, crate.Render![0].Enabled) = (Vector3.Zero, false);

        Assets.Unload(crate);
        // The second return must only log an error. If it cached the handle again, two later loads
        // could receive the same object.
        Assets.Unload(crate);

        Assert.Equal(["AssetManager.AddRemoveUsingAsset : list is null - Props/Crate"], Host.LogErrors);
        // Names match without regard to case, so this load finds the same handle. Asking for
        // GameState raises its life from UIState.
        Assert.Same(crate, Assets.LoadModelAsset("props/crate", LifeType.GameState));
        // The pose and renderer are back to the prefab's values, while the object is handed out
        // inactive.
        Assert.Equal(
            (new Vector3(1, 2, 3), true, false),
            (crate.Tf.LocalPosition, crate.Render[0].Enabled, crate.Go!.ActiveSelf)
        );
        Assets.Unload(crate);
        // Immediate is a shorter life than GameState, so it must change neither the life nor the
        // state name.
        Assets.LoadModelAsset("Props/Crate", LifeType.Immediate);
        Assert.Equal((LifeType.GameState, "Main"), (crate.BaseData.Life, crate.BaseData.StateName));
    }

    /// <summary>
    /// The request names lod0, but the device level and energy saving decide which file is loaded.
    /// The two effects end on different suffixes for the same device, for example lod2 and lod4 on
    /// VeryPoor, because the choice also depends on which details exist for that effect.
    /// </summary>
    [Theory]
    [InlineData(SystemSetting.DeviceLevel.Highend, false, "Fx/Hit_lod01")]
    [InlineData(SystemSetting.DeviceLevel.Highend, true, "Fx/Hit_lod2")]
    [InlineData(SystemSetting.DeviceLevel.Lowend, false, "Fx/Hit_lod2")]
    [InlineData(SystemSetting.DeviceLevel.VeryPoor, false, "Fx/Hit_lod2")]
    [InlineData(SystemSetting.DeviceLevel.Highend, true, "Glow/Spark_lod3", "Glow/Spark_lod0")]
    [InlineData(SystemSetting.DeviceLevel.Lowend, false, "Glow/Spark_lod2", "Glow/Spark_lod0")]
    [InlineData(SystemSetting.DeviceLevel.VeryPoor, false, "Glow/Spark_lod4", "Glow/Spark_lod0")]
    public void An_effect_comes_in_the_nearest_detail_that_the_device_allows(
        SystemSetting.DeviceLevel level,
        bool savesEnergy,
        string loaded,
        string requested = "Fx/Hit_lod0"
    )
    {
        // Forcing the level makes the rows independent of the machine that runs them.
        SystemSetting.IsForceDeviceLevel = true;
        (SystemSetting.ForceDeviceLevel, SystemSetting.IsLowEnergyMode) = (level, savesEnergy);

        Assert.Equal(loaded, Assets.LoadUIParticleAsset(requested, LifeType.Immediate)?.Resource?.Path);
    }

    [Fact]
    public void A_failed_load_keeps_nothing()
    {
        // One good handle is left in the cache first, so the test can also show that a failed load
        // under the same name does not disturb it.
        Assets.Unload(Assets.LoadModelAsset("Heroes/H0", LifeType.Resident));

        // These four fail in different ways: the first three names exist but hold the wrong kind
        // of content, and the last does not exist. None may leave a reference behind.
        Assert.Null(Assets.LoadUIAsset("Heroes/H0", LifeType.Resident));
        Assert.Null(Assets.LoadTextureAsset("P0/Thing", LifeType.Resident));
        Assert.Null(Assets.LoadInstantiateAsset("UI/Icon", LifeType.Resident));
        Assert.Null(Assets.LoadPrimitiveAsset("Nothing", LifeType.Resident));

        Assert.Equal(["Heroes/H0"], References.Keys);
        Assert.Equal(1, Cached("Heroes/H0"));
    }

    [Fact]
    public void An_instance_that_was_destroyed_in_use_is_not_cached()
    {
        var thing = Assets.LoadInstantiateAsset("P0/Thing", LifeType.Resident)!;
        // Destruction has to be immediate, so that the object is already dead when the handle is
        // given back.
        thing.Go.ExtDestroyImmediate();

        Assets.Unload(thing);

        Assert.True(Assets.LoadInstantiateAsset("P0/Thing", LifeType.Resident)!.Go.IsAlive());
    }

    /// <summary>
    /// State lists are split at slashes, with the latest state last. With "A/B/C/D" and a count of
    /// 2, D and C are kept and A goes. A count of 0 sets no limit, so A, C and D stay, but an empty
    /// or null list keeps no UI state. "Battle" matches the cached "battle" despite its case.
    /// </summary>
    [Theory]
    [InlineData("Main/Battle", "A/B/C/D", 2, "battle C D")]
    [InlineData("Main", "A/B/C/D", 0, "A C D")]
    [InlineData("Main", "D/A", 1, "A")]
    [InlineData("Battle", "", 2, "battle")]
    [InlineData("", null, 2, "")]
    public void Clearing_keeps_the_game_states_and_the_latest_occupied_ui_states(
        string game,
        string? ui,
        int count,
        string kept
    )
    {
        string[] states = ["battle", "A", "C", "D"];
        // Each instance is given back at once, because clearing is judged here by what lies idle
        // in the cache. P0 belongs to the game state and P1 to P3 to the UI states.
        foreach (var (i, state) in states.Index())
            Assets.Unload(
                Assets.LoadInstantiateAsset($"P{i}/Thing", i == 0 ? LifeType.GameState : LifeType.UIState, state)
            );
        // A resident asset belongs to no state, so it must survive each row.
        Assets.Unload(Assets.LoadInstantiateAsset("P4/Thing", LifeType.Resident));

        Assets.ClearCache(game, ui, count);

        Assert.Equal(kept, string.Join(' ', states.Where((_, i) => Cached($"P{i}/Thing") > 0)));
        Assert.Equal(1, Cached("P4/Thing"));
    }

    /// <summary>
    /// The cache holds ten idle models. H0 is the oldest when H10 arrives, and even a Resident life
    /// does not save it; its resource reference goes too.
    /// </summary>
    [Fact]
    public void The_eleventh_model_evicts_the_first_whatever_its_life()
    {
        for (var i = 0; i < 11; i++)
            Assets.Unload(Assets.LoadModelAsset($"Heroes/H{i}", LifeType.Resident));

        Assert.Equal((0, 1), (Cached("Heroes/H0"), Cached("Heroes/H1")));
        Assert.DoesNotContain("Heroes/H0", References.Keys);
    }

    /// <summary>
    /// H1 to H10 fill the ten places, and the crate then pushes out H1. Plain oldest-first eviction
    /// would have dropped H0 already, so its second use is what protects it.
    /// </summary>
    [Fact]
    public void A_model_taken_again_from_the_cache_outlasts_ten_newer_ones()
    {
        Assets.Unload(Assets.LoadModelAsset("Heroes/H0", LifeType.Resident));
        Assets.Unload(Assets.LoadModelAsset("Heroes/H0", LifeType.Resident));
        for (var i = 1; i < 11; i++)
            Assets.Unload(Assets.LoadModelAsset($"Heroes/H{i}", LifeType.Resident));
        Assets.Unload(Assets.LoadModelAsset("Props/Crate", LifeType.Resident));

        Assert.Equal((1, 0, 1), (Cached("Heroes/H0"), Cached("Heroes/H1"), Cached("Heroes/H2")));
    }

    [Fact]
    public void An_effect_given_back_after_its_owner_has_gone_is_destroyed()
    {
        var owner = Assets.LoadModelAsset("Props/Crate", LifeType.Resident);
        // For FollowAsset the last argument names the owner that the effect depends on, here the
        // crate.
        var early = Assets.LoadInstantiateAsset("P0/Thing", LifeType.FollowAsset, "Props/Crate");
        var late = Assets.LoadInstantiateAsset("P1/Thing", LifeType.FollowAsset, "Props/Crate");

        Assets.Unload(owner);
        Assets.Unload(early);
        // This removes the cached owner only. The early effect, already idle, stays in the cache,
        // while the late one finds no owner on its return and is destroyed.
        Assets.ClearCache("Props/Crate");
        Assets.Unload(late);

        Assert.Equal((1, 0), (Cached("P0/Thing"), Cached("P1/Thing")));
    }

    [Fact]
    public void Timelines_that_list_each_other_load_once_and_their_effects_follow_them()
    {
        var first = Assets.LoadVexaAsset("Actions/A", LifeType.Resident)!;
        var second = Assets.LoadVexaAsset("Actions/A", LifeType.Resident)!;

        Assert.NotSame(first.Act, second.Act);
        Assert.Same(first.CommonData, second.CommonData);
        // Actions/A has one idle copy although both loaded handles are in use, because B lists A
        // and loads it as its associate. Loading A twice still makes only one copy of each
        // associate.
        Assert.Equal([1, 1, 1], new[] { "Actions/A", "Actions/B", "Fx/Hit_lod0" }.Select(Cached));
        // The cache is keyed by the requested name, lod0, while the references are keyed by the
        // file that was chosen for the device, lod01.
        Assert.Contains("Fx/Hit_lod01", References.Keys);

        Assets.Unload(first);
        Assets.ClearCache("Actions/A");
        // The second timeline is still in use, so the effect must stay. Once that handle is
        // returned as well, a general clear removes the effect.
        Assert.Equal(1, Cached("Fx/Hit_lod0"));
        Assets.Unload(second);
        Assets.ClearCache("", "", 0);
        Assert.Equal(0, Cached("Fx/Hit_lod0"));
    }

    [Fact]
    public void A_timeline_that_lacks_a_record_is_refused_and_its_resource_given_back()
    {
        Assert.Null(Assets.LoadVexaAsset("Actions/Broken", LifeType.Resident));

        Assert.Equal(0, Cached("Actions/Broken"));
        Assert.DoesNotContain("Actions/Broken", References.Keys);
        Assert.Contains(Host.LogErrors, line => line.Contains("failed to process create - Actions/Broken"));
    }

    /// <summary>
    /// Destroying the window returns its icon, which adds a cache entry while the cache is being
    /// cleared. The icon is Resident and therefore remains, and the window itself is cached under
    /// its class name rather than its path.
    /// </summary>
    [Fact]
    public void An_object_asset_may_give_its_own_assets_back_while_the_cache_is_cleared()
    {
        var window = Assets.LoadObjectAsset<Window>(LifeType.GameState)!;
        Assets.Unload(window);
        Assert.Same(window, Assets.LoadObjectAsset<Window>(LifeType.GameState));
        Assets.Unload(window);

        Assets.ClearCache("", "", 0);

        Assert.Equal((0, 1), (Cached(nameof(Window)), Cached("UI/Icon")));
    }

    [Fact]
    public void A_hundred_rounds_of_every_kind_of_asset_leave_nothing_behind()
    {
        // A first round before the count lets one-time loads happen, so that they are not mistaken
        // for leaks.
        Round();
        Clear();
        var before = Census();
        var copies = new List<DeviceCopy>();

        for (var i = 0; i < 100; i++)
            Round(copies);
        Clear();

        Assert.Equal(before, Census());
        Assert.Empty(References);
        // The shader bundle is the only one that may stay open after clearing.
        Assert.Equal(["Shaders"], Bundles.Keys);
        Assert.NotEmpty(copies);
        Assert.All(copies, copy => Assert.True(copy.IsDisposed));
        Assert.Empty(Host.Errors);

        // Inactive objects are counted too, since otherwise idle instances could pile up unseen.
        static (int, int, int) Census() =>
            (LoadedAssets.Count, AssetBundle.OpenCount, SceneGraph.FindAll<Transform>(includeInactive: true).Length);

        // Instances are destroyed at the end of the frame, and only then let go of their assets.
        void Clear()
        {
            Assets.ClearCache("", null, 0);
            Host.Step();
            Assets.ClearCache("", null, 0);
            Host.Step(frames: 2);
        }
    }

    /// <summary>
    /// Without inlining, the local handles live in this method's own frame and end with it, instead
    /// of lingering in the calling test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Round(List<DeviceCopy>? copies = null)
    {
        const int Life = LifeType.GameState;
        var models = ModelService.GetInstance();
        var icon = Assets.LoadTextureAsset("UI/Icon", Life)!;
        var crate = Assets.LoadModelAsset("Props/Crate", Life)!;
        BaseAsset?[] handles =
        [
            icon,
            crate,
            Assets.LoadUIAsset("P1/Thing", Life),
            Assets.LoadUIParticleAsset("Fx/Hit_lod1", Life),
            Assets.LoadSpineAsset("Short/Thing", LifeType.Immediate),
            Assets.LoadInstantiateAsset("Baked/Wall", LifeType.Immediate),
            Assets.LoadPrimitiveAsset("Config/Note.txt", Life),
            Assets.LoadVexaAsset("Actions/A", Life),
        ];
        // The copy is attached only when the texture has none yet, so a texture seen in two rounds
        // keeps its first copy and may put it in the list twice.
        foreach (var texture in new[] { icon.Texture!, crate.Render![0].SharedMaterial!.MainTexture! })
            copies?.Add((DeviceCopy)(texture.DeviceData ??= new DeviceCopy()));

        Assert.DoesNotContain(null, handles);
        Array.ForEach(handles, Assets.Unload);
        models.Unload(models.LoadSync("Heroes/H0", "Anim/Show|Anim/Common", Life));
        Host.Step();
    }

    private sealed class DeviceCopy : IDisposable
    {
        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }

    private sealed class Window : ObjectAsset
    {
        private BaseAsset? _icon;

        public override string GetPath() => "P0/Thing";

        /// <summary>
        /// The icon is kept in a field because the destroy hook has to give back this same handle.
        /// </summary>
        public override void OnObjectAssetCreate() =>
            _icon = AssetService.GetInstance().LoadTextureAsset("UI/Icon", LifeType.Resident);

        public override void OnObjectAssetDestroy() => AssetService.GetInstance().Unload(_icon);
    }

    [Fact]
    public void An_object_asset_is_told_when_its_instance_is_made_and_when_it_goes()
    {
        var crate = Assets.LoadObjectAsset<CrateAsset>(LifeType.Immediate)!;
        Assert.Equal(["made at (1, 2, 3)"], crate.Heard);

        Assets.Unload(crate);
        // The handle is cleared by its class name, not by the path it was loaded from.
        Assets.ClearCache("CrateAsset");

        Assert.Equal(["made at (1, 2, 3)", "going"], crate.Heard);
        Assert.Null(Assets.LoadObjectAsset<MissingAsset>(LifeType.Immediate));
        Assert.Equal("AssetService.LoadAsset : failed to load asset - MissingAsset", Host.LogErrors[^1]);
    }

    [Fact]
    public void An_object_asset_loads_in_the_background_under_its_class_name()
    {
        var waiter = new Waiter();

        Assert.Equal("CrateAsset", Assets.LoadAsyn<CrateAsset>(LoadPriority.ImmediateShow, waiter, LifeType.Immediate));
        Host.StepUntil(() => waiter.Heard.Count > 0);

        Assert.Equal(["CrateAsset 0"], waiter.Heard);
    }

    private sealed class CrateAsset : ObjectAsset
    {
        public List<string> Heard { get; } = [];

        public override string GetPath() => "Props/Crate";

        /// <summary>
        /// Reading RootTf here proves that the instance exists and has its prefab pose before the
        /// hook is called.
        /// </summary>
        public override void OnObjectAssetCreate() =>
            Heard.Add(
                $"made at ({string.Join(", ", RootTf!.LocalPosition.x, RootTf.LocalPosition.y, RootTf.LocalPosition.z)})"
            );

        public override void OnObjectAssetDestroy() => Heard.Add("going");
    }

    private sealed class MissingAsset : ObjectAsset
    {
        public override string GetPath() => "Props/Missing";
    }
}
