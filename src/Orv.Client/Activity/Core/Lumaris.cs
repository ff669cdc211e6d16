/*
 * Gives the platform one shared access point that sets up the subsystems, forwards switches to
 * LumarisSettings and passes calls on to the sockets, the scripts and the asset pool. Init drives
 * the start: it settles the environment, registers callbacks, creates a scene object that survives
 * scene changes, then adds the configuration and report sockets to it. Until then _gameObject and
 * AtmSocket are null, so code that needs them does nothing or, through Home, throws. Hosts and
 * ports are read from the environment at the moment of the call, so the environment must be
 * settled before the sockets are made.
 */
using Orv.Engine.Web;
using Orv.Native.Servers;

namespace com.norvane.lumaris;

/// <summary>
/// The facade of the activity platform. It is dormant until the game's scripts call <see cref="Init"/>, and it outlives
/// a restart of the game, after which they must set their hooks again.
/// </summary>
public sealed partial class Lumaris
{
    private static Lumaris? _instance;

    /// <summary>
    /// The empty brackets run the UserData constructor, so the map starts with its fixed keys
    /// rather than with nothing.
    /// </summary>
    private readonly UserData _userData = [];
    private readonly LumarisStatusHelper _statusHelper = new();
    private Vector2 _referenceResolution;
    private SceneObject? _gameObject;
    private SceneObject? _panelRoot;
    private string? _rootName;
    private RemoteConfigBrokerSocket? _remoteConfigBrokerSocket;

    /// <summary>
    /// Once the registered callback has run, the next read of Instance builds a new object whose
    /// _gameObject is null, so Init does its full work again on it.
    /// </summary>
    static Lumaris() => EngineReset.Register(static () => _instance = null);

    private Lumaris() { }

    public static Lumaris Instance => _instance ??= new Lumaris();

    public string GameCode { get; set; } = "ORV";

    public int Version { get; set; } = 2;

    /// <summary>Null until the frame group has run.</summary>
    public BrokerSocket? BrokerSocket { get; private set; }

    /// <summary>
    /// Null until Init reaches CreateSockets; Report drops its message silently while it is.
    /// </summary>
    public AtmSocket? AtmSocket { get; private set; }

    /// <summary>
    /// Like the three switches after it, this keeps no copy here: the value lives in
    /// LumarisSettings, so code that reads it there sees the change at once.
    /// </summary>
    public bool IsDebug
    {
        get => LumarisSettings.IsDebug;
        set => LumarisSettings.IsDebug = value;
    }

    public bool UseHttps
    {
        get => LumarisSettings.UseHttps;
        set => LumarisSettings.UseHttps = value;
    }

    public bool PauseDownloading
    {
        get => LumarisSettings.PauseDownloading;
        set => LumarisSettings.PauseDownloading = value;
    }

    public bool PauseSocketSending
    {
        get => LumarisSettings.PauseSocketSending;
        set => LumarisSettings.PauseSocketSending = value;
    }

    public bool EnableLogger
    {
        set => Logger.Enable = value;
    }

    /// <summary>
    /// Turns true in the middle of Init, as soon as the scene object exists, and not at its end.
    /// The sockets may therefore still be missing while this is true.
    /// </summary>
    private bool IsInitialized => _gameObject is not null;

    private SceneObject Home => _gameObject ?? throw new InvalidOperationException("Lumaris.Init has not been called.");

    /// <summary>Prepares the platform, once per process.</summary>
    /// <param name="rootName">The game's UI root. Without one, panels get a root and a camera of their own.</param>
    public void Init(Vector2 referenceResolution, bool isProductEnvironment, string? rootName)
    {
        if (IsInitialized)
            return;

        _referenceResolution = referenceResolution;
        LumarisSettings.UseHttps = true;
        LumarisSettings.IsProductEnvironment = isProductEnvironment;
        // Falls back on the value assigned just above when the settings file does not name the
        // environment, so it has to follow that line, and it has to precede the first use of a
        // host or port.
        LumarisSettings.ReadEnvironmentSetting();
        WebRequest.TrustedCertificateSha256 = Settings.Get<ServerSettings>().CertificateSha256;
        ErrorCodeConfig.Initialize();
        RegisterDelegates();

        _gameObject = new SceneObject("LumarisGameObject") { SurvivesSceneChange = true };
        _gameObject.AddComponent<LogHook>();
        // An empty name skips the search. The name is kept only if the search finds an object, so
        // _panelRoot and _rootName are either both set or both null.
        _panelRoot = string.IsNullOrEmpty(rootName) ? null : SceneObject.Find(rootName);
        _rootName = _panelRoot is null ? null : rootName;

        LocalDirectoryHelper.Initialize();
        AssetManager.Initialize();
        AssetManager.SetProgramAssetProgressCallback(ProgramAssetProgressCallback);
        PanelManager.Initialize();
        TextPartner.GetFont = GetFont;
        Logger.LogLevel = LumarisSettings.DEFAULT_LOG_LEVEL;
        Verbose.Info($"<color=#00ffff>Lumaris Init {GetSystemInfo()}</color>");
        // Comes last because the sockets are components of the scene object and take their
        // addresses from the environment settled above.
        CreateSockets();
    }

    public UserData GetUserData() => _userData;

    public SceneObject? GetGameObject() => _gameObject;

    public string GetBrokerHost() => LumarisSettings.HostOrDefault(LumarisSettings.Environment.ConfigHost);

