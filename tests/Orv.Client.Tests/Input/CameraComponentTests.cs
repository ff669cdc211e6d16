/*
 * Checks the components that move cameras and scene nodes: focus swings, curve tracks, position
 * limits, gyro and tilt control, parallax layers, hall taps and map drags. A test adds components
 * through the helpers inherited from InputTest, sets their fields, then runs frames with Host.Step
 * or feeds a drag. Many assertions come in pairs around a number of frames, showing that something
 * is still under way and then that it is over. Changing a step count or a curve length therefore
 * changes what a test proves.
 */
using Orv.Client.Render;
using Orv.Client.UI.Toolkit;
using Orv.Engine.Input;
using Orv.Engine.Physics;

namespace Orv.Client.Tests.Input;

public sealed class CameraComponentTests : InputTest
{
    /// <summary>
    /// The swing ends at yaw 270, where the camera looks along -x, back from the side of the actor
    /// at +x. CanMove is false while it is under way.
    /// </summary>
    [Fact]
    public void The_battle_camera_swings_to_an_actor_and_reports_once_when_the_player_slides_away()
    {
        GlobalDebug.BattleGlobalConfig = new() { SkillCameraOffsetAngle = 0 };
        var events = new EventRecorder(EventId.FixedCameraMoving);
        var camera = Add<ORVFixedCamera>(new(0, 5, -10));
        camera.Transform.LookAt(Vector3.Zero);
        camera.SetFocus(Node());

        camera.CameraFocusTransform(Node(Vector3.Right));
        Host.Step(10);
        Assert.False(ORVFixedCamera.CanMove);
        Host.Step(12);
        Near.Equal(new(14, 270, 0), camera.Transform.EulerAngles.WithZ(0), 0.01f);

        for (var i = 0; i < 2; i++)
        {
            Drag(new Vector2(50, -1000));
            Lift();
        }
        // Together the two drags turn the yaw by 40 degrees, while 2000 pixels of vertical
        // movement take the pitch no further than 42. The event is recorded once for both.
        Near.Equal(new(42, 310, 0), camera.Transform.EulerAngles.WithZ(0), 0.01f);
        Assert.Single(events.Ids);

        camera.CameraFocusTransform(Node(Vector3.Left));
        // CanMove is static and would outlive the camera. Destroying the camera in the middle of a
        // swing must therefore release it, or later cameras would stay blocked.
        EngineObject.Destroy(camera.SceneObject);
        Host.Step(2);
        Assert.True(ORVFixedCamera.CanMove);
    }

    [Fact]
    public void Tracks_are_entered_and_left_in_turn_and_a_missing_one_is_refused()
    {
        var move = Add<CameraCurveMove>();
        move.Tracks = [new(), new()];

        // With two tracks, 2 is one past the end and -1 lies before the start. Track 0 exists, but
        // it cannot be left because it has not been entered.
        Assert.False(
            move.PlayCameraMove(2, isFadeIn: true)
                || move.PlayCameraMove(-1, isFadeIn: true)
                || move.PlayCameraMove(0, isFadeIn: false)
        );
        Assert.True(move.PlayCameraMove(1, isFadeIn: true));
        Host.Step();
        // Once track 1 is entered, neither direction of track 0 can be played; the only way on is
        // to leave track 1.
        Assert.Equal((false, false, true), (move.CanPlay(0, true), move.CanPlay(0, false), move.CanPlay(1, false)));
    }

