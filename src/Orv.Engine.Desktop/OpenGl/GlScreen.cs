using Silk.NET.OpenGL;

namespace Orv.Engine.Desktop.OpenGl;

/// <summary>
/// The engine's screen. It is apart from the window's own buffer so that it can have another resolution, change its
/// multisampling, and be read after it was shown.
/// </summary>
internal sealed class GlScreen(GlState state)
{
    private readonly int _maxSamples = state.Gl.GetInteger((GetPName)GLEnum.MaxSamples);
    private GlFramebuffer? _drawn;
    private GlFramebuffer? _resolved;

    public GlFramebuffer ForDrawing() =>
        Ensure(ref _drawn, Quality.AntiAliasing > 1 ? Math.Min(Quality.AntiAliasing, _maxSamples) : 0);

    /// <summary>What was last drawn, with one sample per pixel.</summary>
    public GlFramebuffer ForReading()
    {
        var drawn = _drawn ?? ForDrawing();
        if (drawn.Samples == 0)
            return drawn;

        var resolved = Ensure(ref _resolved, samples: 0);
        state.Copy(drawn, drawn.Area, resolved, drawn.Area);
        return resolved;
    }

    private GlFramebuffer Ensure(ref GlFramebuffer? framebuffer, int samples)
    {
        if (
            framebuffer is not null
            && (framebuffer.Area.Width, framebuffer.Area.Height, framebuffer.Samples)
                == (Screen.Width, Screen.Height, samples)
        )
            return framebuffer;

        framebuffer?.Delete();
        return framebuffer = GlFramebuffer.ForScreen(state, Screen.Width, Screen.Height, samples);
    }
}
