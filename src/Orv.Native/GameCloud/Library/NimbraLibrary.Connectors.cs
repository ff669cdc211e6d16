/*
 * Offers message connectors as flat functions that find their endpoint by a caller-chosen id.
 * Create registers an endpoint in the shared table, the setters fill its Hello, and connect, write
 * and read are passed on to it. The vantorconnector functions work on the same table and
 * endpoints, but put a header in front of each message. An id stays in use until clear_observer
 * removes it.
 */
using System.Buffers.Binary;
using System.Globalization;
using Nimbra;

namespace Orv.Native.GameCloud;

public static partial class NimbraLibrary
{
    private const ConnectorErrorCode NoSuchConnector = ConnectorErrorCode.NotInitialized;
    /// <summary>
    /// Limits the header on writing, and is also the room added to the receive limit for it.
    /// </summary>
    private const int MaxVantorHeaderSize = 4096;

    private static readonly Dictionary<ulong, ConnectorEndpoint> Connectors = [];

    /// <summary>Every type of connector speaks the same wire, and the pump drives them all.</summary>
    public static ConnectorErrorCode nimbra_connector_create(
        ulong id,
        ConnectorType type,
        bool manualUpdate,
        bool autoReconnect,
        int modeMask
    )
    {
        // The id must already have an entry in ClassNames and must not have a connector yet. The
        // type is only checked for being defined; neither it nor manualUpdate nor modeMask reaches
        // the endpoint.
        if (!Enum.IsDefined(type) || !ClassNames.ContainsKey(id) || Connectors.ContainsKey(id))
            return ConnectorErrorCode.InvalidArgument;
        // Game and user give first values for the Hello, null where they are not known;
        // set_authInfo overwrites both.
        var connector = Connectors[id] = Add(new ConnectorEndpoint(id, autoReconnect));
        (connector.Hello.AppId, connector.Hello.OpenId) = (
            _game?.GameId.ToString(CultureInfo.InvariantCulture),
            _user?.OpenID
        );
        return ConnectorErrorCode.Success;
    }

    /// <summary>
    /// The data is decoded before the id is looked up, so bad data gives InvalidArgument even for
    /// an unknown id.
    /// </summary>
    public static ConnectorErrorCode nimbra_connector_initialize(
        ulong id,
        ConnectorType type,
        byte[]? data,
        int length
    ) =>
        TryDecode(data, length, new ConnectorInitInfo(), out var info)
            ? Find(id)?.Initialize(info) ?? NoSuchConnector
            : ConnectorErrorCode.InvalidArgument;

    public static ConnectorErrorCode nimbra_connector_connect(ulong id, int channel, string? url, bool clearBuffer) =>
        Connect(id, channel, [url], clearBuffer);

    /// <summary>
    /// An empty list is refused here, before the connector or its channel is touched.
    /// </summary>
    public static ConnectorErrorCode nimbra_connector_connectIPs(
        ulong id,
        int channel,
        byte[]? data,
        int length,
        bool clearBuffer
    ) =>
        TryDecode(data, length, new StringList(null), out var list) && list.Slist is { Count: > 0 } urls
            ? Connect(id, channel, urls, clearBuffer)
            : ConnectorErrorCode.InvalidArgument;

    public static ConnectorErrorCode nimbra_connector_relayconnect(ulong id) =>
        Find(id)?.RelayConnect() ?? NoSuchConnector;

    public static ConnectorErrorCode nimbra_connector_disconnect(ulong id) => Find(id)?.Disconnect() ?? NoSuchConnector;

    public static bool nimbra_connector_writeData(ulong id, byte[]? data, int length, bool datagram) =>
        IsWithin(data, length)
        && Find(id) is { } connector
        && connector.Write(datagram ? FrameKind.Datagram : FrameKind.Message, [], data.AsSpan(0, length));

    /// <summary>
    /// The route is decoded only to check that it fits its type; what travels is the caller's own
    /// bytes, placed in front of the data.
    /// </summary>
    public static bool nimbra_connector_writeRoute(
        ulong id,
        byte[]? data,
        int length,
        RouteType routeType,
        byte[]? route,
        int routeLength
    ) =>
        IsWithin(data, length)
        && IsRoute(routeType, route, routeLength)
        && Find(id) is { } connector
        && connector.Write(FrameKind.Routed, Envelope.Prefix(route.AsSpan(0, routeLength)), data.AsSpan(0, length));

    /// <param name="size">In: the room in the buffer. Out: the message's length, even when that is more.</param>
    public static bool nimbra_connector_readData(ulong id, byte[]? buffer, ref int size, bool datagram) =>
        IsWithin(buffer, size)
        && Find(id) is { } connector
        && connector.Read(buffer.AsSpan(0, size), ref size, datagram);

