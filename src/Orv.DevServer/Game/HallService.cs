namespace Orv.DevServer;

/// <summary>
/// The lobby world, where the hall is. Besides relaying moves, it tells everyone who is there, by name, and walks the
/// lantern keeper.
/// </summary>
public sealed class HallService : SceneService
{
    /// <summary>The most actors that one roster names.</summary>
    public const int MaxActors = 20;

    private readonly HallKeeper _keeper;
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
        SendToAll(Roster());
        Send(session, KeeperNotice(_keeper.PhaseAt(Server.Options.Clock.GetUtcNow()).Notice));
    }

    protected override void OnLeft(Session session) => SendToAll(Roster());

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

    /// <summary>The keeper, then each player once.</summary>
    private Packet Roster()
    {
        var players = Sessions
            .Where(session => session.OpenId != "")
            .Select(session => PlayerRole.Of(session.OpenId))
            .DistinctBy(role => role.ActorId)
            .Take(MaxActors - 1)
            .ToList();
        var body = new BodyWriter()
            .Number((byte)(players.Count + 1))
            .Number(HallKeeper.ActorId)
            .Number(HallKeeper.NpcId)
            .Text(HallKeeper.Name);
        foreach (var role in players)
            body.Number(role.ActorId).Number<ushort>(0).Text(role.Name);
        return new Packet(MessageIds.SceneActors, body.ToArray());
    }
}
