namespace Orv.DevServer;

/// <summary>One admitted client of a service.</summary>
public sealed class Session
{
    private readonly FrameStream _frames;

    internal Session(FrameStream frames, Hello hello, bool isEncrypted) =>
        (_frames, Hello, IsEncrypted) = (frames, hello, isEncrypted);

    public Hello Hello { get; }
    public bool IsEncrypted { get; }
    public string OpenId => Hello.OpenId ?? "";

    /// <summary>When the client last sent a frame, on the server's clock.</summary>
    internal long LastHeard { get; set; }

    /// <summary>Sends a frame. A client that has stopped reading is dropped, so that it never sees a gap.</summary>
    public void Send(FrameKind kind, ReadOnlySpan<byte> first = default, ReadOnlySpan<byte> second = default)
    {
        if (!IsClosing && !_frames.Send(kind, first, second))
            Drop();
    }

    public void Send(FrameKind kind, HalcyxBufferBase record) =>
        Send(
            kind,
            record.Encode(out var bytes)
                ? bytes
                : throw new ArgumentException("The record cannot be encoded.", nameof(record))
        );

    internal bool IsClosing { get; private set; }

    /// <summary>Says goodbye; the client then hangs up.</summary>
    public void Close()
    {
        Send(FrameKind.Goodbye);
        IsClosing = true;
    }

    /// <summary>Hangs up without a goodbye, once what was sent has left.</summary>
    public void Drop()
    {
        IsClosing = true;
        _frames.FlushAsync().ContinueWith(_ => _frames.Dispose(), TaskScheduler.Default);
    }
}
