/*
 * Exercises the asset loader that an ActionManager brings along, and the ActionHelper that plays
 * actions through the manager. The constructor adds a new manager to a scene object, and Loader
 * fetches its loader. Tests pass themselves as the callback of asynchronous loads and read the
 * answers from a list. Host.Step moves the engine by frames, which deferred work such as loading
 * and destruction needs before it can be checked.
 */
using Orv.Client.Render;
using Orv.Engine.Animation;
using Orv.Engine.Particles;
using Vexa;

namespace Orv.Client.Tests.Timelines;

public sealed class ActionLoaderTests : EventTest, IActionAssetLoadCallback
{
    private const string Spark = "Effects/Spark";

    private readonly ActionManager _manager;
    /// <summary>
    /// Holds the name and priority of each answer, so a test can tell which caller was answered.
    /// </summary>
    private readonly List<string> _loaded = [];

    public ActionLoaderTests() => _manager = new SceneObject().AddComponent<ActionManager>();

    private ActionAssetLoader Loader => Assert.IsType<ActionAssetLoader>(_manager.ResLoader);

    /// <summary>
    /// A null resource would still add an entry, so an unchanged list proves that nobody was
    /// answered.
    /// </summary>
    void IActionAssetLoadCallback.OnLoadResourceCompleted(string assetName, EngineObject? resource, int asynPriority) =>
        _loaded.Add($"{resource?.Name} {asynPriority}");

    /// <summary>
    /// Two calls overlap in one load, and only priority 1 is answered. The third call comes after
    /// the load and is answered without another step, although its path is in capitals.
    /// </summary>
    [Fact]
    public void An_asynchronous_load_answers_its_first_caller_and_a_failed_one_can_be_tried_again()
    {
        Loader.LoadAsyn(Spark, false, 1, this, false);
        Loader.LoadAsyn(Spark, false, 2, this, false);
        Host.StepUntil(() => _loaded.Count > 0);
        Loader.LoadAsyn(Spark.ToUpperInvariant(), false, 3, this, false);
        Assert.Equal(["Spark 1", "Spark 3"], _loaded);

        // Each attempt must log an error of its own. If the failed path still counted as loading,
        // the second attempt would never bring the count to 2.
        foreach (var attempt in (int[])[1, 2])
        {
            Loader.LoadAsyn("Effects/None", false, 1, this, false);
            Host.StepUntil(() => Host.LogErrors.Count(line => line == "Vexa加载资源失败:Effects/None") == attempt);
        }
        Assert.Equal(2, _loaded.Count);
    }

    /// <summary>
    /// Both rows ask for the same _lod01 path under a forced device level: Lowend is redirected to
    /// _lod02, while Highend keeps _lod01.
    /// </summary>
    [Theory]
    [InlineData(SystemSetting.DeviceLevel.Lowend, "Effects/Fire_lod02")]
    [InlineData(SystemSetting.DeviceLevel.Highend, "Effects/Fire_lod01")]
    public void A_device_gets_its_own_variant_or_the_next_better(SystemSetting.DeviceLevel level, string path)
    {
        (SystemSetting.IsForceDeviceLevel, SystemSetting.ForceDeviceLevel) = (true, level);
        Assert.Equal(path, Loader.GetLodPath("Effects/Fire_lod01"));
    }

    [Fact]
    public void An_effect_comes_back_from_its_pool_like_its_template()
    {
        SceneObject Make(int layer, Vector3? scale) =>
            _manager.InstantiateParticleSystem(Spark, new(), Vector3.Up, null, null, true, false, layer, null, scale)!;
        // Layer, scale and a disabled renderer are all changed, so that each has to be undone when
        // the effect is reused.
        var effect = Make(layer: 7, Vector3.One * 3);
        var glow = effect.GetComponentInChildren<MeshRenderer>()!;
        glow.Enabled = false;
        // The first effect is still in use, so the pool must not hand it out again.
        Assert.NotSame(effect, Make(-1, null));

        _manager.DestroyGameObject(effect);
        Assert.False(effect.ActiveSelf);

        Assert.Same(effect, Make(-1, null));
        // A scale of 1 and a start size of 2 must return although the first use was scaled by 3.
        Assert.Equal(
            (true, true, 1f, 2f),
            (
                effect.ActiveSelf,
                glow.Enabled,
                effect.Transform.LocalScale.x,
                effect.GetComponent<ParticleSystem>()!.StartSize
            )
        );
        Assert.NotEqual(7, glow.SceneObject.Layer);
    }

    [Fact]
    public void An_effect_given_back_from_under_a_parent_comes_back_at_its_templates_scale_and_place()
    {
        // The parent's scale of 2 and the effect's own scale of 3 must both be gone after reuse.
        var parent = At(5, 0, 0);
        parent.Transform.LocalScale = Vector3.One * 2;
        var effect = _manager.InstantiateParticleSystem(
            Spark,
            new(),
            default,
            null,
            parent.Transform,
            true,
            false,
            -1,
            null,
            Vector3.One * 3
        )!;

        _manager.DestroyGameObject(effect);
        var template = (SceneObject)Loader.Load(Spark, false, false)!;
        // Instantiating straight through the loader passes no scale or place that could cover up
        // leftovers of the first use.
        var again = Loader.Instantiate(template);

        Assert.Same(effect, again);
        Assert.Equal(
            (template.Transform.LocalScale, template.Transform.Position),
            (effect.Transform.LocalScale, effect.Transform.Position)
        );
    }

