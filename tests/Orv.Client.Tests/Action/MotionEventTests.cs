/*
 * Checks the timeline events that place, blend, animate or shake objects and cameras, and the
 * curve helper. A test usually puts objects into numbered slots, starts an action on them through
 * Fire or Play, moves it on with ForceUpdate and reads the objects back. Ids such as targetId and
 * fromId are indices into that slot array, so its order matters. ForceUpdate takes the action's
 * absolute time, whereas Host.Step runs engine frames, which clip players and destruction wait
 * for.
 */
using Orv.Engine.Animation;
using Vexa;

namespace Orv.Client.Tests.Timelines;

public sealed class MotionEventTests : EventTest
{
    [Theory]
    [InlineData(10, 11)]
    [InlineData(12, 14)]
    [InlineData(15, 16)]
    [InlineData(0, 2)]
    [InlineData(-4, 2)]
    public void Curves_are_sampled_in_single_precision(int steps, int points)
    {
        // The count is not simply steps plus one: 10 gives 11 and 15 gives 16, but 12 gives 14.
        // Zero and negative steps still give the two ends, and the last point must land on the end
        // node.
        var curve = new CurvlData(0) { stepsOfEachSegment = steps };
        curve.AddNode(refresh: false).pos = new(1, 0, 0);
        curve.AddNode(refresh: false).pos = new(3, 0, 0);

        curve.CreateCurvlPoints(useUnifyInterp: false);

        Assert.Equal(points, curve.curvePointCount);
        Assert.Equal((1f, 3f), (curve.curvePoints[0].x, curve.curvePoints[points - 1].x));
    }

    [Fact]
    public void A_drawn_curve_follows_its_markers_and_slots_are_renumbered()
    {
        var helper = new SceneObject().AddComponent<CurvlHelper>();
        var (first, curve) = (helper.CreateCurvl()!, helper.CreateCurvl()!);
        for (var i = 0; i < 3; i++)
            curve.AddNode(refresh: true);
        curve.closeCurvl = true;
        curve.UnifyCubicPropertyToAllNodes(false);
        curve.GetNodeObject(1)!.Transform.Position = new(1, 0, 0);
        curve.GetNodeObject(2)!.Transform.Position = new(2, 0, 0);

        helper.Draw();
        // Inserting at slot 1 pushes the drawn curve from slot 1 to 2, and its root object is
        // renamed to match.
        helper.InsertCurvl(1);

        // Three straight segments give two points each, with the closing one first: 2 to 0, 0 to
        // 1, 1 to 2. The values come from the moved marker objects, which Draw reads back.
        Assert.Equal([2, 0, 0, 1, 1, 2], curve.curvePoints.Select(point => point.x));
        Assert.Equal("CurvlRootObject_2", curve.GetCurvlRootObject()!.Name);

        // A curve removed without being destroyed is kept, and the next CreateCurvl hands out the
        // same instance.
        helper.RemoveCurvl(0, destroy: false);
        Assert.Same(first, helper.CreateCurvl());
        var marker = curve.GetNodeObject(0);
        helper.RemoveAllCurvl(destroy: true);
        Host.Step();
        Assert.False(marker.IsAlive());
        Assert.Empty(ChildNames(SceneObject.Find("CurvlHelper")!));
    }

