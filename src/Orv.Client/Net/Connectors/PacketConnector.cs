using CSProtocol;
using Orv.Records.Codec;
using static Orv.Records.Codec.WpkError;

namespace Orv.Client.Net;

/// <summary>
/// What every game connection shares: one buffer for packing and receiving alike, the retry timer with the owner's
/// callbacks, and the steps of sending and receiving one packet.
/// </summary>
public abstract class PacketConnector(int bufferSize) : BaseConnector
{
    public NetConnectedEvent? ConnectedEvent;
    public NetDisconnectEvent? DisconnectEvent;
    public NetTryReconnectEvent? TryReconnectEvent;

    private const uint MaxReconnectCount = 3;

    private byte[] _buffer = new byte[bufferSize];

    protected enum SendOutcome
    {
        Sent,

        /// <summary>The connection would not take the message; it may next time.</summary>
        Refused,

        /// <summary>The message can never be sent.</summary>
        Unsendable,
    }

    protected ReconnectPolicy Policy { get; } = new();

    /// <summary>Spares the per-message debug lines their formatting arguments.</summary>
    protected static bool IsTracing => Log.LogLevel == Log.Type.Debug;

    protected virtual string PackFailureFormat => "pack lobby msg fail msgid={0}";

    public void InitBuff(int buffSize)
    {
        if (buffSize == _buffer.Length)
            Array.Clear(_buffer);
        else
            _buffer = new byte[buffSize];
    }

    public bool Init(ConnectorParam? para)
    {
        Policy.SetConnector(this, onTryReconnect, MaxReconnectCount);
        return _CreateConnector(para);
    }

    public virtual void Disconnect()
    {
        _DestroyConnector();
        Policy.SetConnector(null, null, 0);
    }

    public abstract void CleanUp();

    public void StartReconnect(PlatformResult reason)
    {
        _DestroyConnector();
        Policy.StartPolicy(reason);
    }

    public uint onTryReconnect(uint nMax, PlatformResult lastResult) =>
        TryReconnectEvent?.Invoke(nMax, lastResult) ?? 0;

    /// <summary>The send pass. While the connection is down it runs the retry timer instead.</summary>
    public void HandleSending()
    {
        if (Connected)
            SendWaiting();
        else if (!Connecting)
            Policy.UpdatePolicy();
    }

    /// <summary>Reads one message and offers it to the scripts.</summary>
    /// <param name="pkg">The packet to dispatch, or null.</param>
    /// <returns>Whether a host handler listens to the message, which is when its body is decoded.</returns>
    public abstract bool RecvPackage(out CSSvrPkg? pkg);

    protected abstract void SendWaiting();

    /// <summary>Whether to retry a busy server is left to the scripts.</summary>
    protected void RetryUnlessBusy(PlatformResult result, string connectType, string usrData = "")
    {
        if (result is PlatformResult.StayInQueue or PlatformResult.SvrIsFull)
            EventService
                .GetInstance()
                .SendEvent(
                    EventId.ConnectResultDarvoltBusy,
                    new EventDeclare.ConnectResultDarvoltBusyArg { ConnectType = connectType, UsrData = usrData },
                    addHalcyxCrashMsg: true
                );
        else
            Policy.StartPolicy(result);
    }

    protected static void ReportReconnect(string eventName, object reason) =>
        HalcyxReportor.AddCustomMessage(eventName, "ReconnectReason", reason.ToString());

    /// <summary>Stamps the send time, packs and writes.</summary>
    protected SendOutcome WritePacket(CSCltPkg? packet, uint version, bool traced)
    {
        if (!Connected)
            return SendOutcome.Refused;
        if (packet is null)
            return SendOutcome.Unsendable;

        packet.stPkgHead.dwSendTime = DateTimeService.GetInstance().CurrentServerSecUInt;
        var writer = ClassObjPool<WpkWriteBuf>.Get();
        writer.set(_buffer, _buffer.Length);
        var error = packet.pack(ref writer, version);
        var length = writer.getUsedSize();
        writer.Release();
        if (error != ErrorType.WPK_NO_ERROR)
        {
            Log.LogE(PackFailureFormat, packet.stPkgHead.wMsgID);
            return SendOutcome.Unsendable;
        }

        if (traced && IsTracing)
            Log.LogD("send msg id : {0}", (MGROUP_CS_MSGID)packet.stPkgHead.wMsgID);
        return Connection.WriteData(_buffer, length) ? SendOutcome.Sent : SendOutcome.Refused;
    }

    protected SendOutcome WriteBytes(byte[]? bytes) =>
        !Connected ? SendOutcome.Refused
        : bytes is null ? SendOutcome.Unsendable
        : Connection.WriteData(bytes) ? SendOutcome.Sent
        : SendOutcome.Refused;

    /// <summary>Reads one message into the buffer and decodes its head. False when none waits.</summary>
    protected bool TryReadHead(out Incoming message)
    {
        message = default;
        var length = 0;
        if (!Connected || !Connection.ReadData(ref _buffer, ref length))
            return false;

        message = new Incoming
        {
            Packet = CSSvrPkg.New(),
            Length = length,
            Error = ErrorType.WPK_ERR_INVALID_BUFFER_PARAMETER,
        };
        if (length > _buffer.Length)
            return true;
        var reader = OpenReader(message);
        message.Error = message.Packet.stPkgHead.unpack(ref reader, 0);
        CloseReader(reader, ref message);
        return true;
    }

    /// <summary>Decodes the body if a host handler listens to the message, and says whether one does.</summary>
    protected bool DecodeBodyIfHandled(ref Incoming message)
    {
        if (
            message.Failed
            || !NetworkService.IsValidate()
            || !NetworkService.GetInstance().IsListeningMessage(message.MsgId)
        )
            return false;
        var reader = OpenReader(message);
        message.Error = message.Packet.stPkgBody.unpack(message.MsgId, ref reader, 0);
        CloseReader(reader, ref message);
        return true;
    }

    /// <summary>Gives the scripts a copy of the message. Returns their verdict, or null when they do not take this id.</summary>
    protected bool? OfferToScripts(in Incoming message) =>
        LuaService.Framework is { } scripts && scripts.IsNetworkMessage(message.MsgId)
            ? scripts.SendNetworkMessage(message.MsgId, _buffer[..message.Length])
            : null;

    protected static void LogDecodeFailure(in Incoming message) =>
        Log.LogE("WPK Unpack lobbyMsg CSSvrPkg Error -- {0}, ParseSize : {1}", message.Error, message.ParseSize);

    private WpkReadBuf OpenReader(in Incoming message)
    {
        var reader = ClassObjPool<WpkReadBuf>.Get();
        reader.set(_buffer, message.Length);
        reader.skipForward(message.ParseSize);
        return reader;
    }

    private static void CloseReader(WpkReadBuf reader, ref Incoming message)
    {
        message.ParseSize = reader.getUsedSize();
        reader.Release();
    }

    /// <summary>The message that lies in the buffer, and how far its decoding has come. The packet's handler releases it.</summary>
    protected struct Incoming
    {
        public CSSvrPkg Packet;
        public int Length;
        public int ParseSize;
        public ErrorType Error;

        public readonly ushort MsgId => Packet.stPkgHead.wMsgID;
        public readonly bool Failed => Error != ErrorType.WPK_NO_ERROR;
    }
}