    public int GetBrokerPort() => LumarisSettings.Environment.ConfigPort;

    public string GetBrokerAlternateIp1() => LumarisSettings.Environment.AlternateIp1;

    public string GetBrokerAlternateIp2() => LumarisSettings.Environment.AlternateIp2;

    /// <summary>Points the configuration connection at the environment now in force.</summary>
    public void ReconnectRemoteConfigBroker()
    {
        if (_remoteConfigBrokerSocket is not { } socket)
            return;
        // The old connection is closed before the address changes. This method does not call
        // Connect; it only leaves the new host and port on the socket.
        Disconnect(socket);
        (socket.Host, socket.Port) = (GetBrokerHost(), GetBrokerPort());
    }

    public string GetSdkVersion()
    {
        // LumarisSettings.Platform is fixed to AndroidPlayer, so the last arm is the one taken.
        // With the default GameCode "ORV" and Version 2 the result is "ORV-Android-V2".
        var platform = LumarisSettings.Platform switch
        {
            LumarisSettings.IPhonePlayer => "IOS",
            LumarisSettings.WindowsPlayer => "PC",
            _ => "Android",
        };
        return $"{GameCode.ToUpperInvariant()}-{platform}-V{Version}";
    }

    public string GetSystemInfo() =>
        $"DeviceModel={SystemInfo.DeviceModel}&DeviceName={SystemInfo.DeviceName}&DeviceType={SystemInfo.DeviceType}"
        + $"&OperatingSystem={SystemInfo.OperatingSystem}&ProcessorType={SystemInfo.ProcessorType}"
        + $"&SystemMemorySize={SystemInfo.MemoryMegabytes}&GraphicsDeviceName={Graphics.Device.Info.Name}";

    public void Report(string content, int id, int type) => AtmSocket?.Report(content, id, type);

    public void ReportError(string error, int id) => Report(error, id, ErrorCode.SKELDER_TYPE_ACCUMULATION);

    /// <returns>The result, for <see cref="LuaStateManager.Release"/>; null while no scripts run.</returns>
    public object? CallLuaFunction(string functionName, params object?[]? args) =>
        LuaStateManager.IsInitialized ? LuaStateManager.CallLuaFunction(functionName, args) : null;

    /// <summary>Has the scripts collect their garbage, and drops the assets that nobody uses.</summary>
    public void GC()
    {
        // Before Init there is nothing to collect. After it, the assets are dropped even if no
        // scripts run, since CallLuaFunction then just returns null.
        if (!IsInitialized)
            return;
        LuaStateManager.Release(CallLuaFunction("Common.LuaGC"));
        AssetManager.DeleteZeroReferenceAsset(isForce: true);
    }

    /// <returns>0 unless the scripts answer with an integer.</returns>
    public static int GetLuaUsedMemory()
    {
        var result = Instance.CallLuaFunction("Common.GetLuaUsedMemory");
        // A double gives 0 even when it is whole, and so do null, other text and numbers beyond
        // the range of int. An integer 2048 is read through its text "2048" and gives 2048.
        var memory = result is not double && int.TryParse(result?.ToString(), out var parsed) ? parsed : 0;
        // Released only after its text has been read, and on the failing path as well.
        LuaStateManager.Release(result);
        return memory;
    }

    public static Dictionary<string, int> GetAssetReferenceCountDict() => AssetPool.GetAssetReferenceCountDict();

    public static Dictionary<string, HashSet<Texture>> GetPrefabTextureSetDict() => AssetPool.GetPrefabTextureSetDict();

    private static void Disconnect(AbstractTcpClient? socket)
    {
        socket?.CleanBeforeClose();
        socket?.Close();
    }

    /// <summary>
    /// Runs before the scene object and the sockets exist. That works because GetGameObject and
    /// Report read their fields when they are called, not when they are registered.
    /// </summary>
    private void RegisterDelegates()
    {
        DelegateAggregator.SetReportDelegate(Report);
        DelegateAggregator.SetGetUserDataDelegate(GetUserData);
        DelegateAggregator.SetGetRemoteConfigDelegate(GetRemoteConfig);
        DelegateAggregator.SetGetGameObjectDelegate(GetGameObject);
        DelegateAggregator.SetGetPanelRootDelegate(GetPanelRoot);
        DelegateAggregator.SetApplyPanelTextureDelegate(ApplyPanelTexture);
        DelegateAggregator.SetGetUIMaterialListDelegate(GetUIMaterialList);
        DelegateAggregator.SetGetGameObjectTextureSetDelegate(GetGameObjectTextureSet);
        DelegateAggregator.SetExecuteLuaCallbackDelegate(HostInterface.ExecuteLuaCallback);
    }

    private void CreateSockets()
    {
        // Home throws unless Init has already set _gameObject. This socket only receives its
        // addresses here, whereas the report socket below connects immediately.
        var config = _remoteConfigBrokerSocket = Home.AddComponent<RemoteConfigBrokerSocket>();
        (config.AlternateIp1, config.AlternateIp2) = (GetBrokerAlternateIp1(), GetBrokerAlternateIp2());
        (config.Host, config.Port) = (GetBrokerHost(), GetBrokerPort());

        AtmSocket = Home.AddComponent<AtmSocket>();
        AtmSocket.Connect(LumarisSettings.GetAtmHost(), LumarisSettings.GetAtmPort(), null);
    }
}
