using Nimbra;

namespace Orv.Client.Platforms;

/// <summary>Configures one connector of the game-cloud SDK, and turns its events and codes into the platform's.</summary>
public sealed class PlatformNimbraConnector : IPlatformConnector
{
    private ConnectEventHandler? _connectHandler;
    private ReconnectEventHandler? _reconnectHandler;
    private DisconnectEventHandler? _disconnectHandler;
    private ConnectorErrorEventHandler? _errorHandler;
    private RecvedDataHandler? _recvedDataHandler;
    private RecvedUdpDataHandler? _recvedUdpDataHandler;
    private RouteChangedEventHandler? _routeChangedHandler;

    /// <summary>In seconds.</summary>
    public static uint ConnectTimeout { get; set; } = 10;

    public ConnectorParam? InitParam { get; private set; }
    public IConnector? Connector { get; private set; }

    public ConnectorParam? GetConnectionParam() => InitParam;

    public bool Initialize(ConnectorParam param)
    {
        InitParam = param;
        param.DealWithDNS();
        Connector = INimbra.Instance.CreateConnector(
            ConnectorType.Darvolt,
            manualUpdate: false,
            autoReconnect: false,
            autoLogin: false
        );
        if (Connector is null)
        {
            Log.LogE("NimbraConnector Initialize Connector Null");
            return false;
        }

        Log.LogD("Create Connect Entered!{0}  {1} AuthTypeValue:{2}", param.Platform, param.Url, param.AuthTypeValue);
        Subscribe(Connector);
        TakeHandlers(param);
        if (Connect(Connector, param))
            return true;
        Release(Connector);
        return false;
    }

    public void Uninitialize()
    {
        if (Connector is null)
            return;
        Log.LogW("PlatformNimbraConnector Uninitialize");
        Release(Connector);
    }

    public void RegisterConnectEvent(ConnectEventHandler? handler) => _connectHandler = handler;

    public void RegisterReconnectEvent(ReconnectEventHandler? handler) => _reconnectHandler = handler;

    public void RegisterDisConnectEvent(DisconnectEventHandler? handler) => _disconnectHandler = handler;

    public void RegisterErrorEvent(ConnectorErrorEventHandler? handler) => _errorHandler = handler;

    public void RegisterRecvedDataEvent(RecvedDataHandler? handler) => _recvedDataHandler = handler;

    public void RegisterRecvedUdpDataEvent(RecvedUdpDataHandler? handler) => _recvedUdpDataHandler = handler;

    public void RegisterRouteChangedEvent(RouteChangedEventHandler? handler) => _routeChangedHandler = handler;

    public void UnRegisterConnectEvent() => _connectHandler = null;

    public void UnRegisterReconnectEvent() => _reconnectHandler = null;

    public void UnRegisterDisConnectEvent() => _disconnectHandler = null;

    public void UnRegisterErrorEvent() => _errorHandler = null;

    public void UnRegisterRecvedDataEvent() => _recvedDataHandler = null;

    public void UnRegisterRecvedUdpDataEvent() => _recvedUdpDataHandler = null;

    public void UnRegisterRouteChangedEvent() => _routeChangedHandler = null;

    public bool WriteData(byte[]? data, int len = -1) => Connector?.Write(data, len) ?? false;

    public bool WriteUdpData(byte[]? data, int len = -1) => Connector?.WriteUDP(data, len) ?? false;

    public bool ReadData(ref byte[] buffer, ref int realLength) => Connector?.Read(ref buffer, ref realLength) ?? false;

    public bool ReadUdpData(ref byte[] buffer, ref int realLength) =>
        Connector?.ReadUDP(ref buffer, ref realLength) ?? false;

    private static bool Connect(IConnector connector, ConnectorParam param)
    {
        if (!connector.Initialize(SettingsFor(param)).IsSuccess())
            return false;

        var channel = (int)ConnectorFunction.ToChannelType(param.Platform);
        if (param.NeedSetUsrInfo)
        {
            Log.LogD(
                "SetAuthInfo AppID:{0} Openid:{1} AuthTypeValue:{2}",
                param.AppID,
                param.Openid,
                param.AuthTypeValue
            );
            connector.SetAuthInfo(
                ConnectorFunction.ToAuthType(param.AuthTypeValue),
                channel,
                param.AppID,
                param.Openid,
                param.Token,
                extInfo: ""
            );
        }
        if (param.NeedSetProtocolVersion)
            connector.SetProtocolVersion(param.HeadVersion, param.BodyVersion);
        return connector.Connect(channel, param.Url, clearBuffer: true).IsSuccess();
    }

