/*
 * Mirrors the context's bindings and render settings, so that a call which would change nothing is
 * left out. The mirror holds only if changes to what it tracks go through this class, or are put
 * back as Copy does. Bind, Edit, UseProgram and Apply each compare with the remembered value, call
 * the driver on a difference, and remember the new one. It also holds the queue of dead objects,
 * which DeleteGarbage empties on the context's thread.
 */
using System.Collections.Concurrent;
using Silk.NET.OpenGL;

namespace Orv.Engine.Desktop.OpenGl;

/// <summary>Remembers what the context is set to, so that only changes reach the driver.</summary>
internal sealed class GlState
{
    /// <summary>
    /// Units run from 0 to 15; a higher one would fall outside the array.
    /// </summary>
    private const int TextureUnits = 16;

    /// <summary>How much storage is deleted before the freed pages are given back: a screen's textures, about.</summary>
    private const long ReturnedStorageBytes = 8 << 20;

    // By object rather than by name, since the driver reuses the names of deleted objects.
    private readonly GlTexture?[] _textures = new GlTexture?[TextureUnits];
    /// <summary>
    /// Null is the window's framebuffer, name 0, which is also what a new context has bound.
    /// </summary>
    private GlFramebuffer? _framebuffer;
    private GlMesh? _mesh;
    private uint _program;
    private int _activeUnit;
    /// <summary>
    /// No real viewport has a size of -1, so the first Bind always sets viewport and scissor.
    /// </summary>
    private PixelRect _viewport = new(0, 0, -1, -1);
    private long _deletedStorage;
    /// <summary>
    /// These are the settings a new context starts with. They must match it, as Apply sends only
    /// differences and would otherwise leave a wrong setting in place.
    /// </summary>
    private RenderState _state = new(
        BlendState.Opaque,
        DepthTest.Less,
        DepthWrite: true,
        CullMode.Off,
        ColorMask.Rgba,
        0,
        0
    );

