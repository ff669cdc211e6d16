/*
 * Opens an SDL window with an OpenGL context and loads the GL functions into a GlDevice that draws
 * through it. Both factories run the one constructor, which starts SDL's video, sets the context
 * attributes, then makes the window, the context and the device, since each step needs the one
 * before. The context is current on one thread at a time, so a thread hands it over with
 * ReleaseCurrent before another calls MakeCurrent. Present and drawing belong on the thread that
 * holds it, and Dispose takes everything down in reverse.
 */
using Orv.Engine.Desktop.OpenGl;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Orv.Engine.Desktop.Windowing;

/// <summary>A window with an OpenGL 3.3 core context, current on the thread that opened it.</summary>
internal sealed unsafe class SdlWindow : IDisposable
{
    private const string OffscreenDriver = "offscreen";
    private const int MinimumSide = 160;

    private readonly SDL_GLContextState* _context;

    private SdlWindow(string title, int width, int height, bool offscreen)
    {
        // If this throws, SDL's video was not started, so nothing needs to be undone.
        StartVideo(offscreen);
        // SDL reads these attributes when it creates the window and context, so setting them later
        // would have no effect.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        Handle = SDL_CreateWindow(
            title,
            width,
            height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL
                | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
        );
        // A failed window skips the context, so the one null check below covers both failures.
        _context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (_context is null)
        {
            // Read before Dispose, whose own SDL calls could replace the message.
            var reason = SDL_GetError();
            // The caller gets no object to dispose when a constructor throws, so the window and
            // the video subsystem are released here.
            Dispose();
            throw new DesktopException($"OpenGL 3.3 is not available: {reason}");
        }

        // The opening size caps the minimum: 1280 by 100 gives 160 by 100, and the 1 by 1
        // offscreen window is not forced to grow.
        SDL_SetWindowMinimumSize(Handle, Math.Min(width, MinimumSide), Math.Min(height, MinimumSide));
        SDL_GL_SetSwapInterval(1);
        // Looking up the functions relies on the context, which SDL made current on this thread
        // when it created it.
        Device = new GlDevice(GL.GetApi(name => SDL_GL_GetProcAddress(name)));
    }

    public SDL_Window* Handle { get; }
    public GlDevice Device { get; }

    /// <summary>
    /// The drawable size, which exceeds Size on a high-density display. At least 1 each way, so a
    /// caller can divide by it.
    /// </summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (Math.Max(1, width), Math.Max(1, height));
        }
    }

    /// <summary>In the units that the mouse is reported in.</summary>
    public Vector2 Size
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSize(Handle, &width, &height);
            return new Vector2(Math.Max(1, width), Math.Max(1, height));
        }
    }

    public float DisplayScale => SDL_GetWindowDisplayScale(Handle);

    /// <exception cref="DesktopException">There is no display, or no OpenGL 3.3.</exception>
    public static SdlWindow Open(string title, int width, int height) => new(title, width, height, offscreen: false);

    /// <summary>A context that needs no display.</summary>
    public static SdlWindow OpenOffscreen() => new("", 1, 1, offscreen: true);

    public void MakeCurrent() => SDL_GL_MakeCurrent(Handle, _context);

    /// <summary>Frees the context for another thread.</summary>
    public void ReleaseCurrent() => SDL_GL_MakeCurrent(Handle, null);

    /// <summary>
    /// The size is read again for each frame, so a resize takes effect at the next one.
    /// </summary>
    public void Present()
    {
        var (width, height) = PixelSize;
        Device.Present(width, height);
        SDL_GL_SwapWindow(Handle);
    }

    /// <summary>
    /// Also runs on a half-built window, hence the null checks. The context goes before the window
    /// it was made for.
    /// </summary>
    public void Dispose()
    {
        if (_context is not null)
            SDL_GL_DestroyContext(_context);
        if (Handle is not null)
            SDL_DestroyWindow(Handle);
        // SDL counts the starts of a subsystem, so this ends only the one made by this window's
        // constructor.
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>
    /// The hints come before SDL_InitSubSystem because the video driver is picked there. On Linux,
    /// with no driver named by hint or environment, a set WAYLAND_DISPLAY gives "wayland,x11" and
    /// an unset or empty one gives "x11".
    /// </summary>
    private static void StartVideo(bool offscreen)
    {
        // Fingers and the mouse are both turned into touches here, so neither may be echoed as the other.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0"u8);
        // The click that brings the window to the front also arrives as an ordinary click.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition"u8);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        // The override priority beats a driver named in the environment, and the check below then
        // finds a driver and leaves it alone.
        if (offscreen && OperatingSystem.IsLinux())
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, OffscreenDriver, SDL_HintPriority.SDL_HINT_OVERRIDE);

        // Left to itself, SDL complains of a Wayland that is not there, or quietly falls back to drawing nowhere.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(SDL_GetHint(SDL_HINT_VIDEO_DRIVER)))
            SDL_SetHint(
                SDL_HINT_VIDEO_DRIVER,
                Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "" ? "x11" : "wayland,x11"
            );
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new DesktopException($"There is no display to open a window on: {SDL_GetError()}");
    }
}
