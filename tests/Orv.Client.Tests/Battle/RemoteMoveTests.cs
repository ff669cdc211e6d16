/*
 * Checks how the moves of other actors travel from a server notice or a script call to a walker's
 * position. Notice builds a packet, the scene queues the move in MoveToEventCacheList, and the
 * frames run by Host.Step hand queued moves to the scripts. The tests then give a MoveToEvent to a
 * walker, which sends its changes through Sender, and advance it by Update or by whole frames. A
 * frame lasts 100 ms, and the expected positions follow from that. MoveSyncTime is a singleton
 * shared with the scene, so a test that depends on server time sets it first.
 */
using CSProtocol;
using Orv.DevServer;
using Orv.Records.Codec;

namespace Orv.Client.Tests.Battle;

public sealed class RemoteMoveTests : BattleTest
{
    /// <summary>
    /// A big-endian body. The leading 01 is the actor count and is followed by five id slots, of
    /// which the first holds 7. 000000C8 is 200 and arrives as speed 2; 0F4240 is 1,000,000, the
    /// server time in milliseconds at which the walk began.
    /// </summary>
    private const string ActorSevenWalksTenUnits =
        "01"
        + "00000007"
        + "00000000000000000000000000000000"
        + "000000C8"
        + "01"
        + "00000000000F4240"
        + "000000000000000000000000"
        + "01"
        + "03E8"
        + "000003E8"
        + "0001869F"
        + "00000000"
        + "00";

    private readonly SceneRemoteHost _scene = new();

    /// <summary>
    /// Field initialisers run before the base constructor and this body after it, so the scene is
    /// initialised once BattleTest has been constructed.
    /// </summary>
    public RemoteMoveTests() => _scene.vInitialize();

    private static MoveSyncTime Clock => MoveSyncTime.GetInstance();

    [Fact]
    public void A_late_notice_reaches_the_scripts_and_the_host_arrives_with_the_server()
    {
        // The server time has to be known before the notice: with the 100 ms of the frame it reads
        // 1,001,500, which makes the move 1,500 ms late.
        _scene.ProcessSelfNtf(1, 1_001_400);
        _scene.MoveNtfHandler(Notice());
        Host.Step();

        Assert.Equal(["moves 7"], Scripts.TakeNotes());
        var move = Scripts.Env.Global.Get<MoveToEvent>("move")!;
        Assert.Equal([Vector3.Zero, new(10, 0, 0)], move.MovePaths.AsSpan());
        Assert.Equal(90, move.MoveRotates[0], 0.01);
        Assert.Equal((2f, 1f, 1_001_500ul), (move.Speed, move.MoveSpeedFactors[0], Clock.GetServerMilliSecond()));

        var walker = Walker(7);
        walker.StartMove(move);
        // Ten units at speed 2 take 5,000 ms, of which 3,500 are left. Arriving on time needs 10 /
        // 3.5 = 2.857, so the walker adds 0.857 to its speed.
        Assert.Equal(0.857, walker._adjustSpeed, 0.001);
        Assert.InRange(walker._moveTotalTick, 3499u, 3500u);
        walker.Update(1750);
        Assert.Equal(5, walker.CurPosition.x, 0.01);
        // This runs 40 ms past the end. The surplus is reported in the end message while the
        // position stops exactly on the last point.
        walker.Update(walker._moveTotalTick - 1750 + 40);

        Assert.Equal(new BehaviorMoveStateEndMessage(40, false), Last<BehaviorMoveStateEndMessage>());
        Assert.Equal(new(10, 0, 0), walker.CurPosition);
        Assert.False(walker.IsMoving());
        Assert.Empty(Host.LogErrors);
    }

