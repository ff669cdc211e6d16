namespace Orv.DevServer;

/// <summary>The proxy or the lobby world. A move request has the layout of a move notice, and goes to everyone as one.</summary>
public class SceneService : PacketService
{
    private const int PathLengthOffset = 46;
    private const int PathPointSize = 14;
    private const int MaxPathLength = 10;
    private const ushort SpeedUpFlagVersion = 321;

    internal SceneService(DevelopmentServer server, string name)
        : base(server, name)
    {
        Handle(MessageIds.Move, (_, request) => RelayMove(request));
        Answer(
            MessageIds.ServerTime,
            _ => new BodyWriter().Number(server.Options.Clock.GetUtcNow().ToUnixTimeMilliseconds())
        );
    }

    private void RelayMove(Packet request)
    {
        var body = request.Body;
        if (body.Length <= PathLengthOffset || body[PathLengthOffset] > MaxPathLength)
            throw new InvalidDataException("Malformed move.");
        var sizeWithoutFlag = PathLengthOffset + 1 + PathPointSize * body[PathLengthOffset];
        var size = request.Version >= SpeedUpFlagVersion ? sizeWithoutFlag + 1 : sizeWithoutFlag;
        if (body.Length < size)
            throw new InvalidDataException("Malformed move.");

        var notice = new byte[sizeWithoutFlag + 1];
        body.AsSpan(0, size).CopyTo(notice);
        SendToAll(new Packet(MessageIds.MoveNotice, notice) { IsBroadcast = true });
    }
}
