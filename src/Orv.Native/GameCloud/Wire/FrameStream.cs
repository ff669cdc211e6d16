using System.Buffers;
using System.Buffers.Binary;
using System.Threading.Channels;
using Nimbra;

namespace Orv.Native.GameCloud;

/// <summary>
/// Whole frames over a byte stream, for either end of a connection. A frame is a big-endian int32 payload size, a
/// <see cref="FrameKind"/> byte and the payload. Any thread may send, and never waits; one task reads.
/// </summary>
public sealed class FrameStream : IDisposable
{
    public const int MaxPayload = 16 << 20;

    private const int HeadSize = sizeof(int) + sizeof(FrameKind);
    private const int MaxUnsentBytes = 2 * MaxPayload;
    private const int SkipChunkSize = 16 << 10;

    private static readonly TimeSpan FlushTimeout = TimeSpan.FromSeconds(5);

    private readonly Channel<ArraySegment<byte>> _outbox = Channel.CreateUnbounded<ArraySegment<byte>>(
        new() { SingleReader = true }
    );
    private readonly byte[] _head = new byte[HeadSize];
    private readonly Stream _stream;
    private readonly BufferedStream _input;
    private readonly Task _writing;
    private long _unsentBytes;
    private long _bytesSent;
    private long _bytesReceived;

    public FrameStream(Stream stream)
    {
        _stream = stream;
        _input = new BufferedStream(stream);
        _writing = WriteLoopAsync();
    }

    /// <summary>The most bytes handed to the stream in one write.</summary>
    public int WriteSize { get; set; } = int.MaxValue;

    public long BytesSent => Interlocked.Read(ref _bytesSent);
    public long BytesReceived => Interlocked.Read(ref _bytesReceived);

    public bool Send(FrameKind kind, HalcyxBufferBase record) => record.Encode(out var bytes) && Send(kind, bytes);

    /// <summary>Queues a copy of both parts as one frame. False once closed, or while the peer is too far behind.</summary>
    public bool Send(FrameKind kind, ReadOnlySpan<byte> first = default, ReadOnlySpan<byte> second = default)
    {
        var payloadSize = (long)first.Length + second.Length;
        if (payloadSize > MaxPayload || Interlocked.Read(ref _unsentBytes) > MaxUnsentBytes)
            return false;

        var size = HeadSize + (int)payloadSize;
        var buffer = ArrayPool<byte>.Shared.Rent(size);
        BinaryPrimitives.WriteInt32BigEndian(buffer, (int)payloadSize);
        buffer[sizeof(int)] = (byte)kind;
        first.CopyTo(buffer.AsSpan(HeadSize));
        second.CopyTo(buffer.AsSpan(HeadSize + first.Length));

        Interlocked.Add(ref _unsentBytes, size);
        if (_outbox.Writer.TryWrite(new(buffer, 0, size)))
            return true;
        ArrayPool<byte>.Shared.Return(buffer);
        return false;
    }

    /// <summary>Reads one frame. A payload over <paramref name="limit"/> is skipped, or else it is an error.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a frame.</exception>
    /// <exception cref="IOException">The stream ended.</exception>
    public async ValueTask<Frame> ReadAsync(int limit, bool skipOversize, CancellationToken cancellation)
    {
        await _input.ReadExactlyAsync(_head, cancellation).ConfigureAwait(false);
        var length = BinaryPrimitives.ReadInt32BigEndian(_head);
        var kind = (FrameKind)_head[sizeof(int)];
        if (length < 0 || length > (skipOversize ? MaxPayload : limit) || !Enum.IsDefined(kind))
            throw new InvalidDataException("Malformed or oversized frame.");

        byte[]? buffer = null;
        if (length > limit)
        {
            await SkipAsync(length, cancellation).ConfigureAwait(false);
        }
        else
        {
            buffer = ArrayPool<byte>.Shared.Rent(length);
            await _input.ReadExactlyAsync(buffer.AsMemory(0, length), cancellation).ConfigureAwait(false);
        }
        Interlocked.Add(ref _bytesReceived, HeadSize + length);
        return new Frame(kind, buffer, length);
    }

    /// <summary>Takes no more frames, and waits a little for the queued ones to leave.</summary>
    public async Task FlushAsync()
    {
        _outbox.Writer.TryComplete();
        await _writing.WaitAsync(FlushTimeout).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    public void Dispose()
    {
        _outbox.Writer.TryComplete();
        _stream.Dispose();
    }

    /// <summary>Whether an exception only says that the connection is over.</summary>
    public static bool IsConnectionError(Exception error) =>
        error
            is IOException
                or System.Net.Sockets.SocketException
                or ObjectDisposedException
                or OperationCanceledException
                or InvalidDataException
                or System.Security.Authentication.AuthenticationException;

    private async Task SkipAsync(int length, CancellationToken cancellation)
    {
        using var scratch = MemoryPool<byte>.Shared.Rent(SkipChunkSize);
        for (var left = length; left > 0; left -= SkipChunkSize)
            await _input
                .ReadExactlyAsync(scratch.Memory[..Math.Min(left, SkipChunkSize)], cancellation)
                .ConfigureAwait(false);
    }

    private async Task WriteLoopAsync()
    {
        try
        {
            await foreach (var frame in _outbox.Reader.ReadAllAsync().ConfigureAwait(false))
            {
                for (var rest = frame; rest.Count > 0; )
                {
                    var size = Math.Min(rest.Count, WriteSize);
                    await _stream.WriteAsync(rest[..size]).ConfigureAwait(false);
                    rest = rest[size..];
                }
                Interlocked.Add(ref _unsentBytes, -frame.Count);
                Interlocked.Add(ref _bytesSent, frame.Count);
                ArrayPool<byte>.Shared.Return(frame.Array!);
            }
        }
        catch (Exception error) when (IsConnectionError(error))
        {
            // The reader meets the same end, and reports it.
            _outbox.Writer.TryComplete();
        }
    }
}
