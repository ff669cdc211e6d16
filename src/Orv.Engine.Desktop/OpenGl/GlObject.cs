using Silk.NET.OpenGL;

namespace Orv.Engine.Desktop.OpenGl;

/// <summary>
/// The device's copy of an engine resource. Whether disposed or merely collected, it is handed to its device, which
/// deletes it on the thread that owns the context.
/// </summary>
internal abstract class GlObject(GlState state) : IDisposable
{
    ~GlObject() => State.Garbage.Enqueue(this);

    public GlState State { get; } = state;

    protected GL Gl => State.Gl;

    /// <summary>The resource's copy, unless it has none or that belongs to an earlier context.</summary>
    public static T? Of<T>(GraphicsResource resource, GlState state)
        where T : GlObject => resource.DeviceData is T data && data.State == state ? data : null;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        State.Garbage.Enqueue(this);
    }

    public abstract void Delete();
}
