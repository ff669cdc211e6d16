using static Orv.Native.GameCloud.NimbraLibrary;

namespace Nimbra;

/// <summary>The managed face of one Vantor connection that the native library holds.</summary>
public sealed class NimbraVantorConnector(bool manualUpdate) : NativeConnection, IVantorConnector
{
    private readonly byte[] _header = new byte[4096];

    public ConnectorResult Initialize(VantorConnectorInitInfo? info) => Configure(info);

    public ConnectorResult Connect(string? url, bool clearBuffer) =>
        new(nimbra_vantorconnector_connect(ObjectId, url, clearBuffer));

    public ConnectorResult RelayConnect(bool force, bool clearBuffer) =>
        new(nimbra_vantorconnector_relayconnect(ObjectId, force, clearBuffer));

    public ConnectorResult Disconnect() => new(nimbra_vantorconnector_disconnect(ObjectId));

    public bool CanRelayConnect() => nimbra_vantorconnector_canRelayconnect(ObjectId);

    public bool Write(VantorConnMessage? msg)
    {
        if (msg is null || !Connected)
            return false;
        var capacity = msg.Msg?.Length ?? 0;
        if (msg.Len < 0 || msg.Len > capacity)
            msg.Len = capacity;
        return msg.Encode(out var header) && nimbra_vantorconnector_writeData(ObjectId, msg.Msg, header, header.Length);
    }

    public bool Read(ref VantorConnMessage msg)
    {
        if (msg is null)
            return false;
        var (payloadSize, headerSize) = (msg.Msg?.Length ?? 0, _header.Length);
        return nimbra_vantorconnector_readData(ObjectId, msg.Msg, ref payloadSize, _header, ref headerSize)
            && msg.Decode(new HalcyxBufferReader(_header, headerSize));
    }

    protected override bool CreateNative() => nimbra_vantorconnector_create(ObjectId, manualUpdate) == 0;

    protected override ConnectorErrorCode InitializeNative(byte[] settings) =>
        nimbra_vantorconnector_initialize(ObjectId, settings, settings.Length);
}
