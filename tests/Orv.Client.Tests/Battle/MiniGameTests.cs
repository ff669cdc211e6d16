/*
 * Checks the small games: a claw that winds in minerals, a missile launcher, a sky display, a
 * board piece and the tiles of a board. The claw tests share Claw, which wires a complete machine
 * with one gold nugget, and read sounds back from the error log through Sounds. The others build
 * the one component they need, run some frames and look at its transform, label or text.
 */
namespace Orv.Client.Tests.Battle;

public sealed class MiniGameTests : IDisposable
{
    private readonly PackedHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The host has no working audio, so a posted sound leaves an error with this prefix; Sounds
    /// strips it to get the event names in order.
    /// </summary>
    private const string PostedSound = "AudioService.PostEvent : initialize not completed - ";

    [Fact]
    public void The_claw_shoots_out_catches_the_mineral_below_and_reports_it_once_wound_in()
    {
        // Created before the launch so that it hears the event from the start.
        var events = new EventRecorder(EventId.UiUnionMinerGrabSuc);
        var (map, rope) = Claw();

        rope.SetGameStart();
        rope.StartGrab(0);
        _host.StepUntil(rope.IsGrabbing);
        // The winding speed of 200 is the nugget's own GrabSpeed, and the nugget no longer counts
        // as shown while it hangs on the hook.
        Assert.Equal((ShenZiState.Shorten, 200f, 0), (rope.shenziState, rope.shenziSpeed, map.CheckShowMineralNum()));

        _host.StepUntil(() => rope.shenziState == ShenZiState.Idle);
        // The catch is reported when the rope is idle again, and once, not at the moment of
        // contact.
        Assert.Single(events.Events);
        Assert.Equal(1000, events.Last<EventDeclare.GrabSuccedArg>().ID);
    }

    [Fact]
    public void A_catch_hangs_upright_under_the_swung_hook_and_the_hook_takes_nothing_more_while_it_winds_in()
    {
        var (map, rope) = Claw();
        var stone = Child(map.SceneObject, "stone").AddComponent<Mineral>();
        map.AddMineral(stone);
        rope.SetGameStart();
        // Launch angles are in ten-thousandths of a degree, so this swings the hook by 30 degrees;
        // the caught nugget must still have no rotation in the world.
        rope.StartGrab(300000);
        // Remembers how many sounds came before, so that the slice below covers the catch alone.
        var launched = Sounds().Length;

        rope.GrabSomeMineral(1000);
        // The hook touches the stone while it already carries the gold. One child on the hook and
        // one mineral left on the map show that the touch is ignored.
        rope.gouzi!.OnTriggerColliderMy(stone.SceneObject);

        var caught = Assert.Single(rope.gouziTf!.Children.ToArray());
        Assert.True(Quaternion.Angle(Quaternion.Identity, caught.Rotation) < 0.01f, $"{caught.EulerAngles}");
        Assert.Equal((new Vector3(0, -5, 0), Vector3.One), (caught.LocalPosition, caught.LocalScale));
        Assert.Equal((ShenZiState.Shorten, 1), (rope.shenziState, map.CheckShowMineralNum()));
        Assert.Equal(
            [
                "Stop_UI_Mining_Machine_Back_Loop",
                "Play_UI_Mining_Machine_Back_Loop",
                "Stop_UI_Mining_Machine_Back_Loop",
                "Stop_UI_Mining_Machine_Back_Loop",
                "Play_UI_Mining_Machine_Loop",
                "Play_UI_Mining_Catch",
            ],
            Sounds()[launched..]
        );
    }