    [Fact]
    public void A_count_beyond_the_five_ids_is_cut_and_the_players_own_moves_are_dropped()
    {
        // The count byte claims 200 actors, but the body still holds five ids: 7 and four zeros.
        var crowd = Notice(actors: 200);
        _scene.MoveNtfHandler(crowd);
        _scene.MoveNtfHandler(Notice(actors: 0));
        _scene.ProcessSelfNtf(7, 0);
        _scene.MoveNtfHandler(Notice());

        var entry = Assert.Single(_scene.MoveToEventCacheList.AsSpan().ToArray());
        // The notice with no actors and the one for actor 7, by then the player, add no entry. The
        // first entry is left with four of its five ids.
        Assert.Equal(4, entry.IdList!.Length);
        // The pool hands out the same object again, so a packet belongs to the handler once passed
        // in and must not be read afterwards.
        Assert.Same(crowd, CSSvrPkg.New());
    }

    [Fact]
    public void A_burst_of_script_notices_is_spread_over_frames_until_it_is_overdue()
    {
        Scripts.Env.Global.Set("scene", _scene);
        Scripts.Env.DoString(
            """
            local stop = { MoveTime = 5, State = 0, Pos = { x = 1234, y = 0, z = -500 }, Path = { { Pos = { x = 0, y = 90, z = 0 }, SpeedRate = 1000 } } }
            for id = 1, 15 do scene:ProcessMoveNtf(id, 3, { id, 100, 101 }, 200, stop) end
            scene:ClearMoveToListById(3)
            scene:ClearFollowID(100)
            """
        );
        // Entry 1 was given the ids 1, 100 and 101. Its own actor is not kept in the list, and
        // ClearFollowID took out 100.
        Assert.Equal([101u], _scene.MoveToEventCacheList[0].IdList!);
        Assert.True(_scene.MoveToEventCacheList[0].IsStop);

        Host.Step(7);

        // Two moves go out per frame for five frames, and the sixth flushes the remaining four
        // together. Actor 3 is absent because its entry was cleared before the first frame.
        Assert.Equal(
            ["moves 1 2", "moves 4 5", "moves 6 7", "moves 8 9", "moves 10 11", "moves 12 13 14 15"],
            Scripts.TakeNotes()
        );
        var stop = Scripts.Env.Global.Get<MoveToEvent>("move")!;
        // Script positions are in hundredths, so 1234 becomes 12.34 and -500 becomes -5. The angle
        // is the y of the path node, 90.
        Assert.Equal((new Vector3(12.34f, 0, -5), 90f), (stop.MovePaths[1], stop.MoveRotates[0]));
    }

    [Fact]
    public void One_script_call_carries_a_frames_moves_and_what_a_script_keeps_is_its_own_copy()
    {
        foreach (var id in (int[])[1, 2])
            Walker(id).StartMove(MoveSyncUtil.TransMoveToEventByTwoPos(Vector3.Zero, new(10, 0, 0), 1));

        Host.Step(2);
        Assert.Equal(["RotChange1 PosChange1 RotChange2 PosChange2", "PosChange1 PosChange2"], Scripts.TakeNotes());

        // Both walkers stand at 0.2 here. Clearing kept makes the script take a message from the
        // next frame, at 0.3; the walkers go on to 0.7, and a shared, reused message would show
        // that instead.
        Scripts.Env.DoString("kept = nil");
        Host.Step(5);
        Assert.Equal(0.3f, Scripts.Env.LoadString<Func<float>>("return kept.Pos.x")(), 0.01);
    }

