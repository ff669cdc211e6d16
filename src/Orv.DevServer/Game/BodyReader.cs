using System.Buffers.Binary;
using System.Text;

namespace Orv.DevServer;

/// <summary>Reads a request's body as <see cref="BodyWriter"/> writes one.</summary>
/// <exception cref="InvalidDataException">From every read: the body is shorter, or a text is malformed.</exception>
public sealed class BodyReader(byte[] body)
{
    private int _position;

    /// <param name="capacity">The field's size, terminating zero included.</param>
    public string Text(int capacity)
    {
        var size = BinaryPrimitives.ReadUInt32BigEndian(Take(sizeof(uint)));
        if (size == 0 || size > capacity || size > body.Length - _position)
            throw new InvalidDataException("Malformed text.");
        var bytes = Take((int)size);
        if (bytes.IndexOf((byte)0) != bytes.Length - 1)
            throw new InvalidDataException("Malformed text.");
        return Encoding.UTF8.GetString(bytes[..^1]);
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > body.Length - _position)
            throw new InvalidDataException("The body is too short.");
        _position += count;
        return body.AsSpan(_position - count, count);
    }
}