    public GlState(GL gl)
    {
        Gl = gl;
        Census = new GlCensus(gl);
        gl.FrontFace(FrontFaceDirection.CW);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Dither);
        // Rows of uploaded pixels follow each other without padding. By default the driver expects
        // each row to start at a multiple of 4 bytes, so a 3-byte row would be read as 4.
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
    }

    public GL Gl { get; }
    public GlCensus Census { get; }
    /// <summary>
    /// Concurrent because GlObject adds to it from the finalizer thread as well.
    /// </summary>
    public ConcurrentQueue<GlObject> Garbage { get; } = new();

    public void DeleteGarbage()
    {
        while (Garbage.TryDequeue(out var garbage))
            garbage.Delete();
        // The total carries over between calls: after 3 MiB and then 6 MiB the second call passes
        // the limit of 8 MiB, asks for the pages back and starts again from 0.
        if (_deletedStorage < ReturnedStorageBytes)
            return;
        _deletedStorage = 0;
        NativeHeap.ReturnFreePages();
    }

    /// <summary>Counts the bytes of a texture, buffer or renderbuffer that the device has deleted.</summary>
    public void Deleted(long storageBytes) => _deletedStorage += storageBytes;

    /// <summary>Null is the window.</summary>
    public void Bind(GlFramebuffer? framebuffer, PixelRect viewport)
    {
        // Binds for both drawing and reading, which Copy has to restore after it separates the
        // two.
        if (_framebuffer != framebuffer)
            Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer?.Name ?? 0);
        if (_viewport != viewport)
        {
            Gl.Viewport(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
            Gl.Scissor(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
        }
        (_framebuffer, _viewport) = (framebuffer, viewport);
    }

    public void Bind(GlMesh mesh)
    {
        if (_mesh != mesh)
            Gl.BindVertexArray(mesh.Name);
        _mesh = mesh;
    }

    /// <summary>
    /// May leave another unit active when the texture is already bound, so code that changes a
    /// texture has to call Edit instead.
    /// </summary>
    public void Bind(GlTexture texture, int unit)
    {
        if (_textures[unit] != texture)
            Edit(texture, unit);
    }

    /// <summary>Binds a texture and makes its unit the one that texture calls apply to.</summary>
    public void Edit(GlTexture texture, int unit)
    {
        if (_activeUnit != unit)
            Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        if (_textures[unit] != texture)
            Gl.BindTexture(TextureTarget.Texture2D, texture.Name);
        (_activeUnit, _textures[unit]) = (unit, texture);
    }

    /// <summary>A deleted program's name may come back for another.</summary>
    public void ForgetProgram(uint program)
    {
        if (_program == program)
            _program = 0;
    }

    public void UseProgram(uint program)
    {
        if (_program != program)
            Gl.UseProgram(program);
        _program = program;
    }

    public void Clear(Color? color, float? depth)
    {
        // The driver's clear obeys the colour and depth masks, so both are opened first. Going
        // through Apply records the change, and the next draw puts its own masks back.
        Apply(_state with { ColorMask = ColorMask.Rgba, DepthWrite = true });
        if (color is { } fill)
            Gl.ClearColor(fill.r, fill.g, fill.b, fill.a);
        if (depth is { } distance)
            Gl.ClearDepth(distance);
        Gl.Clear(
            (color is null ? 0 : ClearBufferMask.ColorBufferBit) | (depth is null ? 0 : ClearBufferMask.DepthBufferBit)
        );
    }

    /// <summary>Stretches an area of one framebuffer over an area of another, or of the window.</summary>
    public void Copy(GlFramebuffer source, PixelRect from, GlFramebuffer? destination, PixelRect to)
    {
        // A blit is cut off by the scissor, so the destination is bound with its own area as the
        // viewport. This binds it for reading too, hence the source must be bound after it.
        Bind(destination, to);
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source.Name);
        // Equal sizes need no filtering, and resolving a multisampled source requires them. A 640
        // by 360 screen shown in a 1280 by 720 window is smoothed instead.
        var filter =
            (from.Width, from.Height) == (to.Width, to.Height)
                ? BlitFramebufferFilter.Nearest
                : BlitFramebufferFilter.Linear;
        Gl.BlitFramebuffer(
            from.X,
            from.Y,
            from.X + from.Width,
            from.Y + from.Height,
            to.X,
            to.Y,
            to.X + to.Width,
            to.Y + to.Height,
            ClearBufferMask.ColorBufferBit,
            filter
        );
        // Points reading back at the destination, so that the remembered framebuffer is true for
        // both uses again.
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, destination?.Name ?? 0);
    }

    public void Apply(in RenderState state)
    {
        if (state.Blend != _state.Blend)
            ApplyBlend(state.Blend);
        // Relies on DepthTest listing its values from Never to Always in the driver's order: the
        // one after Never becomes DepthFunction.Never + 1, which is Less. A value outside that
        // range lets every fragment pass.
        if (state.DepthTest != _state.DepthTest)
            Gl.DepthFunc(
                state.DepthTest is >= DepthTest.Never and <= DepthTest.Always
                    ? DepthFunction.Never + (state.DepthTest - DepthTest.Never)
                    : DepthFunction.Always
            );
        if (state.DepthWrite != _state.DepthWrite)
            Gl.DepthMask(state.DepthWrite);
        if (state.Cull != _state.Cull)
        {
            Switch(EnableCap.CullFace, state.Cull != CullMode.Off);
            Gl.CullFace(state.Cull == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
        }
        if (state.ColorMask is var mask && mask != _state.ColorMask)
            Gl.ColorMask(
                (mask & ColorMask.R) != 0,
                (mask & ColorMask.G) != 0,
                (mask & ColorMask.B) != 0,
                (mask & ColorMask.A) != 0
            );
        if ((state.OffsetFactor, state.OffsetUnits) != (_state.OffsetFactor, _state.OffsetUnits))
        {
            // The offset is switched off only when both parts are 0; one that is not 0 is enough
            // to keep it on.
            Switch(EnableCap.PolygonOffsetFill, (state.OffsetFactor, state.OffsetUnits) != (0, 0));
            Gl.PolygonOffset(state.OffsetFactor, state.OffsetUnits);
        }
        // Stored last, since every comparison above needs the previous state.
        _state = state;
    }

    private void ApplyBlend(BlendState blend)
    {
        Switch(EnableCap.Blend, blend != BlendState.Opaque);
        Gl.BlendFuncSeparate(
            Factor(blend.Source),
            Factor(blend.Destination),
            Factor(blend.SourceAlpha),
            Factor(blend.DestinationAlpha)
        );
    }

    private void Switch(EnableCap capability, bool on)
    {
        if (on)
            Gl.Enable(capability);
        else
            Gl.Disable(capability);
    }

    /// <summary>
    /// Any value not listed, BlendFactor.One included, gives One.
    /// </summary>
    private static BlendingFactor Factor(BlendFactor factor) =>
        factor switch
        {
            BlendFactor.Zero => BlendingFactor.Zero,
            BlendFactor.DstColor => BlendingFactor.DstColor,
            BlendFactor.SrcColor => BlendingFactor.SrcColor,
            BlendFactor.OneMinusDstColor => BlendingFactor.OneMinusDstColor,
            BlendFactor.SrcAlpha => BlendingFactor.SrcAlpha,
            BlendFactor.OneMinusSrcColor => BlendingFactor.OneMinusSrcColor,
            BlendFactor.DstAlpha => BlendingFactor.DstAlpha,
            BlendFactor.OneMinusDstAlpha => BlendingFactor.OneMinusDstAlpha,
            BlendFactor.SrcAlphaSaturate => BlendingFactor.SrcAlphaSaturate,
            BlendFactor.OneMinusSrcAlpha => BlendingFactor.OneMinusSrcAlpha,
            _ => BlendingFactor.One,
        };
}
