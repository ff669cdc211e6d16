/*
 * Plays the events that steer an action or the game around it: speed, time scale, sub-actions,
 * game events, components called by name, and the player borrowed for a cut scene. One test runs
 * through all the event types in the Vexa namespace; the others check one behaviour each, mostly
 * by comparing the state during an event with the state after it ends or is stopped. ForceUpdate
 * takes an absolute time, so a changed play speed does not shift the moments a test picks. Tests
 * that go through ActionService or wait for objects to be destroyed step the Host instead.
 */
using Orv.Engine.Animation;
using Vexa;

namespace Orv.Client.Tests.Timelines;

public sealed class FlowEventTests : EventTest
{
    [Fact]
    public void Every_event_can_be_stored_and_bears_missing_objects_and_no_length()
    {
        // New event types of that namespace are covered without a change here. Abstract types
        // cannot be created, and types from other namespaces are left out.
        var types = BaseEventReflection.EventTypeDic.Keys.Where(type =>
            type is { IsAbstract: false, Namespace: "Vexa" }
        );
        // The copy fixes the list before any event runs, since a dictionary that gains an entry
        // while it is walked makes the loop throw.
        foreach (var type in types.ToArray())
        {
            var prototype = (BaseEvent)Activator.CreateInstance(type)!;
            // Each stored field must turn into bytes even at its default, null included, or an
            // action holding the event could not be saved.
            Assert.All(
                BaseEventReflection.PropertyDic[type],
                field =>
                    Assert.NotNull(ActionAssetConvert.ConvertObjectToBytes(field.GetValue(prototype), field.FieldType))
            );

            // Played first with no objects and the length it was created with, then with one
            // object and a length of 1. Neither may log an error, which is checked once for all
            // types at the end.
            Fire([], prototype).Stop();
            (prototype as DurationEvent)?.length = 1;
            Fire([new()], prototype).Stop();
        }
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// The action runs at 1.5 before the event. Multiplying gives 1.5 × 2 = 3 and later 1.5 again.
    /// Setting gives 2, and afterwards the speed is 1, not the earlier 1.5. A product with 0 keeps
    /// nothing of the old speed, so that case ends at 1 as well.
    /// </summary>
    [Theory]
    [InlineData(2, true, 3, 1.5f)]
    [InlineData(2, false, 2, 1)]
    [InlineData(0, true, 0, 1)]
    public void A_change_of_speed_is_undone(float speed, bool multiplies, float during, float after)
    {
        var action = Play(
            [],
            new ChangeSpeed
            {
                length = 1,
                playSpeed = speed,
                effectCurSpeed = multiplies,
            }
        );
        // Set before the first update, because the event enters in that update and works from the
        // speed it finds.
        action.PlaySpeed = 1.5f;

        action.ForceUpdate(0.5f);
        Assert.Equal(during, action.PlaySpeed);
        action.ForceUpdate(2);
        Assert.Equal(after, action.PlaySpeed);
    }

    /// <summary>
    /// Both events start at 0, so speeds 2 and 3 multiply to 6. The stop takes back only the 3,
    /// which leaves 6 / 3 = 2; a single event goes back to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2f }, 1)]
    [InlineData(new[] { 2f, 3 }, 2)]
    public void A_stop_undoes_the_change_of_speed_of_the_last_event_left(float[] speeds, float after)
    {
        var action = Play(
            [],
            [
                .. speeds.Select(speed => new ChangeSpeed
                {
                    length = 1,
                    playSpeed = speed,
                    effectCurSpeed = true,
                }),
            ]
        );
        action.ForceUpdate(0.5f);

        action.Stop();

        Assert.Equal(after, action.PlaySpeed);
    }

    [Fact]
    public void A_stop_gives_the_animations_that_follow_the_speed_the_speed_that_it_puts_back()
    {
        var model = new SceneObject("Model");
        var animator = model.AddComponent<Animator>();
        var action = Play([], new ChangeSpeed { length = 1, playSpeed = 2 });
        // The model is registered before the event enters, so it is among the objects that follow
        // each change of speed. Action is written with its namespace because System has an Action
        // too.
        action.AddTempObject(Vexa.Action.PlaySpeedAffectedType.ePSAT_Anim, model);
        action.ForceUpdate(0.5f);

        action.Stop();

        Assert.Equal(1, animator.Speed);
    }

    /// <summary>
    /// At an average of 5, a distance of 4 takes 0.8 seconds. The event lasts 2 seconds, so the
    /// action must run at 2 / 0.8 = 2.5. With no distance the time would be 0 and the speed without
    /// limit, so it is held at 100. An average of 0 leaves the speed at 1.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 2.5f)]
    [InlineData(5, 0, 100)]
    [InlineData(0, 0, 1)]
    public void An_average_speed_covers_the_distance(float average, float distance, float speed) =>
        Assert.Equal(
            speed,
            Fire(
                [new(), At(distance, 0, 0)],
                new ChangeSpeed
                {
                    length = 2,
                    mode = ChangeSpeed.Mode.AverageSpeed,
                    averageSpeed = average,
                    fromId = 0,
                    toId = 1,
                }
            ).PlaySpeed
        );

    [Fact]
    public void The_time_scale_ramps_reaches_its_value_and_is_restored()
    {
        var action = Play(
            [],
            new SetTimeScale
            {
                length = 2,
                timeScale = 0.2f,
                enterDuration = 0.5f,
                leaveDuration = 0.5f,
            }
        );

        // At 0.25 the ramp is halfway from 1 to 0.2, which is 0.6. The way back starts at 1.5, so
        // at 1.625 a quarter of it is done: 0.2 + 0.8 / 4 = 0.4. After the end at 2 the scale is 1
        // again.
        foreach (var (time, scale) in new[] { (0.25f, 0.6f), (1, 0.2f), (1.625f, 0.4f), (2.5f, 1) })
        {
            action.ForceUpdate(time);
            Assert.Equal(scale, Time.Scale, 0.0001f);
        }
    }

    [Fact]
    public void A_sub_action_inherits_objects_and_parameters_and_reports_the_first_action()
    {
        // The recorder has to exist before the action plays, as Hit raises its event at time 0.
        var events = new EventRecorder(EventId.BattleCutSceneVexaComplete);
        var hero = new SceneObject();
        var skill = Service.PlayAction("Actions/Skill", true, false, hero)!;
        Host.Step(frames: 2);

        // Skill started first and Hit after it, so Hit is second in the list. It keeps its own
        // power of 1 and takes over the colour it does not declare.
        var hit = Service.GetAllActions()[1];
        Assert.Equal([1, "red"], [hit.refParams.GetRefParamValue("power"), hit.refParams.GetRefParamValue("colour")]);
        Assert.Equal(
            skill.GetInstanceID(),
            events.Last<EventDeclare.BattleCutSceneVexaCompleteArg>().CompleteActionInstanceID
        );
        // The effect hangs on hero although only Skill was given that object, so the sub-action
        // got it from its parent. Only the beginning of the name is compared.
        Assert.StartsWith("Spark", Assert.Single(ChildNames(hero)));

        // Stopping Skill must take Hit and its effect along; the frames after it give the removal
        // time to happen.
        skill.Stop();
        Host.Step(frames: 2);
        Assert.Empty(ChildNames(hero));
        Assert.Equal(0, Service.GetAllActions().Count);
        Assert.Empty(Host.LogErrors);
    }

    /// <summary>
    /// Case matters, and a number given as text raises nothing, although Enum.TryParse would accept
    /// one.
    /// </summary>
    [Theory]
    [InlineData("VexaOpenBossShowUI", 1)]
    [InlineData("vexaOpenBossShowUI", 0)]
    [InlineData("252", 0)]
    public void Only_an_exact_name_raises_an_event(string name, int count)
    {
        var events = new EventRecorder(EventId.VexaOpenBossShowUI);
        Fire([], new EventServiceTick { eventName = name });
        Assert.Equal(count, events.Ids.Length);
    }

    [Fact]
    public void Components_are_added_called_switched_and_removed_by_name()
    {
        var boss = new SceneObject("Boss");
        var call = new InvokeMethod
        {
            scriptName = nameof(Shaker),
            methodName = "Shake",
            paramType = InvokeMethod.ParamType.FloatParam,
            floatParam = 0.5f,
        };
        // Boss has no Shaker yet, so this call only logs the first of the two errors expected
        // below.
        Fire([boss], call);
        Fire(
            [boss],
            new ComponentAddRemove { componentType = nameof(Shaker) },
            new ComponentAddRemove { componentType = nameof(Shaker) }
        );
        // Adding the component twice must still leave one.
        var shaker = Assert.Single(boss.GetComponents<Shaker>());

        // The second call passes no parameter, and the only Shake takes a float, so it logs the
        // second error while the first call sets Strength to 0.5.
        Fire([boss], call, new InvokeMethod { scriptName = nameof(Shaker), methodName = "Shake" });
        Fire([boss], new ComponentSwitch { componentType = nameof(Shaker), enabled = false });
        Assert.Equal((0.5f, false), (shaker.Strength, shaker.Enabled));
        Assert.Equal(
            ["Boss doesn't have a Shaker !", "Shaker doesn't have a method Shake() !"],
            Host.LogErrors.Select(line => line[VexaLogger.errorTitle.Length..])
        );

        Fire([boss], new ComponentAddRemove { componentType = nameof(Shaker), enabled = false });
        // The component is gone only after a frame.
        Host.Step();
        Assert.False(shaker.IsAlive());
    }

    [Fact]
    public void A_method_is_looked_for_only_in_the_components_own_class()
    {
        var boss = new SceneObject("Boss");
        var shaker = boss.AddComponent<LoudShaker>();

        Fire(
            [boss],
            new InvokeMethod
            {
                scriptName = nameof(LoudShaker),
                methodName = "Shake",
                paramType = InvokeMethod.ParamType.FloatParam,
                floatParam = 0.5f,
            }
        );

        // LoudShaker inherits Shake but does not declare it, so the call finds nothing and
        // Strength stays 0.
        Assert.Equal(0, shaker.Strength);
    }

    [Fact]
    public void A_cut_scene_borrows_the_player_and_a_later_one_does_not_restore_that_pose()
    {
        // Disposed at the end of this method, before the base class disposes of the Host it runs
        // on.
        using var scripts = new ScriptHost(Host);
        scripts.Start(
            "function QuerySceneAttribute() return { Transform = Figure, CamTargetPos = Place, CamTargetQuad = Figure.Rotation } end"
        );
        var figure = At(1, 2, 3).Transform;
        // The script reads these globals when the function is called, so they may be set after
        // Start but must be there before the event runs.
        scripts.Env.Global.Set("Figure", figure);
        scripts.Env.Global.Set("Place", Vector3.One);
        var borrow = new GetCutSceneControlPlayerTick
        {
            targetId = 0,
            recoverAtStop = true,
            resetTransform = true,
        };

        // The list holds an empty slot 0, which the event fills with the figure from the script.
        var action = Fire([null], borrow);
        Assert.Same(figure.SceneObject, action.GetGameObject(0));
        Near.Equal(Vector3.Zero, figure.Position);
        action.Stop();
        Near.Equal(new(1, 2, 3), figure.Position);

        figure.Position = Vector3.Up;
        // These plays are stopped before any update, so the event never borrows the figure and has
        // nothing to restore. Pooled events come back in turn, so several plays are needed to
        // reach the one that held (1, 2, 3); a pose left in it would move the figure away from Up.
        for (var i = 0; i < 3; i++)
            Play([null], borrow).Stop();
        Near.Equal(Vector3.Up, figure.Position);

        // Slot 2 lies beyond the empty list, so the list has to grow to hold the marker. The event
        // makes that object itself, and it is destroyed after the stop.
        action = Fire([], new GetCutSceneControlCameraPos { targetId = 2 });
        var marker = action.GetGameObject(2)!;
        Near.Equal(Vector3.One, marker.Transform.Position);
        action.Stop();
        Host.Step();
        Assert.False(marker.IsAlive());
    }

    public sealed class Shaker : Behaviour
    {
        public float Strength { get; private set; }

        /// <summary>
        /// Not public, so a call by name has to look for non-public methods too.
        /// </summary>
        internal void Shake(float strength) => Strength = strength;
    }

    public class QuietShaker : Behaviour
    {
        public float Strength { get; private set; }

        internal void Shake(float strength) => Strength = strength;
    }

    public sealed class LoudShaker : QuietShaker;
}