    [Fact]
    public void Warm_frames_of_walking_and_of_notices_allocate_nothing()
    {
        // The paths are at least 90 units long at speed 1, and the two runs of Frames cover 0.8 s
        // together, so no walker arrives while allocations are counted.
        for (var id = 0; id < 50; id++)
            Walker(id).StartMove(MoveSyncUtil.TransMoveToEventByTwoPos(Vector3.Zero, new(90, 0, id), 1));
        var packet = Notice();
        Scripts.Env.DoString(
            "SceneService.TransLuaMessage = function(batch) for i = 0, batch.Count - 1 do local _ = batch[i].Content.EntityID end end"
        );
        // The framework is taken down and brought up after the script function is replaced, so
        // that it works with the new one.
        Scripts.Service.InitFramework(false);
        Scripts.Service.InitFramework(true);
        // A first run fills pools and caches and gets the code compiled; only the second run is
        // measured.
        Frames();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Frames()
        {
            for (var i = 0; i < 20; i++)
            {
                // The event is given back at once. Without that the pool would run dry and the
                // conversion would have to allocate.
                MoveSyncData.RecycleMoveToEvent(
                    MoveSyncUtil.TransMoveToEvent(7, packet.stPkgBody.stMoveNtf!.stMoveData, 200)
                );
                Host.Clock.Advance(0.02);
                HostUpdator.GetInstance().OnScheduleHandle(ScheduleType.Updator, 0);
            }
        }
    }

    [Fact]
    public void A_long_frame_crosses_legs_and_only_a_sharp_turn_after_a_while_is_announced()
    {
        var walker = Walker(1);
        walker.EnableTargetRotChangeNotifyFunc(true, 150);
        walker.RotChangeDelayWhenNotify = 200;
        Scripts.Env.Global.Set("walker", walker);
        Scripts.Env.DoString(
            """
            local function at(x) return { x = x, y = 0, z = 0 } end
            walker:StartMoveByLuaTable({ PathNode = { at(0), at(1.25), at(0.75), at(3) }, PathNodeLength = 4, SpeedFactor = 1, Time = 99999, Speed = 1 })
            """
        );

        walker.Update(1150);
        // The walker was at 1.15. Of the next 0.25 units, 0.1 reach the turn at 1.25 and 0.15 lead
        // back to 1.1. The half turn exceeds 150 degrees, so it is announced and the delay of 200
        // is set.
        walker.Update(250);
        Assert.Equal((1.1f, 200), (MathF.Round(walker.CurPosition.x, 3), walker.CurRotUpdateDelay));
        walker.Update(250);
        walker.Update(250);

        // The second half turn, at 0.75, comes 500 ms after the first and is passed without
        // another announcement.
        Assert.Equal(3, walker._moveIndex);
        Assert.Single(TakeIds(), "MovementTargetRotChange");
    }

    [Fact]
    public void A_script_that_answers_a_sharp_turn_with_another_move_walks_that_move()
    {
        Scripts.Env.DoString(
            """
            sender = {
                SendMessageToRegisterUsrData = function(id)
                    if id == "MovementTargetRotChange" then
                        local util = CS.Orv.Client.Battle.MoveSyncUtil
                        walker:StartMove(util.TransMoveToEventByTwoPos(walker.CurPosition, { x = 1.2, y = 0, z = 5 }, 2))
                    end
                end,
            }
            """
        );
        var walker = Joined(
            new MovementBehaviorHost(Scripts.Env.Global.Get<LuaTable>("sender")!, Vector3.Zero, 1, true, 600)
        );
        Scripts.Env.Global.Set("walker", walker);
        walker.EnableTargetRotChangeNotifyFunc(true, 150);
        walker.StartMove(MoveSyncUtil.TransMoveToEventByTwoPos(Vector3.Zero, new(10, 0, 0), 1));
        walker.Update(1200);

        // Turning back triggers the announcement inside StartMove, and the script calls StartMove
        // again from there. The inner move must survive the return to the outer call.
        walker.StartMove(MoveSyncUtil.TransMoveToEventByTwoPos(walker.CurPosition, Vector3.Zero, 1));
        walker.Update(1000);

        // The script's move covers 5 units at speed 2, hence 2,500 ms in total and z = 2 after one
        // second. The outer move would have led back to x = 0.2.
        Near.Equal(new(1.2f, 0, 2), walker.CurPosition, 0.01f);
        Assert.Equal(2500u, walker._moveTotalTick);
    }

