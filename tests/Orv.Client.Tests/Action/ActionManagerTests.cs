/*
 * Checks how ActionManager plays, stops, pools, preloads and caches actions. The constructor
 * replaces the manager's loader with one in memory and stores the action "hit", built from a
 * prototype of one second with a Tick at 0.125. Play starts that action, and the tests then step
 * the host, 0.25 seconds a frame, and inspect the manager's sets. The loader's list of loads shows
 * what was really loaded and what came from the cache.
 */
using Vexa;
using Action = Vexa.Action;

namespace Orv.Client.Tests.Timelines;

public sealed class ActionManagerTests : TimelineTest
{
    private readonly ActionManager _manager;
    private readonly MemoryLoader _loader = new();

    public ActionManagerTests()
    {
        _manager = new SceneObject("actions").AddComponent<ActionManager>();
        RegisterProbes();
        _manager.SetResLoader(_loader);
        var prototype = Prototype(1);
        AddTicks<Tick>(prototype, 0.125f);
        _loader.Assets["hit"] = ActionAssetConvert.ConvertActionToAsset(prototype, new());
    }

    [Fact]
    public void A_finished_action_leaves_the_lists_and_takes_its_own_objects_along()
    {
        var (hero, spark) = (new SceneObject(), new SceneObject());
        // The hero is passed in as a target, while the spark is added to the running action. When
        // the action ends, only the spark is destroyed.
        Play(hero).gameObjects.Add(spark);
        Assert.Equal("hit", _manager.PlayAction("HIT", true, false)?.actionName);

        Host.StepSeconds(2);

        Assert.Equal((0, 0), (_manager.actionSet.Count, _manager.objectReferenceSet.Count));
        Assert.Equal((true, false), (hero.IsAlive(), spark.IsAlive()));
        // Two plays, one of them spelt in capitals, need a single load, so the cache ignores case.
        Assert.Equal(["hit"], _loader.Loads);
    }

    /// <summary>
    /// The holding action stays in the set after being stopped, so a loop that waits for an empty
    /// set would never end.
    /// </summary>
    [Fact]
    public void Stopping_all_ends_although_one_action_holds()
    {
        var holding = Play();
        holding.bWaitWhenPlayEnd = true;
        Play();

        _manager.StopAllActions();

        Assert.Same(holding, Assert.Single(_manager.actionSet));
    }

    /// <summary>
    /// The idle object is passed over, and the search ends at the first busy one: its stoppable
    /// action stops, its unstoppable one and that of the second object go on. This happens even
    /// though the requested action does not exist.
    /// </summary>
    [Fact]
    public void A_conflict_stops_the_stoppable_actions_of_the_first_busy_object()
    {
        var (idle, first, second) = (new SceneObject(), new SceneObject(), new SceneObject());
        Action[] actions = [Play(first), Play(first), Play(second)];
        actions[1].unstoppable = true;

        Assert.Null(_manager.PlayAction("absent", true, true, idle, first, second));

        Assert.Equal([true, false, false], actions.Select(action => action.IsFinished));
    }

    [Fact]
    public void An_action_started_paused_can_be_resumed()
    {
        var action = _manager.PlayAction("hit", autoPlay: false, false)!;
        Host.Step();
        action.Play();
        Host.Step();

        // Only the step after Play counts, which gives 0.25; the paused one adds nothing.
        Assert.Equal(0.25f, action.time);
    }

    /// <summary>
    /// One frame leaves the action running at 0.25, and its instance is reused. Eight frames are
    /// two seconds, past its end, and another instance is returned. Either way the Tick fires once
    /// in each play and the second starts from zero.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(8, false)]
    public void A_pooled_instance_plays_again_whether_or_not_it_had_stopped(int frames, bool reused)
    {
        _manager.IsDynamicInstActions = true;
        var first = Play();
        Host.Step(frames);
        _manager.DestroyActionInst(first);

        var second = Play();
        Host.Step();

        Assert.Equal(("fire 0.125, fire 0.125", reused, 0.25f), (TakeNotes(), first == second, second.time));
    }

