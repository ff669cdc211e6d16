namespace Orv.Native.Updates;

/// <summary>A library's callback object: it keeps the host's receiver alive, and reaches nobody once destroyed.</summary>
public sealed class CallbackHandle<T>(T receiver)
    where T : class
{
    public T? Receiver { get; private set; } = receiver;

    public void Destroy() => Receiver = null;
}
