/*
 * Queues outgoing messages on the lobby, proxy, lobby world and stateless connectors, builds fresh
 * request packets and reports sequence numbers. A caller fills a packet from CreateDefaultCSPKG
 * and gives it to one of the sends; UpdateFrame later runs that connector's send step. Lobby
 * messages go into a block queue, while the proxy and lobby world connectors take theirs into
 * non-block queues.
 */
using CSProtocol;

namespace Orv.Client.Net;

// The sends that return a bool refuse while offline. A queued message leaves in a later send pass.
public sealed partial class NetworkService
{
    /// <summary>
    /// A sequence number of 0 stands for no blocking request; any other value reports a block.
    /// </summary>
    public bool IsLobbySendBlock => _lobbySvr.CurBlockCltPkgSeq != 0;
    public MGROUP_CS_MSGID LobbyBlockCltPkgType => _lobbySvr.CurBlockCltPkgType;

    /// <summary>
    /// Head and body get the same id, so a caller that changes wMsgID afterwards keeps a body
    /// constructed for another message.
    /// </summary>
    public static CSCltPkg CreateDefaultCSPKG(ushort msgID)
    {
        var packet = CSCltPkg.New();
        packet.stPkgHead.wMsgID = msgID;
        packet.stPkgHead.wVersion = (ushort)MetaLib.getVersion();
        packet.stPkgBody.construct(msgID);
        return packet;
    }

    /// <summary>
    /// True means only that the message was queued, not that it was sent or answered.
    /// </summary>
    public bool SendLobbyMsgBlock(CSCltPkg msg)
    {
        if (IsOnlineMode)
            _lobbySvr.PushSendMsgInBlockQueue(msg);
        return IsOnlineMode;
    }

    public bool SendLobbyLuaMsgBlock(byte[]? msg, ushort msgID)
    {
        if (IsOnlineMode)
            _lobbySvr.PushSendLuaMsgInBlockQueue(msg, msgID);
        return IsOnlineMode;
    }

    public bool SendLobbyEditorMsgBlock(byte[]? msg, ushort msgID)
    {
        if (IsOnlineMode)
            _lobbySvr.PushSendEditorMsgInBlockQueue(msg, msgID);
        return IsOnlineMode;
    }

    public bool SendProxyMsgNonBlock(CSCltPkg msg)
    {
        if (IsOnlineMode)
            _proxySvr.PushSendMsgInNonBlockQueue(msg);
        return IsOnlineMode;
    }

    /// <summary>Despite its name this does not block, and the proxy has no use for the sequence number.</summary>
    public bool SendProxyLuaMsgBlock(byte[]? msg, ushort msgID, uint clientSeq, bool sendImmediately)
    {
        if (IsOnlineMode)
            _proxySvr.PushSendLuaMsgInNonBlockQueue(msg, msgID, sendImmediately);
        return IsOnlineMode;
    }

    public bool SendLobbyWorldMsg(CSCltPkg msg)
    {
        if (IsOnlineMode)
            _lobbyWorldSvr.PushSendMsgInNonBlockQueue(msg);
        return IsOnlineMode;
    }

    public bool SendLobbyWorldLuaMsg(byte[]? msg, ushort msgID, bool sendImmediately)
    {
        if (IsOnlineMode)
            _lobbyWorldSvr.PushSendLuaMsgInNonBlockQueue(msg, msgID, sendImmediately);
        return IsOnlineMode;
    }

    /// <summary>
    /// Does not look at IsOnlineMode, and drops the message silently when Stateless gives no
    /// connector for the type.
    /// </summary>
    public void SendStatelessMessage(StatelessConnType connType, CSCltPkg message, uint curVersion) =>
        Stateless(connType)?.SendMessage(message, curVersion);

    public void SendStatelessLuaMessage(StatelessConnType connType, byte[]? msg, ushort msgID) =>
        Stateless(connType)?.SendMessage(msg, msgID);

    public void ResetLobbySending() => _lobbySvr.ResetSending(bResetSeq: true);

    public bool CanSendHeartBeat() => IsOnlineMode && _lobbySvr.CanSendHeartBeat();

    /// <summary>The numbers that the next message to be queued must carry.</summary>
    public void GetCurrentLobbySeqNo(out uint clientSeqNo, out uint serverSeqNo) =>
        (clientSeqNo, serverSeqNo) = (
            _lobbySvr.CurCltPkgSeq + _lobbySvr.GetBlockQueueMessageCount() + 1,
            _lobbySvr.CurSvrPkgSeq
        );

    /// <summary>
    /// The client number is fixed at 0, because the proxy sends pass none on.
    /// </summary>
    public void GetCurrentProxySeqNo(out uint clientSeqNo, out uint serverSeqNo) =>
        (clientSeqNo, serverSeqNo) = (0, _proxySvr.CurSvrPkgSeq);

    public void GetLastProxySvrSeq(out uint seq) => seq = _proxySvr.CurSvrPkgSeq;

    public void ResetProxySvrSeq() => _proxySvr.ResetSvrSeq();

    /// <summary>
    /// _HandleProxyMsgRecv calls CheckResetSvrSeq after its receive loop, so the packets of that
    /// pass are dispatched before a pending reset is looked at.
    /// </summary>
    public void ResetProxySvrSeqNextFrame() => _proxySvr.ResetSvrSeqNextFrame();
}
