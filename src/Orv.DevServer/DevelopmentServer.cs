using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Routing;

namespace Orv.DevServer;

/// <summary>Every server that the client talks to, in one process: embedded in the player, or run alone.</summary>
public sealed class DevelopmentServer : IDisposable
{
    /// <summary>The state server's ports that the developer panel switches between.</summary>
    private static readonly int[] ExtraStatePorts = [9087, 9126];

    private readonly List<Socket> _sockets = [];
    private readonly List<LinkService> _services = [];
    private WebHost? _web;

    private DevelopmentServer(ServerOptions options)
    {
        Options = options;
        Secrets = new SecretStore(options.DataDirectory);
        Certificate = ServerCertificate.Load(Secrets);
        Accounts = new AccountStore(Secrets, options.Clock);
        Updates = new UpdateEndpoints(Secrets, options.UpdatesDirectory);
        Activities = new ActivityCatalog(Secrets, options.ActivitiesDirectory);
        ActivityWeb = new ActivityEndpoints(this);
        Broker = new ActivityService(this);
        Lobby = Add(new LobbyService(this));
        Proxy = Add(new SceneService(this, "proxy"));
        World = Add(new HallService(this));
        State = Add(new StateService(this));
        ChatApp = Add(new PacketService(this, "chat app"));
        Messenger = Add(new PacketService(this, "messenger"));
        Directory = Add(new DirectoryService(this));
        Queue = Add(new LoginQueueService(this));
        Vantor = Add(new VantorService(this));
        LockStep = Add(new LockStepService(this));
    }

    public ServerOptions Options { get; }

    /// <summary>What a client's settings must say to reach this server.</summary>
    public ServerSettings Addresses { get; private set; } = new();

    public SecretStore Secrets { get; }

    /// <summary>Taken by every connection of every service, so that together they never run the process out of handles.</summary>
    internal HandleBudget Handles { get; } = HandleBudget.ForThisProcess();
    public X509Certificate2 Certificate { get; }
    public AccountStore Accounts { get; }
    public RemoteConfigEndpoints RemoteConfig { get; } = new();
    public UpdateEndpoints Updates { get; }

    public ActivityCatalog Activities { get; }

    public ActivityEndpoints ActivityWeb { get; }

    public ActivityService Broker { get; }

    public LobbyService Lobby { get; }
    public SceneService Proxy { get; }
    public HallService World { get; }
    public StateService State { get; }
    public PacketService ChatApp { get; }
    public PacketService Messenger { get; }
    public DirectoryService Directory { get; }
    public LoginQueueService Queue { get; }
    public VantorService Vantor { get; }
    public LockStepService LockStep { get; }

    /// <summary>Returns as soon as every port is listening.</summary>
    /// <exception cref="IOException">A port is taken.</exception>
    public static DevelopmentServer Start(ServerOptions? options = null)
    {
        var server = new DevelopmentServer(options ?? new ServerOptions());
        try
        {
            server.Listen();
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>Drops every connection without a goodbye, as a server that is killed would.</summary>
    public void Dispose()
    {
        _services.ForEach(service => service.Dispose());
        Broker.Dispose();
        _web?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _sockets.ForEach(socket => socket.Dispose());
    }

    internal void Log(string line) => Options.Log?.Invoke(line);

    private void MapEndpoints(IEndpointRouteBuilder routes)
    {
        AccountEndpoints.Map(routes, Accounts);
        RemoteConfig.Map(routes);
        Updates.Map(routes);
        ActivityWeb.Map(routes);
    }

    private void Listen()
    {
        var known = new ServerSettings();
        var (http, https) = (Bind(known.HttpPort), Bind(known.HttpsPort));
        Addresses = new ServerSettings
        {
            Host = Options.PublicHost ?? (IsWildcard(Options.Bind) ? Dns.GetHostName() : Options.Bind.ToString()),
            CertificateSha256 = Certificate.GetCertHashString(HashAlgorithmName.SHA256),
            UpdatePublicKey = Updates.PublicKey,
            HttpPort = PortOf(http),
            HttpsPort = PortOf(https),
            LobbyPort = Serve(Lobby, known.LobbyPort),
            ProxyPort = Serve(Proxy, known.ProxyPort),
            WorldPort = Serve(World, known.WorldPort),
            StatePort = Serve(State, known.StatePort),
            ChatAppPort = Serve(ChatApp, known.ChatAppPort),
            MessengerPort = Serve(Messenger, known.MessengerPort),
            DirectoryPort = Serve(Directory, known.DirectoryPort),
            QueuePort = Serve(Queue, known.QueuePort),
            VantorPort = Serve(Vantor, known.VantorPort),
            LockStepPort = Serve(LockStep, known.LockStepPort),
        };
        Activities.Open(Addresses, port => Serve(Broker.Accept, port));
        if (Options.WellKnownPorts)
            Array.ForEach(ExtraStatePorts, port => Serve(State, port));

        _web = new WebHost(http, https, Certificate, new Acceptor("web", Options, Handles));
        _web.Start(MapEndpoints);
        _web.Started.ContinueWith(
            start => Log($"web: cannot start: {start.Exception}"),
            TaskContinuationOptions.OnlyOnFaulted
        );
    }

    private T Add<T>(T service)
        where T : LinkService
    {
        _services.Add(service);
        return service;
    }

    private int Serve(LinkService service, int wellKnownPort) => Serve(service.Accept, wellKnownPort);

    private int Serve(Action<Socket> accept, int wellKnownPort)
    {
        var socket = Bind(wellKnownPort);
        accept(socket);
        return PortOf(socket);
    }

    /// <summary>
    /// Where every socket listens. Every address, given as either family's, is IPv6's and IPv4's together where the
    /// machine has IPv6, and IPv4's alone where it has not.
    /// </summary>
    private IPAddress ListenAddress =>
        !IsWildcard(Options.Bind) ? Options.Bind
        : Socket.OSSupportsIPv6 ? IPAddress.IPv6Any
        : IPAddress.Any;

    private Socket Bind(int wellKnownPort)
    {
        var endPoint = new IPEndPoint(ListenAddress, Options.WellKnownPorts ? wellKnownPort : 0);
        var socket = new Socket(endPoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        _sockets.Add(socket);
        try
        {
            // The machine's name may resolve to addresses of both families, and a client that picks one of them at
            // random must find the server on each.
            if (endPoint.Address.Equals(IPAddress.IPv6Any))
                socket.DualMode = true;
            socket.Bind(endPoint);
            socket.Listen();
            return socket;
        }
        catch (SocketException error)
        {
            throw new IOException($"Cannot listen on {endPoint}: {error.Message}", error);
        }
    }

    private static int PortOf(Socket socket) => ((IPEndPoint)socket.LocalEndPoint!).Port;

    private static bool IsWildcard(IPAddress address) =>
        address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any);
}
