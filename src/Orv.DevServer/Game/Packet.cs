using System.Buffers.Binary;

namespace Orv.DevServer;

/// <summary>
/// A game packet as the server sees it. The client's packet records come from pools that belong to its main thread, so
/// the server reads and writes the 37-byte head itself.
/// </summary>
public sealed record Packet(ushort MsgId, byte[] Body)
{
    public const int HeadSize = 37;
    public const ushort ClientVersion = 248;
    public const ushort ServerVersion = 321;

    private const int BodyLengthOffset = 2;
    private const int MsgIdOffset = 6;
    private const int ClientSeqOffset = 8;
    private const int ServerSeqOffset = 12;
    private const int VersionOffset = 16;
    private const int SendTimeOffset = 18;
    private const int BroadcastOffset = 36;

    public uint ClientSeq { get; init; }
    public uint ServerSeq { get; init; }

    /// <summary>The protocol version that the body was cut to.</summary>
    public ushort Version { get; init; } = ServerVersion;
    public uint SendTime { get; init; }
    public bool IsBroadcast { get; init; }

    /// <exception cref="InvalidDataException">The bytes are not a whole packet.</exception>
    public static Packet Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeadSize || BinaryPrimitives.ReadUInt16BigEndian(bytes) != HeadSize)
            throw new InvalidDataException("Malformed packet head.");
        var bodyLength = BinaryPrimitives.ReadUInt32BigEndian(bytes[BodyLengthOffset..]);
        var version = BinaryPrimitives.ReadUInt16BigEndian(bytes[VersionOffset..]);
        if (bodyLength > bytes.Length - HeadSize || version == 0)
            throw new InvalidDataException("Malformed packet.");

        return new Packet(
            BinaryPrimitives.ReadUInt16BigEndian(bytes[MsgIdOffset..]),
            bytes.Slice(HeadSize, (int)bodyLength).ToArray()
        )
        {
            ClientSeq = BinaryPrimitives.ReadUInt32BigEndian(bytes[ClientSeqOffset..]),
            ServerSeq = BinaryPrimitives.ReadUInt32BigEndian(bytes[ServerSeqOffset..]),
            Version = version,
            SendTime = BinaryPrimitives.ReadUInt32BigEndian(bytes[SendTimeOffset..]),
            IsBroadcast = bytes[BroadcastOffset] == 1,
        };
    }

    /// <summary>The reply to this request: the next message id, under the same client sequence number.</summary>
    public Packet Reply(byte[] body) => new((ushort)(MsgId + 1), body) { ClientSeq = ClientSeq };

    public byte[] ToBytes()
    {
        var bytes = new byte[HeadSize + Body.Length];
        var head = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(head, HeadSize);
        BinaryPrimitives.WriteInt32BigEndian(head[BodyLengthOffset..], Body.Length);
        BinaryPrimitives.WriteUInt16BigEndian(head[MsgIdOffset..], MsgId);
        BinaryPrimitives.WriteUInt32BigEndian(head[ClientSeqOffset..], ClientSeq);
        BinaryPrimitives.WriteUInt32BigEndian(head[ServerSeqOffset..], ServerSeq);
        BinaryPrimitives.WriteUInt16BigEndian(head[VersionOffset..], Version);
        BinaryPrimitives.WriteUInt32BigEndian(head[SendTimeOffset..], SendTime);
        head[BroadcastOffset] = IsBroadcast ? (byte)1 : (byte)0;
        Body.CopyTo(bytes, HeadSize);
        return bytes;
    }
}
