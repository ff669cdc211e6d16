using System.Diagnostics.CodeAnalysis;
using Nimbra;
using Orv.Engine.Scene;

namespace Orv.Native.GameCloud;

/// <summary>
/// Stands in for the "nimbra" library, under its entry names. It is called on the main thread only; no entry blocks, and
/// every callback fires inside <see cref="nimbra_target_engine_update"/>.
/// </summary>
public static partial class NimbraLibrary
{
    private const string PluginName = "nimbra";

    private static readonly Dictionary<ulong, string> ClassNames = [];
    private static readonly List<Endpoint> Endpoints = [];
    private static Action<NetworkState>? _networkChanged;
    private static NetworkState _reportedNetworkState;
    private static InitializeInfo? _game;
    private static UserInfo? _user;
    private static bool _isPumpEnabled;
    private static bool _isPumping;

    internal static NativeCallbacks Callbacks { get; } = new();

    public static int nimbra_init(byte[]? data, int length)
    {
        var isValid = TryDecode(data, length, new InitializeInfo(0, null), out _game);
        return (int)(isValid ? ErrorCode.Success : ErrorCode.InvalidArgument);
    }

    /// <summary>Names the user for connectors that are given no credentials of their own.</summary>
    public static void nimbra_setUserInfo(byte[]? data, int length) =>
        TryDecode(data, length, new UserInfo(0, null), out _user);

    /// <summary>There is one plug-in, the library itself.</summary>
    public static bool nimbra_switchplugin(string? name) => name == PluginName;

    public static void nimbra_setHalcyxLogger(LogPriority priority, Action<LogPriority, string>? receiver) =>
        LibraryLog.SetReceiver(priority, receiver);

    /// <summary>An opaque handle that names the one connector factory.</summary>
    public static long hovrin_connector_get_factory_instance() => typeof(ConnectorEndpoint).TypeHandle.Value;

    /// <summary>A desktop has no Android resources, and 0 is how Android says that one does not exist.</summary>
    public static int nimbra_utils_get_res_id(string? resName, string typeName) => 0;

    public static void nimbra_add_PlatformObject(ulong id, string className) => ClassNames[id] = className;

    public static void nimbra_remove_PlatformObject(ulong id)
    {
        ClassNames.Remove(id);
        nimbra_connector_clear_observer(id);
    }

    public static void nimbra_target_engine_enable_ui_update() => _isPumpEnabled = true;

    public static void nimbra_target_engine_update()
    {
        if (!_isPumpEnabled || _isPumping)
            return;
        _isPumping = true;
        try
        {
            LibraryLog.Pump();
            PumpNetworkState();

            // By index, and only those that were there: a callback may create more.
            for (int i = 0, count = Endpoints.Count; i < count && i < Endpoints.Count; i++)
                Endpoints[i].Pump();
            Endpoints.RemoveAll(static endpoint => endpoint.IsDisposed);
        }
        finally
        {
            _isPumping = false;
        }
    }

    /// <summary>Closes every connection and forgets every object.</summary>
    public static void nimbra_quit()
    {
        Endpoints.ForEach(endpoint => endpoint.Dispose());
        Endpoints.Clear();
        Connectors.Clear();
        ClassNames.Clear();
        _roomCreator?.Dispose();
        (_directory, _queue, _lockStep, _roomCreator, _game, _user) = (null, null, null, null, null, null);
        LibraryLog.SetReceiver(LogPriority.None, null);
    }

    public static void nimbra_set_SendMessageCallback(SendMessageCallback callback) => Callbacks.Message = callback;

    public static void nimbra_set_SendResultCallback(SendResultCallback callback) => Callbacks.Result = callback;

    public static void nimbra_set_SendResultStructCallback(SendBufferCallback callback) =>
        Callbacks.ResultStruct = callback;

    public static void nimbra_set_SendStructCallback(SendStructCallback callback) => Callbacks.Struct = callback;

    public static void nimbra_set_SendBufferCallback(SendBufferCallback callback) => Callbacks.Buffer = callback;

    public static void nimbra_set_SendResultBufferCallback(SendResultBufferCallback callback) =>
        Callbacks.ResultBuffer = callback;

    public static void nimbra_set_SendResultStructBufferCallback(SendResultStructBufferCallback callback) =>
        Callbacks.ResultStructBuffer = callback;

    public static void nimbra_set_SendVoidMethodCallback(SendVoidMethodCallback callback) =>
        Callbacks.VoidMethod = callback;

    public static void nimbra_set_SendVoidMethodParamCallback(SendVoidMethodParamCallback callback) =>
        Callbacks.VoidMethodParam = callback;

    public static void nimbra_set_SendVoidMethodBufferCallback(SendVoidMethodBufferCallback callback) =>
        Callbacks.VoidMethodBuffer = callback;

    public static NetworkState nimbra_network_GetNetworkState() =>
        Application.Reachability switch
        {
            NetworkReachability.None => NetworkState.NotReachable,
            NetworkReachability.Mobile => NetworkState.ReachableViaWWAN,
            _ => NetworkState.ReachableViaWiFi,
        };

    public static void nimbra_network_SetNetworkChangedCallback(Action<NetworkState>? callback) =>
        (_networkChanged, _reportedNetworkState) = (callback, nimbra_network_GetNetworkState());

    public static bool nimbra_network_GetDetailNetworkInfo(byte[]? buffer, int size)
    {
        var info = nimbra_network_GetNetworkState() switch
        {
            NetworkState.NotReachable => new DetailNetworkInfo(),
            NetworkState.ReachableViaWWAN => new()
            {
                DetailState = DetailNetworkState.ReachableViaWWAN_UNKNOWN,
                Carrier = Carrier.Unknown,
            },
            _ => new() { DetailState = DetailNetworkState.ReachableViaWiFi },
        };
        return TryFill(buffer, size, info);
    }

    /// <summary>The newest registered object of a class, or 0.</summary>
    internal static ulong FindObject(string className)
    {
        var newest = 0UL;
        foreach (var (id, name) in ClassNames)
        {
            if (name == className)
                newest = Math.Max(newest, id);
        }
        return newest;
    }

    private static void PumpNetworkState()
    {
        var state = nimbra_network_GetNetworkState();
        if (state == _reportedNetworkState)
            return;
        _reportedNetworkState = state;
        _networkChanged?.Invoke(state);
    }

    private static T Add<T>(T endpoint)
        where T : Endpoint
    {
        Endpoints.Add(endpoint);
        return endpoint;
    }

    /// <summary>Lengths come from the host unchecked; one outside the array is refused here.</summary>
    private static bool IsWithin([NotNullWhen(true)] byte[]? data, int length) =>
        data is not null && (uint)length <= (uint)data.Length;

    private static bool TryDecode<T>(byte[]? data, int length, T blank, [NotNullWhen(true)] out T? record)
        where T : HalcyxBufferBase
    {
        record = IsWithin(data, length) && blank.Decode(new HalcyxBufferReader(data, length)) ? blank : null;
        return record is not null;
    }

    private static bool TryFill(byte[]? buffer, int size, HalcyxBufferBase? record) =>
        record is not null
        && IsWithin(buffer, size)
        && record.Encode(out var bytes)
        && bytes.AsSpan().TryCopyTo(buffer.AsSpan(0, size));
}