    [Fact]
    public void A_preload_walks_templates_then_sub_actions_and_survives_a_cycle()
    {
        _loader.Assets["a"] = new ActionScriptableAsset
        {
            preLoadResource = new() { PreLoadActionPaths = ["b"], PreLoadPrefabPaths = ["fx"] },
        };
        _loader.Assets["b"] = new ActionScriptableAsset
        {
            preLoadResource = new() { PreLoadActionPaths = ["a", "hit"] },
        };

        _manager.LoadAndCacheAssetAction("a", bSyn: true, 0, false);

        // The prefab of "a" comes before its sub-action "b". When "b" names "a" again it is not
        // loaded twice, which ends the cycle.
        Assert.Equal(["a", "fx", "b", "hit"], _loader.Loads);
    }

    [Fact]
    public void Binary_documents_play_and_a_damaged_one_is_not_cached()
    {
        var bytes = FormatTests.Save(("Action", FormatTests.Node(("length", 4f), ("loop", true))));
        _loader.Assets["whole"] = new BinaryObject { m_data = bytes };
        // Dropping the last byte is enough to make the document unreadable.
        _loader.Assets["cut"] = new BinaryObject { m_data = bytes[..^1] };
        (_manager.IsUseScriptableAsset, Service.isPrintLog) = (false, true);

        Assert.True(_manager.PlayAction("whole", true, false) is { length: 4, loop: true, enabled: true });
        Assert.Null(_manager.PlayAction("cut", true, false));
        // Only the good document is kept, so the failed one does not occupy the cache.
        Assert.Equal(["whole"], _manager.actionResourceSet.Keys);
        Assert.Contains(VexaLogger.errorTitle + "load action is fail, actionName:cut", Host.LogErrors);
    }

    [Fact]
    public void A_second_manager_is_disabled()
    {
        // The constructor has already made the first manager, which stays the instance.
        Assert.False(new SceneObject().AddComponent<ActionManager>().Enabled);
        Assert.Same(_manager, ActionManager.Instance);
        Assert.Contains("the ActionManager has instance", Host.LogErrors);
    }

    /// <summary>
    /// Levels 0 to 8 are stored as they are; -1 and 9 lie just outside and both become LOD_MAX.
    /// </summary>
    [Theory]
    [InlineData(-1, ELODTYPE.LOD_MAX)]
    [InlineData(0, (ELODTYPE)0)]
    [InlineData(8, (ELODTYPE)8)]
    [InlineData(9, ELODTYPE.LOD_MAX)]
    public void A_level_of_detail_outside_the_nine_is_stored_as_none(int level, ELODTYPE stored)
    {
        _manager.SetLod(level);
        Assert.Equal(stored, _manager.GetLod());
    }

    /// <summary>
    /// The folder below effects_new is replaced by test02 unless the name has a lower-case _lod.
    /// The folder is matched without regard to case, but _LOD1 in capitals does not count as a
    /// level and keeps its spelling.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/Effects_New/Hero/fire", "prefabs/effects_new/test02/fire")]
    [InlineData("prefabs/effects_new/hero/fire_LOD1", "prefabs/effects_new/test02/fire_LOD1")]
    [InlineData("prefabs/effects_new/hero/fire_lod1", "prefabs/effects_new/hero/fire_lod1")]
    [InlineData("effects_new", "effects_new")]
    [InlineData("prefabs/effects/hero/fire", "prefabs/effects/hero/fire")]
    public void A_new_effect_without_a_level_of_detail_in_its_name_is_taken_from_the_test_folder(
        string path,
        string taken
    )
    {
        _manager.DealEffectLod(ref path);
        Assert.Equal(taken, path);
    }

    /// <summary>
    /// Passing false for the conflict argument lets several actions run on the same object, which
    /// the conflict test relies on.
    /// </summary>
    private Action Play(params SceneObject[] objects) => _manager.PlayAction("hit", true, false, objects)!;

    private sealed class MemoryLoader : AssetLoader
    {
        public Dictionary<string, EngineObject?> Assets { get; } = [];

        public List<string> Loads { get; } = [];

        public override EngineObject? Load(string path, bool isAction, bool isWorldAsset)
        {
            // Noted before the lookup, so a path without an asset is listed too and yields null.
            Loads.Add(path);
            return Assets.GetValueOrDefault(path);
        }
    }
}
