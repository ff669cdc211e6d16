using Nimbra;
using Action = System.Action;

namespace Orv.Native.GameCloud;

/// <summary>The library's side of one host object. It calls that object back only from <see cref="Pump"/>.</summary>
internal abstract class Endpoint : IDisposable
{
    /// <summary>Keeps a peer that floods the connection from holding up the frame.</summary>
    protected const int MaxFramesPerPump = 1024;

    private readonly Queue<Action> _posted = [];
    private bool _stepRequested;

    public bool IsDisposed { get; private set; }

    /// <summary>The host object that is called back; 0 for none.</summary>
    protected abstract ulong ObserverId { get; }

    /// <summary>When set, a pump does nothing unless <see cref="RequestStep"/> came before it.</summary>
    protected bool ManualUpdate { get; set; }

    public void RequestStep() => _stepRequested = true;

    public void Pump()
    {
        if (ManualUpdate && !_stepRequested)
            return;
        _stepRequested = false;

        // What a callback posts waits for the next pump.
        for (var left = _posted.Count; left > 0 && _posted.TryDequeue(out var callback); left--)
            callback();
        if (!IsDisposed && _posted.Count == 0)
            Poll();
    }

    public virtual void Dispose()
    {
        IsDisposed = true;
        _posted.Clear();
    }

    protected abstract void Poll();

    protected void Post(Action callback) => _posted.Enqueue(callback);

    protected void Call(int methodId)
    {
        if (!IsDisposed)
            NimbraLibrary.Callbacks.VoidMethod?.Invoke(ObserverId, methodId);
    }

    protected void Call(int methodId, HalcyxBufferBase record)
    {
        if (!IsDisposed && record.Encode(out var bytes))
            NimbraLibrary.Callbacks.VoidMethodBuffer?.Invoke(ObserverId, methodId, bytes, bytes.Length);
    }

    protected void Call(string method, string text)
    {
        if (!IsDisposed)
            NimbraLibrary.Callbacks.Message?.Invoke(ObserverId, method, text);
    }

    protected void Call(string method, int value)
    {
        if (!IsDisposed)
            NimbraLibrary.Callbacks.Result?.Invoke(ObserverId, method, value);
    }

    protected void Call(string method, HalcyxBufferBase record) => Call(method, Encoded(record));

    protected void Call(string method, byte[] bytes)
    {
        if (!IsDisposed)
            NimbraLibrary.Callbacks.Buffer?.Invoke(ObserverId, method, bytes, bytes.Length);
    }

    protected void Call(string method, int code, HalcyxBufferBase record) => Call(method, code, Encoded(record));

    protected void Call(string method, int code, byte[] bytes)
    {
        if (!IsDisposed)
            NimbraLibrary.Callbacks.ResultBuffer?.Invoke(ObserverId, method, code, bytes, bytes.Length);
    }

    protected static void Discard(Queue<Frame> frames)
    {
        while (frames.TryDequeue(out var frame))
            frame.Dispose();
    }

    private static byte[] Encoded(HalcyxBufferBase record) => record.Encode(out var bytes) ? bytes : [];
}
