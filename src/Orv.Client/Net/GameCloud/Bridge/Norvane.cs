using static Orv.Native.GameCloud.NimbraLibrary;

namespace Nimbra;

public delegate void NetworkStateChangedNotify(NetworkState state);
public delegate void NorvanePerformSelector(ulong objectId, string selector, string? param);
public delegate void NorvaneSendMessage(string objectName, string method, string? param);

/// <summary>Pumps the native library once a frame, which is when all its callbacks arrive, and watches the network.</summary>
public sealed class Norvane : HalcyxObject
{
    private readonly byte[] _detailBuffer = new byte[256];
    private readonly DetailNetworkInfo _detail = new();
    private bool _isWatchingNetwork;

    private Norvane()
        : base(reflectible: false, acceptsUpdates: true) { }

    public event NetworkStateChangedNotify? NorvaneNetworkChangedEvent;

    public static Norvane Instance => ProcessWide<Norvane>.Get(static () => new());

    /// <summary>Finds a class by name: first among the SDK's own, then anywhere.</summary>
    public static Type? GetType(string name) =>
        typeof(Norvane).Assembly.GetType(name)
        ?? typeof(Result).Assembly.GetType(name)
        ?? Type.GetType(name)
        ?? AppDomain
            .CurrentDomain.GetAssemblies()
            .Select(assembly => assembly.GetType(name))
            .FirstOrDefault(type => type is not null);

    public void Initialize()
    {
        nimbra_target_engine_enable_ui_update();
        if (!_isWatchingNetwork)
            nimbra_network_SetNetworkChangedCallback(state => NorvaneNetworkChangedEvent?.Invoke(state));
        _isWatchingNetwork = true;
    }

    public NetworkState GetNetworkState() => nimbra_network_GetNetworkState();

    /// <summary>Always the same record; after a failed query it holds the previous values.</summary>
    public DetailNetworkInfo GetDetailNetworkInfo()
    {
        if (nimbra_network_GetDetailNetworkInfo(_detailBuffer, _detailBuffer.Length))
            _detail.Decode(_detailBuffer);
        return _detail;
    }

    public override void OnUpdate(float deltaTime) => nimbra_target_engine_update();
}
