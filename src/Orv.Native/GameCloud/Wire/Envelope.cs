using System.Buffers.Binary;

namespace Orv.Native.GameCloud;

/// <summary>A payload of two parts: an int32 size, a header of that size, and a body that takes the rest.</summary>
public static class Envelope
{
    /// <summary>The header with its size before it, ready to precede a body.</summary>
    public static byte[] Prefix(ReadOnlySpan<byte> header)
    {
        var prefix = new byte[sizeof(int) + header.Length];
        BinaryPrimitives.WriteInt32BigEndian(prefix, header.Length);
        header.CopyTo(prefix.AsSpan(sizeof(int)));
        return prefix;
    }

    public static bool TrySplit(ReadOnlySpan<byte> payload, out ReadOnlySpan<byte> header, out ReadOnlySpan<byte> body)
    {
        header = body = default;
        if (!BinaryPrimitives.TryReadUInt32BigEndian(payload, out var size) || size > payload.Length - sizeof(int))
            return false;
        header = payload.Slice(sizeof(int), (int)size);
        body = payload[(sizeof(int) + (int)size)..];
        return true;
    }
}