    [Fact]
    public void An_instance_destroyed_elsewhere_is_made_again_and_activated_at_its_place()
    {
        var (pool, template) = (new SceneObject(), new SceneObject("Template"));
        template.SetActive(false);
        _manager.SetActionAssetParent(pool);
        Loader.PreInstantiateObjects(template, 1);
        var parked = Assert.Single(pool.Transform.Children.ToArray()).SceneObject;
        // The pool is not told of this destruction, so it still holds the dead instance when the
        // next one is requested.
        EngineObject.Destroy(parked);
        Host.Step();

        var made = Assert.IsType<SceneObject>(Loader.Instantiate(template, Vector3.Up, Quaternion.Identity));

        Assert.NotSame(parked, made);
        // The new instance is active although its template is not. The next test shows the
        // opposite for a template that was never pooled.
        Assert.Equal((true, Vector3.Up), (made.ActiveSelf, made.Transform.Position));
    }

    [Fact]
    public void A_first_instance_at_a_place_is_left_as_inactive_as_its_template()
    {
        var template = new SceneObject("Template");
        template.SetActive(false);

        var made = Assert.IsType<SceneObject>(Loader.Instantiate(template, Vector3.Up, Quaternion.Identity));

        Assert.Equal((false, Vector3.Up), (made.ActiveSelf, made.Transform.Position));
    }

    [Fact]
    public void Pools_are_topped_up_warmed_for_five_frames_and_trimmed()
    {
        var (parent, template) = (new SceneObject(), Loader.Load(Spark, false, false));
        _manager.SetActionAssetParent(parent);
        // The count is a target and not an addition: 3, 3 and 5 make three, none and two
        // instances, five in all rather than eleven.
        foreach (var count in (int[])[3, 3, 5])
            Loader.PreInstantiateObjects(template, count);
        var instances = parent.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        Assert.Equal(5, instances.Length);

        var frames = 0;
        // The enumerator is driven by hand with one step a round, so frames counts how often it
        // yields.
        for (var warming = Loader.PreProcessInstObj(); warming.MoveNext(); frames++)
        {
            Assert.All(instances, instance => Assert.True(instance.SceneObject.ActiveInHierarchy));
            Host.Step();
        }
        Loader.ClearInstCache();
        Host.Step();

        Assert.Equal(5, frames);
        // Trimming leaves one inactive instance; the step before lets the destruction of the other
        // four take effect.
        Assert.False(Assert.Single(parent.Transform.Children.ToArray()).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The 104 objects lose two passes in the first ten frames, 101 then 98, and one more in the
    /// next twenty. The 100 objects lose none at first and then one pass, so a longer queue is
    /// worked off sooner.
    /// </summary>
    [Theory]
    [InlineData(104, 98, 95)]
    [InlineData(100, 100, 97)]
    public void Smooth_destruction_takes_three_objects_a_pass(int queued, int soon, int later)
    {
        (Loader.IsDestroySmoothly, Loader.IsDynamicInstObjects) = (true, false);
        SceneObject[] objects = [.. Enumerable.Range(0, queued).Select(_ => new SceneObject())];
        Array.ForEach(objects, Loader.DestroyObject);

        Host.Step(frames: 10);
        Assert.Equal(soon, objects.Count(obj => obj.IsAlive()));
        Host.Step(frames: 20);
        Assert.Equal(later, objects.Count(obj => obj.IsAlive()));
    }

    [Fact]
    public void A_helper_plays_documents_on_its_targets_but_not_in_consecutive_frames()
    {
        _manager.IsUseScriptableAsset = false;
        var (owner, target, standIn) = (new SceneObject(), new SceneObject(), new SceneObject());
        var entry = new ActionHelperStorage
        {
            helperName = "hide",
            actionName = "Actions/Hide",
            waitForEvents = true,
            targets = [target],
        };
        var helper = owner.AddComponent<ActionHelper>();
        helper.actionHelpers = [entry];
        owner.AddComponent<Animator>();
        Host.Step();

        helper.BeginAction("hide");
        Host.Step();
        Assert.False(target.ActiveSelf);
        // The entry already played in the frame before, so it is refused now; after EndAction and
        // one more step it is accepted.
        Assert.Null(helper.PlayAction(0));
        helper.EndAction("hide");
        Assert.Empty(_manager.actionSet);

        Host.Step();
        // The dictionary replaces the entry's targets, and only its "self" object reaches the
        // action: neither target nor owner is in the list.
        Assert.Equal(
            [standIn],
            helper
                .PlayAction("hide", new Dictionary<string, SceneObject?> { ["self"] = standIn, ["other"] = owner })!
                .gameObjects
        );

        _manager.ForceStop();
        // Two frames rule out the refusal for consecutive frames, so the null must come from the
        // forced stop.
        Host.Step(frames: 2);
        Assert.Null(helper.PlayAction("hide"));
    }
}
