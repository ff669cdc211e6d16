using System.Net;
using System.Net.Sockets;

namespace Orv.EndToEnd.Stress;

/// <summary>What happens to a connection, once the given number of bytes have passed in one direction.</summary>
internal enum FaultKind
{
    /// <summary>Both sockets are reset.</summary>
    Drop,

    /// <summary>Nothing passes any more, either way, but the sockets stay open until a side closes its own.</summary>
    Stall,

    /// <summary>One byte is changed, and the rest passes.</summary>
    Garble,
}

/// <param name="Kind">What happens.</param>
/// <param name="AtByte">How many bytes pass first.</param>
/// <param name="ToServer">Counts, and garbles, the bytes that the client sends; otherwise those that it receives.</param>
internal readonly record struct Fault(FaultKind Kind, long AtByte, bool ToServer)
{
    public override string ToString() =>
        $"{Kind.ToString().ToLowerInvariant()} at byte {AtByte} {(ToServer ? "to" : "from")} the server";
}

/// <summary>
/// Stands on the wire between clients and a server: it forwards each port of one address to the same port of another,
/// and does to a port's next connection the fault that it is told to.
/// </summary>
internal sealed class FaultyProxy : IDisposable
{
    private const int BufferBytes = 16 << 10;

    private readonly IPAddress _target;
    private readonly List<TcpListener> _listeners = [];
    private readonly List<Link> _links = [];
    private readonly Lock _gate = new();
    private readonly CancellationTokenSource _stop = new();
    private Fault? _armed;
    private int _faultsDone;

    /// <param name="address">Where the clients connect.</param>
    /// <param name="target">Where the server listens.</param>
    /// <param name="ports">What to forward.</param>
    /// <param name="faultyPort">Whose connections the faults are for.</param>
    public FaultyProxy(IPAddress address, IPAddress target, IEnumerable<int> ports, int faultyPort)
    {
        (_target, FaultyPort) = (target, faultyPort);
        foreach (var port in ports.Distinct())
        {
            var listener = new TcpListener(address, port);
            listener.Start();
            _listeners.Add(listener);
            _ = AcceptAsync(listener, port);
        }
    }

    public int FaultyPort { get; }

    /// <summary>The connections to the faulty port so far.</summary>
    public int Connections { get; private set; }

    /// <summary>How many armed faults a connection has carried out.</summary>
    public int FaultsDone => Volatile.Read(ref _faultsDone);

    /// <summary>Bytes to and from the server on the newest connection to the faulty port.</summary>
    public (long ToServer, long FromServer) NewestBytes
    {
        get
        {
            lock (_gate)
                return _links.LastOrDefault(link => link.Port == FaultyPort) is { } link
                    ? (link.ToServer, link.FromServer)
                    : (0, 0);
        }
    }

    /// <summary>The next connection to the faulty port suffers the fault.</summary>
    public void Arm(Fault fault)
    {
        lock (_gate)
            _armed = fault;
    }

    /// <summary>Resets every open connection to the faulty port.</summary>
    public void DropAll()
    {
        lock (_gate)
        {
            foreach (var link in _links.Where(link => link.Port == FaultyPort))
                link.Reset();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listeners.ForEach(listener => listener.Stop());
        lock (_gate)
            _links.ForEach(link => link.Reset());
    }

    private async Task AcceptAsync(TcpListener listener, int port)
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptSocketAsync(_stop.Token);
            }
            catch (Exception error)
                when (error is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = ServeAsync(client, port);
        }
    }

    private async Task ServeAsync(Socket client, int port)
    {
        var server = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            await server.ConnectAsync(new IPEndPoint(_target, port), _stop.Token);
        }
        catch (Exception error) when (error is OperationCanceledException or SocketException)
        {
            client.Close(0);
            server.Dispose();
            return;
        }

        Link link;
        lock (_gate)
        {
            var fault = port == FaultyPort ? _armed : null;
            if (port == FaultyPort)
                (_armed, Connections) = (null, Connections + 1);
            _links.Add(link = new Link(client, server, port, fault, () => Interlocked.Increment(ref _faultsDone)));
        }
        await Task.WhenAll(link.PumpAsync(toServer: true), link.PumpAsync(toServer: false));
        link.Reset();
        lock (_gate)
            _links.Remove(link);
    }

    /// <summary>One connection, and its fault.</summary>
    private sealed class Link(Socket client, Socket server, int port, Fault? fault, Action faultDone)
    {
        private readonly Lock _gate = new();
        private int _reset;
        private bool _stalled;
        private bool _dropping;

        public int Port => port;
        public long ToServer { get; private set; }
        public long FromServer { get; private set; }

        public async Task PumpAsync(bool toServer)
        {
            var (from, to) = toServer ? (client, server) : (server, client);
            var buffer = new byte[BufferBytes];
            try
            {
                while (await from.ReceiveAsync(buffer) is var count and > 0)
                {
                    var (chunk, drop) = Apply(buffer.AsMemory(0, count), toServer);
                    if (!chunk.IsEmpty)
                        await to.SendAsync(chunk);
                    if (drop)
                        break;
                }
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                // The other pump, or the test, reset the link.
            }
            Reset();
        }

        /// <summary>Resets both sockets, so that each side sees the connection fail rather than end.</summary>
        public void Reset()
        {
            if (Interlocked.Exchange(ref _reset, 1) != 0)
                return;
            client.Close(0);
            server.Close(0);
        }

        /// <returns>What to pass on, and whether to reset the link after it.</returns>
        private (Memory<byte> Chunk, bool Drop) Apply(Memory<byte> chunk, bool toServer)
        {
            lock (_gate)
            {
                var passed = toServer ? ToServer : FromServer;
                if (toServer)
                    ToServer += chunk.Length;
                else
                    FromServer += chunk.Length;

                if (_stalled || _dropping)
                    return (Memory<byte>.Empty, _dropping);
                if (fault is not { } due || due.ToServer != toServer || passed + chunk.Length <= due.AtByte)
                    return (chunk, false);

                fault = null;
                faultDone();
                var at = (int)(due.AtByte - passed);
                switch (due.Kind)
                {
                    case FaultKind.Garble:
                        chunk.Span[at] ^= 0x5A;
                        return (chunk, false);
                    case FaultKind.Stall:
                        _stalled = true;
                        return (chunk[..at], false);
                    default:
                        _dropping = true;
                        return (chunk[..at], true);
                }
            }
        }
    }
}
