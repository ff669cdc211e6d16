using System.Buffers;
using System.Numerics;
using System.Text;

namespace Orv.DevServer;

/// <summary>Builds a packet body: big-endian numbers, and texts with their size before and a zero after.</summary>
public sealed class BodyWriter
{
    private readonly ArrayBufferWriter<byte> _bytes = new();

    /// <summary>A body that starts with the result code for success.</summary>
    public static BodyWriter Success() => new BodyWriter().Number<ushort>(0);

    public BodyWriter Number<T>(T value)
        where T : IBinaryInteger<T>
    {
        _bytes.Advance(value.WriteBigEndian(_bytes.GetSpan(value.GetByteCount())));
        return this;
    }

    public BodyWriter Text(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        return Number(bytes.Length + 1).Bytes(bytes).Number<byte>(0);
    }

    public BodyWriter Bytes(ReadOnlySpan<byte> bytes)
    {
        _bytes.Write(bytes);
        return this;
    }

    public byte[] ToArray() => _bytes.WrittenSpan.ToArray();
}
