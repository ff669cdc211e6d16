/*
 * Tests the action service: the life of actions and sub-actions, the effects and textures they
 * use, and the giving back of all of them. The constructor puts MemoryAssets behind the service,
 * whose Held count shows whether each load was matched by an unload. Play starts an action and
 * Spawn requests an effect for it. In background mode Spawn only returns a placeholder, and the
 * effect arrives through the callback once a test reports the load as completed.
 */
using Orv.Client.Battle;
using Orv.Engine.Particles;
using Orv.Engine.Rendering;
using Vexa;
using Action = Vexa.Action;

namespace Orv.Client.Tests.Timelines;

public sealed class ActionServiceTests : TimelineTest, IActionInstantiateLoadCallback
{
    private readonly MemoryAssets _assets;
    /// <summary>
    /// Filled by the load callback alone, so effects that Spawn returns directly do not appear
    /// here.
    /// </summary>
    private readonly List<SceneObject> _arrived = [];

    public ActionServiceTests() => Service.Assets = _assets = new();

    [Fact]
    public void A_finished_action_is_invalid_at_once_and_given_back_a_frame_later()
    {
        var action = Play("short");
        // Three frames of 0.25 seconds pass the end of the half-second action. It is still listed,
        // and the next frame releases it.
        Host.Step(3);
        Assert.Equal((false, 1), (Service.IsActionValid(action), Service.GetAllActions().Count));

        Host.Step();
        Assert.Equal((0, 0), (Service.GetAllActions().Count, _assets.Held));
    }

    [Fact]
    public void A_sub_action_starts_a_frame_later_and_shares_its_parents_speed_and_end()
    {
        var parent = Play("long");
        Action? child = null;
        ((Tick)parent.tracks[0].trackEvents[0]).OnFire = action => child = action.PlaySubAction("long");
        parent.PlaySpeed = 2;

        Host.Step();
        // The child starts while its parent is being updated, so its own time stays at 0 for that
        // frame, though it already has the parent's speed.
        Assert.Equal((0f, 2f), (child?.time, child?.PlaySpeed));

        parent.Pause();
        Host.Step();
        parent.Play();
        Host.Step();
        // At speed 2 a frame is worth 0.5. The parent ran in two frames and the child in one, and
        // the paused frame moved neither.
        Assert.Equal((1f, 0.5f), (parent.time, child?.time));

        Service.StopAction(parent);
        Assert.True(child?.IsFinished);
    }

    [Fact]
    public void An_effect_follows_the_speed_and_goes_with_its_action()
    {
        var action = Play("long");
        var effect = Spawn(action, scale: new(2, 1, 1))!;
        var particles = effect.GetComponent<ParticleSystem>()!;
        action.PlaySpeed = 3;
        // The speed was changed after the spawn, so it has to be passed on to effects that already
        // exist.
        Assert.Equal((3f, 2f, true), (particles.PlaybackSpeed, particles.StartSize, particles.IsPlaying));

        action.Stop();
        Host.Step();
        // Zero means that both handles, the action's and the effect's, were given back.
        Assert.Equal((false, 0), (effect.IsAlive(), _assets.Held));
    }

