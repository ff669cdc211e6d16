/*
 * Carries requests to the main game server and its packets back, driven by calls to HandleSending
 * and RecvPackage. Callers queue host packets or packed bytes; SendWaiting writes the first and
 * remembers its client number, and Accept ends the wait when a packet echoes that number.
 * RecvPackage also raises a flag when decoding or the scripts fail, and the following send pass
 * turns it into a reconnection. The inherited retry policy then brings the link back, and
 * DealConnectSucc starts with empty queues but continued numbers.
 */
using CSProtocol;

namespace Orv.Client.Net;

/// <summary>
/// The connection to the main game server. It keeps one request in flight at a time, numbers its packets, drops stale
/// ones, and reconnects when a reply is overdue or a message cannot be processed.
/// </summary>
public sealed class LobbyConnector() : PacketConnector(BufferSize)
{
    public const int BufferSize = 0x80000;
    /// <summary>
    /// In seconds of real time: a request sent at 100 is still waited for at 110 and overdue just
    /// after.
    /// </summary>
    public const float WAIT_PKG_TIME = 10;

    /// <summary>The longest message that the game-cloud connection carries.</summary>
    private const int MaxMessageSize = Orv.Native.GameCloud.FrameStream.MaxPayload;

    private readonly Queue<ClientMessage> lobbyBlockSendQueue = [];
    private readonly List<CSCltPkg> lobbyNonBlockSendQueue = [];
    private MGROUP_CS_MSGID luaProcFailedPkgType;
    private MGROUP_CS_MSGID kessraProcFailedPkgType;
    private float _senkBlockPkgTime;

    /// <summary>The last accepted server sequence number. Like the client's, it survives reconnections.</summary>
    public uint CurSvrPkgSeq { get; private set; }
    public uint CurCltPkgSeq { get; private set; }

    /// <summary>The client sequence number of the request in flight; 0 for none.</summary>
    public uint CurBlockCltPkgSeq { get; private set; }
    public MGROUP_CS_MSGID CurBlockCltPkgType { get; private set; }
    public bool IsLuaMsgProcFail { get; private set; }
    public bool IsKessraMsgProcFailed { get; private set; }

    public override void CleanUp()
    {
        ResetSending(bResetSeq: true);
        Policy.StopPolicy();
        CurSvrPkgSeq = 0;
    }

    /// <summary>
    /// Drops queued requests, the wait for a reply and both failure flags. Pass false on a
    /// reconnection to go on counting: after number 41 the next message is still 42.
    /// </summary>
    public void ResetSending(bool bResetSeq)
    {
        lobbyBlockSendQueue.Clear();
        lobbyNonBlockSendQueue.Clear();
        (CurBlockCltPkgSeq, CurBlockCltPkgType) = (0, 0);
        (IsLuaMsgProcFail, luaProcFailedPkgType) = (false, 0);
        (IsKessraMsgProcFailed, kessraProcFailedPkgType) = (false, 0);
        if (bResetSeq)
            CurCltPkgSeq = 0;
    }

    public void PushSendMsgInBlockQueue(CSCltPkg msg) => lobbyBlockSendQueue.Enqueue(ClientMessage.FromHost(msg));

    public void PushSendLuaMsgInBlockQueue(byte[]? msg, ushort msgID) =>
        lobbyBlockSendQueue.Enqueue(ClientMessage.FromBytes(msg, msgID));

    public void PushSendEditorMsgInBlockQueue(byte[]? msg, ushort msgID) =>
        lobbyBlockSendQueue.Enqueue(
            ClientMessage.FromBytes(msg, msgID, ClientMessage.MsgProducterType.MsgProducterEditor)
        );

    public uint GetBlockQueueMessageCount() => (uint)lobbyBlockSendQueue.Count;

    /// <summary>
    /// A zero server number means that no packet has advanced it yet. A request in flight does not
    /// prevent a heartbeat.
    /// </summary>
    public bool CanSendHeartBeat() => Connected && lobbyBlockSendQueue.Count == 0 && CurSvrPkgSeq != 0;

    public bool SendPackage(CSCltPkg msg) => Send(msg) == SendOutcome.Sent;

    public bool SendPackage(byte[]? buffer) => buffer is not null && Count(WriteBytes(buffer)) == SendOutcome.Sent;

