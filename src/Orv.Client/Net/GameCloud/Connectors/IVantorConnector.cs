namespace Nimbra;

/// <summary>A connection whose messages carry a header: service name, kind and metadata.</summary>
public interface IVantorConnector
{
    event ResultEventHandler? ConnectEvent;
    event ResultEventHandler? DisconnectEvent;
    event ResultEventHandler? RelayConnectEvent;
    event RecvedDataEventHandler? RecvedDataEvent;
    event StateChangedEventHandler? StateChangedEvent;

    bool Connected { get; }

    ConnectorResult Initialize(VantorConnectorInitInfo? info);
    ConnectorResult Connect(string? url, bool clearBuffer);
    ConnectorResult RelayConnect(bool force, bool clearBuffer);
    ConnectorResult Disconnect();
    bool CanRelayConnect();
    bool Write(VantorConnMessage? msg);

    /// <summary>Fills the message's own payload array. A length beyond it says that the payload did not fit.</summary>
    bool Read(ref VantorConnMessage msg);
}