    /// <summary>
    /// An unknown id gives -1.
    /// </summary>
    public static int nimbra_connector_sendPing(ulong id) => Find(id)?.SendPing() ?? -1;

    /// <summary>
    /// An unknown id is ignored without a sign, as the method has no result to report it with.
    /// </summary>
    public static void nimbra_connector_set_protocol_version(ulong id, int headVersion, int bodyVersion)
    {
        if (Find(id)?.Hello is { } hello)
            (hello.HeadVersion, hello.BodyVersion) = (headVersion, bodyVersion);
    }

    public static void nimbra_connector_set_authInfo(
        ulong id,
        AuthType type,
        string? appId,
        int channel,
        string? openId,
        string? token,
        string? extInfo
    )
    {
        if (Find(id)?.Hello is { } hello)
            (hello.AuthType, hello.AppId, hello.Channel, hello.OpenId, hello.Token, hello.ExtInfo) = (
                type,
                appId,
                channel,
                openId,
                token,
                extInfo
            );
    }

    public static ConnectorErrorCode nimbra_connector_set_clientType(ulong id, ClientType type)
    {
        if (Find(id) is not { } connector)
            return NoSuchConnector;
        connector.Hello.ClientType = type;
        return ConnectorErrorCode.Success;
    }

    public static ConnectorErrorCode nimbra_connector_setRouteInfo(
        ulong id,
        RouteType routeType,
        byte[]? route,
        int length
    )
    {
        if (Find(id) is not { } connector)
            return NoSuchConnector;
        if (!IsRoute(routeType, route, length))
            return ConnectorErrorCode.InvalidArgument;
        // Takes a copy, so the caller may reuse its array afterwards.
        connector.Hello.Route = route.AsSpan(0, length).ToArray();
        return ConnectorErrorCode.Success;
    }

    public static void nimbra_connector_set_syncInfo(ulong id, uint reserve, byte[]? data, int length)
    {
        // A range on an array makes a new array, so the Hello does not share the caller's.
        if (IsWithin(data, length) && Find(id)?.Hello is { } hello)
            (hello.SyncReserve, hello.SyncData) = (reserve, data[..length]);
    }

    public static bool nimbra_connector_get_connectedInfo(ulong id, byte[]? buffer, int size) =>
        TryFill(buffer, size, Find(id)?.GetConnectedInfo());

    /// <summary>Nobody is left to hear the connector, so it closes, and its waiting callbacks are discarded.</summary>
    public static bool nimbra_connector_clear_observer(ulong id)
    {
        // Removing the entry first frees the id for a new create, and a second clear returns
        // false.
        if (!Connectors.Remove(id, out var connector))
            return false;
        connector.Dispose();
        return true;
    }

    public static int nimbra_vantorconnector_create(ulong id, bool manualUpdate) =>
        (int)nimbra_connector_create(id, ConnectorType.Vantor, manualUpdate, autoReconnect: false, modeMask: 0);

    public static ConnectorErrorCode nimbra_vantorconnector_initialize(ulong id, byte[]? data, int length)
    {
        if (Find(id) is not { } connector)
            return NoSuchConnector;
        if (!TryDecode(data, length, new VantorConnectorInitInfo(), out var info))
            return ConnectorErrorCode.InvalidArgument;
        // Refused before anything is stored, so the connector keeps its earlier settings.
        if (info.CompType == VantorCompressionType.LZ4)
            return ConnectorErrorCode.NotSupported;

        // Any type other than None is treated alike.
        var authType = info.AuthType == VantorAuthType.None ? AuthType.None : AuthType.Zentriv5;
        nimbra_connector_set_authInfo(
            id,
            authType,
            info.GameID.ToString(CultureInfo.InvariantCulture),
            (int)info.Channel,
            info.OpenID,
            info.Token,
            info.LoginService
        );
        // Used by nimbra_vantorconnector_connect when the caller gives no URL.
        connector.DefaultUrl = info.RealmURL;
        // Header and payload arrive in one message, so the receive limit needs room for both: a
        // MaxMessageSize of 65536 gives 69632, provided MaxPayload is not smaller. Any encryption
        // method other than None becomes Aes.
        return connector.Initialize(
            new ConnectorInitInfo
            {
                MaxSendMessageSize = info.MaxMessageSize,
                MaxRecvMessageSize = Math.Min(info.MaxMessageSize, FrameStream.MaxPayload) + MaxVantorHeaderSize,
                EncMethod = info.EncMethod == VantorEncryptMethod.None ? EncryptMethod.None : EncryptMethod.Aes,
            }
        );
    }

