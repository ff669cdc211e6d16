/*
 * Builds a module table of two functions, one of which hands scripts a Connection object wrapping
 * a single TCP socket. The opener sets no global: it leaves the table on the stack and returns 1,
 * as require expects. Connection's network calls run through Attempt, which turns a failed socket
 * operation into null and a short reason, so a script tests the result instead of catching an
 * error.
 */
using System.Net.Sockets;

namespace Orv.Lua;

/// <summary>The module <c>socket</c>: the wall clock, and blocking TCP connections such as a script debugger needs.</summary>
internal static class SocketLibrary
{
    public static int luaopen_socket_core(nint L)
    {
        var translator = ObjectTranslatorPool.Find(L);
        lua_newtable(L);
        translator.SetFunction(L, "gettime", GetTime);
        translator.SetFunction(L, "tcp", NewConnection);
        return 1;
    }

    private static int GetTime(nint L)
    {
        lua_pushnumber(L, (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds);
        return 1;
    }

    private static int NewConnection(nint L)
    {
        ObjectTranslatorPool.Find(L).PushObject(L, new Connection());
        return 1;
    }

    /// <summary>Named as scripts call it. An operation that fails gives nil and the reason.</summary>
    private sealed class Connection
    {
        /// <summary>
        /// Socket takes a timeout of 0 as no limit, hence the floor of 1 ms in settimeout: 0
        /// seconds gives 1, and 0.5 gives 500.
        /// </summary>
        private readonly Socket _socket = new(SocketType.Stream, ProtocolType.Tcp);

        /// <param name="seconds">Nil waits for ever.</param>
        public void settimeout(double? seconds) =>
            _socket.SendTimeout = _socket.ReceiveTimeout = seconds is { } limit ? Math.Max(1, (int)(limit * 1000)) : 0;

        public object? connect(string host, int port, out string? error) =>
            Attempt(
                () =>
                {
                    _socket.Connect(host, port);
                    return true;
                },
                out error
            );

        public object? send(byte[] data, out string? error) => Attempt(() => _socket.Send(data), out error);

        /// <summary>Waits for data, and gives up to <paramref name="maxBytes"/> of it.</summary>
        public object? receive(int maxBytes, out string? error) =>
            Attempt(
                () =>
                {
                    var buffer = new byte[maxBytes];
                    var count = _socket.Receive(buffer);
                    // A blocking Receive returns 0 once the peer has closed its side; throwing
                    // Shutdown lets Attempt report that as "closed".
                    return count > 0 ? buffer[..count] : throw new SocketException((int)SocketError.Shutdown);
                },
                out error
            );

        public void close() => _socket.Dispose();

        private static object? Attempt(Func<object> operation, out string? error)
        {
            try
            {
                error = null;
                return operation();
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                // A disposed socket throws ObjectDisposedException, so the cast gives null and the
                // reason is "closed", as after close(). Exceptions of other kinds are not caught
                // here.
                error = (exception as SocketException)?.SocketErrorCode switch
                {
                    SocketError.TimedOut or SocketError.WouldBlock => "timeout",
                    SocketError.Shutdown or SocketError.ConnectionReset or null => "closed",
                    _ => exception.Message,
                };
                return null;
            }
        }
    }
}