    [Theory]
    [InlineData(true, 8, 0.5f, 4, 2)]
    [InlineData(false, 8, 2, 2, 1)]
    [InlineData(false, 0, 0, 0, 0)]
    public void Keys_and_new_objects_follow_the_slope_between_two_objects(
        bool normalized,
        float distance,
        float along,
        float x,
        float y
    )
    {
        // Slot 0 is moved; slots 1 and 2 span the line. Normalized, 0.5 is half the way to (8, 4,
        // 0), so (4, 2). Otherwise the value is a horizontal distance: 2 of 8 is a quarter, which
        // also climbs a quarter of 4, so (2, 1). In the last case one object stands above the
        // other, and the horizontal distance of zero must still give a usable result.
        SceneObject[] objects = [new(), At(0, 0, 0), At(distance, 4, 0)];
        var key = new ModifyTransform
        {
            fromId = 1,
            toId = 2,
            normalizedRelative = normalized,
            translation = new(0, 0, along),
        };
        Fire(objects, key);
        var action = Fire(
            objects,
            new CreateObjectTick
            {
                targetId = 5,
                fromId = 1,
                toId = 2,
                normalizedRelative = normalized,
                translation = key.translation,
            }
        );

        Near.Equal(new(x, y, 0), objects[0].Transform.Position);
        Near.Equal(new(x, y, 0), action.GetGameObject(5)!.Transform.Position);
        // Position and rotation start out different from the expected values, so the checks show
        // that CalTransform overwrites both, and that it returns the key's raw translation, not
        // the point on the line.
        var (position, rotation, scale) = (Vector3.One, Quaternion.Euler(1, 2, 3), Vector3.Zero);
        Assert.True(
            CurvlHelper.CalTransform(
                key,
                objects[0],
                objects[1].Transform,
                objects[2].Transform,
                null,
                ref position,
                ref rotation,
                ref scale
            )
        );
        Near.Equal(key.translation, position);
        Assert.True(rotation == Quaternion.Identity);
    }

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 2.79375f)]
    public void Keys_blend_from_the_objects_own_place(bool cubic, float x)
    {
        // The first key takes the object's own x of 2, so at time 1 of 4 the linear blend is 2 +
        // 0.25 * 4 = 3. Scale runs from 1 to 5, also a span of 4, hence x - 1. Rotation is 0.25 *
        // 80 = 20 in both cases, so cubic does not bend it.
        var moved = At(2, 0, 0);
        var action = Fire(
            [moved],
            new ModifyTransform { currentTranslation = true },
            new ModifyTransform
            {
                time = 4,
                cubic = cubic,
                translation = new(6, 0, 0),
                rotation = Quaternion.Euler(0, 80, 0),
                enableScaling = true,
                scaling = new(5, 1, 1),
            }
        );

        action.ForceUpdate(1);

        Near.Equal(new(x, 0, 0), moved.Transform.Position);
        Near.Equal(new(x - 1, 1, 1), moved.Transform.LocalScale);
        Near.Equal(new(0, 20, 0), moved.Transform.EulerAngles);
    }

    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 0)]
    public void A_copied_key_adopts_the_current_rotation_only_when_it_writes_rotations(bool writes, int fromId)
    {
        var copy = new ModifyTransform();
        copy.CopyData(
            new ModifyTransform
            {
                enableRotation = writes,
                currentRotation = true,
                fromId = 0,
            }
        );

        // The effect is read from fromId: adopting the current rotation drops the reference object
        // and leaves -1. With enableRotation off, the key keeps its 0 although currentRotation is
        // set.
        copy.SetCurrentTransform(At(1, 2, 3).Transform);

        Assert.Equal(fromId, copy.fromId);
    }

    [Fact]
    public void A_key_waits_for_an_object_that_is_loading()
    {
        BattleUtility.BattleIsAsynParticleSystem = true;
        var moved = new SceneObject();
        var action = Play(
            [null, moved],
            new ModifyTransform
            {
                time = 0.1f,
                targetId = 1,
                translation = Vector3.One,
            }
        );
        // The update to 1 passes the key at 0.1 while the object is waiting, so nothing moves.
        // Once the wait is cleared, the next update applies the key, which was held back and not
        // lost.
        action.UpdateWaitAsyn(1, true);
        action.ForceUpdate(1);
        Near.Equal(Vector3.Zero, moved.Transform.Position);

        action.UpdateWaitAsyn(1, false);
        action.ForceUpdate(2);

        Near.Equal(Vector3.One, moved.Transform.Position);
    }

    [Fact]
    public void A_follower_keeps_its_first_height()
    {
        var (follower, leader) = (new SceneObject(), At(1, 2, 3));
        var action = Fire(
            [follower, leader],
            new InheritTransformDuration
            {
                length = 2,
                targetId = 0,
                parentId = 1,
                cachePosY = true,
                modifyTranslation = true,
                translation = Vector3.Up,
            }
        );

        // The height was fixed at the leader's 2 plus the offset of 1. This move carries x and z
        // along, but y stays 3.
        leader.Transform.Position = new(5, 9, 5);
        action.ForceUpdate(1);

        Near.Equal(new(5, 3, 5), follower.Transform.Position);
    }

    [Fact]
    public void A_clip_is_stretched_over_its_event_and_follows_the_actions_speed()
    {
        var player = Dancer();
        // The clip lasts 2 s and the event 4 s, so it plays at 0.5 and stands at 0.5 s after 1 s.
        // PlaySpeed multiplies that: 3 * 0.5 = 1.5. RUN finds the clip Run, so case does not
        // matter.
        var action = Play([player.SceneObject], new PlayAnimation { length = 4, clipName = "RUN" });
        action.ForceUpdate(1);
        var state = player["Run"]!;
        Assert.Equal((0.5f, 0.5f, true), (state.Speed, state.Time, state.Enabled));

        action.PlaySpeed = 3;
        action.ForceUpdate(2);
        Assert.Equal(1.5f, state.Speed);

        action.Stop();
        Assert.False(state.Enabled);
    }

    [Fact]
    public void A_clip_and_a_shake_of_no_length_divide_by_nothing()
    {
        var player = Dancer();
        Fire([player.SceneObject], new PlayAnimation { clipName = "Run" });
        Assert.Equal((0, 0), (player["Run"]!.Speed, player["Run"]!.Time));

        var shake = new CameraShakeDurationNew
        {
            targetId = 0,
            shakeRange = Vector3.One,
            shakeStartRate = 2,
            shakeEndRate = 4,
        };
        var action = Play([player.SceneObject], shake);
        // The shake is driven by hand with local time held at 0. The first Process leaves the
        // object in place, and the second displaces it.
        shake.Enter(action, action.tracks[0]);
        shake.Process(action, action.tracks[0], 0);
        Assert.Equal(Vector3.Zero, player.Transform.Position);
        shake.Process(action, action.tracks[0], 0);
        Assert.NotEqual(Vector3.Zero, player.Transform.Position);
    }

    [Fact]
    public void A_models_own_clip_follows_the_actions_speed_and_its_root_stays_pinned()
    {
        var player = Dancer();
        (player.Clip, player.PlayAutomatically) = (player.GetClip("Run"), true);
        var root = At(0, 1, 0, parent: player.SceneObject).Transform;
        player.SceneObject.AddComponent<RootMotionHelper>().rootTransform = root;
        var action = new Vexa.Action();
        // No event plays the clip here, so this registration is what ties the player to the
        // action's PlaySpeed.
        action.AddTempObject(Vexa.Action.PlaySpeedAffectedType.ePSAT_Anim, player.SceneObject);
        Host.Step();

        action.PlaySpeed = 3;
        // The next step has to undo this move and return the root to its first local position, (0,
        // 1, 0).
        root.LocalPosition = Vector3.One;
        Host.Step();

        Assert.Equal((3, Vector3.Up), (player["Run"]!.Speed, root.LocalPosition));
    }

    [Theory]
    [InlineData("Run", 0f)]
    [InlineData("Idle", 0.25f)]
    public void Only_an_idle_clip_is_not_restarted(string clip, float time)
    {
        var player = Dancer();
        player.Play(clip);
        // One frame brings the clip to 0.25 s, so a restart shows as time 0. Run is restarted,
        // while Idle keeps its place.
        Host.Step();

        Fire([player.SceneObject], new PlayAnimationTick { clipName = clip });

        Assert.Equal(time, player[clip]!.Time);
        Assert.True(player.IsPlayingClip(clip));
    }

    [Fact]
    public void A_cameras_field_of_view_blends_between_keys()
    {
        var camera = new SceneObject().AddComponent<Camera>();
        var action = Fire(
            [camera.SceneObject],
            new CameraProperty { FOV = 20, Projection = CameraProperty.ProjectionType.Orthographic },
            new CameraProperty
            {
                time = 2,
                FOV = 40,
                NearPlane = 9,
            }
        );

        // Time 1 is halfway between the keys, so the view is 20 + 0.5 * 20 = 30, while the
        // projection is still the first key's.
        action.ForceUpdate(1);

        Assert.Equal((30f, true), (camera.FieldOfView, camera.Orthographic));
    }

    [Fact]
    public void A_shake_decays_by_frames()
    {
        var camera = At(0, 0, 0);
        var action = Play(
            [camera],
            new CameraShakeDuration
            {
                length = 9,
                targetId = 0,
                shakeRange = new(0.5f, 0, 0),
            }
        );

        // Count runs the updates as it goes, one per frame up to 8 s. The event lasts 9 s, so the
        // 21 frames without displacement are not due to its end.
        var shaken = Enumerable
            .Range(1, 80)
            .Count(frame =>
            {
                action.ForceUpdate(frame * 0.1f);
                return camera.Transform.Position.SqrMagnitude > 0;
            });

        Assert.Equal(59, shaken);
    }

    [Fact]
    public void A_shake_alternates_sides_at_its_rate_and_an_early_stop_puts_the_camera_back()
    {
        var camera = At(5, 0, 0);
        var action = Play(
            [camera],
            new CameraShakeDurationNew
            {
                length = 9,
                targetId = 0,
                shakeRange = Vector3.One,
                shakeTime = 9,
                shakeStartRate = 2,
                shakeEndRate = 2,
            }
        );

        // This query is lazy: the updates run when ToArray is called, which has to happen before
        // Stop. After a first update without a shift, a rate of 2 holds each side for two updates.
        var sides = Enumerable
            .Range(1, 5)
            .Select(frame =>
            {
                action.ForceUpdate(frame);
                return MathF.Sign(camera.Transform.Position.x - 5);
            });

        Assert.Equal([0, -1, -1, 1, 1], sides.ToArray());
        action.Stop();
        Assert.Equal(new(5, 0, 0), camera.Transform.Position);
    }

    [Fact]
    public void The_camera_is_free_again_after_overlapping_and_abandoned_locks()
    {
        Vexa.Action Lock() => Fire([], new DisableCameraMoveDuration { length = 5 });
        // Reset abandons this lock without a Stop. If it still counted, stopping the two later
        // locks would not free the camera.
        Lock().Reset();
        ORVFixedCamera.CanMove = true;
        var (first, second) = (Lock(), Lock());

        first.Stop();
        Assert.False(ORVFixedCamera.CanMove);
        second.Stop();
        Assert.True(ORVFixedCamera.CanMove);
    }

    private static ClipPlayer Dancer()
    {
        var player = new SceneObject().AddComponent<ClipPlayer>();
        player.SetClips(Clip("Run"), Clip("Idle"));
        return player;

        // Keys at 0 and 2 make each clip 2 s long, and the stretched speed expected of
        // PlayAnimation rests on that.
        static AnimationClip Clip(string name) =>
            new() { Name = name, Tracks = [new() { Times = [0, 2], Values = [default, default] }] };
    }

    [Theory]
    [InlineData(typeof(PlayAnimation), "targetId", false, true, false)]
    [InlineData(typeof(CreateObjectTick), "targetId", true, true, true)]
    [InlineData(typeof(CreateObjectTick), "parentId", false, true, true)]
    public void A_slot_marker_says_whether_the_event_fills_it_and_what_its_object_must_carry(
        Type eventType,
        string field,
        bool dynamic,
        bool withPlayer,
        bool withoutPlayer
    )
    {
        var marker = eventType.GetField(field)!.GetCustomAttributes(typeof(ObjectTemplate), false);
        // dynamicObject tells whether the event fills the slot itself. CheckForDependencies looks
        // at what an object carries: PlayAnimation demands a ClipPlayer, while CreateObjectTick
        // accepts a bare object in either slot.
        var slot = Assert.IsType<ObjectTemplate>(Assert.Single(marker));
        var animated = new SceneObject("animated");
        animated.AddComponent<ClipPlayer>();

        Assert.Equal(
            (dynamic, withPlayer, withoutPlayer),
            (slot.dynamicObject, slot.CheckForDependencies(animated), slot.CheckForDependencies(new SceneObject()))
        );
    }
}
