/*
 * Carries out the engine's drawing commands on an OpenGL context. SetTarget only records where to
 * draw; Clear, Draw and ReadPixels then bind that target through the shared GlState, which skips
 * settings that are already in force. Draw finds or compiles the program, sets its uniforms,
 * uploads bones if needed, and leaves the mesh to GlMesh. With no target set, drawing goes to the
 * GlScreen, which Present later stretches over the window.
 */
using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace Orv.Engine.Desktop.OpenGl;

/// <summary>The graphics device over an OpenGL 3.3 core context, which must be current on the calling thread.</summary>
internal sealed unsafe class GlDevice : IGraphicsDevice
{
    private readonly GL _gl;
    private readonly GlState _state;
    private readonly GlScreen _screen;
    private readonly uint _bones;

    // Weakly, so that the programs of a shader that is gone go as well.
    private readonly ConditionalWeakTable<ShaderDefinition, GlPrograms> _programs = new();
    /// <summary>
    /// Null stands for the engine's screen, not for the window, which only Present writes to.
    /// </summary>
    private RenderTexture? _target;
    private PixelRect _viewport;

    public GlDevice(GL gl)
    {
        _gl = gl;
        _state = new GlState(gl);
        _screen = new GlScreen(_state);
        // Made through the census, so the skeleton's buffer counts among the live objects from the
        // start.
        _bones = _state.Census.GenBuffer();
        Info = new GraphicsDeviceInfo(
            gl.GetStringS(StringName.Renderer),
            "OpenGLCore",
            gl.GetStringS(StringName.Version),
            gl.GetInteger(GetPName.MaxTextureSize)
        );

        // Every uniform block starts out on binding 0, and the skeleton is the only block.
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _bones);

        // What a mesh without these channels reads.
        gl.VertexAttrib4((uint)VertexChannel.Color, 1f, 1f, 1f, 1f);
        // The current value of a disabled attribute belongs to the context, not to a vertex array,
        // so setting it once here serves the meshes whose channel GlMesh disables.
        gl.VertexAttrib4((uint)VertexChannel.Normal, 0f, 0f, -1f, 0f);
        gl.VertexAttrib4((uint)VertexChannel.Tangent, 0f, 0f, 0f, 0f);
    }

    public GraphicsDeviceInfo Info { get; }

    public GraphicsObjectCounts LiveObjects => _state.Census.Counts;

    public void SetTarget(RenderTexture? target, PixelRect viewport)
    {
        // Deleting here puts the work on the context's thread, whereas the objects may have been
        // queued by the finalizer thread.
        _state.DeleteGarbage();
        (_target, _viewport) = (target, viewport);
    }

    public void Clear(Color? color, float? depth)
    {
        // The scissor rectangle follows the viewport, so only the viewport's part of the target is
        // cleared.
        _state.Bind(DrawableTarget(), _viewport);
        _state.Clear(color, depth);
    }

    public void Draw(in DrawCommand command)
    {
        // A variant that does not compile is replaced by the error shader with the same features.
        // If that fails as well, nothing is drawn.
        if (
            (
                ProgramOf(new ShaderVariant(command.Pass, command.Keywords, command.Features))
                ?? ErrorProgram(command.Features)
            )
            is not { } program
        )
            return;

        // The target is made before the textures are bound, and bound after: making either disturbs the other.
        var target = DrawableTarget();
        program.Use(command, _viewport);
        if ((command.Features & ShaderFeatures.Skinned) != 0)
            UploadBones(command.Bones);
        _state.Bind(target, _viewport);
        _state.Apply(command.State);
        GlMesh.Draw(command.Mesh, command.SubMesh, _state);
    }

    public void ReadPixels(PixelRect area, Span<Color32> pixels)
    {
        // Checked before the pointer is taken, since the driver writes width times height pixels
        // without knowing the span's length: an area of 4 by 2 needs 8 elements.
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, area.Width * area.Height, nameof(pixels));
        _state.Bind(ReadableTarget(), _viewport);
        fixed (Color32* start = pixels)
            _gl.ReadPixels(
                area.X,
                area.Y,
                (uint)area.Width,
                (uint)area.Height,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                start
            );
    }

    public void CopyTo(PixelRect area, RenderTexture destination)
    {
        var framebuffer = GlTexture.FramebufferOf(destination, _state);
        _state.Copy(ReadableTarget(), area, framebuffer, framebuffer.Area);
    }

    public bool Supports(ShaderPass pass) => ProgramOf(new ShaderVariant(pass, 0, ShaderFeatures.None)) is not null;

    /// <summary>Stretches the screen over the window's buffer.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        var picture = _screen.ForReading();
        _state.Copy(picture, picture.Area, destination: null, new PixelRect(0, 0, windowWidth, windowHeight));
    }

    private GlFramebuffer DrawableTarget() =>
        _target is null ? _screen.ForDrawing() : GlTexture.FramebufferOf(_target, _state);

    /// <summary>
    /// A multisampled screen cannot be read directly, so ForReading first resolves it into a
    /// framebuffer with one sample per pixel.
    /// </summary>
    private GlFramebuffer ReadableTarget() =>
        _target is null ? _screen.ForReading() : GlTexture.FramebufferOf(_target, _state);

    private GlProgram? ProgramOf(ShaderVariant variant) => GlPrograms.Of(variant, _state, _programs);

    private GlProgram? ErrorProgram(ShaderFeatures features) =>
        ProgramOf(new ShaderVariant(BuiltInShaders.Get(BuiltInShaders.Error).Definition.Passes[0], 0, features));

    private void UploadBones(ReadOnlySpan<Matrix4> bones)
    {
        // Writes through the general uniform buffer binding, which BindBufferBase set along with
        // binding 0 in the constructor. Fresh storage of full size keeps the block backed by
        // enough memory even for a few bones, and spares a wait for draws that still read the old.
        _gl.BufferData(
            BufferTargetARB.UniformBuffer,
            (nuint)(Renderer.MaxBones * sizeof(Matrix4)),
            null,
            BufferUsageARB.StreamDraw
        );
        // Bones beyond MaxBones are dropped, as they would not fit the storage.
        _gl.BufferSubData(BufferTargetARB.UniformBuffer, 0, bones[..Math.Min(bones.Length, Renderer.MaxBones)]);
    }
}
