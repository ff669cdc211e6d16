/*
 * Creates rooms for accounts and passes each ticket holder's frames on to the right room. Create
 * hands out one ticket per seat and starts RunAsync, which ticks the room until it has stood empty
 * too long or the server stops, then withdraws the tickets. A player must send RoomJoin before any
 * other room frame. Gate guards the seats and room counts against these background loops.
 */
using System.Security.Cryptography;
using Nimbra.LockStep;

namespace Orv.DevServer;

/// <summary>
/// The lock-step relay. An account that proves itself, as in the lobby, may hold a few rooms at once; a seat in one takes
/// the ticket that its creator hands out.
/// </summary>
public sealed class LockStepService(DevelopmentServer server) : LinkService(server, "lock-step")
{
    private const int MaxPlayers = 64;
    private const int TicketLength = 32;

    private static readonly TimeSpan EmptyRoomLifetime = TimeSpan.FromMinutes(10);

    /// <summary>
    /// By ticket. Joining does not use a ticket up, so a player can reconnect to the same seat
    /// while the room lasts.
    /// </summary>
    private readonly Dictionary<string, (LockStepRoom Room, int PlayerId)> _seats = [];
    private readonly Dictionary<string, int> _roomsByAccount = [];

    protected override bool Authenticate(Hello hello) => IsSeat(hello) || IsAccount(hello);

    protected override void OnFrame(Session session, Frame frame)
    {
        // A player stays connected after its room, and its ticket, are gone: only an account may create.
        if (frame.Kind == FrameKind.RoomCreate && IsAccount(session.Hello))
        {
            session.Send(FrameKind.RoomCreated, Create(session.OpenId, frame.Decode<LockStepCreateRoomInitInfo>()));
            return;
        }
        if (!_seats.TryGetValue(session.Hello.Token ?? "", out var seat))
            throw Unexpected(frame);

        switch (frame.Kind)
        {
            case FrameKind.RoomJoin:
                seat.Room.Players[session] = seat.PlayerId;
                session.Send(FrameKind.RoomJoin, new RoomSeat { PlayerId = seat.PlayerId });
                break;
            // Stands after RoomJoin and before the rest on purpose: every case below can count on
            // the session being in Players.
            case var _ when !seat.Room.Players.ContainsKey(session):
                throw Unexpected(frame);
            case FrameKind.RoomReady:
                seat.Room.Ready(session, frame.Decode<RoomRange>().Start);
                break;
            case FrameKind.RoomInput:
                seat.Room.AddInput(session, frame.Decode<RoomInput>());
                break;
            case FrameKind.RoomBroadcast:
                seat.Room.Broadcast(session, frame.Decode<RoomInput>());
                break;
            case FrameKind.RoomSeek:
                var range = frame.Decode<RoomRange>();
                // Not awaited, so a long replay does not hold up this handler; Frames returns an
                // array of its own, which later ticks do not change.
                _ = ReplayAsync(session, seat.Room.Frames(range.Start, range.Count), range.IntervalMs);
                break;
            default:
                throw Unexpected(frame);
        }
    }

    protected override void OnLeft(Session session)
    {
        if (_seats.TryGetValue(session.Hello.Token ?? "", out var seat))
            seat.Room.Leave(session);
    }

    private bool IsSeat(Hello hello) => hello.Token is { } ticket && _seats.ContainsKey(ticket);

    /// <summary>
    /// Calls the base check, since this class's own Authenticate would call back here without end.
    /// </summary>
    private bool IsAccount(Hello hello) => base.Authenticate(hello);

    private LockStepRoomUserCollection Create(string account, LockStepCreateRoomInitInfo settings)
    {
        // PeriodicTimer rejects a period of zero, and refusing here leaves no count or ticket
        // behind.
        if (settings.UserCount is < 1 or > MaxPlayers || settings.FrameIntervalTimeMs < 1)
            throw new InvalidDataException("Such a room cannot be made.");
        var held = _roomsByAccount.GetValueOrDefault(account);
        if (held >= Server.Options.MaxRoomsPerAccount)
            throw new InvalidDataException($"Account {account} already holds {held} rooms.");
        _roomsByAccount[account] = held + 1;

        var room = new LockStepRoom(settings);
        var tickets = new List<string>();
        // Tickets are in order of player id: the first is player 1's.
        for (var playerId = 1; playerId <= settings.UserCount; playerId++)
        {
            tickets.Add(RandomNumberGenerator.GetHexString(TicketLength));
            _seats.Add(tickets[^1], (room, playerId));
        }
        _ = RunAsync(account, room, tickets);
        return new LockStepRoomUserCollection { RoomUserCollection = [.. tickets] };
    }

    private async Task RunAsync(string account, LockStepRoom room, List<string> tickets)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(room.IntervalMs));
        // Disposing the timer makes the pending wait return false, so on shutdown the loop ends
        // normally and the clean-up below still runs.
        using var stop = Stopping.Register(timer.Dispose);
        var emptyFor = TimeSpan.Zero;
        while (emptyFor < EmptyRoomLifetime && await timer.WaitForNextTickAsync())
        {
            lock (Gate)
            {
                room.Tick();
                // One connected player resets the count. At 50 ms, 12,000 empty ticks in a row
                // close the room; a new room that nobody joins gets the same ten minutes.
                emptyFor = room.Players.Count == 0 ? emptyFor + timer.Period : TimeSpan.Zero;
            }
        }
        lock (Gate)
        {
            tickets.ForEach(ticket => _seats.Remove(ticket));
            if (--_roomsByAccount[account] == 0)
                _roomsByAccount.Remove(account);
        }
    }

    private async Task ReplayAsync(Session session, byte[][] frames, int intervalMs)
    {
        foreach (var frame in frames)
        {
            session.Send(FrameKind.RoomSeek, frame);
            // A negative interval becomes no pause, as Task.Delay would take -1 for an endless
            // one.
            await Task.Delay(Math.Max(intervalMs, 0), Stopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        // A RoomSeek without a frame ends the replay, and is sent even if no frame matched.
        session.Send(FrameKind.RoomSeek);
    }
}