    /// <summary>
    /// The result and pkg are independent: a packet that fails to decode or is dropped as stale can
    /// return true with a null pkg, and one without a host handler returns false with a packet
    /// whose body is undecoded.
    /// </summary>
    public override bool RecvPackage(out CSSvrPkg? pkg)
    {
        pkg = null;
        if (!TryReadHead(out var message))
            return false;

        // Decoding precedes the sequence check, so a damaged body sets the failure flag even if
        // the packet is stale, and the server number stays where it was.
        var isHandled = DecodeBodyIfHandled(ref message);
        if (message.Failed)
        {
            (IsKessraMsgProcFailed, kessraProcFailedPkgType) = (true, (MGROUP_CS_MSGID)message.MsgId);
            LogDecodeFailure(message);
            return isHandled;
        }
        if (!Accept(message.Packet.stPkgHead))
            return isHandled;

        if (IsTracing)
            Log.LogD("recv msg id : {0}, time : {1}", message.MsgId, Time.RealtimeSinceStartup);

        // Each delivery overwrites the flag, so a success hides a failure earlier in the same frame.
        if (OfferToScripts(message) is { } processed)
        {
            IsLuaMsgProcFail = !processed;
            if (!processed)
                luaProcFailedPkgType = (MGROUP_CS_MSGID)message.MsgId;
        }
        pkg = message.Packet;
        return isHandled;
    }

    protected override void SendWaiting()
    {
        // The order matters: a failure overrides the wait for a reply, and a new request goes out
        // only when nothing is in flight. At most one is taken from the queue per pass.
        if (IsLuaMsgProcFail || IsKessraMsgProcFailed)
            ReconnectAfterFailure();
        else if (CurBlockCltPkgSeq != 0)
            ReconnectIfOverdue();
        else if (lobbyBlockSendQueue.TryPeek(out var request))
            SendRequest(request);

        for (var i = 0; Connected && i < lobbyNonBlockSendQueue.Count; i++)
        {
            if (Send(lobbyNonBlockSendQueue[i]) != SendOutcome.Refused)
                lobbyNonBlockSendQueue.RemoveAt(i--);
        }
    }

    protected override void DealConnectSucc()
    {
        Log.LogD("Lobby connect success");
        Policy.StopPolicy();
        // Clears before the event is raised, so what the ConnectedEvent handlers queue is kept and
        // what was queued earlier is not.
        ResetSending(bResetSeq: false);
        ConnectedEvent?.Invoke(this);
    }

    protected override void DealConnectFail(PlatformResult result)
    {
        Log.LogD("PlatformResult is {0}", result);
        RetryUnlessBusy(result, "Lobby");
        ReportConnectFail(result);
    }

    protected override void DealConnectError(PlatformResult result)
    {
        ReportReconnect(HalcyxReportor.EventName.LobbyReconnect, result);
        Policy.StartPolicy(result);
    }

    /// <summary>
    /// Unlike an error, a close starts no retry here; it only reports and raises DisconnectEvent.
    /// </summary>
    protected override void DealConnectClose(PlatformResult result)
    {
        ReportReconnect(HalcyxReportor.EventName.LobbyReconnect, result);
        DisconnectEvent?.Invoke(this);
    }

    private static void ReportConnectFail(PlatformResult result)
    {
        HalcyxReportor.AddCrashMessage("Connect failed, msg:{0}", result);
        HalcyxReportor.AddCustomMessage(HalcyxReportor.EventName.Network, "ConnectFail", result.ToString());
    }

    private void SendRequest(ClientMessage request)
    {
        var outcome = request.csMsg is { } packet ? Send(packet) : Count(WriteRequestBytes(request));
        if (outcome != SendOutcome.Refused)
            lobbyBlockSendQueue.Dequeue();
        // Count has already advanced CurCltPkgSeq, so it now equals the number that this request
        // used. An unsendable request leaves nothing in flight, and the next one gets its turn in
        // the next pass.
        if (outcome == SendOutcome.Sent)
            (CurBlockCltPkgSeq, CurBlockCltPkgType, _senkBlockPkgTime) = (
                CurCltPkgSeq,
                (MGROUP_CS_MSGID)request.msgID,
                Time.RealtimeSinceStartup
            );
    }