    /// <summary>
    /// In the second row y and z are 2 but x is 1, so the whole scale is dropped and z stays 1. In
    /// the first row x is 2, and the start size follows it.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2)]
    [InlineData(1, 2, 1)]
    public void An_effect_is_scaled_only_by_a_scale_whose_x_is_not_one(float x, float yz, float applied)
    {
        var effect = Spawn(Play("long"), scale: new(x, yz, yz))!;

        Assert.Equal(
            (applied, applied == 1 ? 1 : yz),
            (effect.GetComponent<ParticleSystem>()!.StartSize, effect.Transform.LocalScale.z)
        );
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Stopped_particles_end_their_effect_only_if_they_start_on_their_own(bool playOnAwake, int ends)
    {
        var effect = new SceneObject("Spark");
        var particles = effect.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = playOnAwake;
        particles.Play();
        Host.Step(2);
        particles.Stop();
        var helper = LifeTimeHelper.CreateTimeHelper(effect);
        // The helper raises Use when it ends its effect, so the difference counts the ends.
        var use = helper.Use;

        Host.Step();

        // Particles are still alive, so the end comes from the stop and not from an effect that
        // has run dry.
        Assert.Equal((true, ends), (particles.ParticleCount > 0, helper.Use - use));
    }

    [Fact]
    public void An_effect_that_outlives_its_action_runs_out_by_itself()
    {
        var action = Play("long");
        var effect = Spawn(action, goesWithAction: false);
        action.Stop();

        // Two frames after the stop the effect must still be there. Its duration and lifetime are
        // one second each, so it has run out well within the next five.
        Host.Step(2);
        Assert.True(effect.IsAlive());
        Host.StepSeconds(5);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void A_reused_effect_gets_its_first_values_back_and_leaves_its_last_action()
    {
        var (first, second) = (Play("long"), Play("long"));
        // The template gets a scale of 2 so that restoring its values can be told from resetting
        // to 1.
        _assets.Template.Transform.LocalScale = new(2, 2, 2);
        // Makes Unload keep the instance, so the next spawn can receive the same object.
        _assets.Caches = true;
        var effect = Spawn(first, layer: 9, scale: new(6, 6, 6))!;
        Service.DestroyGameObject(effect);

        Assert.Same(effect, Spawn(second));
        // The effect now belongs to the second action. If the first still listed it, this stop
        // would give it back and deactivate it.
        first.Stop();

        Assert.Equal((2f, 1f), (effect.Transform.LocalScale.x, effect.GetComponent<ParticleSystem>()?.StartSize));
        Assert.NotEqual(9, effect.Layer);
        Assert.True(effect.ActiveSelf);
    }

    /// <summary>
    /// Without a flag the requested layer 9 is used, with 1 the effect appears on another layer,
    /// and with 2 there is no effect.
    /// </summary>
    [Fact]
    public void Battle_flags_overrule_an_effects_layer_or_suppress_it()
    {
        var action = Play("long");
        Assert.Equal(9, Spawn(action, layer: 9)?.Layer);
        BattleUtility.BattleEffSign = 1;
        Assert.NotEqual(9, Spawn(action, layer: 9)!.Layer);
        BattleUtility.BattleEffSign = 2;
        Assert.Null(Spawn(action));
    }

    /// <summary>
    /// The result is null in all four rows; only the log differs. In the background, flag 2 ends
    /// the call before the path is looked at, while in the foreground the path is checked first.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, 2, true)]
    [InlineData(true, 0, true)]
    [InlineData(true, 2, false)]
    public void An_empty_effect_path_is_reported_unless_a_background_load_is_suppressed_first(
        bool inBackground,
        int flags,
        bool reported
    )
    {
        Service.isPrintLog = true;
        BattleUtility.BattleIsAsynParticleSystem = inBackground;
        BattleUtility.BattleEffSign = flags;
        var action = Play("long");

        Assert.Null(
            Service.AsynInstantiateParticleSystem("", this, action, default, null, null, true, true, -1, "", null)
        );

        Assert.Equal(reported, Host.LogErrors.Any(line => line.Contains("the path is null, actionName:")));
    }

    [Fact]
    public void One_successful_load_serves_every_request_for_an_effect_in_order()
    {
        BattleUtility.BattleIsAsynParticleSystem = true;
        var action = Play("short");
        // The x position numbers the requests, so the order of arrival can be read from the
        // effects.
        var placeholders = new[] { 1, 2 }.Select(x => Spawn(action, x: x)).ToArray();
        // Distinct still leaves two names, which proves that each request has a placeholder of its
        // own.
        Assert.Equal(["TempObject", "TempObject"], placeholders.Distinct().Select(placeholder => placeholder?.Name));

        // Result 2 is a failure: nobody is served and both requests go on waiting. The first 0
        // serves them both, and the second 0 finds none left.
        Service.OnLoadAssetCompleted("fx", 2);
        Assert.Empty(_arrived);
        Service.OnLoadAssetCompleted("fx", 0);
        Service.OnLoadAssetCompleted("fx", 0);
        Assert.Equal([1, 2], _arrived.Select(effect => effect.Transform.Position.x));

        action.Stop();
        Host.Step();
        Assert.Equal(0, _assets.Held);
    }

    [Fact]
    public void Only_what_the_service_made_is_taken_back()
    {
        var foreign = new SceneObject();
        var clone = Service.InstantiateObject(foreign);
        var placeholder = Service.GetNewGameObject();
        // Deactivated first, so that the last assertion shows the service activating it on reuse.
        placeholder.SetActive(false);

        foreach (var given in (EngineObject?[])[foreign, clone, placeholder])
            Service.DestroyGameObject(given);
        Host.Step();

        // The foreign object is ignored and its clone is destroyed. The placeholder survives and
        // is handed out again.
        Assert.Equal((true, false), (foreign.IsAlive(), clone.IsAlive()));
        Assert.Same(placeholder, Service.GetNewGameObject());
        Assert.True(placeholder.ActiveSelf);
    }

    [Fact]
    public void Each_load_of_a_texture_is_given_back_separately()
    {
        var texture = Service.LoadTexture("skin");
        Assert.Same(texture, Service.LoadTexture("skin"));

        Service.DestroyGameObject(texture);
        Assert.Equal(1, _assets.Held);
        Service.DestroyGameObject(texture);
        // Both loads are already given back, so a third return must not bring the count to -1.
        Service.DestroyGameObject(texture);
        Assert.Equal(0, _assets.Held);
    }

    /// <summary>
    /// Blank lines, tabs and Windows line ends are tolerated. The type name itself is no field, a
    /// second line for the same type is ignored, and lines below another header belong to that
    /// section. A byte order mark keeps the first header from being recognised.
    /// </summary>
    [Theory]
    [InlineData("Action:\r\n\r\n\tT a b", "b", true)]
    [InlineData("Action:\nT a", "T", false)]
    [InlineData("Action:\nT  a", "", true)]
    [InlineData("Action:\nT a\nT b", "b", false)]
    [InlineData("Action:\nPrefab:\nT a", "a", false)]
    [InlineData("\uFEFFAction:\nT a", "a", false)]
    public void The_resource_field_file_is_read_by_sections(string text, string field, bool listed)
    {
        var table = ResourceFields.OfActions();
        table.Parse(text);

        Assert.Equal(listed, table.Contains("T", field));
    }

    void IActionInstantiateLoadCallback.OnLoadCompleted(string assetName, int result, SceneObject obj) =>
        _arrived.Add(obj);

    private Action Play(string name) => Service.PlayAction(name, true, false)!;

    private SceneObject? Spawn(
        Action action,
        float x = 0,
        bool goesWithAction = true,
        int layer = -1,
        Vector3? scale = null
    ) =>
        Service.AsynInstantiateParticleSystem(
            "fx",
            this,
            action,
            new(x, 0, 0),
            null,
            null,
            goesWithAction,
            true,
            layer,
            "",
            scale
        );

    /// <summary>Has the actions "short" and "long", one looping effect and one texture.</summary>
    private sealed class MemoryAssets : IActionAssets
    {
        private readonly Texture2D _texture = new(1, 1);
        /// <summary>
        /// Instances kept by Unload while Caches is on; LoadInstance takes from here before it
        /// copies the template.
        /// </summary>
        private readonly Stack<SceneObject> _idle = new();

        public MemoryAssets()
        {
            var particles = Template.AddComponent<ParticleSystem>();
            // The short duration and lifetime let an effect that is left alone run out within a
            // few seconds.
            particles.Duration = particles.StartLifetime = 1;
        }

        public SceneObject Template { get; } = SceneObject.CreateTemplate("fx");

        public bool Caches { get; set; }

        /// <summary>
        /// Loads minus unloads; it is 0 once the service has given everything back.
        /// </summary>
        public int Held { get; private set; }

        public ActionAssetHandle? LoadAction(string name, int lifeType, bool loadAssociate)
        {
            // Only "short" lasts half a second. Any other name gives nine seconds, longer than the
            // tests play it.
            var prototype = Prototype(name == "short" ? 0.5f : 9);
            // The Tick at time 0 fires in the first frame, which the sub-action test uses to start
            // its child.
            AddTicks<Tick>(prototype, 0);
            var action = new Action();
            action.InstantiateSelf(prototype);
            return Hold(new(name, Act: action));
        }

        public ActionAssetHandle? LoadInstance(string path, int lifeType) =>
            Hold(new(path, _idle.TryPop(out var idle) ? idle : EngineObject.Instantiate(Template)));

        public ActionAssetHandle? LoadTexture(string path, int lifeType) => Hold(new(path, _texture));

        public ActionAssetHandle? LoadPrimitive(string path, int lifeType) => null;

        /// <summary>
        /// Does nothing, so a request stays open until the test itself calls OnLoadAssetCompleted.
        /// </summary>
        public void LoadAsync(string path, ActionService requester) { }

        /// <summary>
        /// An action is reset and a texture only counted. An effect is also deactivated, then kept
        /// or destroyed depending on Caches, so whoever reuses it must activate it again.
        /// </summary>
        public void Unload(ActionAssetHandle handle)
        {
            Held--;
            handle.Act?.Reset();
            if (handle.Content is not SceneObject instance)
                return;
            instance.SetActive(false);
            if (Caches)
                _idle.Push(instance);
            else
                EngineObject.Destroy(instance);
        }

        private ActionAssetHandle Hold(ActionAssetHandle handle)
        {
            Held++;
            return handle;
        }
    }
}