    [Theory]
    [InlineData(123456, 12.9f, 120000)]
    [InlineData(-123456, -12.9f, -120000)]
    public void The_rope_swings_by_whole_degrees_and_keeps_the_tilt_that_it_woke_with(
        int launch,
        float swing,
        int reported
    )
    {
        var (_, rope) = Claw(tilt: Quaternion.Euler(60, 0, 0));

        rope.StartGrab(launch);
        // The launch is an integer division, so 123456 gives 12 and -123456 gives -12. The 0.5 is
        // the x component of the quaternion for a 60 degree tilt, sin 30°, and it is used as an
        // angle in the pivot's rotation.
        Near.Equal(new Vector3(0.5f, 0, launch / 10000), rope.curRotateVector);
        // The swing turns the rope's parent, not the rope itself.
        var pivot = rope.Transform.Parent!.LocalRotation;
        Assert.True(Quaternion.Angle(Quaternion.Euler(0.5f, 0, launch / 10000), pivot) < 0.01f);

        rope.curRotateVector.z = swing;
        // Fractions are cut towards zero before scaling: 12.9 is reported as 120000, -12.9 as
        // -120000.
        Assert.Equal(reported, rope.GetCurAngle());
    }

    [Theory]
    [InlineData(MineralType.Golden1, 0.25f)]
    [InlineData(MineralType.Squirrel, 0.25f)]
    [InlineData(MineralType.Golden3, 0.2f)]
    [InlineData(MineralType.Stone2, 0.15f)]
    [InlineData(MineralType.Supprise, 0.1f)]
    public void The_bigger_hook_reaches_further_for_small_and_special_minerals_only(MineralType type, float reach)
    {
        var (map, rope) = Claw();

        // The hook is enlarged in all five rows, so the lower figures of the last three show that
        // their types do not share the reach of 0.25.
        rope.Bigger(25000);

        Assert.Equal(reach, map.GetMineralDis(type, rope), 5);
    }

    [Fact]
    public void The_rope_follows_its_length_while_it_moves_but_not_at_rest()
    {
        var (_, rope) = Claw();
        var (sprite, restY) = (rope.shenziTexture!, rope.Transform.LocalPosition.y);
        rope.SetGameStart();
        rope.StopRotate(true);

        // Changing the height at rest must not move the rope; a launch is needed for that.
        sprite.height = 100;
        _host.Step();
        Assert.Equal(restY, rope.Transform.LocalPosition.y);

        rope.StartGrab(0);
        _host.Step(3);
        Assert.True(rope.deltaY > 0);
        // The rope sinks by half of its growth, which keeps the upper end of a sprite placed by
        // its centre where it was.
        Assert.Equal(restY - rope.deltaY / 2, rope.Transform.LocalPosition.y);
    }

    [Fact]
    public void A_mineral_stands_until_it_is_told_to_run_and_asking_where_it_would_be_leaves_it_standing()
    {
        var mineral = new SceneObject("gold").AddComponent<Mineral>();
        mineral.Transform.LocalPosition = new(5, 1, 0);

        // Asked before the frames run, so a query that set the mineral moving would show in the
        // position below.
        Assert.Equal(new Vector3(5, 1, 0), mineral.CalcCurPos(mineral.Transform.LocalPosition, 0));
        _host.Step(2);

        Assert.Equal(new Vector3(5, 1, 0), mineral.Transform.LocalPosition);
    }