    [Fact]
    public void A_curve_move_lasts_until_both_of_its_paths_end()
    {
        var (move, path, sight) = (Add<CameraCurveMove>(), Add<BezierCurvePath>(), Add<BezierCurvePath>());
        path.Nodes = [new(), new() { Position = new(4, 0, 0) }];
        sight.Nodes = [new() { Position = new(0, 0, 9) }, new() { Position = new(9, 0, 0) }];
        // The sight path takes 2 seconds and outlasts the position path. After 30 steps the camera
        // has arrived at x 4 but is still turning, and after 41 it looks from there to (9, 0, 0),
        // along +x.
        sight.SpeedCurve = Curve.Linear(0, 0, 2, 1);
        (move.TargetCamera, move.Tracks) = (Add<Camera>(), [new() { FadeIn = path, LookAtIn = sight }]);

        move.PlayCameraMove(0, isFadeIn: true);
        Host.Step(30);
        Assert.Equal((true, new Vector3(4, 0, 0)), (move.IsPlaying(), move.TargetCamera.Transform.Position));
        Host.Step(11);
        Assert.False(move.IsPlaying());
        Near.Equal(Vector3.Right, move.TargetCamera.Transform.Forward);
    }

    /// <summary>
    /// The start position (9, 0, 0) lies outside the camera's box and is kept all the same. Any
    /// move away from it is clamped: (8, -1, 0.5) becomes (1, 0, 0.5). The collider of size 4
    /// reaches 2 to each side, so (-7, 1, 7) becomes (-2, 1, 2).
    /// </summary>
    [Fact]
    public void Limits_keep_nodes_in_their_boxes_except_a_camera_at_its_start()
    {
        var (camera, nodes) = (Add<CameraPositionLimit>(), Add<NodePositionLimit>());
        (camera.Target, camera.StartPos, camera.MaxPos) = (Node(), new(9, 0, 0), Vector3.One);
        nodes.SceneObject.AddComponent<BoxCollider>().Size = new(4, 4, 4);
        nodes.Targets = [Node(new(-7, 1, 7))];
        Host.Step(2);
        Assert.Equal((new(9, 0, 0), new Vector3(-2, 1, 2)), (camera.Target.Position, nodes.Targets[0]!.Position));

        Then(() => camera.Target.Position = new(8, -1, 0.5f));
        Assert.Equal(new(1, 0, 0.5f), camera.Target.Position);
    }

    [Fact]
    public void A_gyro_object_swings_to_a_point_and_a_drag_goes_on_from_there()
    {
        var (gyro, calls) = (Add<GyroController>(), 0);
        gyro.IsUseGyro = false;

        gyro.FocusToTargetPos(Vector3.Right, () => calls++);
        Host.Step(20);
        // The callback belongs to the end of the swing: none after 20 steps, and exactly one after
        // 60.
        Assert.Equal(0, calls);
        Host.Step(40);

        Assert.Equal(1, calls);
        Near.Equal(Vector3.Right, gyro.Transform.Forward, 0.01f);
    }

    /// <summary>
    /// A drag after 10 steps freezes the zoom at 0.95, and the 20 further steps leave it there.
    /// Left alone, it reaches 1 in the same time.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.95f)]
    public void The_parallax_intro_zooms_to_the_rest_scale_unless_a_drag_stops_it(bool drags, float scale)
    {
        var control = Parallax();
        control.FadeInCurve = Curve.Linear(0, 0, 1, 1);

        control.PlayFadeInAnimation();
        Host.Step(10);
        if (drags)
            control.SetTargetNodeDelta(Vector3.Right);
        Host.Step(20);

        Assert.Equal(scale, control.CurScale, 0.001);
    }

    [Fact]
    public void A_node_move_visits_its_nodes_and_calls_back_once()
    {
        var (move, calls) = (Add<CameraNodeMove>(), 0);
        move.TargetCameraNode = Node();
        // The second argument is the point to look at. The last node sees (23, 2, 0) from (3, 2,
        // 0), so the final forward direction is +x.
        move.AddNode(new(3, 0, 0), new(3, 0, 20), 0.1f);
        move.AddNode(new(3, 2, 0), new(23, 2, 0), 0.1f);

        move.Play(() => calls++);
        Host.Step(300);

        Assert.Equal(1, calls);
        Near.Equal(new(3, 2, 0), move.TargetCameraNode.Position, 0.1f);
        Near.Equal(Vector3.Right, move.TargetCameraNode.Forward, 0.01f);
    }

