namespace Nimbra;

public delegate void ResultEventHandler(ConnectorResult result);
public delegate void RecvedDataEventHandler();
public delegate void RecvedUDPDataEventHandler();
public delegate void RouteChangedEventHandler(ulong serverId);
public delegate void StateChangedEventHandler(ConnectorState state, ConnectorResult result);
public delegate void PingEventHandler(int seq, ulong rtt);

/// <summary>One server connection that carries whole messages. The outcome of connecting and closing comes as an event.</summary>
public interface IConnector
{
    event ResultEventHandler? ConnectEvent;
    event ResultEventHandler? DisconnectEvent;
    event ResultEventHandler? RelayConnectEvent;
    event RecvedDataEventHandler? RecvedDataEvent;
    event RecvedUDPDataEventHandler? RecvedUDPDataEvent;
    event RouteChangedEventHandler? RouteChangedEvent;
    event StateChangedEventHandler? StateChangedEvent;
    event PingEventHandler? PingEvent;

    bool Connected { get; }

    ConnectorResult Initialize(ConnectorInitInfo? initInfo);
    ConnectorResult Connect(int channel, string? url, bool clearBuffer);
    ConnectorResult Connect(int channel, List<string?>? srvUrls, bool clearBuffer);
    ConnectorResult RelayConnect();
    ConnectorResult Disconnect();

    /// <summary>A length that is negative or beyond the array means the whole array.</summary>
    bool Write(byte[]? data, int dataLen);
    bool WriteRoute(byte[]? data, int dataLen, RouteInfoBase? routeInfo);

    /// <summary>Takes one message. A length beyond the buffer says that the message did not fit and is lost.</summary>
    bool Read(ref byte[] buffer, ref int realLength);
    bool WriteUDP(byte[]? data, int dataLen);
    bool ReadUDP(ref byte[] buffer, ref int realLength);
    int SendPing();
    void SetAuthInfo(AuthType type, int channel, string? appid, string? openid, string? token, string? extInfo);
    void SetProtocolVersion(int headVersion, int bodyVersion);
    void SetClientType(ClientType type);
    void SetRouteInfo(RouteInfoBase? routeInfo);
    void SetSyncInfo(uint reserve, byte[]? data, int len);
    bool GetConnectedInfo(ref ConnectedInfo info);
}