    // The map is 2 wide, crossed once a second; an odd crossing runs back.
    [Theory]
    [InlineData(0.25f, -0.75f)]
    [InlineData(1.25f, -1.25f)]
    [InlineData(2.25f, -0.75f)]
    public void A_mineral_that_has_run_for_a_while_starts_where_its_crossings_have_brought_it(float seconds, float x)
    {
        var mineral = new SceneObject("squirrel").AddComponent<Mineral>();
        var (left, right) = (new Vector3(-1, 0, 0), new Vector3(1, 0, 0));

        mineral.Move(left, 2, left, right, -10, 10, seconds);

        // The quarter crossing left over is applied to the start at x = -1: added after 0 or 2
        // whole crossings, giving -0.75, and subtracted after 1, giving -1.25.
        Assert.Equal(x, mineral.Transform.LocalPosition.x, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_launch_reports_its_end_once_whether_it_lands_or_is_stopped(bool stopped)
    {
        var launcher = new SceneObject("launcher").AddComponent<MissileShoot>();
        var (missile, target, ends) = (new SceneObject("missile").Transform, new Vector3(0, 100, 400), 0);
        launcher.MissileInit(
            missile,
            new SceneObject("earth").Transform,
            new SceneObject("eye").AddComponent<Camera>(),
            null
        );

        launcher.LaunchMissileByPosition(Vector3.Up, target, () => ends++, isForbidCameraFollow: false);
        _host.Step(10);
        // Taken before the stop, so the missile must stay where it was in flight, while an
        // undisturbed one must reach the target.
        var rest = stopped ? missile.Position : target;
        if (stopped)
            launcher.StopLaunchMissile();
        _host.Step(120);

        // The 120 further frames give a second report time to appear; a stop has to report the end
        // as well.
        Assert.Equal(1, ends);
        Assert.True(Vector3.Distance(rest, missile.Position) < 0.01f);
    }

    // The control points lie ten units to either side of a camera at the origin that looks along z.
    [Theory]
    [InlineData(0, 100, -10, 0, -5, 25)]
    [InlineData(-50, -100, 10, -10, -6.25f, -12.5f)]
    [InlineData(50, -100, -10, 10, 6.25f, -12.5f)]
    public void A_path_bends_away_from_its_target_and_round_both_sides_for_one_behind_the_camera(
        float x,
        float z,
        float first,
        float second,
        float middleX,
        float middleZ
    )
    {
        var launcher = new SceneObject("launcher").AddComponent<MissileShoot>();
        (launcher.missileLeftCtrPoint, launcher.missileRightCtrPoint) = (new(-10, 0, 0), new(10, 0, 0));
        var target = new Vector3(x, 0, z);
        var eye = new SceneObject("eye").AddComponent<Camera>();
        launcher.MissileInit(new SceneObject("missile").Transform, new SceneObject("earth").Transform, eye, null);

        launcher.LaunchMissileByPosition(Vector3.Zero, target, null, isForbidCameraFollow: false);

        // The first control point lies on the side away from the target: +10 for x = -50, -10 for
        // x = 50, and also -10 for x = 0. A second one is set just for a target behind the camera.
        Assert.Equal(
            (new Vector3(first, 0, 0), new Vector3(second, 0, 0)),
            (launcher._missileCtrPos1, launcher._missileCtrPos2)
        );
        var path = launcher._missileBezierPoints!;
        Assert.Equal((32, Vector3.Zero, target, target), (path.Length, path[0], path[^2], path[^1]));
        // The path has 31 samples plus a repeated target, so index 15 is halfway. In front the
        // curve is quadratic: x = 0.5 * -10 = -5, z = 0.25 * 100 = 25. Behind it is cubic, and the
        // two controls cancel out there: x = 0.125 * -50 = -6.25, z = 0.125 * -100 = -12.5.
        Near.Equal(new Vector3(middleX, 0, middleZ), path[15]);
    }

    [Theory]
    [InlineData(0.5f, "-0°30'")]
    [InlineData(-10.5f, "10°30'")]
    public void The_declination_keeps_its_sign_just_below_the_equator(float tilt, string expected)
    {
        var hud = new SceneObject("hud").AddComponent<LotteryLaunchHud>();
        (hud.earthTrans, hud.curForwardDecLabel) = (hud.Transform, hud.SceneObject.AddComponent<UILabel>());
        // The slight excess keeps the minutes from falling to 29 through rounding. At half a
        // degree the whole degrees are 0, so the minus sign cannot come from them.
        hud.Transform.EulerAngles = new Vector3(tilt * 1.0001f, 0, 0);

        _host.Step();

        Assert.StartsWith(expected, hud.curForwardDecLabel.text);
    }

    [Fact]
    public void A_new_move_of_a_board_piece_starts_from_the_end_of_the_one_under_way()
    {
        var piece = new SceneObject("piece").AddComponent<RichManChessLogic>();
        piece.StartMoving(1, Time.RealtimeSinceStartup, new Vector3(10, 0, 0));
        _host.Step(3);

        piece.StartMoving(1, Time.RealtimeSinceStartup, new Vector3(10, 20, 0));
        _host.Step(15);

        // After three frames the piece is still on its way, so exactly 10 shows that the second
        // move starts at the first one's end, (10, 0, 0). Height 10 of 20 is half of that second
        // move.
        Assert.Equal(10, piece.Transform.LocalPosition.x);
        Assert.Equal(10, piece.Transform.LocalPosition.y, 0.1);
    }

    /// <summary>A rope over a gold nugget, numbered 1000, at one unit to 320 pixels.</summary>
    private static (MapConTrol Map, ShenZi Rope) Claw(Quaternion? tilt = null)
    {
        var machine = new SceneObject("machine");
        // Kept inactive while it is wired, so the components wake with their references, and the
        // rope with its tilt, already in place.
        machine.SetActive(false);
        machine.Transform.LocalScale = Vector3.One / 320;
        var map = machine.AddComponent<MapConTrol>();
        var rope = map.Player1ShenZi = Child(Child(machine, "pivot"), "rope").AddComponent<ShenZi>();
        rope.Transform.LocalRotation = tilt ?? Quaternion.Identity;
        rope.SceneObject.AddComponent<UISprite>().height = rope.SHENZI_MIN_LENGTH;
        rope.SceneObject.AddComponent<TweenHeight>().Enabled = false;
        rope.gouzi = Child(rope.SceneObject, "hook").AddComponent<GouZi>();
        (rope.gouzi.shenzi, rope.MapControl) = (rope, map);
        // One transform serves as hook, holder and grab point, so a caught mineral becomes a child
        // of the hook.
        rope.gouziTf = rope.nullGameObject = rope.realGrabGameObject = rope.gouzi.Transform;
        // The nugget hangs straight below the pivot, so a launch at angle 0 meets it.
        var gold = Child(machine, "gold").AddComponent<Mineral>();
        (gold.mineralType, gold.GrabSpeed, gold.Transform.LocalPosition) = (MineralType.Golden2, 200, new(0, -300, 0));
        machine.SetActive(true);
        map.AddMineral(gold);
        return (map, rope);
    }

    private string[] Sounds() =>
        [.. _host.LogErrors.Where(line => line.StartsWith(PostedSound)).Select(line => line[PostedSound.Length..])];

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        // Keeps the local pose, so the child takes on the machine's scale of 1/320 instead of
        // compensating for it.
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// The columns are tile path, x, y, model path, number of goods and then three values for each
    /// good. The tile path needs a configured tile; model and goods need a trigger point too. With
    /// kind 5 both paths stay empty, but the goods are still written.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, "\t3\t4\t\t0\t")]
    [InlineData(true, false, 0, "Scene/HuoDong_TianChengZuo/HuoDong_TianChengZuo_Tile\t3\t4\t\t0\t")]
    [InlineData(
        true,
        true,
        1,
        "Scene/HuoDong_TianChengZuo/HuoDong_TianChengZuo_Tile2\t3\t4\tScene/HuoDong_TianChengZuo/HuoDong_TianChengZuo_End\t2\t5\t6\t7\t9\t0\t1\t"
    )]
    [InlineData(true, true, 5, "\t3\t4\t\t2\t5\t6\t7\t9\t0\t1\t")]
    public void A_board_tile_writes_itself_as_a_row_of_its_table(bool configured, bool trigger, int kind, string row)
    {
        var tile = new SceneObject().AddComponent<LibraTileInfo>();
        (tile.IsHaveCfg, tile.TriggerPoint, tile.CoordinateX, tile.CoordinateY) = (configured, trigger, 3, 4);
        tile.Goods =
        [
            new()
            {
                wType = 5,
                dwParam1 = 6,
                dwParam2 = 7,
            },
            new() { wType = 9, dwParam2 = 1 },
        ];
        // The index is capped at 1 to stay within the lists; kind 5 is set directly further down.
        tile.SetTileType($"{tile.basePath}{tile.tileTypePath[Math.Min(kind, 1)]}");
        tile.SetModelType($"{tile.basePath}{tile.modelTypePath[Math.Min(kind, 1)]}");
        // An unknown path must leave the type chosen before it.
        tile.SetTileType("unknown");
        if (kind > 1)
            (tile.TileType, tile.ModelType) = (kind, kind);

        Assert.Equal(row, tile.GetExcelData());
    }
}
