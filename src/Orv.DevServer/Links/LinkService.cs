using System.Net.Security;
using System.Net.Sockets;

namespace Orv.DevServer;

/// <summary>
/// A service that game-cloud clients connect to. It does the handshake, in the clear or over TLS, and hands over the
/// frames one at a time under <see cref="Gate"/>, so a derived service needs no other locking.
/// </summary>
public abstract class LinkService(DevelopmentServer server, string name) : IDisposable
{
    public const int MaxFrameSize = 1 << 20;
    public const ulong ServerId = 1;

    private const int MaxHelloSize = 64 << 10;
    private const byte TlsHandshakeRecord = 0x16;

    private static readonly TimeSpan HelloTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan IdleSweepPeriod = TimeSpan.FromSeconds(1);

    private readonly CancellationTokenSource _stop = new();
    private readonly List<Session> _sessions = [];
    private readonly Acceptor _acceptor = new(name, server.Options, server.Handles);
    private ITimer? _idleSweep;

    public TestSwitches Switches { get; } = new();

    public IReadOnlyList<Session> Sessions
    {
        get
        {
            lock (Gate)
                return [.. _sessions];
        }
    }

    protected DevelopmentServer Server => server;
    protected Lock Gate { get; } = new();
    protected CancellationToken Stopping => _stop.Token;

    /// <summary>Every connection, from its accept to its close: admitted or not yet.</summary>
    public int OpenConnections => _acceptor.OpenConnections;

    public void Dispose()
    {
        _stop.Cancel();
        _idleSweep?.Dispose();
        GC.SuppressFinalize(this);
    }

    internal void Accept(Socket listener)
    {
        _idleSweep ??= server.Options.Clock.CreateTimer(_ => CloseIdle(), null, IdleSweepPeriod, IdleSweepPeriod);
        _acceptor.Start(listener, ServeAsync, Stopping);
    }

    protected virtual bool Authenticate(Hello hello) => server.Accounts.IsValid(hello.OpenId, hello.Token);

    /// <exception cref="InvalidDataException">The frame makes no sense; the connection is closed.</exception>
    protected abstract void OnFrame(Session session, Frame frame);

    /// <summary>Called under <see cref="Gate"/>, once the client has been welcomed.</summary>
    protected virtual void OnJoined(Session session) { }

    protected virtual void OnLeft(Session session) { }

    protected static InvalidDataException Unexpected(Frame frame) => new($"Unexpected {frame.Kind} frame.");

    private async Task ServeAsync(Socket socket)
    {
        using var owned = socket;
        FrameStream? frames = null;
        try
        {
            using var greeting = CancellationTokenSource.CreateLinkedTokenSource(Stopping);
            greeting.CancelAfter(HelloTimeout);
            var stream = await OpenAsync(socket, greeting.Token);
            frames = new FrameStream(stream) { WriteSize = Switches.WriteSize };
            using var first = await frames.ReadAsync(MaxHelloSize, skipOversize: false, greeting.Token);
            var hello = first.Kind == FrameKind.Hello ? first.Decode<Hello>() : throw Unexpected(first);
            if (Switches.Admission == Admission.Silent)
                await Task.Delay(Timeout.Infinite, greeting.Token);

            var code = Admit(hello);
            if (code == ConnectorErrorCode.Success)
                await ConverseAsync(new Session(frames, hello, stream is SslStream), frames);
            else
                frames.Send(FrameKind.Welcome, new Welcome { Code = code });
            await frames.FlushAsync();
        }
        catch (InvalidDataException error)
        {
            server.Log($"{name}: closed a connection: {error.Message}");
        }
        catch (Exception error)
        {
            if (!FrameStream.IsConnectionError(error))
                server.Log($"{name}: {error}");
        }
        finally
        {
            // Hung up only once the reason is in the log, so that a client that sees the close finds it there.
            frames?.Dispose();
        }
    }

    private async Task<Stream> OpenAsync(Socket socket, CancellationToken cancellation)
    {
        socket.NoDelay = true;
        var stream = new NetworkStream(socket, ownsSocket: true);

        // No frame is long enough to start with this byte, so one port serves both kinds of client.
        var first = new byte[1];
        await socket.ReceiveAsync(first, SocketFlags.Peek, cancellation);
        if (first[0] != TlsHandshakeRecord)
            return stream;

        var tls = new SslStream(stream);
        await tls.AuthenticateAsServerAsync(
            new SslServerAuthenticationOptions { ServerCertificate = server.Certificate },
            cancellation
        );
        return tls;
    }

    private ConnectorErrorCode Admit(Hello hello)
    {
        lock (Gate)
        {
            return Switches.Admission switch
            {
                Admission.Refuse => ConnectorErrorCode.ConnectFailed,
                Admission.Queue => ConnectorErrorCode.StayInQueue,
                Admission.Full => ConnectorErrorCode.SvrIsFull,
                _ => Authenticate(hello) ? ConnectorErrorCode.Success : ConnectorErrorCode.AuthFailed,
            };
        }
    }

    private async Task ConverseAsync(Session session, FrameStream frames)
    {
        lock (Gate)
        {
            session.LastHeard = server.Options.Clock.GetTimestamp();
            _sessions.Add(session);
            session.Send(FrameKind.Welcome, new Welcome { ServerId = ServerId });
            OnJoined(session);
        }
        try
        {
            while (true)
            {
                using var frame = await frames.ReadAsync(MaxFrameSize, skipOversize: false, Stopping);
                if (frame.Kind == FrameKind.Goodbye)
                    return;
                Dispatch(session, frame);
            }
        }
        finally
        {
            lock (Gate)
            {
                _sessions.Remove(session);
                OnLeft(session);
            }
        }
    }

    private void Dispatch(Session session, Frame frame)
    {
        lock (Gate)
        {
            session.LastHeard = server.Options.Clock.GetTimestamp();
            if (frame.Kind == FrameKind.Ping)
                session.Send(FrameKind.Pong, frame.Payload);
            else
                OnFrame(session, frame);
        }
    }

    /// <summary>
    /// Hangs up on the clients that have sent nothing for too long, not even a heartbeat: a live one sends one every
    /// minute or two, and a connection whose far end has gone would otherwise hold its place for good.
    /// </summary>
    private void CloseIdle()
    {
        var timeout = server.Options.IdleTimeout;
        lock (Gate)
        {
            foreach (var session in _sessions)
            {
                if (session.IsClosing || server.Options.Clock.GetElapsedTime(session.LastHeard) < timeout)
                    continue;
                var who = session.OpenId == "" ? "a client" : $"open id {session.OpenId}";
                server.Log($"{name}: closed the connection of {who}, which sent nothing for {timeout}");
                session.Close();
                session.Drop();
            }
        }
    }
}
