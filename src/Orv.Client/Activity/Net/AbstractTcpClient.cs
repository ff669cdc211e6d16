using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace com.norvane.lumaris;

public enum SocketState
{
    Disconnect,
    Connecting,
    Success,
    Failed,
}

/// <summary>A connection that carries compressed JSON frames. It is polled once a frame, and is main-thread only.</summary>
public abstract partial class AbstractTcpClient : Behaviour
{
    public const int SEND_BUFFER_SIZE = 262144;
    public const int REASON_DNS_FAILED = 1;
    public const int REASON_SOCKET_FAILED = 2;

    private const int DNS_RESOLVE_TIMEOUT = 2;
    private const int SOCKET_CONNECT_TIMEOUT = 2;

    private readonly Queue<JsonObject> _sendQueue = new();
    private ConnectAttempt? _attempt;
    private Socket? _socket;
    private Action? _callback;
    private bool _canConnectAlternateIp;
    private int? _dnsResolveStartTime;

    public SocketState State { get; private set; }

    public string Host { get; set; } = "";

    public int Port { get; set; }

    /// <summary>Address literals, one of which is tried when the host cannot be reached.</summary>
    public string? AlternateIp1 { get; set; }

    public string? AlternateIp2 { get; set; }

    /// <summary>The address that was tried last.</summary>
    protected string Address { get; private set; } = "";

    protected string LocalAddress => (_socket?.LocalEndPoint as IPEndPoint)?.Address.ToString() ?? "";

    protected int FailedReason { get; private set; }

    public static string GetNetworkType() => Application.Reachability.ToString();

    /// <summary>Starts afresh, dropping what is queued. Ignored while connecting.</summary>
    /// <param name="callback">Called once when the attempt ends, however it does.</param>
    public void Connect(string host, int port, Action? callback)
    {
        if (State == SocketState.Connecting)
            return;

        Close();
        (Host, Port, _callback) = (host, port, callback);
        _sendQueue.Clear();
        _canConnectAlternateIp = true;
        Verbose.Info($"开始连接Socket : {this}");

        var known = DnsCache.Get(host);
        _dnsResolveStartTime = known is null ? TimeHelper.NowSeconds() : null;
        BeginAttempt(known);
    }

    public void Reconnect() => Connect(Host, Port, null);

    /// <summary>Switches to one of the alternate addresses, picked at random.</summary>
    public void ConnectAlternateIp()
    {
        string?[] alternates = [.. new[] { AlternateIp1, AlternateIp2 }.Where(text => !string.IsNullOrEmpty(text))];
        Close();
        if (
            alternates.Length > 0
            && IPAddress.TryParse(alternates[Random.Shared.Next(alternates.Length)], out var address)
        )
            BeginAttempt(address);
        else
            EndAttempt(SocketState.Failed);
    }

    /// <summary>Queues a packet, reconnecting first if need be.</summary>
    public void Send(JsonObject packet)
    {
        if (State is SocketState.Disconnect or SocketState.Failed)
            Reconnect();
        _sendQueue.Enqueue(packet);
    }

    /// <summary>Stops whatever would open the connection again. Owners call it before <see cref="Close"/>.</summary>
    public virtual void CleanBeforeClose() { }

    public virtual void Close()
    {
        State = SocketState.Disconnect;
        _attempt?.Abandon();
        _socket?.Dispose();
        (_attempt, _socket) = (null, null);
        ForgetFrame();
    }

    public override string ToString() => $" {GetType().Name} Host: {Host}, Port: {Port} ";

    protected abstract void OnConnected();

    protected virtual void OnConnectFailed()
    {
        _sendQueue.Clear();
        Logger.Log($"<color=#ffff00>{this} 连接失败~</color>");
    }

    protected override void OnUpdate()
    {
        if (_attempt is not null)
            Watch(_attempt);
        PumpReceive();
        PumpSend();
    }

    protected override void OnDestroyed() => Close();

    private void BeginAttempt(IPAddress? address)
    {
        State = SocketState.Connecting;
        _attempt = new ConnectAttempt(Host, address, Port);
    }

    private void Watch(ConnectAttempt attempt)
    {
        var hasEnded = attempt.HasEnded(out _socket);
        var now = TimeHelper.NowSeconds();
        if (attempt.Address is { } address)
            Address = address.ToString();

        if (_socket is not null)
            EndAttempt(SocketState.Success);
        else if (hasEnded)
            Fail(attempt.Address is null ? REASON_DNS_FAILED : REASON_SOCKET_FAILED);
        // Once a lookup has begun, its time-out bounds all that follows, the alternate attempt included.
        else if (now - _dnsResolveStartTime > DNS_RESOLVE_TIMEOUT)
            Fail(REASON_DNS_FAILED);
        else if (now - attempt.StartSecond > SOCKET_CONNECT_TIMEOUT)
            Fail(REASON_SOCKET_FAILED);
    }

    private void Fail(int reason)
    {
        FailedReason = reason;
        if (_canConnectAlternateIp)
        {
            _canConnectAlternateIp = false;
            ConnectAlternateIp();
            return;
        }
        Close();
        EndAttempt(SocketState.Failed);
    }

    private void EndAttempt(SocketState outcome)
    {
        var callback = _callback;
        (State, _attempt, _callback) = (outcome, null, null);
        if (outcome == SocketState.Success)
            OnConnected();
        else
            OnConnectFailed();
        callback?.Invoke();
    }
}
