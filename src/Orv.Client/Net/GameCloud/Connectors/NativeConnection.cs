using static Orv.Native.GameCloud.NimbraLibrary;

namespace Nimbra;

/// <summary>What both kinds of connector share: the callbacks of a connection, and the flag that they keep.</summary>
public abstract class NativeConnection : HalcyxObject
{
    private const int DataWaiting = 1001;

    private bool _nativeCreated;

    protected NativeConnection()
    {
        Handle<byte[]?>(nameof(OnConnected), OnConnected);
        Handle<byte[]?>(nameof(OnRelayConnectedProc), OnRelayConnectedProc);
        Handle<byte[]?>(nameof(OnDisconnectProc), OnDisconnectProc);
        Handle<int, byte[]>(nameof(OnStateChangedProc), OnStateChangedProc);
    }

    public event ResultEventHandler? ConnectEvent;
    public event ResultEventHandler? DisconnectEvent;
    public event ResultEventHandler? RelayConnectEvent;
    public event RecvedDataEventHandler? RecvedDataEvent;
    public event StateChangedEventHandler? StateChangedEvent;

    /// <summary>Gates every write.</summary>
    public bool Connected { get; private set; }

    public override void Destroy()
    {
        nimbra_connector_clear_observer(ObjectId);
        base.Destroy();
    }

    public override void PerformVoidMethodWithId(int methodId)
    {
        if (methodId == DataWaiting)
            RecvedDataEvent?.Invoke();
    }

    protected abstract bool CreateNative();

    protected abstract ConnectorErrorCode InitializeNative(byte[] settings);

    protected ConnectorResult Configure(HalcyxBufferBase? settings)
    {
        _nativeCreated = _nativeCreated || CreateNative();
        if (!_nativeCreated)
            return new(ConnectorErrorCode.Unknown);
        return new(
            settings is not null && settings.Encode(out var bytes)
                ? InitializeNative(bytes)
                : ConnectorErrorCode.InvalidArgument
        );
    }

    private void OnConnected(byte[]? bytes) => EndAttempt(bytes, ConnectEvent);

    private void OnRelayConnectedProc(byte[]? bytes) => EndAttempt(bytes, RelayConnectEvent);

    private void EndAttempt(byte[]? bytes, ResultEventHandler? listeners)
    {
        var result = convertConnectorResult(bytes);
        Connected = result.IsSuccess();
        listeners?.Invoke(result);
    }

    private void OnDisconnectProc(byte[]? bytes)
    {
        var result = convertConnectorResult(bytes);
        if (result.IsSuccess())
            Connected = false;
        DisconnectEvent?.Invoke(result);
    }

    private void OnStateChangedProc(int state, byte[] bytes)
    {
        var result = convertConnectorResult(bytes);
        Connected = (ConnectorState)state == ConnectorState.Reconnected && result.IsSuccess();
        StateChangedEvent?.Invoke((ConnectorState)state, result);
    }

    // Bytes that hold no code would leave the preset success in place.
    private static ConnectorResult convertConnectorResult(byte[]? bytes)
    {
        var result = new ConnectorResult();
        return bytes is { Length: > 0 } && result.Decode(bytes) ? result : new(ConnectorErrorCode.InvalidArgument);
    }
}
