/*
 * Carries JSON packets over one socket, each as a header that starts with the big-endian length of
 * the compressed body, then that body. Sends from any thread meet in SendRaw, whose lock keeps
 * frames whole. ReadAsync takes no lock and relies on a single reader, the service's loop for this
 * session.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Orv.Native.Activity;
using static Orv.Native.Activity.LumarisLibrary;

namespace Orv.DevServer;

/// <summary>One client's connection to the <see cref="ActivityService"/>.</summary>
public sealed class ActivitySession(Socket socket) : IDisposable
{
    internal const int Request = 1;
    internal const int Response = 2;

    private const int PushCommand = 1003;
    private const int KickOutCommand = 1004;
    /// <summary>
    /// Writes block while they hold the lock, so this bounds how long a client that does not read
    /// can stall its senders.
    /// </summary>
    private const int SendTimeoutMilliseconds = 5000;

    private readonly NetworkStream _stream = new(socket, ownsSocket: true) { WriteTimeout = SendTimeoutMilliseconds };

    /// <summary>Null until a login has been accepted.</summary>
    public string? OpenId { get; internal set; }

    /// <summary>When the client last sent a packet, on the server's clock.</summary>
    internal long LastHeard { get; set; }

    public void Push(JsonObject body) => Send(Request, PushCommand, 0, body);

    public void KickOut() => Send(Request, KickOutCommand, 0, null);

    /// <summary>
    /// The body becomes a child of the new packet, and a JsonNode can have one parent only, so the
    /// same object cannot be pushed twice.
    /// </summary>
    public void Send(int type, int command, long sequence, JsonNode? body)
    {
        var text = ActivityJson.Write(
            new JsonObject
            {
                ["seq_id"] = sequence,
                ["cmd_id"] = command,
                ["type"] = type,
                ["body"] = body,
            }
        );
        var length = LumarisNet_Compress(text.Length, text, out var data);
        byte[] frame = [.. new byte[ActivityApi.HeaderSize], .. data.AsSpan(0, length)];
        LumarisNet_Free(data);
        // The length counts the compressed body without the header; it overwrites the first four
        // of the zero bytes reserved above.
        BinaryPrimitives.WriteInt32BigEndian(frame, length);
        SendRaw(frame);
    }

    public void SendRaw(ReadOnlySpan<byte> bytes)
    {
        lock (_stream)
            _stream.Write(bytes);
    }

    public void Dispose() => _stream.Dispose();

    /// <exception cref="InvalidDataException">The frame is malformed, too long, or inflates to too much.</exception>
    internal async Task<JsonObject> ReadAsync()
    {
        var header = new byte[ActivityApi.HeaderSize];
        await _stream.ReadExactlyAsync(header);
        var length = BinaryPrimitives.ReadInt32BigEndian(header);
        // Checked before the buffer is allocated, because the number comes from the client.
        if (length is < 0 or > ActivityApi.MaxFrameSize)
            throw new InvalidDataException($"a frame claims {length} bytes");

        var body = new byte[length];
        await _stream.ReadExactlyAsync(body);
        var count = LumarisNet_UnCompress(length, body, ActivityApi.MaxInflatedSize, out var data);
        // GetString rejects a negative count, so one is read as no text.
        var text = Encoding.UTF8.GetString(data, 0, Math.Max(count, 0));
        LumarisNet_Free(data);
        return ActivityJson.ParseObject(text) ?? throw new InvalidDataException("a frame holds no packet");
    }
}
