using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using Nimbra;

namespace Orv.Native.GameCloud;

/// <summary>One connector, plain or Vantor: its connection attempts, and the messages that wait to be read.</summary>
internal sealed class ConnectorEndpoint(ulong id, bool autoReconnect) : Endpoint
{
    private const int MessageNotice = 1001;
    private const int DatagramNotice = 1002;
    private const int PingNotice = 1003;
    private const int MaxWaitingMessages = 128;
    private const int PingSize = sizeof(uint) + sizeof(long);

    private readonly Queue<Frame> _messages = [];
    private readonly Queue<Frame> _datagrams = [];
    private IReadOnlyList<string?> _urls = [];
    private LinkOptions? _options;
    private Link? _link;
    private Attempt _attempt;
    private int _maxSendSize;
    private bool _clearOnReconnect;
    private ulong _serverId;
    private uint _lastPing;

    private enum Attempt
    {
        None,
        Connect,
        Relay,
        Automatic,
    }

    public Hello Hello { get; } = new();

    /// <summary>Where to connect when the host names no address.</summary>
    public string? DefaultUrl { get; set; }

    public bool IsUp => _link is not null && _attempt == Attempt.None;
    public bool CanRelay => _urls.Count > 0 && _attempt == Attempt.None;

    protected override ulong ObserverId => id;

    public ConnectorErrorCode Initialize(ConnectorInitInfo info)
    {
        // TLS stands for both AES methods and makes its own keys. The other ciphers are not to be had.
        if (info.EncMethod is not (EncryptMethod.None or EncryptMethod.Aes or EncryptMethod.Aes2))
            return ConnectorErrorCode.NotSupported;

        _maxSendSize =
            info.MaxSendMessageSize == 0
                ? FrameStream.MaxPayload
                : (int)Math.Min(info.MaxSendMessageSize, FrameStream.MaxPayload);
        _clearOnReconnect = info.ClearBufferWhenReconnect;
        _options = new LinkOptions
        {
            Encrypt = info.EncMethod != EncryptMethod.None,
            Timeout =
                info.Timeout == 0
                    ? LinkOptions.Default.Timeout
                    : TimeSpan.FromSeconds(Math.Min(info.Timeout, ushort.MaxValue)),
            MaxFrameSize = (int)
                Math.Clamp(
                    Math.Max(info.MaxBufferSize, info.MaxRecvMessageSize),
                    LinkOptions.DefaultMaxFrameSize,
                    FrameStream.MaxPayload
                ),
        };
        return ConnectorErrorCode.Success;
    }

    public ConnectorErrorCode Connect(IReadOnlyList<string?> urls, bool clearBuffer) =>
        Open(Attempt.Connect, urls, clearBuffer);

    public ConnectorErrorCode RelayConnect(bool? clearBuffer = null) =>
        _urls.Count == 0
            ? ConnectorErrorCode.NoConnection
            : Open(Attempt.Relay, _urls, clearBuffer ?? _clearOnReconnect);

    public ConnectorErrorCode Disconnect()
    {
        if (_link is null)
            return ConnectorErrorCode.NoConnection;

        var abandoned = _attempt;
        Close();
        Post(() => Report(abandoned, new ConnectorResult(ConnectorErrorCode.UserCancel)));
        Post(() => Call("OnDisconnectProc", new ConnectorResult()));
        return ConnectorErrorCode.Success;
    }

    public bool Write(FrameKind kind, ReadOnlySpan<byte> prefix, ReadOnlySpan<byte> message) =>
        IsUp && message.Length <= _maxSendSize && _link!.Send(kind, prefix, message);

    public bool TryTake(bool datagram, out Frame frame) => (datagram ? _datagrams : _messages).TryDequeue(out frame);

    /// <summary>Takes one message. One that does not fit is consumed all the same, and only its length is given.</summary>
    public bool Read(Span<byte> buffer, ref int length, bool datagram)
    {
        if (!TryTake(datagram, out var frame))
            return false;
        using (frame)
        {
            if (frame.IsSkipped && frame.Length <= buffer.Length)
            {
                Overflow();
                return false;
            }
            frame.Payload.TryCopyTo(buffer);
            length = frame.Length;
            return true;
        }
    }

    /// <summary>Ends a connection that has lost a message, since the host cannot learn of that any other way.</summary>
    public void Overflow()
    {
        Close();
        Post(() => ChangeState(ConnectorState.Error, new ConnectorResult(ConnectorErrorCode.Overflow)));
    }

