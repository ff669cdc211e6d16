using CSProtocol;

namespace Orv.Client.Net;

/// <summary>What the proxy and the lobby world share. Whatever was queued before a connection came up is dropped.</summary>
/// <param name="connectType">The connection's name in the busy event.</param>
/// <param name="reportEvent">The crash-report event under which its trouble is told.</param>
/// <param name="connectedLine">What the console says when it connects.</param>
public abstract class SceneConnector(string connectType, string reportEvent, string connectedLine)
    : PipeConnector(BufferSize)
{
    public const int BufferSize = 0x40000;

    public void PushSendMsgInNonBlockQueue(CSCltPkg msg) => Queue.Add(ClientMessage.FromHost(msg));

    /// <summary>A message that is sent immediately is lost if that one write fails.</summary>
    public void PushSendLuaMsgInNonBlockQueue(byte[]? msg, ushort msgID, bool sendImmediately)
    {
        if (sendImmediately && Connected)
            SendPackage(msgID, msg);
        else
            Queue.Add(ClientMessage.FromBytes(msg, msgID));
    }

    public bool SendPackage(CSCltPkg msg) => Send(ClientMessage.FromHost(msg)) == SendOutcome.Sent;

    public void ResetSending() => Queue.Clear();

    /// <summary>Moves going out are too frequent to log.</summary>
    protected static bool ShouldTraceSent(ushort msgID) =>
        IsTracing && (MGROUP_CS_MSGID)msgID != MGROUP_CS_MSGID.CSMSG_MOVE_REQ;

    /// <summary>Move notices coming in are too frequent to log.</summary>
    protected static bool ShouldTraceReceived(ushort msgID) =>
        IsTracing && (MGROUP_CS_MSGID)msgID != MGROUP_CS_MSGID.SCMSG_MOVE_NTF;

    protected override void DealConnectSucc()
    {
        EngineConsole.Log(connectedLine);
        Policy.StopPolicy();
        ResetSending();
        ConnectedEvent?.Invoke(this);
    }

    protected override void DealConnectFail(PlatformResult result)
    {
        Log.LogD("PlatformResult is {0}", result);
        RetryUnlessBusy(result, connectType);
    }

    protected override void DealConnectError(PlatformResult result)
    {
        ReportReconnect(reportEvent, result);
        Policy.StartPolicy(result);
    }

    protected override void DealConnectClose(PlatformResult result)
    {
        ReportReconnect(reportEvent, result);
        DisconnectEvent?.Invoke(this);
    }
}
