using System.Globalization;
using static Orv.Native.GameCloud.NimbraLibrary;

namespace Nimbra;

/// <summary>The managed face of one connection that the native library holds.</summary>
public sealed class NimbraConnector : NativeConnection, IConnector
{
    private const int DatagramWaiting = 1002;
    private const int PingReply = 1003;
    private const int MaxPingSize = 32;
    private const int ConnectedInfoSize = 256;

    private readonly ConnectorType _connectorType;
    private readonly bool _manualUpdate;
    private readonly bool _autoReconnect;
    private readonly int _modeMask;
    private readonly PingResult _pingResult = new();

    public NimbraConnector(ConnectorType type, bool manualUpdate, bool autoReconnect, int modeMask)
    {
        (_connectorType, _manualUpdate, _autoReconnect, _modeMask) = (type, manualUpdate, autoReconnect, modeMask);
        Handle<string?>(nameof(OnRouteChangedProc), OnRouteChangedProc);
    }

    public event RecvedUDPDataEventHandler? RecvedUDPDataEvent;
    public event RouteChangedEventHandler? RouteChangedEvent;
    public event PingEventHandler? PingEvent;

    public ConnectorResult Initialize(ConnectorInitInfo? initInfo) => Configure(initInfo);

    public ConnectorResult Connect(int channel, string? url, bool clearBuffer) =>
        new(nimbra_connector_connect(ObjectId, channel, url, clearBuffer));

    public ConnectorResult Connect(int channel, List<string?>? srvUrls, bool clearBuffer) =>
        new(
            srvUrls is { Count: > 0 } && new StringList(srvUrls).Encode(out var bytes)
                ? nimbra_connector_connectIPs(ObjectId, channel, bytes, bytes.Length, clearBuffer)
                : ConnectorErrorCode.InvalidArgument
        );

    public ConnectorResult RelayConnect() => new(nimbra_connector_relayconnect(ObjectId));

    public ConnectorResult Disconnect() => new(nimbra_connector_disconnect(ObjectId));

    public bool Write(byte[]? data, int dataLen) =>
        data is not null
        && Connected
        && nimbra_connector_writeData(ObjectId, data, LengthWithin(data, dataLen), datagram: false);

    public bool WriteUDP(byte[]? data, int dataLen) =>
        data is not null
        && Connected
        && nimbra_connector_writeData(ObjectId, data, dataLen == -1 ? data.Length : dataLen, datagram: true);

    public bool WriteRoute(byte[]? data, int dataLen, RouteInfoBase? routeInfo) =>
        data is not null
        && Connected
        && routeInfo is not null
        && routeInfo.Encode(out var route)
        && nimbra_connector_writeRoute(
            ObjectId,
            data,
            LengthWithin(data, dataLen),
            routeInfo.RouteType,
            route,
            route.Length
        );

    public bool Read(ref byte[] buffer, ref int realLength) => Read(buffer, ref realLength, datagram: false);

    public bool ReadUDP(ref byte[] buffer, ref int realLength) => Read(buffer, ref realLength, datagram: true);

    public int SendPing() => nimbra_connector_sendPing(ObjectId);

    public void SetAuthInfo(
        AuthType type,
        int channel,
        string? appid,
        string? openid,
        string? token,
        string? extInfo
    ) => nimbra_connector_set_authInfo(ObjectId, type, appid, channel, openid, token, extInfo);

    public void SetProtocolVersion(int headVersion, int bodyVersion) =>
        nimbra_connector_set_protocol_version(ObjectId, headVersion, bodyVersion);

    public void SetClientType(ClientType type) => nimbra_connector_set_clientType(ObjectId, type);

    public void SetRouteInfo(RouteInfoBase? routeInfo)
    {
        if (routeInfo is not null && routeInfo.Encode(out var route))
            nimbra_connector_setRouteInfo(ObjectId, routeInfo.RouteType, route, route.Length);
    }

    public void SetSyncInfo(uint reserve, byte[]? data, int len) =>
        nimbra_connector_set_syncInfo(ObjectId, reserve, data, len);

    public bool GetConnectedInfo(ref ConnectedInfo info)
    {
        var buffer = new byte[ConnectedInfoSize];
        return nimbra_connector_get_connectedInfo(ObjectId, buffer, buffer.Length) && (info ??= new()).Decode(buffer);
    }

    public override void PerformVoidMethodWithId(int methodId)
    {
        if (methodId == DatagramWaiting)
            RecvedUDPDataEvent?.Invoke();
        else
            base.PerformVoidMethodWithId(methodId);
    }

    public override void PerformVoidMethodWithBuffer(int methodId, byte[]? buffer, int length)
    {
        if (
            methodId == PingReply
            && buffer is not null
            && length is > 0 and <= MaxPingSize
            && _pingResult.Decode(new HalcyxBufferReader(buffer, length))
        )
            PingEvent?.Invoke((int)_pingResult.Sequence, _pingResult.RTT);
    }

    protected override bool CreateNative() =>
        nimbra_connector_create(ObjectId, _connectorType, _manualUpdate, _autoReconnect, _modeMask)
        == ConnectorErrorCode.Success;

    protected override ConnectorErrorCode InitializeNative(byte[] settings) =>
        nimbra_connector_initialize(ObjectId, _connectorType, settings, settings.Length);

    private bool Read(byte[]? buffer, ref int realLength, bool datagram)
    {
        if (buffer is null)
            return false;
        var size = buffer.Length;
        if (!nimbra_connector_readData(ObjectId, buffer, ref size, datagram) || size == 0)
            return false;
        realLength = size;
        return true;
    }

    private void OnRouteChangedProc(string? text)
    {
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var serverId))
            RouteChangedEvent?.Invoke(serverId);
    }

    private static int LengthWithin(byte[] data, int length) => (uint)length > (uint)data.Length ? data.Length : length;
}
