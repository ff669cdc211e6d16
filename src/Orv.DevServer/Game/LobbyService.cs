namespace Orv.DevServer;

/// <summary>
/// The lobby: login, the heartbeat, chat, and empty answers to the requests whose replies the host can decode.
/// </summary>
public sealed class LobbyService : PacketService
{
    /// <summary>The size of a chat line's field, terminating zero included.</summary>
    public const int SayCapacity = 256;

    /// <summary>The answer to a line with nothing to read.</summary>
    public const ushort Unsaid = 1;

    /// <summary>Two server ids with no addresses, an empty key and an expiry time.</summary>
    private const int EmptyVoiceKeySize = 18;

    internal LobbyService(DevelopmentServer server)
        : base(server, "lobby")
    {
        Handle(MessageIds.Login, Login);
        Handle(MessageIds.Say, Say);
        Answer(MessageIds.HeartBeat, _ => new BodyWriter().Number(Now).Number<ushort>(0).Number<byte>(0));
        Answer(MessageIds.VoiceKey, _ => BodyWriter.Success().Bytes(new byte[EmptyVoiceKeySize]));
        Answer(MessageIds.NearbyPlayers, _ => BodyWriter.Success().Number(0));
    }

    private void Login(Session session, Packet request)
    {
        var role = PlayerRole.Of(session.OpenId);
        Send(session, request.Reply(BodyWriter.Success().Number(Now).ToArray()));
        Send(
            session,
            new Packet(
                MessageIds.LoginNotice,
                new BodyWriter().Number(role.Id).Number(role.ActorId).Number(PlayerRole.Level).Text(role.Name).ToArray()
            )
        );
    }

    /// <summary>Gives everyone in the lobby the line, under the name of the speaker's role, whatever the client says.</summary>
    private void Say(Session session, Packet request)
    {
        var text = new BodyReader(request.Body).Text(SayCapacity);
        var said = !string.IsNullOrWhiteSpace(text);
        Send(session, request.Reply(new BodyWriter().Number(said ? (ushort)0 : Unsaid).ToArray()));
        if (said)
            SendToAll(
                new Packet(
                    MessageIds.SayNotice,
                    new BodyWriter().Text(PlayerRole.Of(session.OpenId).Name).Text(text).ToArray()
                )
            );
    }
}
