using Silk.NET.OpenGL;

namespace Orv.Engine.Desktop.OpenGl;

/// <summary>
/// The device's copy of an engine resource. Whether disposed or merely collected, it is handed to its device, which
/// deletes it on the thread that owns the context.
/// </summary>
internal abstract class GlObject(GlState state) : IDisposable
{
    private int _handedOver;

    ~GlObject() => HandOver();

    public GlState State { get; } = state;

    protected GL Gl => State.Gl;

    /// <summary>
    /// The resource's copy, unless it has none, that belongs to an earlier context, or it was finalized while the resource
    /// lived on: the sweep of unused assets brings back objects that were unreachable for a moment.
    /// </summary>
    public static T? Of<T>(GraphicsResource resource, GlState state)
        where T : GlObject =>
        resource.DeviceData is T data && data.State == state && Volatile.Read(ref data._handedOver) == 0 ? data : null;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        HandOver();
    }

    public abstract void Delete();

    // Only once: a copy that was finalized is disposed as well when its resource is destroyed later.
    private void HandOver()
    {
        if (Interlocked.Exchange(ref _handedOver, 1) == 0)
            State.Garbage.Enqueue(this);
    }
}