    private static ConnectorInitInfo SettingsFor(ConnectorParam param) =>
        new()
        {
            MaxBufferSize = param.MaxBufferSize,
            Timeout = ConnectTimeout,
            ClearBufferWhenReconnect = param.ClearBufferWhenReconnect,
            EncMethod = param.EnableEncrypt ? ConnectorFunction.ToNimbraEncryptMethod(param.Enc) : EncryptMethod.None,
            KeyMakingMethod = param.EnableEncrypt
                ? ConnectorFunction.ToNimbraKeyMaking(param.KeyMaking)
                : KeyMaking.None,
            DH = param.EnableEncrypt ? ConnectorParam.DH : "",
        };

    private void TakeHandlers(ConnectorParam param)
    {
        _connectHandler = param.ConnectHandle;
        _reconnectHandler = param.ReconnectHandler;
        _disconnectHandler = param.DisconnectHandler;
        _errorHandler = param.ErrorHandler;
        _recvedDataHandler = param.RecvedDataHandler;
        _recvedUdpDataHandler = param.RecvedUdpDataHandler;
        _routeChangedHandler = param.RouteChangedEventHandler;
    }

    private void Subscribe(IConnector connector)
    {
        connector.ConnectEvent += OnConnectEvent;
        connector.DisconnectEvent += OnDisconnectEvent;
        connector.RelayConnectEvent += OnReconnectEvent;
        connector.StateChangedEvent += OnStateChanged;
        connector.RecvedDataEvent += OnRecvedData;
        connector.RecvedUDPDataEvent += OnRecvedUdpData;
        connector.RouteChangedEvent += OnRouteChanged;
    }

    private void Release(IConnector connector)
    {
        connector.ConnectEvent -= OnConnectEvent;
        connector.DisconnectEvent -= OnDisconnectEvent;
        connector.RelayConnectEvent -= OnReconnectEvent;
        connector.StateChangedEvent -= OnStateChanged;
        connector.RecvedDataEvent -= OnRecvedData;
        connector.RecvedUDPDataEvent -= OnRecvedUdpData;
        connector.RouteChangedEvent -= OnRouteChanged;
        connector.Disconnect();
        INimbra.Instance.DestroyConnector(connector);
        Connector = null;
    }

    private void OnConnectEvent(ConnectorResult result)
    {
        Log.LogD("onConnectEvent HalcyxResult is {0}", result);
        if (_connectHandler is null)
            return;
        if (!result.IsSuccess())
            Log.LogE("OnConnectEvent Failed ConnectorResult is {0}", result);
        _connectHandler(ConnectorFunction.ToPlatformResult(result.ErrorCode));
    }

    private void OnDisconnectEvent(ConnectorResult result)
    {
        Log.LogE("onDisconnectEvent ConnectorResult is {0}", result);
        _disconnectHandler?.Invoke(ConnectorFunction.ToPlatformResult(result.ErrorCode));
    }

    private void OnReconnectEvent(ConnectorResult result)
    {
        Log.LogE("onReconnectEvent ConnectorResult is {0}", result);
        _reconnectHandler?.Invoke(ConnectorFunction.ToPlatformResult(result.ErrorCode));
    }

    private void OnStateChanged(ConnectorState state, ConnectorResult result)
    {
        Log.LogE("onConnectError ConnectorResult is {0}, ConnectorState is {1}", result, state);
        if (state == ConnectorState.Error)
            _errorHandler?.Invoke(ConnectorFunction.ToPlatformResult(result.ErrorCode));
    }

    private void OnRecvedData() => _recvedDataHandler?.Invoke();

    private void OnRecvedUdpData() => _recvedUdpDataHandler?.Invoke();

    private void OnRouteChanged(ulong serverId) => _routeChangedHandler?.Invoke(serverId);
}
