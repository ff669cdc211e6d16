using System.Buffers;
using Nimbra;

namespace Orv.Native.GameCloud;

/// <summary>A received frame in a pooled buffer. Whoever takes it disposes it, once.</summary>
/// <param name="Buffer">Null when the frame was over the limit: it was skipped, and only its length is known.</param>
public readonly record struct Frame(FrameKind Kind, byte[]? Buffer, int Length) : IDisposable
{
    public bool IsSkipped => Buffer is null;

    public ReadOnlySpan<byte> Payload => Buffer is null ? default : Buffer.AsSpan(0, Length);

    public bool TryDecode(HalcyxBufferBase record) =>
        Buffer is not null && record.Decode(new HalcyxBufferReader(Buffer, Length));

    public T Decode<T>()
        where T : HalcyxBufferBase, new()
    {
        var record = new T();
        return TryDecode(record) ? record : throw new InvalidDataException($"Malformed {Kind} frame.");
    }

    public void Dispose()
    {
        if (Buffer is not null)
            ArrayPool<byte>.Shared.Return(Buffer);
    }
}