    /// <summary>Returns the ping's sequence number, or -1 when it was not sent.</summary>
    public int SendPing()
    {
        Span<byte> ping = stackalloc byte[PingSize];
        BinaryPrimitives.WriteUInt32BigEndian(ping, _lastPing + 1);
        BinaryPrimitives.WriteInt64BigEndian(ping[sizeof(uint)..], Stopwatch.GetTimestamp());
        return IsUp && _link!.Send(FrameKind.Ping, ping) ? (int)++_lastPing : -1;
    }

    public ConnectedInfo? GetConnectedInfo() =>
        IsUp ? new() { currentIP = _link!.RemoteIp, currentServerID = _serverId } : null;

    public override void Dispose()
    {
        base.Dispose();
        Close();
        ClearBuffers();
    }

    protected override void Poll()
    {
        var link = _link;
        if (link?.Outcome is not { } outcome)
            return;
        if (_attempt != Attempt.None)
            FinishAttempt(outcome);

        // Every callback may close or replace the link.
        if (_link == link)
            Receive(link);
        if (_link == link && _messages.Count == 0 && link.End is { } end)
            ReportEnd(end);
    }

    private ConnectorErrorCode Open(Attempt attempt, IReadOnlyList<string?> urls, bool clearBuffer)
    {
        if (_options is null)
            return ConnectorErrorCode.NotInitialized;
        if (_attempt != Attempt.None)
            return ConnectorErrorCode.IsConnecting;

        Close();
        if (clearBuffer)
            ClearBuffers();
        (_urls, _attempt, _link) = (urls, attempt, new Link(urls, Hello, _options));
        return ConnectorErrorCode.Success;
    }

    private void FinishAttempt(Welcome outcome)
    {
        var attempt = _attempt;
        (_attempt, _serverId) = (Attempt.None, outcome.ServerId);
        if (outcome.Code != ConnectorErrorCode.Success)
            Close();
        Report(attempt, new ConnectorResult(outcome.Code, outcome.Reason));
    }

    private void Report(Attempt attempt, ConnectorResult result)
    {
        if (attempt == Attempt.Automatic)
            ChangeState(result.IsSuccess() ? ConnectorState.Reconnected : ConnectorState.Error, result);
        else if (attempt != Attempt.None)
            Call(attempt == Attempt.Relay ? "OnRelayConnectedProc" : "OnConnected", result);
    }

    private void Receive(Link link)
    {
        var (gotMessage, gotDatagram) = (false, false);
        for (
            var i = 0;
            i < MaxFramesPerPump
                && _link == link
                && _messages.Count < MaxWaitingMessages
                && link.TryReceive(out var frame);
            i++
        )
        {
            if (frame.Kind == FrameKind.Message)
            {
                _messages.Enqueue(frame);
                gotMessage = true;
            }
            else if (frame.Kind == FrameKind.Datagram)
            {
                if (_datagrams.Count == MaxWaitingMessages)
                    _datagrams.Dequeue().Dispose();
                _datagrams.Enqueue(frame);
                gotDatagram = true;
            }
            else
            {
                using (frame)
                    OnControlFrame(frame);
            }
        }
        if (gotMessage)
            Call(MessageNotice);
        if (gotDatagram)
            Call(DatagramNotice);
    }

    private void OnControlFrame(Frame frame)
    {
        if (frame is { Kind: FrameKind.Pong, Length: PingSize })
        {
            var roundTrip = Stopwatch.GetElapsedTime(
                BinaryPrimitives.ReadInt64BigEndian(frame.Payload[sizeof(uint)..])
            );
            Call(
                PingNotice,
                new PingResult
                {
                    Sequence = BinaryPrimitives.ReadUInt32BigEndian(frame.Payload),
                    RTT = (ulong)roundTrip.TotalMilliseconds,
                }
            );
        }
        else if (frame.Kind == FrameKind.RouteChanged && new Welcome() is var route && frame.TryDecode(route))
        {
            _serverId = route.ServerId;
            Call("OnRouteChangedProc", _serverId.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void ReportEnd(ConnectorErrorCode code)
    {
        Close();
        var result = new ConnectorResult(code);
        if (result.IsSuccess())
            Call("OnDisconnectProc", result);
        else if (autoReconnect && Open(Attempt.Automatic, _urls, _clearOnReconnect) == ConnectorErrorCode.Success)
            ChangeState(ConnectorState.Reconnecting, result);
        else
            ChangeState(ConnectorState.Error, result);
    }

    private void ChangeState(ConnectorState state, ConnectorResult result) =>
        Call("OnStateChangedProc", (int)state, result);

    private void Close()
    {
        _link?.Dispose();
        (_link, _attempt) = (null, Attempt.None);
    }

    private void ClearBuffers()
    {
        Discard(_messages);
        Discard(_datagrams);
    }
}
