/*
 * Cuts the incoming byte stream into frames and packs outgoing packets into them. PumpReceive
 * takes every frame that is complete and hands it to OnReceived; a partial one stays in the body
 * fields until the next call. PumpSend empties the send queue through SerializePacket. Each
 * direction reuses one small buffer, so a frame's bytes hold only until the next frame. A socket
 * error or an impossible length closes the connection.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Numerics;
using System.Text.Json.Nodes;
using Orv.Native.Activity;

namespace com.norvane.lumaris;

// A frame is a big-endian length and that many bytes of compressed JSON.
public abstract partial class AbstractTcpClient
{
    /// <summary>
    /// Must be at least 4, because the length is written and read as a 32-bit integer.
    /// </summary>
    public const int HEADER_SIZE = ActivityApi.HeaderSize;
    /// <summary>
    /// On sending, the limit covers header and body together; on receiving, it is compared with the
    /// body alone.
    /// </summary>
    public const int MAX_SHARED_BUFFER_LENGTH = ActivityApi.MaxFrameSize;

    private const int SmallFrameSize = 1024;

    private readonly byte[] _sharedReceiveBuffer = new byte[SmallFrameSize];
    private readonly byte[] _sharedSendBuffer = new byte[SmallFrameSize];

    // Null between frames.
    private byte[]? _bodyBuffer;
    private int _bodyLength;
    /// <summary>
    /// Bytes of the body received so far, between 0 and _bodyLength; the next read continues at
    /// this offset.
    /// </summary>
    private int _readBodyLength;

    /// <returns>Null while nobody is logged in.</returns>
    protected static JsonObject? GeneratePacket(uint callId, string? body, int commandId, int type, int moduleId)
    {
        var user = DelegateAggregator.GetUserData();
        if (user.sOpenId.Length == 0)
            return null;
        // SerializePacket adds send_timestamp and broker_vip later, so the timestamp does not
        // include the wait in the queue.
        return new JsonObject
        {
            ["seq_id"] = callId,
            ["cmd_id"] = commandId,
            ["type"] = type,
            ["from_ip"] = LumarisSettings.Servers.FromIp,
            ["process_id"] = 1,
            ["mod_id"] = moduleId,
            ["version"] = user.sSdkVersion,
            ["body"] = body,
            ["app_id"] = user.sAppId,
            ["network_type"] = GetNetworkType(),
        };
    }

    /// <returns>Null unless the text is an object with the members that every packet has.</returns>
    protected static JsonObject? ParsePacket(string text) =>
        ActivityJson.ParseObject(text) is { } packet
        && packet.ContainsKey("type")
        && packet.ContainsKey("cmd_id")
        && packet.ContainsKey("seq_id")
            ? packet
            : null;

    protected static string Describe(Exception exception) =>
        $"{exception.GetType()} {exception.Message} {exception.StackTrace}";

    /// <param name="content">Holds one frame's body, and is reused afterwards.</param>
    protected abstract void OnReceived(byte[] content, int length);

    /// <returns>A buffer that starts with the frame; null for a packet that cannot be sent.</returns>
    protected virtual byte[]? SerializePacket(JsonObject packet, out int packetDataLength)
    {
        packetDataLength = 0;
        packet["send_timestamp"] = TimeHelper.NowMilliseconds().ToString();
        packet["broker_vip"] = Address;
        // The compressed array can be longer than its content, so only the first length bytes
        // count.
        if (Miniz.Compress(ActivityJson.Write(packet), out var length) is not { } body)
            return null;
        if (HEADER_SIZE + length > MAX_SHARED_BUFFER_LENGTH)
        {
            Logger.LogError($"{this} 发送包体积超过最大值： {HEADER_SIZE + length}");
            return null;
        }

        packetDataLength = HEADER_SIZE + length;
        // This may be the shared buffer, so the frame has to be sent before another packet is
        // serialized.
        var frame = BufferFor(packetDataLength, _sharedSendBuffer);
        BinaryPrimitives.WriteInt32BigEndian(frame, length);
        body.AsSpan(0, length).CopyTo(frame.AsSpan(HEADER_SIZE));
        return frame;
    }

    /// <summary>
    /// A length of 1024 or less, even 0, gets the shared buffer; 1500 gets a new array of 2048.
    /// Callers must therefore carry the real length along.
    /// </summary>
    private static byte[] BufferFor(int length, byte[] shared) =>
        length <= shared.Length ? shared : new byte[BitOperations.RoundUpToPowerOf2((uint)length)];

    private void ForgetFrame() => (_bodyBuffer, _bodyLength, _readBodyLength) = (null, 0, 0);

    private void PumpReceive()
    {
        try
        {
            while (_socket is { } socket && TryReadFrame(socket) is { } body)
            {
                // The length is saved and the state reset before delivery, so the next read starts
                // at a header whatever the handler does. The reset drops only the reference; the
                // bytes stay intact for Deliver.
                var length = _bodyLength;
                ForgetFrame();
                Deliver(body, length);
            }
        }
        catch (InvalidDataException)
        {
            // The rejected length is still in the field here, because the exception comes before
            // any reset.
            Logger.LogError($"{this} 从Socket中读取数据过程中发生异常， 包体数据长度_bodyLength： {_bodyLength}");
            Close();
        }
        catch (SocketException exception)
        {
            Logger.LogError($"{this} 读取数据过程中发生异常: {Describe(exception)}");
            Close();
        }
    }

    /// <summary>Reads only what has arrived, so it never blocks.</summary>
    /// <returns>The body, once it is whole.</returns>
    private byte[]? TryReadFrame(Socket socket)
    {
        if (_bodyBuffer is null)
        {
            // The header is taken only when whole, so there is no partial header to remember.
            if (socket.Available < HEADER_SIZE)
                return null;

            Span<byte> header = stackalloc byte[HEADER_SIZE];
            socket.Receive(header);
            _bodyLength = BinaryPrimitives.ReadInt32BigEndian(header);
            // Checked before the buffer is chosen, so a corrupt length cannot cause a huge
            // allocation.
            if (_bodyLength is < 0 or > MAX_SHARED_BUFFER_LENGTH)
                throw new InvalidDataException();
            _bodyBuffer = BufferFor(_bodyLength, _sharedReceiveBuffer);
        }

        // With a length of 3000 and 1200 bytes there, this stores 1200 and the method returns
        // null; a later call reads the other 1800 and returns the array of 4096. A length of 0
        // skips the loop and completes at once.
        while (_readBodyLength < _bodyLength && socket.Available > 0)
            _readBodyLength += socket.Receive(_bodyBuffer.AsSpan(_readBodyLength.._bodyLength));
        return _readBodyLength == _bodyLength ? _bodyBuffer : null;
    }

    /// <summary>
    /// Catches everything, so a packet that its handler cannot process costs only itself: the
    /// connection stays up and the following frames are still read.
    /// </summary>
    private void Deliver(byte[] body, int length)
    {
        try
        {
            OnReceived(body, length);
        }
        catch (Exception exception)
        {
            Logger.LogError($"{this} 处理回包发生异常: {Describe(exception)}");
        }
    }

    private void PumpSend()
    {
        try
        {
            // The pause is tested before the dequeue, so packets held back by it stay queued in
            // order.
            while (
                _socket is { } socket && !LumarisSettings.PauseSocketSending && _sendQueue.TryDequeue(out var packet)
            )
            {
                // A packet that yields no frame has already left the queue; it is dropped and the
                // loop goes on.
                if (SerializePacket(packet, out var length) is { } frame)
                    socket.Send(frame.AsSpan(0, length));
            }
        }
        catch (SocketException exception)
        {
            Logger.LogError($"{this} 发送数据过程中发生异常: {Describe(exception)}");
            Close();
        }
    }
}
