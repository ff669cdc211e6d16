/*
 * Adapts the shared scene connection to the proxy, whose server numbers are watched but never used
 * to drop a packet. OnReceived raises CurSvrPkgSeq, and it returns to 0 only through ResetSvrSeq,
 * called directly or by CheckResetSvrSeq when the flag is set; CleanUp and ResetSending leave it
 * alone.
 */
using CSProtocol;

namespace Orv.Client.Net;

/// <summary>The connection to the proxy. It remembers the highest server sequence number, for the scripts to read and reset.</summary>
public sealed class ProxyConnector()
    : SceneConnector("Proxy", HalcyxReportor.EventName.ProxyReconnect, "Proxy connect success")
{
    private bool resetSvrSeqNextFrame;

    public uint CurSvrPkgSeq { get; private set; }

    public override void CleanUp()
    {
        base.CleanUp();
        EngineConsole.LogWarning("CleanUp");
    }

    /// <param name="bResetSeq">Only logged: the proxy has no client sequence number.</param>
    public void ResetSending(bool bResetSeq)
    {
        ResetSending();
        if (bResetSeq)
            EngineConsole.LogWarning("ResetSending");
    }

    public void ResetSvrSeq() => CurSvrPkgSeq = 0;

    public void ResetSvrSeqNextFrame() => resetSvrSeqNextFrame = true;

    public void CheckResetSvrSeq()
    {
        if (resetSvrSeqNextFrame)
            ResetSvrSeq();
        resetSvrSeqNextFrame = false;
    }

    /// <summary>
    /// Host packets go out with a zero server number, packed at version 0 whatever the message asks
    /// for; script bytes are written as they came.
    /// </summary>
    protected override SendOutcome Send(ClientMessage message)
    {
        if (message.csMsg is { } packet)
        {
            packet.stPkgHead.dwServerSeqNo = 0;
            return WritePacket(packet, version: 0, traced: false);
        }

        var outcome = WriteBytes(message.luaMsg);
        if (outcome == SendOutcome.Sent && ShouldTraceSent(message.msgID))
            Log.LogD("Lua Send Pkg MsgId : {0}, time : {1}", (MGROUP_CS_MSGID)message.msgID, Time.RealtimeSinceStartup);
        return outcome;
    }

    protected override void OnReceived(CSPkgHead head)
    {
        // A late packet cannot lower the number: after 9, a 5 leaves it at 9.
        CurSvrPkgSeq = Math.Max(CurSvrPkgSeq, head.dwServerSeqNo);
        if (ShouldTraceReceived(head.wMsgID))
            Log.LogD("recv msg id : {0}", (MGROUP_CS_MSGID)head.wMsgID);
    }
}
