namespace Orv.DevServer;

/// <summary>The lobby: login, the heartbeat, and empty answers to the requests whose replies the host can decode.</summary>
public sealed class LobbyService : PacketService
{
    /// <summary>Two server ids with no addresses, an empty key and an expiry time.</summary>
    private const int EmptyVoiceKeySize = 18;

    internal LobbyService(DevelopmentServer server)
        : base(server, "lobby")
    {
        Handle(MessageIds.Login, Login);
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
}
