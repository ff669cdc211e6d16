namespace Orv.Client.Platforms;

public delegate void ConnectEventHandler(PlatformResult result);
public delegate void ReconnectEventHandler(PlatformResult result);
public delegate void DisconnectEventHandler(PlatformResult result);
public delegate void ConnectorErrorEventHandler(PlatformResult result);
public delegate void RecvedDataHandler();
public delegate void RecvedUdpDataHandler();
public delegate void RouteChangedEventHandler(ulong serverId);

/// <summary>One attempt at a connection, which carries whole messages. Each event has one handler, called on the main thread.</summary>
public interface IPlatformConnector
{
    ConnectorParam? GetConnectionParam();
    bool Initialize(ConnectorParam param);
    void Uninitialize();

    void RegisterConnectEvent(ConnectEventHandler? handler);
    void RegisterReconnectEvent(ReconnectEventHandler? handler);
    void RegisterDisConnectEvent(DisconnectEventHandler? handler);
    void RegisterErrorEvent(ConnectorErrorEventHandler? handler);
    void RegisterRecvedDataEvent(RecvedDataHandler? handler);
    void RegisterRecvedUdpDataEvent(RecvedUdpDataHandler? handler);
    void RegisterRouteChangedEvent(RouteChangedEventHandler? handler);

    void UnRegisterConnectEvent();
    void UnRegisterReconnectEvent();
    void UnRegisterDisConnectEvent();
    void UnRegisterErrorEvent();
    void UnRegisterRecvedDataEvent();
    void UnRegisterRecvedUdpDataEvent();
    void UnRegisterRouteChangedEvent();

    /// <summary>A length that is negative or beyond the array means the whole array.</summary>
    bool WriteData(byte[]? data, int len = -1);
    bool WriteUdpData(byte[]? data, int len = -1);

    /// <summary>Takes one message. A length beyond the buffer says that the message did not fit and is lost.</summary>
    bool ReadData(ref byte[] buffer, ref int realLength);
    bool ReadUdpData(ref byte[] buffer, ref int realLength);
}
