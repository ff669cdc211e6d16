using System.Buffers.Binary;

namespace Orv.DevServer;

/// <summary>
/// The proxy or the lobby world. A move request has the layout of a move notice, and goes to everyone as one, but only
/// when every actor that it moves is the sender's own.
/// </summary>
public class SceneService : PacketService
{
    private const int ActorCountOffset = 0;
    private const int ActorIdsOffset = 1;
    private const int ActorSlots = 5;
    private const int PathLengthOffset = 46;
    private const int PathPointSize = 14;
    private const int MaxPathLength = 10;
    private const ushort SpeedUpFlagVersion = 321;

    private readonly string _name;

    internal SceneService(DevelopmentServer server, string name)
        : base(server, name)
    {
        _name = name;
        Handle(MessageIds.Move, RelayMove);
        Answer(
            MessageIds.ServerTime,
            _ => new BodyWriter().Number(server.Options.Clock.GetUtcNow().ToUnixTimeMilliseconds())
        );
    }

    private void RelayMove(Session session, Packet request)
    {
        var body = request.Body;
        if (body.Length <= PathLengthOffset || body[PathLengthOffset] > MaxPathLength)
            throw new InvalidDataException("Malformed move.");
        var sizeWithoutFlag = PathLengthOffset + 1 + PathPointSize * body[PathLengthOffset];
        var size = request.Version >= SpeedUpFlagVersion ? sizeWithoutFlag + 1 : sizeWithoutFlag;
        if (body.Length < size)
            throw new InvalidDataException("Malformed move.");
        if (!IsOwnMove(session, body))
            return;

        var notice = new byte[sizeWithoutFlag + 1];
        body.AsSpan(0, size).CopyTo(notice);
        SendToAll(new Packet(MessageIds.MoveNotice, notice) { IsBroadcast = true });
    }

    /// <summary>
    /// A session controls the actor of its own role, and nothing else: neither another player nor a character of the
    /// server's. The actors that follow the first move with it, so they count as well.
    /// </summary>
    private bool IsOwnMove(Session session, byte[] body)
    {
        var count = Math.Min(body[ActorCountOffset], (byte)ActorSlots);
        if (count == 0)
        {
            Server.Log($"{_name}: dropped a move of no actor from account {session.OpenId}");
            return false;
        }
        var own = PlayerRole.Of(session.OpenId).ActorId;
        for (var slot = 0; slot < count; slot++)
        {
            var actor = BinaryPrimitives.ReadUInt32BigEndian(body.AsSpan(ActorIdsOffset + slot * sizeof(uint)));
            if (actor != own)
            {
                Server.Log(
                    $"{_name}: dropped a move of actor {actor} from account {session.OpenId}, which does not control it"
                );
                return false;
            }
        }
        return true;
    }
}
