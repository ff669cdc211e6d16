using System.Net;
using System.Net.Sockets;

namespace com.norvane.lumaris;

/// <summary>
/// One try at reaching a server, run on the thread pool and polled by its client. It touches nothing of the client,
/// so one that was given up cannot disturb the next.
/// </summary>
internal sealed class ConnectAttempt
{
    private const int DnsLifetimeSeconds = 7200;
    private const int IoTimeoutMilliseconds = 2000;

    private readonly CancellationTokenSource _cancellation = new();
    private readonly Task<Socket?> _connection;
    private volatile IPAddress? _address;

    /// <param name="address">Null to look the host up.</param>
    public ConnectAttempt(string host, IPAddress? address, int port)
    {
        _address = address;
        _connection = ConnectAsync(host, port, _cancellation.Token);
    }

    public int StartSecond { get; } = TimeHelper.NowSeconds();

    /// <summary>Null until the host has been resolved.</summary>
    public IPAddress? Address => _address;

    /// <param name="socket">Null if the attempt failed.</param>
    public bool HasEnded(out Socket? socket)
    {
        var hasEnded = _connection.IsCompleted;
        socket = hasEnded ? _connection.Result : null;
        return hasEnded;
    }

    public void Abandon()
    {
        _cancellation.Cancel();
        _connection.ContinueWith(static ended => ended.Result?.Dispose(), TaskScheduler.Default);
    }

    private async Task<Socket?> ConnectAsync(string host, int port, CancellationToken cancellation)
    {
        Socket? socket = null;
        try
        {
            var address = _address ??= await ResolveAsync(host, cancellation).ConfigureAwait(false);
            socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp)
            {
                SendTimeout = IoTimeoutMilliseconds,
                ReceiveTimeout = IoTimeoutMilliseconds,
                SendBufferSize = AbstractTcpClient.SEND_BUFFER_SIZE,
            };
            await socket.ConnectAsync(address, port, cancellation).ConfigureAwait(false);
            return socket;
        }
        catch (Exception exception)
            when (exception is SocketException or OperationCanceledException or ArgumentException)
        {
            socket?.Dispose();
            return null;
        }
    }

    private static async Task<IPAddress> ResolveAsync(string host, CancellationToken cancellation)
    {
        var addresses =
            host.Length == 0 ? [] : await Dns.GetHostAddressesAsync(host, cancellation).ConfigureAwait(false);
        if (addresses.Length == 0)
            throw new SocketException((int)SocketError.HostNotFound);

        var address = addresses[Random.Shared.Next(addresses.Length)];
        DnsCache.Save(host, address, DnsLifetimeSeconds);
        return address;
    }
}
