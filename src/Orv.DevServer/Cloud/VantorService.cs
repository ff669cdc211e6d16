/*
 * Echoes each message payload unchanged, but refuses other kinds and payloads that Envelope cannot
 * split, even while requests are being ignored.
 */
namespace Orv.DevServer;

/// <summary>Sends every Vantor message back with its header.</summary>
public sealed class VantorService(DevelopmentServer server) : LinkService(server, "vantor")
{
    protected override void OnFrame(Session session, Frame frame)
    {
        if (frame.Kind != FrameKind.Message || !Envelope.TrySplit(frame.Payload, out _, out _))
            throw Unexpected(frame);
        if (!Switches.IgnoreRequests)
            session.Send(FrameKind.Message, frame.Payload);
    }
}
