/*
 * Checks how battle code picks actors on screen, marks hidden ones, lays out a formation and
 * orbits its camera rig. The constructor sets a main camera at height 1 and clicks the screen
 * centre; the tests put boxes or spots into the scene, call BattleUtility or LogicMapRoot and
 * compare what comes back. The expected numbers depend on where that camera stands.
 */
using Orv.Engine.Input;
using Orv.Engine.Physics;

namespace Orv.Client.Tests.Battle;

public sealed class BattleMapTests : IDisposable
{
    private readonly ToolkitHost _host = new();
    private readonly Camera _camera = new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>();

    public BattleMapTests()
    {
        _camera.Transform.Position = new(0, 1, -10);
        // The pointer makes the UI camera current.
        InputFeed.Click(Center);
        _host.Step(2);
    }

    private static Vector2 Center => new(Screen.Width / 2f, Screen.Height / 2f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Actors_are_picked_nearest_first_with_ties_in_order_unless_the_ui_is_in_the_way()
    {
        // The front faces lie at z = 4.5, 4.5 and 1.5, so the third actor is hit first and the
        // equal pair keeps its order of creation.
        Collider[] actors = [Actor(0, 5), Actor(0, 5), Actor(0, 2)];
        Assert.Equal(
            [actors[2], actors[0], actors[1]],
            BattleUtility.CheckHits(Center.x, Center.y)!.Select(hit => hit.Collider)
        );

        _host.Add<BoxCollider>().Size = new(100, 100, 1);
        Assert.Null(BattleUtility.CheckHits(Center.x, Center.y));
    }

    [Fact]
    public void Hidden_actors_get_markers_that_are_stacked()
    {
        GlobalDebug.BattleGlobalConfig = new();
        // The actor at z = 0 hides the two straight behind it, while the one at x = 6 stands clear
        // and the null takes a slot that is not shown.
        BoxCollider?[] boxes = [Actor(0, 0), Actor(0, 1), Actor(0, 2), Actor(6, 1), null];

        var slots = BattleUtility.CalChooseActorOverlap(
            boxes,
            [.. boxes.Select(box => box?.Transform.Position ?? default)]
        )!;

        Assert.Equal([false, true, true, false, false], slots.Select(slot => slot.IsShow));
        Assert.Equal(96, slots[2].OffsetY, 0.1);
        // One box still yields five slots, and IsValid tells the filled one from the rest.
        Assert.Equal(
            [true, false, false, false, false],
            BattleUtility.CalChooseActorOverlap([boxes[0]], [default])!.Select(slot => slot.IsValid)
        );
    }

    [Theory]
    [InlineData(3, 5, new[] { 2f, 0, -2 }, 1)]
    [InlineData(6, 4, new[] { 5f, 3, 1, -1 }, -1)]
    public void A_formation_is_centred_can_be_pointed_at_and_goes_with_the_battle(
        int count,
        int limit,
        float[] xs,
        int underPointer
    )
    {
        var map = new SceneObject("Map").AddComponent<LogicMapRoot>();
        map.MatrixGap = 2;

        // The row starts at (count - 1) * gap / 2 and goes down by the gap. Six spots start at 5,
        // and the limit then cuts the row to 5, 3, 1, -1 without centring it again.
        map.FormatPlayerMatrixTransform(count, limit);

        Assert.Equal(xs, map.PlayerMatrixSpots!.OfType<Transform>().Select(spot => spot.Position.x));
        Assert.Equal(["阵型没有PlayerCenterSpot, goName:Map"], _host.LogErrors);
        // With spots at 1 and -1 the pointer is over neither, so the result is -1, yet nearest
        // still gets the index of one of them.
        Assert.Equal(underPointer, BattleUtility.JudgeCurDragIsOverPos(map, chooseNearest: true, out var nearest));
        Assert.InRange(xs[nearest], -1, 1);
        map.Dispose();
        Assert.Equal(0, map.Transform.ChildCount);
    }

    [Fact]
    public void The_camera_rig_orbits_outside_the_furthest_spot_within_its_elevation()
    {
        var map = new SceneObject().AddComponent<LogicMapRoot>();
        var rig = map.SceneObject.ExtAddChild()!.Transform;
        _camera.Transform.SetParent(rig);
        (map.enemySpots, map.CameraRadiuOffset, map.SliderY) = ([Actor(3, 4).Transform], 5, 30);

        // The spot at (3, 4) is 5 away on the ground, and the offset of 5 brings the orbit radius
        // to 10.
        map.Init();
        map.ResetCameraOffsetPos();

        Assert.Equal(15, rig.EulerAngles.x, 0.01);
        Near.Equal(-rig.Forward * 10, rig.Position);
    }

    private static BoxCollider Actor(float x, float z)
    {
        var box = new SceneObject { Layer = GameLayers.Actor }.AddComponent<BoxCollider>();
        (box.Transform.Position, box.Size) = (new(x, 1, z), new(1, 2, 1));
        return box;
    }
}
