using CSProtocol;

namespace Orv.Client.Net;

/// <summary>The host's handler of one message id. It runs after the scripts have seen the message, and owns the packet.</summary>
public delegate void NetMsgDelegate(CSSvrPkg msg);

/// <summary>Owns the six server connections, pumps them every frame and hands received packets to the host's handlers.</summary>
public sealed partial class NetworkService : Singleton<NetworkService>, IScheduleHandler
{
    /// <summary>Lets a stale lobby packet through when it is marked as a broadcast.</summary>
    public bool CheckPkgBroadCastFlag = true;

    /// <summary>After this many packets, a lobby pass goes on only while they have host handlers.</summary>
    private const int FreeLobbyReads = 3;

    private readonly LobbyConnector _lobbySvr = new();
    private readonly ProxyConnector _proxySvr = new();
    private readonly LobbyWorldConnector _lobbyWorldSvr = new();
    private readonly StatelessConnector _statelessSvr = new(StatelessConnType.SCT_STATE);
    private readonly StatelessConnector _mivraStatelessSvr = new(StatelessConnType.SCT_MIVRA);
    private readonly StatelessConnector _zoloStatelessSvr = new(StatelessConnType.SCT_Zolo);
    private readonly Dictionary<ushort, NetMsgDelegate> mNetMsgHandlers = [];

    /// <summary>The ids that the lobby lets through even when they are stale.</summary>
    public ListView<uint>? IgnoreSequenceMsgList { get; set; } = [];

    /// <summary>While off, nothing is pumped, queued or reconnected.</summary>
    public bool IsOnlineMode { get; set; } = true;

    public override bool Initialize()
    {
        _lobbySvr.InitBuff(LobbyConnector.BufferSize);
        _proxySvr.InitBuff(SceneConnector.BufferSize);
        _lobbyWorldSvr.InitBuff(SceneConnector.BufferSize);
        _statelessSvr.InitBuff(StatelessConnector.BufferSize);
        _mivraStatelessSvr.InitBuff(StatelessConnector.BufferSize);
        _zoloStatelessSvr.InitBuff(StatelessConnector.BufferSize);
        this.AddUpdate();
        return true;
    }

    public override void Uninitialize()
    {
        CloseAllServerConnect();
        this.RemoveAllSchedule();
        mNetMsgHandlers.Clear();
    }

    public void OnScheduleHandle(ScheduleType type, uint id) => UpdateFrame();

    public void RegisterMsgHandler(MGROUP_CS_MSGID cmdID, NetMsgDelegate handler)
    {
        if (!mNetMsgHandlers.TryAdd((ushort)cmdID, handler))
            EngineConsole.LogError($"重复的网络事件监听, id={cmdID}");
    }

    public void UnRegisterMsgHandler(MGROUP_CS_MSGID cmdID) => mNetMsgHandlers.Remove((ushort)cmdID);

    public bool IsListeningMessage(ushort cmdID) => mNetMsgHandlers.ContainsKey(cmdID);

    public void UpdateFrame()
    {
        if (!IsOnlineMode)
            return;

        _HandleLobbyMsgSend();
        _HandleProxyMsgSend();
        _HandleLobbyWorldMsgSend();
        HandleStatelessSend();

        _HandleLobbyMsgRecv();
        _HandleProxyMsgRecv();
        _HandleLobbyWorldMsgRecv();
        HandleStatelessReceive();
    }

    private void _HandleLobbyMsgSend() => SendIfOnline(_lobbySvr);

    private void _HandleProxyMsgSend() => SendIfOnline(_proxySvr);

    private void _HandleLobbyWorldMsgSend() => SendIfOnline(_lobbyWorldSvr);

    private void HandleStatelessSend()
    {
        _statelessSvr.HandleSeding();
        _mivraStatelessSvr.HandleSeding();
        _zoloStatelessSvr.HandleSeding();
    }

    private void _HandleLobbyMsgRecv()
    {
        for (var count = 0; ; count++)
        {
            var isHandled = _lobbySvr.RecvPackage(out var packet);
            if (packet is null || (count >= FreeLobbyReads && !isHandled))
                return;
            Dispatch(packet);
        }
    }

    private void _HandleProxyMsgRecv()
    {
        ReceiveWhileHandled(_proxySvr);
        _proxySvr.CheckResetSvrSeq();
    }

    private void _HandleLobbyWorldMsgRecv() => ReceiveWhileHandled(_lobbyWorldSvr);

    private void HandleStatelessReceive()
    {
        ReceiveWhileHandled(_statelessSvr);
        ReceiveWhileHandled(_mivraStatelessSvr);
        ReceiveWhileHandled(_zoloStatelessSvr);
    }

    // A retry callback of an earlier connection may have gone offline.
    private void SendIfOnline(PacketConnector connector)
    {
        if (IsOnlineMode)
            connector.HandleSending();
    }

    private void ReceiveWhileHandled(PacketConnector connector)
    {
        while (connector.RecvPackage(out var packet) && packet is not null)
            Dispatch(packet);
    }

    private void Dispatch(CSSvrPkg packet) =>
        mNetMsgHandlers.GetValueOrDefault(packet.stPkgHead.wMsgID)?.Invoke(packet);
}