    /// <summary>
    /// A null or empty URL selects the one stored at initialisation.
    /// </summary>
    public static ConnectorErrorCode nimbra_vantorconnector_connect(ulong id, string? url, bool clearBuffer) =>
        Find(id) is { } connector
            ? connector.Connect([string.IsNullOrEmpty(url) ? connector.DefaultUrl : url], clearBuffer)
            : NoSuchConnector;

    /// <param name="force">Reconnect even though the connection is up.</param>
    public static ConnectorErrorCode nimbra_vantorconnector_relayconnect(ulong id, bool force, bool clearBuffer) =>
        Find(id) switch
        {
            null => NoSuchConnector,
            { IsUp: true } when !force => ConnectorErrorCode.InvalidArgument,
            var connector => connector.RelayConnect(clearBuffer),
        };

    public static ConnectorErrorCode nimbra_vantorconnector_disconnect(ulong id) => nimbra_connector_disconnect(id);

    /// <summary>
    /// False for an unknown id as well.
    /// </summary>
    public static bool nimbra_vantorconnector_canRelayconnect(ulong id) => Find(id) is { CanRelay: true };

    /// <summary>The header's first field gives the payload's length.</summary>
    public static bool nimbra_vantorconnector_writeData(ulong id, byte[]? payload, byte[]? header, int headerLength)
    {
        // A null payload counts as an empty one, so a message may consist of a header alone with a
        // length of 0.
        payload ??= [];
        // The header needs at least four bytes for the length. If that field says 100, the payload
        // array must hold 100 bytes or more, and only the first 100 are sent.
        return IsWithin(header, headerLength)
            && headerLength <= MaxVantorHeaderSize
            && BinaryPrimitives.TryReadInt32BigEndian(header.AsSpan(0, headerLength), out var length)
            && IsWithin(payload, length)
            && Find(id) is { } connector
            && connector.Write(
                FrameKind.Message,
                Envelope.Prefix(header.AsSpan(0, headerLength)),
                payload.AsSpan(0, length)
            );
    }

    /// <summary>A payload that does not fit is consumed, and the header still gives its true length.</summary>
    public static bool nimbra_vantorconnector_readData(
        ulong id,
        byte[]? payload,
        ref int payloadSize,
        byte[]? header,
        ref int headerSize
    )
    {
        payload ??= [];
        // The sizes are checked before TryTake, so a call with bad arguments does not use up a
        // message.
        if (
            !IsWithin(payload, payloadSize)
            || !IsWithin(header, headerSize)
            || Find(id) is not { } connector
            || !connector.TryTake(datagram: false, out var frame)
        )
            return false;
        using (frame)
        {
            // The frame has already been taken, so a header that is malformed or does not fit
            // costs the whole message; Overflow is called on the connector for it.
            if (
                !Envelope.TrySplit(frame.Payload, out var head, out var body)
                || head.Length < sizeof(int)
                || !head.TryCopyTo(header.AsSpan(0, headerSize))
            )
            {
                connector.Overflow();
                return false;
            }
            // Overwrites the length field in the caller's copy with the size of the body that
            // really arrived.
            BinaryPrimitives.WriteInt32BigEndian(header, body.Length);
            // TryCopyTo copies all or nothing. A body of 300 bytes with room for 200 leaves the
            // payload untouched, yet the call returns true with payloadSize 300, so the caller
            // must compare the sizes.
            body.TryCopyTo(payload.AsSpan(0, payloadSize));
            (headerSize, payloadSize) = (head.Length, body.Length);
            return true;
        }
    }

    private static ConnectorEndpoint? Find(ulong id) => Connectors.GetValueOrDefault(id);

    /// <summary>
    /// False for a type that CreateRouteInfo has no object for, and for bytes that do not decode
    /// into that object.
    /// </summary>
    private static bool IsRoute(RouteType type, byte[]? route, int length) =>
        RouteInfoBase.CreateRouteInfo(type) is { } blank && TryDecode(route, length, blank, out _);

    /// <summary>
    /// The channel goes into the Hello before Connect is called, so that the new connection can use
    /// it.
    /// </summary>
    private static ConnectorErrorCode Connect(ulong id, int channel, IReadOnlyList<string?> urls, bool clearBuffer)
    {
        if (Find(id) is not { } connector)
            return NoSuchConnector;
        connector.Hello.Channel = channel;
        return connector.Connect(urls, clearBuffer);
    }
}
