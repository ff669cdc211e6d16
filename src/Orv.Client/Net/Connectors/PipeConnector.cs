/*
 * Moves messages both ways without counting them: subclasses fill Queue, HandleSending reaches
 * SendWaiting to write it out, and RecvPackage reads one message, offers it to the scripts, then
 * decodes it for the host.
 */
using CSProtocol;

namespace Orv.Client.Net;

/// <summary>A connection that sends everything it has each frame, waits for no replies and drops nothing as stale.</summary>
public abstract class PipeConnector(int bufferSize) : PacketConnector(bufferSize)
{
    protected List<ClientMessage> Queue { get; } = [];

    public override void CleanUp()
    {
        Queue.Clear();
        Policy.StopPolicy();
    }

    public bool SendPackage(uint msgId, byte[]? buffer) => WriteBytes(buffer) == SendOutcome.Sent;

    public override bool RecvPackage(out CSSvrPkg? pkg)
    {
        pkg = null;
        if (!TryReadHead(out var message))
            return false;

        // The scripts come before the body is decoded, so a body that the host cannot decode has
        // still been offered to them.
        if (!message.Failed)
            OfferToScripts(message);
        var isHandled = DecodeBodyIfHandled(ref message);
        if (message.Failed)
        {
            LogDecodeFailure(message);
            return isHandled;
        }
        pkg = message.Packet;
        OnReceived(pkg.stPkgHead);
        return isHandled;
    }

    protected override void SendWaiting()
    {
        // Moves refused messages to the front in order: if only the second of three is refused, it
        // lands at index 0 and the last two slots are removed.
        var kept = 0;
        for (var i = 0; i < Queue.Count; i++)
        {
            if (Send(Queue[i]) == SendOutcome.Refused)
                Queue[kept++] = Queue[i];
        }
        Queue.RemoveRange(kept, Queue.Count - kept);
    }

    protected virtual SendOutcome Send(ClientMessage message) =>
        message.csMsg is { } packet
            ? WritePacket(packet, message.currentVersion, traced: true)
            : WriteBytes(message.luaMsg);

    protected virtual void OnReceived(CSPkgHead head) { }
}
