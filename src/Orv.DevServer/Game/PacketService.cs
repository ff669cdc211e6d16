namespace Orv.DevServer;

/// <summary>
/// A service that speaks game packets. Every request is answered: one that has no handler gets success, followed by
/// its own body. Datagrams come back as they are.
/// </summary>
public class PacketService(DevelopmentServer server, string name) : LinkService(server, name)
{
    private readonly Dictionary<ushort, Action<Session, Packet>> _handlers = [];

    // By account, not by connection: after a reconnection the client drops packets whose number does not rise.
    private readonly Dictionary<string, uint> _lastServerSeq = [];

    /// <summary>Raised on a server thread for every request, before it is answered.</summary>
    public event Action<Session, Packet>? Received;

    protected uint Now => (uint)Server.Options.Clock.GetUtcNow().ToUnixTimeSeconds();

    public void Handle(ushort msgId, Action<Session, Packet> handler)
    {
        lock (Gate)
            _handlers[msgId] = handler;
    }

    /// <summary>Stamps the packet with the account's next server sequence number and sends it.</summary>
    public void Send(Session session, Packet packet)
    {
        lock (Gate)
        {
            var seq = _lastServerSeq.GetValueOrDefault(session.OpenId);
            if (!Switches.StalePackets)
                _lastServerSeq[session.OpenId] = ++seq;
            var bytes = (packet with { ServerSeq = seq, SendTime = Now }).ToBytes();
            session.Send(FrameKind.Message, bytes.AsSpan(0, Math.Min(bytes.Length, Switches.TruncatePacketsTo)));
        }
    }

    public void SendToAll(Packet packet)
    {
        foreach (var session in Sessions)
            Send(session, packet);
    }

    protected void Answer(ushort msgId, Func<Packet, BodyWriter> body) =>
        Handle(msgId, (session, request) => Send(session, request.Reply(body(request).ToArray())));

    protected override void OnFrame(Session session, Frame frame)
    {
        switch (frame.Kind)
        {
            case FrameKind.Message:
                OnRequest(session, Packet.Parse(frame.Payload));
                break;
            case FrameKind.Datagram:
                session.Send(FrameKind.Datagram, frame.Payload);
                break;
            case FrameKind.Routed when Envelope.TrySplit(frame.Payload, out var route, out var message):
                FollowRoute(session, route);
                OnRequest(session, Packet.Parse(message));
                break;
            default:
                throw Unexpected(frame);
        }
    }

    /// <summary>This one server plays every destination; a client that names a server is told that it is there now.</summary>
    private static void FollowRoute(Session session, ReadOnlySpan<byte> bytes)
    {
        var route = new ServerRouteInfo();
        if (route.Decode(bytes.ToArray()) && route.RouteType == RouteType.Server)
            session.Send(FrameKind.RouteChanged, new Welcome { ServerId = route.ServerId });
    }

    private void OnRequest(Session session, Packet request)
    {
        // A client that outlived an earlier server says how far that one had counted.
        _lastServerSeq[session.OpenId] = Math.Max(_lastServerSeq.GetValueOrDefault(session.OpenId), request.ServerSeq);
        Received?.Invoke(session, request);
        if (Switches.IgnoreRequests)
            return;
        if (_handlers.TryGetValue(request.MsgId, out var handler))
            handler(session, request);
        else
            Send(session, request.Reply(BodyWriter.Success().Bytes(request.Body).ToArray()));
    }
}
