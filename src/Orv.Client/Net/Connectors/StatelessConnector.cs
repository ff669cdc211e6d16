using CSProtocol;

namespace Orv.Client.Net;

/// <summary>The values are the scripts' connector numbers.</summary>
public enum StatelessConnType
{
    SCT_NONE = 0,
    SCT_STATE = 4,
    SCT_MIVRA = 5,
    SCT_Zolo = 6,
}

/// <summary>A short-lived connection that is opened on demand. What is queued while it connects is sent once it is up.</summary>
public sealed class StatelessConnector(StatelessConnType connType) : PipeConnector(BufferSize)
{
    public const int BufferSize = 0x10000;

    protected override string PackFailureFormat => "pack stateless msg fail msgid={0}";

    public StatelessConnType GetStatelessConnType() => connType;

    public bool Connect(ConnectorParam? param) => Init(param);

    /// <summary>Leaves the policy attached, so that a retry callback may stop the connection before the attempt.</summary>
    public override void Disconnect() => _DestroyConnector();

    public void RegisterCallback(
        NetConnectedEvent? connected,
        NetDisconnectEvent? disconnected,
        NetTryReconnectEvent? tryReconnect
    ) => (ConnectedEvent, DisconnectEvent, TryReconnectEvent) = (connected, disconnected, tryReconnect);

    public uint HandleTryReconnect(uint maxCount, PlatformResult result) => onTryReconnect(maxCount, result);

    public void SendMessage(CSCltPkg msg, uint curVersion) =>
        Queue.Add(ClientMessage.FromHost(msg, CutVersion(curVersion)));

    public void SendMessage(byte[]? msg, ushort msgID) => Queue.Add(ClientMessage.FromBytes(msg, msgID));

    public void HandleSeding() => HandleSending();

    public bool SendPackage(CSCltPkg msg, uint curVerion) =>
        WritePacket(msg, CutVersion(curVerion), traced: true) == SendOutcome.Sent;

    public bool ReceivePackage(out CSSvrPkg? pkg) => RecvPackage(out pkg);

    protected override void DealConnectSucc()
    {
        Policy.StopPolicy();
        ConnectedEvent?.Invoke(this);
    }

    protected override void DealConnectFail(PlatformResult result)
    {
        Log.LogE("StatelessConnector - DealConnectFail(): result:{0}", result);
        RetryUnlessBusy(result, "StateLess", connType.ToString());
    }

    protected override void DealConnectError(PlatformResult result)
    {
        Log.LogE("StatelessConnector - DealConnectError(): result:{0}", result);
        Policy.StartPolicy(result);
    }

    protected override void DealConnectClose(PlatformResult result)
    {
        Log.LogD("StatelessConnector - DealConnectClose(): result:{0}", result);
        DisconnectEvent?.Invoke(this);
    }

    // Here 0 means the oldest version, not the current one.
    private static uint CutVersion(uint version) => Math.Max(version, CSCltPkg.BASEVERSION);
}
