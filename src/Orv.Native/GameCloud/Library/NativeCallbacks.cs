/*
 * Defines the shapes of the calls that go out to host objects, and a holder with one slot for each
 * kind. A call names its target by id and its method by name or number, and carries text, a
 * number, a pointer or bytes with their length.
 */
namespace Orv.Native.GameCloud;

public delegate void SendMessageCallback(ulong id, string method, string? text);
public delegate void SendResultCallback(ulong id, string method, int result);
public delegate void SendStructCallback(ulong id, string method, nint pointer);
public delegate void SendBufferCallback(ulong id, string method, byte[]? data, int length);
public delegate void SendResultBufferCallback(ulong id, string method, int result, byte[]? data, int length);
/// <summary>
/// Carries two byte blocks, each followed by its own length: first the result, then the data.
/// </summary>
public delegate void SendResultStructBufferCallback(
    ulong id,
    string method,
    byte[]? result,
    int resultLength,
    byte[]? data,
    int length
);
public delegate void SendVoidMethodCallback(ulong id, int methodId);
public delegate void SendVoidMethodParamCallback(ulong id, int methodId, string? text);
public delegate void SendVoidMethodBufferCallback(ulong id, int methodId, byte[]? data, int length);

/// <summary>The ten receivers through which the library reaches host objects.</summary>
internal sealed class NativeCallbacks
{
    /// <summary>
    /// Each slot is null until it is set.
    /// </summary>
    public SendMessageCallback? Message { get; set; }
    public SendResultCallback? Result { get; set; }
    /// <summary>
    /// Has the same delegate type as Buffer, so the compiler will not notice if the two are
    /// swapped.
    /// </summary>
    public SendBufferCallback? ResultStruct { get; set; }
    public SendStructCallback? Struct { get; set; }
    public SendBufferCallback? Buffer { get; set; }
    public SendResultBufferCallback? ResultBuffer { get; set; }
    public SendResultStructBufferCallback? ResultStructBuffer { get; set; }
    public SendVoidMethodCallback? VoidMethod { get; set; }
    public SendVoidMethodParamCallback? VoidMethodParam { get; set; }
    public SendVoidMethodBufferCallback? VoidMethodBuffer { get; set; }
}
