/*
 * Lets callers add, remove and clear handlers for connecting, disconnecting and reconnect attempts
 * on the lobby, proxy and lobby-world connections. A Reg call adds to a delegate list on the
 * connector and its UnReg twin takes one entry off, so a handler registered twice runs twice and
 * needs two removals. Stateless connections are reached by kind, with all three handlers in one
 * call. Since handlers outlast a close, an owner that goes away has to take its own off.
 */
namespace Orv.Client.Net;

// Closing a connection leaves its callbacks in place.
public sealed partial class NetworkService
{
    /// <summary>
    /// Handlers run in the order they were added, and one that throws keeps the later ones from
    /// running.
    /// </summary>
    public void RegLobbyConConnectedEvent(NetConnectedEvent callback) => _lobbySvr.ConnectedEvent += callback;

    public void RegLobbyConDisconnectEvent(NetDisconnectEvent callback) => _lobbySvr.DisconnectEvent += callback;

    public void RegLobbyConTryReconnectEvent(NetTryReconnectEvent callback) => _lobbySvr.TryReconnectEvent += callback;

    /// <summary>
    /// Removal matches on target and method, so a lambda must be kept and passed again as the same
    /// delegate. With no match, nothing happens.
    /// </summary>
    public void UnRegLobbyConConnectedEvent(NetConnectedEvent callback) => _lobbySvr.ConnectedEvent -= callback;

    public void UnRegLobbyConDisconnectEvent(NetDisconnectEvent callback) => _lobbySvr.DisconnectEvent -= callback;

    public void UnRegLobbyTryReconnectEvent(NetTryReconnectEvent callback) => _lobbySvr.TryReconnectEvent -= callback;

    /// <summary>
    /// Drops the handlers of all callers, not just the caller's own; use the UnReg call to take off
    /// a single one.
    /// </summary>
    public void ClearLobbyConConnectedEvent() => _lobbySvr.ConnectedEvent = null;

    public void ClearLobbyConDisconnectEvent() => _lobbySvr.DisconnectEvent = null;

    public void ClearLobbyTryReconnectEvent() => _lobbySvr.TryReconnectEvent = null;

    public void ClearAllLobbyNetEvent() => ClearCallbacks(_lobbySvr);

    /// <summary>
    /// The proxy keeps its own lists, so clearing the lobby's handlers leaves these in place.
    /// </summary>
    public void RegProxyConConnectedEvent(NetConnectedEvent callback) => _proxySvr.ConnectedEvent += callback;

    public void RegProxyConDisconnectEvent(NetDisconnectEvent callback) => _proxySvr.DisconnectEvent += callback;

    public void RegProxyConTryReconnectEvent(NetTryReconnectEvent callback) => _proxySvr.TryReconnectEvent += callback;

    public void UnRegProxyConConnectedEvent(NetConnectedEvent callback) => _proxySvr.ConnectedEvent -= callback;

    public void UnRegProxyConDisconnectEvent(NetDisconnectEvent callback) => _proxySvr.DisconnectEvent -= callback;

    public void UnRegProxyConTryReconnectEvent(NetTryReconnectEvent callback) =>
        _proxySvr.TryReconnectEvent -= callback;

    public void ClearProxyConConnectedEvent() => _proxySvr.ConnectedEvent = null;

    public void ClearProxyConDisconnectEvent() => _proxySvr.DisconnectEvent = null;

    public void ClearProxyTryReconnectEvent() => _proxySvr.TryReconnectEvent = null;

    public void ClearAllProxyNetEvent() => ClearCallbacks(_proxySvr);

    /// <summary>
    /// A third separate set: a handler that should follow all three connections has to be
    /// registered on each.
    /// </summary>
    public void RegLobbyWorldConConnectedEvent(NetConnectedEvent callback) => _lobbyWorldSvr.ConnectedEvent += callback;

    public void RegLobbyWorldConDisconnectEvent(NetDisconnectEvent callback) =>
        _lobbyWorldSvr.DisconnectEvent += callback;

    public void RegLobbyWorldConTryReconnectEvent(NetTryReconnectEvent callback) =>
        _lobbyWorldSvr.TryReconnectEvent += callback;

    public void UnRegLobbyWorldConConnectedEvent(NetConnectedEvent callback) =>
        _lobbyWorldSvr.ConnectedEvent -= callback;

    public void UnRegLobbyWorldConDisconnectEvent(NetDisconnectEvent callback) =>
        _lobbyWorldSvr.DisconnectEvent -= callback;

    public void UnRegLobbyWorldConTryReconnectEvent(NetTryReconnectEvent callback) =>
        _lobbyWorldSvr.TryReconnectEvent -= callback;

    public void ClearLobbyWorldConConnectedEvent() => _lobbyWorldSvr.ConnectedEvent = null;

    public void ClearLobbyWorldConDisconnectEvent() => _lobbyWorldSvr.DisconnectEvent = null;

    public void ClearLobbyWorldTryReconnectEvent() => _lobbyWorldSvr.TryReconnectEvent = null;

    public void ClearAllLobbyWorldNetEvent() => ClearCallbacks(_lobbyWorldSvr);

    /// <summary>
    /// Any of the three may be null. A kind that Stateless does not know is ignored, with no sign
    /// to the caller.
    /// </summary>
    public void RegisterStatelessCallback(
        StatelessConnType connType,
        NetConnectedEvent? c,
        NetDisconnectEvent? d,
        NetTryReconnectEvent? r
    ) => Stateless(connType)?.RegisterCallback(c, d, r);

    /// <summary>
    /// A new kind of callback on the connector has to be added here, or the ClearAll calls will
    /// leave it behind. DataReceived is not touched, so the lobby's data is still handled
    /// afterwards.
    /// </summary>
    private static void ClearCallbacks(PacketConnector connector) =>
        (connector.ConnectedEvent, connector.DisconnectEvent, connector.TryReconnectEvent) = (null, null, null);
}
