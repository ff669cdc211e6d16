/*
 * Drives NormalCameraBehaviorHost through its follow, rotate and side modes, and checks how
 * SceneCameraType measures a scene. Rig places the camera 5 behind an entity at the origin and
 * initializes the host. A test then moves TargetPos, drags or enters a trigger, and either steps
 * frames to let the camera move or asks for the goal directly. Where no frame is stepped,
 * RefreshCamTraceTarget has to be called by hand before a goal that depends on a new TargetPos is
 * read.
 */
using Orv.Engine.Physics;

namespace Orv.Client.Tests.Battle;

public sealed class CameraHostTests : BattleTest
{
    /// <summary>
    /// Field initializers of a derived class run before the base constructor, so this object exists
    /// before Host does.
    /// </summary>
    private readonly Transform _camera = new SceneObject().Transform;

    [Fact]
    public void The_camera_waits_while_the_entity_is_in_the_dead_zone_and_then_traces_it()
    {
        var host = Rig(NormalCameraType.Follow);
        (host.IsTargetMoving, host.TargetPos) = (true, new(1.5f, 0, 0));
        // An offset of 1.5 does not stir the camera even in a full second. At 3 it goes the whole
        // way to the entity and does not halt at the edge of the zone.
        Host.Step(10);
        Near.Equal(new(0, 0, -5), _camera.Position);

        host.TargetPos = new(3, 0, 0);
        Host.Step(60);
        Near.Equal(new(3, 0, -5), _camera.Position, 0.01f);
    }

    [Fact]
    public void A_drag_orbits_the_camera_within_its_pitch_and_realigns_the_joystick()
    {
        var host = Rig(NormalCameraType.Rotate);
        // At the rate used below, 600 pixels would be a turn of about 185 degrees; the drag is
        // dropped and the goal stays as it was.
        host.ReBuildTargetToCamByDragInPixel(600, 0);
        Assert.Equal(Quaternion.Identity, host.GetTargetQuad());

        // A pixel is worth 0.30809 degrees, so about 292 of them turn the camera by 90. The long
        // vertical drag ends at a pitch of 25.
        host.ReBuildTargetToCamByDragInPixel(90 / 0.30809f, -1000);
        Host.Step(80);

        Near.Equal(new(25, 90, 0), _camera.EulerAngles, 0.5f);
        Near.Equal(-_camera.Forward * 5, _camera.Position, 0.02f);
        Assert.Equal(90, Last<Quaternion>("PaddleDirQuad").EulerAngles.y, 0.5);
    }

    [Fact]
    public void An_orbiting_camera_waits_to_turn_until_it_has_measured_its_distance()
    {
        var host = Rig(NormalCameraType.Rotate);
        host.TargetSpeed = 0;
        host.ChangeCameraTargetQuad(0, 90, immediate: false);

        // The first frame leaves the camera in place, and turning starts with the second. The
        // distance of 5 holds during the turn, not just at its end.
        Host.Step();
        Assert.Equal(Quaternion.Identity, _camera.Rotation);
        Near.Equal(new(0, 0, -5), _camera.Position);

        Host.Step();
        Assert.InRange(_camera.EulerAngles.y, 1, 90);
        Near.Equal(-_camera.Forward * 5, _camera.Position);
    }

    [Theory]
    [InlineData(16, -3, -2.5f)]
    [InlineData(16, -9, -5)]
    [InlineData(22, -9, -8.5f)]
    [InlineData(22, -3, -5)]
    public void Obstacles_pull_the_camera_in_and_backdrops_draw_it_out(int layer, float wallZ, float cameraZ)
    {
        // The wall is 1 thick, so its near face is at wallZ + 0.5. On layer 16 a wall at -3 pulls
        // the camera in to -2.5, and one behind the camera does nothing. On layer 22 a wall at -9
        // draws it out to -8.5, and a nearer one is ignored.
        Box(new(0, 0, wallZ), Vector3.One, layer);
        Assert.Equal(cameraZ, Rig(NormalCameraType.Follow).GetTargetPos(false).z, 0.001);
    }

    [Fact]
    public void A_side_camera_keeps_its_depth_and_stops_at_a_wall()
    {
        var host = Rig(NormalCameraType.FollowX);
        // The entity goes to x = 10, but the goal stops at 4, the middle of this wall. The
        // entity's z of 2 does not alter the camera's -5.
        Box(new(4, 0, 0), new(1, 50, 50), 25);
        host.TargetPos = new(10, 0, 2);
        host.RefreshCamTraceTarget();

        Near.Equal(new(4, 0, -5), host.GetTargetPos(false));
    }

