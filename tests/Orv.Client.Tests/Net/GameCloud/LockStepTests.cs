/*
 * Checks the lock-step client against the development server. CreateRoom asks for a room and
 * returns a seat string per player, an address and a ticket joined by #, and Login takes the
 * library's client into such a seat. Pop fetches frames and Describe turns them into text such as
 * "3: 1=0102 2=09", which is frame 3 with the bytes of players 1 and 2. The client is a shared
 * instance, so a test initializes it again before logging in.
 */
using System.Text;
using Nimbra.LockStep;
using Orv.Native.GameCloud;

namespace Orv.Client.Tests.Net;

public sealed class LockStepTests : NetworkTest
{
    private static LockStepImpl Client => LockSteper.Instance;

    [Fact]
    public void Two_players_get_the_same_frames_and_none_before_both_are_ready()
    {
        var seats = CreateRoom(players: 2);
        Login(seats[0]);
        Assert.Null(Client.PopFrame());
        Assert.True(AwaitResult(Client.Ready).IsSuccess);
        Assert.True(Client.Input([1, 2], rawUdp: false, LockStepInputFlag.None));
        // An input as long as RelayData.Capacity is refused, and so is a broadcast length of 2 for
        // a one-byte array.
        Assert.False(Client.Input(new byte[RelayData.Capacity], rawUdp: false, LockStepInputFlag.None));
        Assert.False(Client.SendBroadcast([1], 2, rawUdp: false, LockStepBroadcastFlag.None));

        // The library holds one lock-step client, so the other player speaks the wire itself.
        var (url, ticket) = (seats[1].Split('#')[0], seats[1].Split('#')[1]);
        using var other = new Link([url], new Hello { Token = ticket }, LinkOptions.Default);
        Await(() => other.IsOpen);
        other.Send(FrameKind.RoomJoin);
        other.Send(FrameKind.RoomInput, new RoomInput { Data = [9] });
        other.Send(FrameKind.RoomBroadcast, new RoomInput { Data = [8] });
        var broadcasts = new List<string>();
        Client.BroadcastEvent += frames => broadcasts.Add(Describe(frames.Frames![0]));
        Await(() => broadcasts.Count > 0);
        Assert.Equal(["0: 2=08"], broadcasts);
        Assert.False(Client.HasStarted);

        // The room starts once this second player is ready; the inputs sent earlier were kept and
        // turn up in the frames.
        other.Send(FrameKind.RoomReady, new RoomRange());
        var (ours, theirs) = (Pop(20), new List<string>());
        Await(() =>
        {
            if (other.TryReceive(out var frame) && frame.Kind == FrameKind.RoomFrame)
                theirs.Add(Describe(frame.Decode<FrameInfo>()));
            return theirs.Count == ours.Count;
        });
        Assert.Equal(theirs, ours);
        // Skip(1) drops the frame number and leaves the inputs. Both must occur exactly once in
        // the 20 frames, and sorting makes their order irrelevant.
        Assert.Equal(
            ["1=0102", "2=09"],
            ours.SelectMany(frame => frame.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1)).Order()
        );
    }

    [Fact]
    public void Frames_resume_without_a_gap_after_a_seek_and_after_a_lost_connection()
    {
        var states = new List<LockStepState>();
        Client.StateChangedEvent += (state, _) => states.Add(state);
        Login(CreateRoom(players: 1)[0]);
        AwaitResult(Client.Ready);
        var frames = Pop(3);

        Client.Seek(start: 1, count: 2, frameIntervalMs: 0);
        // The seek replays 1 and 2, and the next frame is 4, since 3 was already taken.
        frames.AddRange(Pop(3));
        foreach (var session in Server.LockStep.Sessions)
            session.Drop();
        Await(() => states.Count > 0);
        var newest = Client.GetCurrentMaxFrameId();
        Assert.True(Client.ReconnectManually());
        frames.AddRange(Pop(newest));

        Assert.Equal([LockStepState.Error, LockStepState.Reconnecting, LockStepState.Reconnected], states);
        // Frame 4 comes from the Pop before the loss, and the last Pop adds newest more. With
        // newest at 10 that is 5 to 14, so 11 to 14 must have come over the new connection.
        Assert.Equal(
            [1, 2, 3, 1, 2, .. Enumerable.Range(4, newest + 1)],
            frames.Select(frame => int.Parse(frame.Split(':')[0]))
        );
        Assert.True(AwaitResult(Client.Logout).IsSuccess);
        Assert.Equal(LockStepStatus.Idle, Client.GetStatus());
    }

    [Fact]
    public void A_short_frame_is_not_completed_with_the_bytes_of_an_earlier_one()
    {
        Login(CreateRoom(players: 2)[0]);
        AwaitResult(Client.Ready);
        // One player of two is ready, so the room does not start and the two frames sent here are
        // the ones popped.
        var session = Server.LockStep.Sessions.Single(session => session.Hello.Token is not null);
        session.Send(
            FrameKind.RoomFrame,
            new FrameInfo
            {
                FrameId = 1,
                DataCollection = { new() { PlayerId = 2 } },
                ValidDataCount = 1,
            }
        );
        // This frame ends after its number, 2. Data left over from frame 1 would show up as player
        // 2 in its description.
        session.Send(FrameKind.RoomFrame, [0, 0, 0, 2]);

        Assert.Equal(["1: 2=", "2: "], Pop(2));
    }

    [Fact]
    public void A_forged_ticket_gets_no_seat()
    {
        Client.Initialize(new LockStepInitializeInfo());
        var result = AwaitResult(done =>
            Client.Login(Encoding.UTF8.GetBytes($"{At.TcpUrl(At.LockStepPort)}#forged"), done)
        );
        Assert.Equal((LockStepErrorCode.AuthFailed, false), (result.Error, Client.HasLogined));
    }

    private string[] CreateRoom(int players)
    {
        var creator = new LockStepTest();
        creator.Initialize(
            At.TcpUrl(At.LockStepPort),
            new()
            {
                UserCount = players,
                FrameIntervalTimeMs = 2,
                BusinessId = Grant.OpenId,
                BusinessKey = Grant.Token,
            }
        );
        Await(() =>
        {
            // The creator is driven by its own Update, so the wait has to call it on each poll.
            creator.Update();
            return creator.IsFinishedCreated();
        });
        return [.. creator.GetRoomUserCollection()!.RoomUserCollection!.OfType<string>()];
    }

    private void Login(string seat)
    {
        Assert.True(Client.Initialize(new LockStepInitializeInfo()));
        Assert.True(AwaitResult(done => Client.Login(Encoding.UTF8.GetBytes(seat), done)).IsSuccess);
    }

    private LockStepResult AwaitResult(Action<LockStepResultHandler> start)
    {
        LockStepResult? outcome = null;
        start(result => outcome = result);
        Await(() => outcome is not null);
        return outcome!;
    }

    private List<string> Pop(int count)
    {
        var frames = new List<string>();
        Await(() =>
        {
            // One frame is taken per poll and the wait ends at count, which leaves later frames
            // for the next Pop.
            if (Client.PopFrame() is { } frame)
                frames.Add(Describe(frame));
            return frames.Count == count;
        });
        return frames;
    }

    /// <summary>
    /// ValidDataCount and dataLength bound what is read, so entries and bytes beyond them stay out
    /// of the text.
    /// </summary>
    private static string Describe(FrameInfo frame) =>
        $"{frame.FrameId}: {string.Join(' ', frame.DataCollection.Take(frame.ValidDataCount).Select(item => $"{item.PlayerId}={Convert.ToHexString(item.Data, 0, item.dataLength)}"))}";
}
