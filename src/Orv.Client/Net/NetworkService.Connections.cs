/*
 * Opens, closes and reports on the lobby, proxy, lobby-world and stateless connections. The first
 * three have connectors of their own, while a stateless one is picked by its kind through
 * Stateless. Starting the lobby also turns on IsOnlineMode, which both reconnect calls check.
 */
namespace Orv.Client.Net;

public sealed partial class NetworkService
{
    public bool IsLobbySrvConnected => _lobbySvr.Connected;
    public bool IsProxySvrConnected => _proxySvr.Connected;
    public bool IsLobbyWorldSvrConnected => _lobbyWorldSvr.Connected;
    public ConnectorParam? LobbyConnectorParam => _lobbySvr.GetConnectionParam();

    /// <summary>Goes online too. The lobby alone is also read as soon as its data arrives.</summary>
    public bool InitLobbyServerConnect(ConnectorParam? para)
    {
        // Set before Init and whatever it returns, so a failed start still leaves the service in
        // online mode.
        IsOnlineMode = true;
        // In place before Init, so that the first data finds its handler. Plain assignment keeps a
        // repeated start from handling the same data twice.
        _lobbySvr.DataReceived = _HandleLobbyMsgRecv;
        return _lobbySvr.Init(para);
    }

    public bool InitProxyServerConnect(ConnectorParam? para) => _proxySvr.Init(para);

    public bool InitLobbyWorldServerConnect(ConnectorParam? para) => _lobbyWorldSvr.Init(para);

    /// <summary>
    /// An unknown kind gives false with no attempt to connect.
    /// </summary>
    public bool StartStatelessServer(StatelessConnType connType, ConnectorParam? param) =>
        Stateless(connType)?.Connect(param) ?? false;

    public void ConnectMIVRASvr(string domain, ushort port) =>
        StatelessService.GetInstance().ConnectMIVRASvr(domain, port);

    public void ConnectZoloSvr(string domain, ushort port) =>
        StatelessService.GetInstance().ConnectZoloSvr(domain, port);

    public void CloseLobbyServerConnect() => Close(_lobbySvr);

    public void CloseProxyServerConnect() => Close(_proxySvr);

    public void CloseLobbyWorldServerConnect() => Close(_lobbyWorldSvr);

    public void StopStatelessServer(StatelessConnType connType) => Close(Stateless(connType));

    public void CloseAllServerConnect()
    {
        CloseLobbyServerConnect();
        CloseProxyServerConnect();
        CloseLobbyWorldServerConnect();
        // The kinds are listed by hand, so a new one has to be added here as well as in Stateless.
        StopStatelessServer(StatelessConnType.SCT_STATE);
        StopStatelessServer(StatelessConnType.SCT_MIVRA);
        StopStatelessServer(StatelessConnType.SCT_Zolo);
    }

    public void StartReconnect()
    {
        // Offline, the call does nothing. Otherwise the connector is given Timeout as the reason.
        if (IsOnlineMode)
            _lobbySvr.StartReconnect(PlatformResult.Timeout);
    }

    public void StartReconnectProxy()
    {
        // InitProxyServerConnect does not set this flag, so a proxy opened without going online is
        // not reconnected here.
        if (IsOnlineMode)
            _proxySvr.StartReconnect(PlatformResult.Timeout);
    }

    /// <summary>An unknown kind gives the messenger connection's state.</summary>
    public BaseConnector.State GetStatelessConnectorState(StatelessConnType connType) =>
        (Stateless(connType) ?? _zoloStatelessSvr).CurrentState;

    /// <summary>
    /// Null for an unknown kind leaves the choice to the caller: starting gives false, stopping
    /// does nothing, and the state query falls back to another connector.
    /// </summary>
    private StatelessConnector? Stateless(StatelessConnType connType) =>
        connType switch
        {
            StatelessConnType.SCT_STATE => _statelessSvr,
            StatelessConnType.SCT_MIVRA => _mivraStatelessSvr,
            StatelessConnType.SCT_Zolo => _zoloStatelessSvr,
            _ => null,
        };

    private static void Close(PacketConnector? connector)
    {
        // Null, from an unknown stateless kind, is ignored. CleanUp runs while the connector has
        // not yet been told to disconnect.
        connector?.CleanUp();
        connector?.Disconnect();
    }
}