    /// <summary>A message longer than the connection can ever carry would otherwise hold up the queue for good.</summary>
    private SendOutcome WriteRequestBytes(ClientMessage request)
    {
        if (request.luaMsg is not { Length: > MaxMessageSize } oversized)
            return WriteBytes(request.luaMsg);
        Log.LogE("lobby msg is too long to send, msgid={0}, size={1}", request.msgID, oversized.Length);
        return SendOutcome.Unsendable;
    }

    /// <summary>
    /// Stamps the next number, which Count takes only if the write is not refused. With
    /// CurCltPkgSeq at 4 the packet carries 5; if it is refused, the next packet carries 5 again,
    /// and if it is sent, the counter becomes 5.
    /// </summary>
    private SendOutcome Send(CSCltPkg packet)
    {
        (packet.stPkgHead.dwClientSeqNo, packet.stPkgHead.dwServerSeqNo) = (CurCltPkgSeq + 1, CurSvrPkgSeq);
        return Count(WritePacket(packet, version: 0, traced: true));
    }

    // Scripts number their bytes as they queue them, so every message uses exactly one number, even one that is dropped.
    private SendOutcome Count(SendOutcome outcome)
    {
        if (outcome != SendOutcome.Refused)
            CurCltPkgSeq++;
        return outcome;
    }

    /// <summary>
    /// With CurSvrPkgSeq at 7, a packet numbered 7 is stale, while 8 or 10 is accepted and becomes
    /// the new mark, since gaps are not checked. The login notice passes with any number and leaves
    /// the mark alone.
    /// </summary>
    private bool Accept(CSPkgHead head)
    {
        var isLoginNotice = head.wMsgID == (ushort)MGROUP_CS_MSGID.SCMSG_ACCOUNT_LOGIN_NTF;
        if (head.dwServerSeqNo <= CurSvrPkgSeq && !isLoginNotice)
            return AcceptStale(head);

        if (head.dwClientSeqNo == CurBlockCltPkgSeq)
            (CurBlockCltPkgSeq, CurBlockCltPkgType) = (0, 0);
        if (!isLoginNotice)
            CurSvrPkgSeq = head.dwServerSeqNo;
        return true;
    }

    /// <summary>
    /// True lets the packet through without moving the server number or ending the wait for the
    /// request in flight.
    /// </summary>
    private bool AcceptStale(CSPkgHead head)
    {
        var service = NetworkService.GetInstance();
        if (
            (service.CheckPkgBroadCastFlag && head.bBroadCastFlag == 1)
            || service.IgnoreSequenceMsgList?.Contains(head.wMsgID) == true
        )
            return true;
        Log.LogE(
            "Recv out of data package curSvrSeq={0}, revPkgSvrSeq={1} , revMsgID is {2}",
            CurSvrPkgSeq,
            head.dwServerSeqNo,
            head.wMsgID
        );
        return false;
    }

    private void ReconnectAfterFailure()
    {
        if (IsLuaMsgProcFail)
            Log.LogE("Lua Proc Pkg Failed, luaProcFailedPkgType  {0}", luaProcFailedPkgType);
        else
            Log.LogE("Kessra Proc Pkg Failed, kessraProcFailedPkgType  {0}", kessraProcFailedPkgType);
        Reconnect(IsLuaMsgProcFail ? "LuaProcPkgFailed" : "KessraProcPkgFailed", PlatformResult.MessageContentErr);
    }

    private void ReconnectIfOverdue()
    {
        if (Time.RealtimeSinceStartup - _senkBlockPkgTime <= WAIT_PKG_TIME)
            return;
        Log.LogE(
            "HandleSending wait too long time!!! curBlockCltPkgSeq  {0}, curBlockCltPkgType  {1}",
            CurBlockCltPkgSeq,
            CurBlockCltPkgType
        );
        Reconnect("TimeoutPackage", PlatformResult.Timeout);
    }

    /// <summary>
    /// Callers log first, because ResetSending wipes the flags and the request in flight that their
    /// log lines name. Requests still queued are dropped too, not sent after the reconnection.
    /// </summary>
    private void Reconnect(string reason, PlatformResult result)
    {
        ReportReconnect(HalcyxReportor.EventName.LobbyReconnect, reason);
        ResetSending(bResetSeq: false);
        StartReconnect(result);
    }
}