    [Theory]
    [InlineData(-3, 0, 4)]
    [InlineData(1, 0, 7)]
    [InlineData(3, 0, 8)]
    [InlineData(1, 9, 4)]
    public void A_trigger_box_blends_between_its_looks(float x, float z, float distance)
    {
        var host = Rig(NormalCameraType.Follow);
        // The box runs from x = -2 to 2. At x = 1 the entity is three quarters across, so the
        // distance is 4 + 0.75 * 4 = 7. Beyond either side it stays at 4 or 8.
        host.TargetPos = new(x, 0, z);
        host.OnCameraEnterTrigger(
            new EventDeclare.CutSceneEnterCameraTriggerArg
            {
                BeginLookInfo = new() { DisToTarget = 4 },
                EndLookInfo = new() { DisToTarget = 8, AnchorPoint = Vector3.Right },
                Box = new()
                {
                    LeftD = new(-2, 0, -2),
                    LeftU = new(-2, 0, 2),
                    RightU = new(2, 0, 2),
                    RightD = new(2, 0, -2),
                },
            }
        );

        Host.Step();

        Assert.Equal(distance, host.CamerActionInfo.TargetDistTo, 0.001);
        // At z = 9 the line through the entity misses the box, which logs this error and leaves
        // the first look's distance.
        Assert.Equal(z > 2 ? ["UpdateCamActionFactorBySegment : intersectCount : 0 less than 2"] : [], Host.LogErrors);
    }

    [Fact]
    public void In_a_circle_the_goal_turns_with_the_entity()
    {
        var host = Rig(NormalCameraType.Follow);
        host.OnEnterCameraTriggerInCircle(
            new EventDeclare.CutSceneEnterCameraTriggerInCircleArg { CenterInCircle = new(0, 0, 5) }
        );
        // Seen from the centre, the entity goes from straight back to straight left, a quarter
        // turn, and the camera's direction makes the same turn. Leaving the circle does not undo
        // it.
        host.TargetPos = new(-5, 0, 5);
        host.RefreshCamTraceTarget();
        host.OnExitCameraTriggerInCircle(null);

        Near.Equal(Vector3.Left, host.CamerActionInfo.TargetCamPosDir);
    }

    private NormalCameraBehaviorHost Rig(NormalCameraType type)
    {
        // Both modes and triggers start from this distance of 5, which the expected positions rely
        // on.
        _camera.Position = new(0, 0, -5);
        return Joined(
            new NormalCameraBehaviorHost(
                Sender,
                _camera,
                Vector3.Zero,
                Vector3.Zero,
                new(2, 2, 2),
                20,
                Vector3.One,
                60,
                0.4f,
                Vector3.Zero,
                (int)type
            )
            {
                Enable = true,
                TargetSpeed = 5,
            }
        );
    }

    [Theory]
    [InlineData(false, 4f, 2f)]
    [InlineData(true, 4f, 10f)]
    public void A_scene_measures_its_far_bound_from_what_is_drawn_and_a_former_box_keeps_its_size(
        bool hadBox,
        float farBound,
        float finalSizeZ
    )
    {
        var walk = new SceneObject("walk");
        walk.Transform.Position = new(0, 0, 3);
        // The mesh reaches 1 either way from z = 3, so its far edge is at 4 and its depth is 2.
        walk.AddComponent<MeshRenderer>().Mesh = new Mesh
        {
            Positions = [new(-1, 0, -1), new(1, 0, 1), new(1, 0, -1)],
            Triangles = [0, 1, 2],
        };
        if (hadBox)
            walk.AddComponent<BoxCollider>().Size = new(10, 10, 10);
        var scene = new SceneObject("scene").AddComponent<SceneCameraType>();

        scene.CalculateFarBoundX(walk);
        // A call without an object must leave the measured bound as it is.
        scene.CalculateFarBoundX(null);

        Assert.Equal(farBound, scene.FarBoundZ, 3);
        // One collider remains in both cases: a former box keeps its depth of 10, while without
        // one the depth is the mesh's 2.
        Assert.Equal(finalSizeZ, Assert.Single(walk.GetComponents<BoxCollider>()).Size.z, 3);
        Assert.Contains(Host.Errors, error => error.Contains("Problem......SceneCameraType FarBoundZ is 0!!!"));
    }
}
