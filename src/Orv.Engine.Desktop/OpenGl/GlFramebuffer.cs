/*
 * Makes framebuffers of two kinds: the screen's, whose colour and depth are renderbuffers, and a
 * render texture's, which draws into the texture and adds a depth renderbuffer if asked for. The
 * private constructor binds the new framebuffer through GlState, and the attachments and the first
 * clear that follow rely on that binding. Delete releases the framebuffer and its renderbuffers
 * but leaves the texture alone.
 */
using Silk.NET.OpenGL;

namespace Orv.Engine.Desktop.OpenGl;

/// <summary>Something to draw into, cleared to transparent black when made.</summary>
internal sealed class GlFramebuffer
{
    private readonly GL _gl;
    private readonly GlCensus _census;
    private readonly List<uint> _renderbuffers = [];

    private GlFramebuffer(GlState state, int width, int height, int samples)
    {
        (_gl, _census) = (state.Gl, state.Census);
        Name = _census.GenFramebuffer();
        Area = new PixelRect(0, 0, width, height);
        Samples = samples;
        // Attachment calls apply to whichever framebuffer is bound, so this must come before them.
        // It also sets the scissor to the full area, so that the first clear reaches every pixel.
        state.Bind(this, Area);
    }

    public uint Name { get; }
    public PixelRect Area { get; }
    public int Samples { get; }

    /// <summary>The storage of its renderbuffers; a texture's is the texture's own.</summary>
    public long Bytes { get; private set; }

    public static GlFramebuffer ForScreen(GlState state, int width, int height, int samples)
    {
        var framebuffer = new GlFramebuffer(state, width, height, samples);
        framebuffer.AddBuffer(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8);
        framebuffer.AddBuffer(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24);
        state.Clear(default(Color), depth: 1);
        return framebuffer;
    }

    public static GlFramebuffer ForTexture(GlState state, RenderTexture texture, uint textureName)
    {
        var framebuffer = new GlFramebuffer(state, texture.Width, texture.Height, samples: 0);
        var isDepth = texture.Format == RenderTextureFormat.Depth;
        state.Gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            isDepth ? FramebufferAttachment.DepthAttachment : FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            textureName,
            0
        );
        if (isDepth)
        {
            // Without a colour attachment the framebuffer would be incomplete as long as it named
            // one to draw to or read from. The setting is kept by the framebuffer, so once is
            // enough.
            state.Gl.DrawBuffer(DrawBufferMode.None);
            state.Gl.ReadBuffer(ReadBufferMode.None);
        }
        else if (texture.DepthBits > 0)
        {
            // A request of 1 to 16 bits gets a 16-bit buffer and a larger one 24 bits; 0 gets no
            // depth buffer.
            framebuffer.AddBuffer(
                FramebufferAttachment.DepthAttachment,
                texture.DepthBits <= 16 ? InternalFormat.DepthComponent16 : InternalFormat.DepthComponent24
            );
        }
        state.Clear(default(Color), depth: 1);
        return framebuffer;
    }

    public void Delete()
    {
        _census.DeleteFramebuffer(Name);
        _renderbuffers.ForEach(_census.DeleteRenderbuffer);
    }

    /// <summary>
    /// Needs the framebuffer to be bound. A 100 by 50 buffer with 4 samples adds 4 * 100 * 50 * 4 =
    /// 80,000 to Bytes, and with 0 samples 20,000, as 0 means an ordinary buffer with one value per
    /// pixel.
    /// </summary>
    private void AddBuffer(FramebufferAttachment attachment, InternalFormat format)
    {
        // Four bytes a sample, for colour and for depth alike.
        Bytes += 4L * Area.Width * Area.Height * Math.Max(1, Samples);
        var buffer = _census.GenRenderbuffer();
        _renderbuffers.Add(buffer);
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        _gl.RenderbufferStorageMultisample(
            RenderbufferTarget.Renderbuffer,
            (uint)Samples,
            format,
            (uint)Area.Width,
            (uint)Area.Height
        );
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
    }
}