    [Fact]
    public void A_path_that_is_too_slow_is_refused_and_a_place_without_ground_is_ignored()
    {
        var walker = Walker(1);
        var move = MoveSyncUtil.TransMoveToEventByTwoPos(Vector3.Zero, Vector3.One, 1)!;
        move.MoveSpeedFactors[0] = 0.05f;
        Sent.Clear();

        walker.StartMove(move);
        walker.SetPostion(new(500, 0, 0));

        Assert.Empty(Sent);
        Assert.Equal(["CalculateSvrPosition speedFactor too small 0.05", "CalculatePosition Error"], Host.LogErrors);
    }

    [Fact]
    public void The_clock_asks_for_heartbeats_holds_a_reply_while_the_player_moves_and_ignores_a_step_back()
    {
        var requests = new EventRecorder(EventId.SceneRemoteReqHeartBeat);
        Clock.EnableUpdateSvrTime(5000, intervalTime: 1);
        // Ten frames make exactly one second, which is not yet enough; the request follows on the
        // eleventh.
        Host.Step(10);
        Assert.Empty(requests.Ids);
        Host.Step();
        Assert.Single(requests.Ids);

        EventService.GetInstance().SendEvent(EventId.MoveSyncMoveStart);
        Clock.ReceiveHeartBeatRsp(90_000);
        Host.Step(2);
        // The reply is held back, so the old count goes on: 5,000 plus 13 frames of 100 ms.
        Assert.Equal(6300ul, Clock.GetServerMilliSecond());
        EventService.GetInstance().SendEvent(EventId.MoveSyncMoveEnd);
        // The held reply is applied with the 200 ms that passed since it came, not as the bare
        // 90,000.
        Assert.Equal(90_200ul, Clock.GetServerMilliSecond());

        Host.Clock.SetNow(Host.Clock.GetUtcNow().AddHours(-1));
        Host.Step();
        // A clock that runs backwards counts as no time passed, so server time stands still;
        // 90,199 is the unchanged 90,200 with the offset of -1.
        Assert.Equal((0u, 90_199ul), (Clock.GetDeltaTime(), Clock.GetServerMilliSecondOffset(-1)));
    }

    [Fact]
    public void Closing_the_scene_stops_its_hosts_but_not_the_clock()
    {
        Joined(new MovementSyncBehaviorHost(Sender));
        Host.Step();
        _scene.vUnInitialize();
        Host.Step();

        Assert.Equal(["UpdateMovementPkg"], TakeIds());
        Assert.Equal(100u, Clock.GetDeltaTime());
        Assert.False(NetworkService.GetInstance().IsListeningMessage(MessageIds.MoveNotice));
    }

    [Fact]
    public void A_send_without_a_callback_is_logged_and_leaves_the_parameters_to_the_caller()
    {
        var host = new BehaviorHost(Sender);
        var parameters = LuaService.CreateLuaTableParam();

        // On failure the reference stays set and the caller still owns the table. The successful
        // send below takes it over and nulls the reference.
        host.PostMessageToRegister("A", ref parameters);
        Assert.NotNull(parameters);
        host.NotifySlaveScript("B", ref parameters);

        Assert.Null(parameters);
        Assert.Equal(["B"], TakeIds());
        Assert.Equal(["PostMessageToRegister BehaviorHost _toLuaPostMessage is nil"], Host.LogErrors);
    }

    /// <summary>
    /// Overwrites the count alone, so a test can make it disagree with the ids, and sends the body
    /// through the real packing and unpacking.
    /// </summary>
    private static CSSvrPkg Notice(byte actors = 1)
    {
        var body = Convert.FromHexString(ActorSevenWalksTenUnits);
        body[0] = actors;
        var bytes = new Packet(MessageIds.MoveNotice, body).ToBytes();
        var (packet, buffer) = (CSSvrPkg.New(), new WpkReadBuf(bytes, bytes.Length));
        Assert.Equal(WpkError.ErrorType.WPK_NO_ERROR, packet.unpack(ref buffer, 0));
        return packet;
    }

    private MovementBehaviorHost Walker(int id) => Joined(new MovementBehaviorHost(Sender, Vector3.Zero, id, false, 0));
}
