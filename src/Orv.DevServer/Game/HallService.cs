namespace Orv.DevServer;

/// <summary>
/// The lobby world, where the hall is. Besides relaying moves, it tells everyone who is there, by name and by the spot
/// where each arrived, and walks the lantern keeper.
/// </summary>
public sealed class HallService : SceneService
{
    /// <summary>The most actors that one roster names.</summary>
    public const int MaxActors = 20;

    private readonly HallKeeper _keeper;

    /// <summary>The arrival spot of each player there: the lowest that no other holds, so that no two arrive as one.</summary>
    private readonly Dictionary<Session, byte> _spots = [];
    private readonly ITimer _timer;
    private DateTimeOffset _toldPhase;

    internal HallService(DevelopmentServer server)
        : base(server, "world")
    {
        _keeper = new HallKeeper(server.Options.Clock.GetUtcNow());
        _timer = server.Options.Clock.CreateTimer(_ => TellKeeper(), null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        Stopping.Register(_timer.Dispose);
    }

    protected override void OnJoined(Session session)
    {
        if (session.OpenId != "")
            _spots[session] = FreeSpot();
        SendToAll(Roster());
        Send(session, KeeperNotice(_keeper.PhaseAt(Server.Options.Clock.GetUtcNow()).Notice));
    }

    protected override void OnLeft(Session session)
    {
        _spots.Remove(session);
        SendToAll(Roster());
    }

    private byte FreeSpot()
    {
        byte spot = 0;
        while (spot < byte.MaxValue && _spots.ContainsValue(spot))
            spot++;
        return spot;
    }

    private static Packet KeeperNotice(byte[] body) => new(MessageIds.MoveNotice, body) { IsBroadcast = true };

    private void TellKeeper()
    {
        lock (Gate)
        {
            var now = Server.Options.Clock.GetUtcNow();
            var (start, end, notice) = _keeper.PhaseAt(now);
            // A timer may fire a little early: then the phase has been told already.
            if (start != _toldPhase)
                SendToAll(KeeperNotice(notice));
            _toldPhase = start;
            _timer.Change(end - now, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>The keeper, then each player once, at the spot of its first connection.</summary>
    private Packet Roster()
    {
        var players = Sessions
            .Where(_spots.ContainsKey)
            .Select(session => (Role: PlayerRole.Of(session.OpenId), Spot: _spots[session]))
            .DistinctBy(player => player.Role.ActorId)
            .Take(MaxActors - 1)
            .ToList();
        var body = new BodyWriter()
            .Number((byte)(players.Count + 1))
            .Number(HallKeeper.ActorId)
            .Number(HallKeeper.NpcId)
            .Text(HallKeeper.Name)
            .Number<byte>(0);
        foreach (var (role, spot) in players)
            body.Number(role.ActorId).Number<ushort>(0).Text(role.Name).Number(spot);
        return new Packet(MessageIds.SceneActors, body.ToArray());
    }
}
