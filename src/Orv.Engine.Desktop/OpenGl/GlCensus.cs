/*
 * Wraps the calls that make and delete OpenGL objects and keeps one running count for each kind. A
 * maker passes the driver's new name through Made, and a deleter asks Deleted first and calls the
 * driver only for a real name. Counts gathers the six fields into a snapshot whenever it is read.
 * The fields are plain integers without locking, so the calls belong on the thread that has the
 * context.
 */
using Silk.NET.OpenGL;

namespace Orv.Engine.Desktop.OpenGl;

/// <summary>Makes and deletes the context's objects, and counts those that are live, so that a leak shows.</summary>
internal sealed class GlCensus(GL gl)
{
    private int _textures;
    private int _buffers;
    private int _vertexArrays;
    private int _programs;
    private int _framebuffers;
    private int _renderbuffers;

    public GraphicsObjectCounts Counts =>
        new(_textures, _buffers, _vertexArrays, _programs, _framebuffers, _renderbuffers);

    public uint GenTexture() => Made(ref _textures, gl.GenTexture());

    public void DeleteTexture(uint name)
    {
        if (Deleted(ref _textures, name))
            gl.DeleteTexture(name);
    }

    public uint GenBuffer() => Made(ref _buffers, gl.GenBuffer());

    public void DeleteBuffer(uint name)
    {
        if (Deleted(ref _buffers, name))
            gl.DeleteBuffer(name);
    }

    public uint GenVertexArray() => Made(ref _vertexArrays, gl.GenVertexArray());

    public void DeleteVertexArray(uint name)
    {
        if (Deleted(ref _vertexArrays, name))
            gl.DeleteVertexArray(name);
    }

    public uint CreateProgram() => Made(ref _programs, gl.CreateProgram());

    public void DeleteProgram(uint name)
    {
        if (Deleted(ref _programs, name))
            gl.DeleteProgram(name);
    }

    public uint GenFramebuffer() => Made(ref _framebuffers, gl.GenFramebuffer());

    public void DeleteFramebuffer(uint name)
    {
        if (Deleted(ref _framebuffers, name))
            gl.DeleteFramebuffer(name);
    }

    public uint GenRenderbuffer() => Made(ref _renderbuffers, gl.GenRenderbuffer());

    public void DeleteRenderbuffer(uint name)
    {
        if (Deleted(ref _renderbuffers, name))
            gl.DeleteRenderbuffer(name);
    }

    /// <summary>
    /// Passes the name through unchanged, so a caller still gets the driver's 0 after a failure,
    /// and the count is then left as it was.
    /// </summary>
    private static uint Made(ref int count, uint name)
    {
        // The driver answers 0 when it could not make one.
        if (name != 0)
            count++;
        return name;
    }

    /// <summary>Name 0 is no object, and deleting it does nothing.</summary>
    private static bool Deleted(ref int count, uint name)
    {
        if (name == 0)
            return false;
        // Nothing records which names are live, so each name must be deleted once: a second call
        // with the same name would lower the count again.
        count--;
        return true;
    }
}