    /// <summary>
    /// The follower adds Factor times the leader's movement in a frame, unless that movement
    /// exceeds Threshold. The 4 units spread over a second give it 2.
    /// </summary>
    [Fact]
    public void Followers_take_their_share_of_a_move_but_not_of_a_jump()
    {
        var (leader, follower) = (Add<TweenTarget>(), Add<MoveWithTarget>());
        (follower.Target, follower.Factor, follower.Threshold, follower.UseLateUpdate) = (
            leader.Transform,
            0.5f,
            2,
            true
        );
        Host.Step();

        leader.TweenTargetWithCurve(new(4, 0, 0), Curve.Linear(0, 0, 1, 1));
        Host.Step(21);
        // An empty curve puts the leader at 9 at once. That is 5 units in one frame, above the
        // threshold of 2, so the follower stays at 2.
        leader.TweenTargetWithCurve(new(9, 0, 0), new());
        Host.Step();

        Assert.Equal(9, leader.Transform.Position.x);
        Near.Equal(new(2, 0, 0), follower.Transform.Position);
    }

    [Fact]
    public void A_gyro_object_follows_the_device_until_a_drag_takes_over()
    {
        Gyroscope.Feed(Quaternion.Euler(0, 30, 0));
        var gyro = Add<GyroController>();
        Assert.Equal(30, gyro.Transform.EulerAngles.y, 0.01);

        Drag(new(10, 0), new(110, 200));
        // The drag counts from its first offset, (10, 0), at 0.1 degrees per pixel: 100 pixels
        // across take the yaw from 30 to 20, and 200 up give a pitch of 20.
        Near.Equal(new(20, 20, 0), gyro.GetFollowTargetRotation().EulerAngles.WithZ(0), 0.01f);
        Move(Center + new Vector2(110, 5000));
        // The pitch stops at 90 degrees. DeltaAngle compares the angles around the circle, since
        // Euler angles near a pole may come back in another form.
        Assert.Equal(0, MathF.Abs(Scalar.DeltaAngle(gyro.GetFollowTargetRotation().EulerAngles.x, 90)), 0.1);

        // Locking the drag hands control back to the device, and the object eases to the fed yaw
        // of 30.
        gyro.LockDrag(true);
        Host.Step(60);
        Assert.Equal(30, gyro.Transform.EulerAngles.y, 0.5);
    }

    [Fact]
    public void Tilting_slides_one_camera_and_turns_another_within_their_limits()
    {
        var (sliding, turning) = (Add<GyroCameraLookAt>(), Add<CameraGyroRotate>());
        (sliding.GyroSpeed, turning.rotateNode, turning.maxHoriDeg) = (100, Node(), new(-5, 5));
        EventService
            .GetInstance()
            .SendEvent(EventId.CameraGyroRotate, new EventDeclare.CameraGyroRotateArg { Open = true });
        Host.Step(3);
        Assert.Equal(Vector3.Zero, sliding.Transform.Position);

        // The readings run from 1 to 37 degrees in steps of 3, well past both limits. The sliding
        // camera stops at -3 * tan(9°), about -0.475, and the turning node at 5 degrees, the upper
        // end of maxHoriDeg.
        for (var degrees = 1; degrees < 40; degrees += 3)
            Then(() => Gyroscope.Feed(Quaternion.Euler(0, degrees, 0), rotationRate: new(0, 2, 0)));

        Near.Equal(new(-3 * MathF.Tan(9 * Scalar.DegToRad), 0, 0), sliding.Transform.Position, 0.01f);
        Assert.Equal(5, turning.rotateNode.LocalEulerAngles.y, 0.01);
    }

