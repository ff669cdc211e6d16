using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Threading.Channels;
using Nimbra;
using Orv.Core.Configuration;
using Orv.Native.Servers;

namespace Orv.Native.GameCloud;

internal sealed record LinkOptions
{
    /// <summary>The lobby reads messages of this size whatever buffer size it declares.</summary>
    public const int DefaultMaxFrameSize = 512 << 10;

    public static LinkOptions Default { get; } = new();

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);
    public int MaxFrameSize { get; init; } = DefaultMaxFrameSize;
    public bool Encrypt { get; init; }
}

/// <summary>
/// The client's end of one connection. All its waiting happens on the thread pool; the main thread only polls it, which
/// is what keeps every callback inside the pump.
/// </summary>
internal sealed class Link : IDisposable
{
    private const int InboxCapacity = 128;

    private readonly Channel<Frame> _inbox = Channel.CreateBounded<Frame>(
        new BoundedChannelOptions(InboxCapacity) { SingleReader = true, SingleWriter = true }
    );
    private readonly CancellationTokenSource _stop = new();
    private readonly ServerSettings _servers = Settings.Get<ServerSettings>();
    private readonly LinkOptions _options;
    private volatile FrameStream? _frames;
    private volatile Welcome? _outcome;
    private volatile bool _hasEnded;
    private ConnectorErrorCode _endCode = ConnectorErrorCode.PeerCloseConnection;

    /// <summary>Starts connecting to the first of the addresses that answers.</summary>
    public Link(IReadOnlyList<string?> urls, Hello hello, LinkOptions options)
    {
        _options = options;
        hello.Encode(out var greeting);
        Task.Run(() => RunAsync(urls, greeting));
    }

    /// <summary>How the attempt to connect ended; null while it runs.</summary>
    public Welcome? Outcome => _outcome;

    public bool IsOpen => _frames is not null && _outcome is not null && !_hasEnded;

    /// <summary>
    /// Why the link is over: success after a goodbye, or the failure. Null until then, and for as long as received frames
    /// are waiting.
    /// </summary>
    public ConnectorErrorCode? End => _hasEnded && _inbox.Reader.Count == 0 ? _endCode : null;

    public string? RemoteIp { get; private set; }
    public long BytesSent => _frames?.BytesSent ?? 0;
    public long BytesReceived => _frames?.BytesReceived ?? 0;

    public static string[] SplitUrls(string? list) =>
        list?.Split([';', ',', '|'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];

    public bool TryReceive(out Frame frame) => _inbox.Reader.TryRead(out frame);

    public bool Send(FrameKind kind, ReadOnlySpan<byte> first = default, ReadOnlySpan<byte> second = default) =>
        IsOpen && _frames!.Send(kind, first, second);

    public bool Send(FrameKind kind, HalcyxBufferBase record) => IsOpen && _frames!.Send(kind, record);

    /// <summary>Says goodbye after whatever is still being sent.</summary>
    public void Dispose()
    {
        Send(FrameKind.Goodbye);
        _stop.CancelAsync();
    }

    private async Task RunAsync(IReadOnlyList<string?> urls, byte[]? greeting)
    {
        var outcome = Failure(ConnectorErrorCode.ConnectFailed, "No address.");
        foreach (var url in urls)
        {
            (outcome, _frames) = await TryOpenAsync(url, greeting, _options.Timeout / urls.Count);
            if (
                outcome.Code
                is not (ConnectorErrorCode.ConnectFailed or ConnectorErrorCode.Timeout or ConnectorErrorCode.DNSError)
            )
                break;
            LibraryLog.Write(LogPriority.Warning, $"Cannot connect to {url}: {outcome.Reason}");
        }
        _outcome = outcome;

        using var frames = _frames;
        _endCode = frames is null ? outcome.Code : await ReceiveAsync(frames);
        _hasEnded = true;
        if (frames is not null)
            await frames.FlushAsync();
    }

    private async Task<(Welcome, FrameStream?)> TryOpenAsync(string? url, byte[]? greeting, TimeSpan timeout)
    {
        if (
            !Uri.TryCreate(url, UriKind.Absolute, out var address)
            || address is not { Scheme: "tcp" or "lwip", Host.Length: > 0, Port: > 0 }
        )
            return (Failure(ConnectorErrorCode.ConnectFailed, "The address lacks a host or a port."), null);

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        deadline.CancelAfter(timeout);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        FrameStream? frames = null;
        Welcome outcome;
        try
        {
            frames = new FrameStream(await ConnectAsync(socket, address, deadline.Token));
            frames.Send(FrameKind.Hello, greeting);
            using var answer = await frames.ReadAsync(_options.MaxFrameSize, skipOversize: false, deadline.Token);
            outcome =
                answer.Kind == FrameKind.Welcome
                    ? answer.Decode<Welcome>()
                    : throw new InvalidDataException("No welcome.");
            if (outcome.Code == ConnectorErrorCode.Success)
                return (outcome, frames);
        }
        catch (Exception error)
        {
            outcome = Failure(
                deadline.IsCancellationRequested ? ConnectorErrorCode.Timeout : CodeOf(error),
                error.Message
            );
        }
        frames?.Dispose();
        socket.Dispose();
        return (outcome, null);
    }

    private async Task<Stream> ConnectAsync(Socket socket, Uri address, CancellationToken cancellation)
    {
        // The resolver does not always heed the token.
        var candidates = await Dns.GetHostAddressesAsync(address.IdnHost, cancellation).WaitAsync(cancellation);
        await socket.ConnectAsync(candidates, address.Port, cancellation);
        var remote = ((IPEndPoint)socket.RemoteEndPoint!).Address;
        RemoteIp = (remote.IsIPv4MappedToIPv6 ? remote.MapToIPv4() : remote).ToString();

        var stream = new NetworkStream(socket, ownsSocket: true);
        if (!_options.Encrypt)
            return stream;
        var tls = new SslStream(
            stream,
            leaveInnerStreamOpen: false,
            (_, certificate, _, errors) => _servers.Trusts(certificate, errors)
        );
        await tls.AuthenticateAsClientAsync(
            new SslClientAuthenticationOptions { TargetHost = address.IdnHost },
            cancellation
        );
        return tls;
    }

    private async Task<ConnectorErrorCode> ReceiveAsync(FrameStream frames)
    {
        try
        {
            while (true)
            {
                var frame = await frames.ReadAsync(_options.MaxFrameSize, skipOversize: true, _stop.Token);
                if (frame.Kind == FrameKind.Goodbye)
                {
                    frame.Dispose();
                    return ConnectorErrorCode.Success;
                }
                await _inbox.Writer.WriteAsync(frame, _stop.Token);
            }
        }
        catch (Exception error)
        {
            return error is InvalidDataException
                ? ConnectorErrorCode.RecvError
                : ConnectorErrorCode.PeerCloseConnection;
        }
    }

    private static ConnectorErrorCode CodeOf(Exception error) =>
        error
            is SocketException
            {
                SocketErrorCode: SocketError.HostNotFound or SocketError.TryAgain or SocketError.NoData
            }
            ? ConnectorErrorCode.DNSError
            : ConnectorErrorCode.ConnectFailed;

    private static Welcome Failure(ConnectorErrorCode code, string reason) => new() { Code = code, Reason = reason };
}
