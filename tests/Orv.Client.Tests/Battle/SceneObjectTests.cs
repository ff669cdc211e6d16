/*
 * Checks the scene components that scripts steer: SceneGOUpdator, which animates position,
 * rotation, scale, fill and alpha frame by frame, the sender of creation and start events, and
 * ScenePrefab, which looks up wired components by index. The animation tests share _prop, start
 * one or more updates on it, and run frames of 100 ms to compare intermediate and final values.
 * Scripts address an updator by the id that AddUpdator returns.
 */
namespace Orv.Client.Tests.Battle;

public sealed class SceneObjectTests : BattleTest
{
    private readonly SceneGOUpdator _prop;

    /// <summary>
    /// Created in the constructor body, which runs after that of BattleTest; a field initialiser
    /// would run before it.
    /// </summary>
    public SceneObjectTests() => _prop = new SceneObject("prop").AddComponent<SceneGOUpdator>();

    [Fact]
    public void A_table_of_actions_moves_and_turns_the_objects_it_can_find_and_clearing_puts_them_back()
    {
        var gone = new SceneObject("gone").AddComponent<SceneGOUpdator>();
        Scripts.Env.Global.Set("prop", SceneGOUpdator.AddUpdator(_prop));
        Scripts.Env.Global.Set("gone", SceneGOUpdator.AddUpdator(gone));
        Scripts.Env.Global.Set("place", new Vector3(4, 0, 2));
        Scripts.Env.Global.Set("turn", Quaternion.Euler(0, 90, 0));
        EngineObject.Destroy(gone.SceneObject);
        // Destroy takes effect with the frame, so one has to pass before the id of gone leads to a
        // dead object.
        Host.Step();

        // Type 1 sets a position and type 2 a rotation. The first three entries, a string, a
        // destroyed object and an unknown type, must be skipped without stopping the two after
        // them.
        Scripts.Env.DoString(
            """
            CS.SceneGOUpdator.ExcuteAction({
                "no table", { ID = gone, Type = 1, Value = place }, { ID = prop, Type = 3 },
                { ID = prop, Type = 1, Value = place }, { ID = prop, Type = 2, Value = turn },
            })
            """
        );
        Host.Step();
        // After one frame the move is halfway and the turn has done a fifth, 18 of 90 degrees:
        // each runs on its own duration.
        Near.Equal(new(2, 0, 1), _prop.Transform.LocalPosition);
        Assert.Equal(18, _prop.Transform.EulerAngles.y, 0.01);

        Host.Step(5);
        Near.Equal(new(4, 0, 2), _prop.Transform.LocalPosition);
        Assert.Equal(90, _prop.Transform.EulerAngles.y, 0.01);
        Assert.False(_prop.IsEnablePosUpdate || _prop.IsEnableRotUpdate);

        _prop.ClearUpdate();
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (_prop.Transform.Position, _prop.Transform.Rotation));
    }

    [Fact]
    public void Scale_fill_and_alpha_run_side_by_side_and_end_on_their_targets()
    {
        var sprite = _prop.SceneObject.AddComponent<UISprite>();
        _prop.ScaleToDest(Vector3.One * 3, finishTime: 0);
        _prop.SpirteFillAmountToDestBySpeed(0.5f, speed: 2);
        _prop.EnableAlphaAnim(0.2f, 3, "UniMaterialAdapter");

        Host.Step();
        // A finish time of 0 puts the scale on its target in the first frame. The fill falls by 2
        // per second, from 1 to 0.8, and the alpha by 3 per second, from 1 to 0.7.
        Near.Equal(new(3, 0.8f, 0.7f), State());
        Host.Step(2);
        // Unclamped, the third frame would bring the fill to 0.4 and the alpha to 0.1; both stop
        // at their targets.
        Near.Equal(new(3, 0.5f, 0.2f), State());
        Assert.False(_prop.IsEnableScaleUpdate || _prop.IsEnableSpriteFillUpdate || _prop.IsEnableAlphaAnimUpdate);
        Assert.Single(_prop.SceneObject.GetComponents<UniMaterialAdapter>());

        Vector3 State() => new(_prop.Transform.LocalScale.x, sprite.fillAmount, _prop.CurAnimAlpha);
    }

    [Fact]
    public void An_object_fades_out_beyond_its_distance_from_the_player_and_in_again_within_it()
    {
        _prop.SceneObject.AddComponent<MeshRenderer>();
        var player = new SceneObject("player").Transform;
        _prop.EnableAlphaFadeInOut(player, 30);

        player.Position = new(31, 0, 0);
        Host.Step(6);
        Assert.Equal(0, _prop._lastAlpha);

        player.Position = new(29, 0, 0);
        Host.Step(2);
        // Alpha changes by 0.2 per frame, so two frames back in range give 0.4, and the six frames
        // above were enough to fall from 1 to 0.
        Assert.Equal(0.4, _prop._lastAlpha, 0.001);
    }

    [Fact]
    public void An_object_announces_its_creation_and_then_its_start()
    {
        // The recorder must be listening before the component is added, or it could miss the
        // creation event.
        var events = new EventRecorder(EventId.SceneGoAwake, EventId.SceneGoStart);
        _prop.SceneObject.AddComponent<SceneGOStateSender>();
        Host.Step(2);

        Assert.Equal([EventId.SceneGoAwake, EventId.SceneGoStart], events.Ids);
        Assert.Same(_prop.SceneObject, events.Last<EventDeclare.SceneGoAwakeArg>().GO);
    }

    [Fact]
    public void A_scene_template_hands_the_scripts_its_wired_components_by_index()
    {
        var camera = new SceneObject("eye").AddComponent<Camera>();
        var gone = new SceneObject("gone").AddComponent<Camera>();
        var scene = new SceneObject("scene").AddComponent<ScenePrefab>();
        scene.Elements = [new() { Component = camera, Name = "eye" }, null, new() { Component = gone }];
        // Destroyed at once, without a frame, so that the template still holds a reference to a
        // dead component.
        EngineObject.DestroyImmediate(gone.SceneObject);

        Assert.Same(camera, scene.GetCacheComponent(0));
        Assert.Same(camera.SceneObject, scene.GetCacheGameObject(0));
        Assert.Same(camera.Transform, scene.GetCacheComponent(0, "Transform"));
        Assert.Same(camera.Transform, scene.GetCacheTransform(0));
        Assert.Null(scene.GetCacheComponent(1));
        Assert.Null(scene.GetCacheGameObject(2));
        // Nothing wired, a destroyed component and an index past the end are answered alike, with
        // null and no exception.
        Assert.Null(scene.GetCacheTransform(7));
    }
}