    [Fact]
    public void Parallax_layers_follow_a_drag_to_the_hard_limit_and_scroll_back_to_the_soft_one()
    {
        var control = Parallax();
        Add<Fake3DControlDrag>().Fake3D = control;
        Drag(new(10, 0), new(500, 0));
        Host.Step(40);
        // The limit rectangle is 100 wide, so the target can go 50 to a side, and a layer with
        // Factor 0.5 then stands at 25. A rate of 1 means that the limit is reached.
        Assert.Equal(25, control.GetLayerNode(0)!.LocalPosition.x, 0.01);
        Assert.Equal(1, control.GetLimitAreaRate().x);

        control.SetCanUseLimit(true);
        Host.Step(40);
        // Enabling the limit lets the target scroll back from 50 to the softer bound of 30.
        Assert.Equal(30, control.TargetNode!.LocalPosition.x, 0.01);

        control.SetCurScale(1.25f);
        // The return value names the side on which the move was cut short. At scale 1.25 the
        // target gets as far as -60, more than the 50 allowed at scale 1.
        Assert.Equal(NodePosLimitType.Left, control.SetTargetNodeDelta(new(-500, 0, 0)));
        Assert.Equal(-60, control.TargetNode.LocalPosition.x, 0.01);
    }

    [Fact]
    public void A_parallax_zoom_calls_back_just_before_it_ends_and_a_pan_centres_its_node()
    {
        var (control, calls) = (Parallax(), 0);
        // The curve lasts 0.52 seconds. The callback comes with the ninth step, and two more steps
        // bring the scale to its final 1.5.
        control.FocusInCurve = Curve.Linear(0, 0, 0.52f, 1);
        control.SetScaleFocus(Node(), () => calls++);
        Host.Step(8);
        Assert.Equal(0, calls);
        Host.Step();
        Assert.Equal(1, calls);
        Host.Step(2);
        Assert.Equal(1.5f, control.CurScale);

        // With time 0 the pan and its callback happen within the call, with no frame in between.
        // The target moves by -20 to bring the node at x 20 to the centre; the node's height of 7
        // has no effect here.
        control.SetFocus(Node(new(20, 7, 0)), () => calls++, time: 0);
        Assert.Equal((2, new Vector3(-20, 0, 0)), (calls, control.TargetNode!.Position));
    }

    [Fact]
    public void The_hall_offers_a_tap_to_its_objects_nearest_first_and_focuses_on_one()
    {
        var hall = Add<ShowHallSceneA>();
        (hall.TargetCamera, hall.CameraFollowNode) = (Add<Camera>(), Node());
        foreach (var z in (int[])[15, 5, 10])
            Add<BoxCollider>(new(0, 0, z)).SceneObject.AddComponent<ShowHallArtScene>();
        List<float> offered = [];
        hall.SetFingerDownCallBack(hit =>
        {
            // Returning true claims the tap and ends the search, so the object at depth 15 is not
            // offered although it was added first.
            offered.Add(hit.Transform!.Position.z);
            return offered.Count == 2;
        });

        hall.OnFingerDownEvent(0, Center);
        // A release counts as a tap only if it is quick and near the press: 0.31 seconds is too
        // long and 10.1 pixels too far, while 0.3 seconds in place is accepted.
        hall.OnFingerUpEvent(0, Center, 0.31f);
        hall.OnFingerUpEvent(0, Center + new Vector2(10.1f, 0), 0.1f);
        hall.OnFingerUpEvent(0, Center, 0.3f);
        Assert.Equal([5, 10], offered);

        var (target, done) = (Node(), false);
        Node(new(3, 0, 0), target, "LookPos");
        Node(new(9, 0, 0), target, "LookAt");
        hall.Focus(true, target, 0.3f, () => done = true);
        Host.Step(20);
        Assert.Equal((true, true, false), (done, hall.IsInFocus(), hall.IsInFocusCoroutine()));
        // The camera stands at LookPos, x 3, and faces LookAt at x 9, so the point one unit ahead
        // of it is x 4.
        Near.Equal(new(4, 0, 0), hall.TargetCamera.Transform.TransformPoint(Vector3.Forward));
    }

    /// <summary>
    /// A drag is withheld from the map when the UI camera's receiver mask is switched away from the
    /// UI layer, or when the drag starts over a control while the UI listens. With the UI camera
    /// disabled, even a control under the finger does not hold it back.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 1)]
    [InlineData(true, false, true, 0)]
    [InlineData(false, true, true, 0)]
    [InlineData(false, true, false, 1)]
    public void The_territory_map_gets_the_drags_that_the_ui_has_no_claim_to(
        bool blocked,
        bool overControl,
        bool uiListens,
        int drags
    )
    {
        var (map, begun) = (Add<UnionTerritoryBigMapListener>(), 0);
        map.ListenFingerInput((_, _, _) => begun++, null, null);
        map.RegisterFingerInputDrag();
        UICamera.first!.eventReceiverMask = blocked ? 1 << 11 : 1 << GameLayers.UI;
        var control = Host.Add<BoxCollider>(x: overControl ? 0 : 300);
        (control.Size, control.SceneObject.Layer) = (new(100, 100, 1), 17);
        if (!uiListens)
        {
            // The camera of the latest event stays current after it stops listening.
            Press(Center);
            Lift();
            UICamera.first.Enabled = false;
            Assert.NotNull(UICamera.currentCamera);
        }

        Drag(new Vector2(10, 0));

        Assert.Equal(drags, begun);
    }

    /// <summary>
    /// Builds a control with a 100 by 100 limit area and one layer that moves half as far as the
    /// target. The fields are set before the frame is run, so the control starts up with them in
    /// place.
    /// </summary>
    private Fake3DControl Parallax()
    {
        var control = Add<Fake3DControl>();
        (control.TargetNode, control.FollowNode, control.LimitRect) = (Node(), Node(), Host.Add<UIWidget>());
        control.LimitRect.SetDimensions(100, 100);
        control.ChildNodes = [new() { Factor = 0.5f, Trans = Node() }];
        control.ScrollBackCurve = Curve.Constant(50);
        Host.Step();
        return control;
    }

    /// <summary>
    /// From the origin the camera at (5, 5, 5) lies at yaw 45 and at pitch -atan(5 / 7.07) =
    /// -35.26. An axis that is not chosen keeps its BaseRotate angle, here yaw 10.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0f, 45f)]
    [InlineData(false, false, 0f, 10f)]
    [InlineData(true, true, -35.26f, 45f)]
    public void A_sign_turns_to_the_camera_about_the_chosen_axes_only(bool x, bool y, float pitch, float yaw)
    {
        var camera = Add<Camera>(new(5, 5, 5));
        // The sign is given no camera; it finds the one with the main tag.
        camera.SceneObject.Tag = Camera.MainTag;
        var sign = Add<SmoothLookAt>();
        (sign.X, sign.Y, sign.BaseRotate) = (x, y, new(0, y ? 0 : 10, 0));

        Host.Step();

        Near.Equal(new(pitch, yaw, 0), Signed(sign.Transform.LocalEulerAngles), 0.05f);

        // Euler angles may be reported as 0 to 360, so 324.74 is brought back to -35.26 before the
        // comparison.
        static Vector3 Signed(Vector3 angles) =>
            new(
                MathF.IEEERemainder(angles.x, 360),
                MathF.IEEERemainder(angles.y, 360),
                MathF.IEEERemainder(angles.z, 360)
            );
    }

    [Fact]
    public void A_target_is_scaled_by_the_ratio_of_the_width_from_its_own_start()
    {
        var (source, target) = (Add<SynchScaleToTarget>(), Node());
        (source.Transform.LocalScale, target.LocalScale, source.Target) = (new(2, 1, 1), new(1, 3, 1), target);
        // This frame records both starting scales; the ratio is measured from them.
        Host.Step();

        source.Transform.LocalScale = new(4, 1, 7);
        Host.Step();

        // The width went from 2 to 4, a ratio of 2, which multiplies all three axes of the
        // target's own (1, 3, 1). The source's depth of 7 plays no part.
        Near.Equal(new(2, 6, 2), target.LocalScale);
    }
}
