using System.Diagnostics;
using System.Runtime.InteropServices;
using Orv.Engine.Desktop.Sound;
using Orv.Engine.Desktop.Windowing;
using SDL;
using static SDL.SDL3;

namespace Orv.Engine.Desktop;

/// <summary>Runs the engine in a window until the window is closed, the process is told to end, or the game quits.</summary>
public sealed class DesktopHost : IDisposable
{
    // How long the game has to end its frame loop and its quit after a signal, before the process ends as a kill would end it.
    private static readonly TimeSpan SignalGrace = TimeSpan.FromSeconds(3);

    private readonly SdlWindow _window;
    private readonly SdlInput _input;
    private readonly SdlSoundDevice? _sound;
    private readonly PosixSignalRegistration[] _signals;
    private readonly ManualResetEventSlim _quitDone = new();
    private (int Width, int Height) _windowSize;

    /// <exception cref="DesktopException">There is no display, or no OpenGL 3.3.</exception>
    public DesktopHost(string title, int width, int height)
    {
        _window = SdlWindow.Open(title, width, height);
        _input = new SdlInput(_window);
        _sound = SdlSoundDevice.TryOpen();
        _signals = [QuitOn(PosixSignal.SIGTERM), QuitOn(PosixSignal.SIGINT)];
        Graphics.Device = _window.Device;
        Clipboard.Provider = _input;
        Alerts.Presenter = SdlAlerts.Present;
        Application.UrlOpener = static address => SDL_OpenURL(address.AbsoluteUri);
        FollowWindowSize();
    }

    public void Run()
    {
        var pacer = new FramePacer(TimeProvider.System);
        while (!Application.QuitRequested)
        {
            PumpEvents();
            FollowWindowSize();
            FrameLoop.Step();
            _input.FollowTextEntry();
            FollowSleepSetting();
            _window.Present();
            if (!FrameLoop.IsHurried)
                Thread.Sleep(pacer.UntilNextFrame(Application.TargetFrameRate));
        }
        // The quit runs scripts too, and those may be what is stuck.
        Application.NotifyQuit();
        _quitDone.Set();
    }

    public void Dispose()
    {
        Array.ForEach(_signals, static signal => signal.Dispose());
        Graphics.Device = NullGraphicsDevice.Instance;
        _sound?.Dispose();
        _window.Dispose();
    }

    // The runtime takes these signals before SDL can see them.
    private PosixSignalRegistration QuitOn(PosixSignal signal) =>
        PosixSignalRegistration.Create(
            signal,
            context =>
            {
                context.Cancel = true;
                FrameLoop.Post(Application.Quit);
                EndUnlessAnswered(context.Signal);
            }
        );

    /// <summary>A frame that never ends, in a script say, must not keep the process from ending.</summary>
    private void EndUnlessAnswered(PosixSignal signal) =>
        new Thread(() =>
        {
            if (_quitDone.Wait(SignalGrace))
                return;
            EngineConsole.LogError(
                $"The game did not end within {SignalGrace.TotalSeconds} seconds of {signal}: a frame or a script is stuck, so the process is killed."
            );
            Process.GetCurrentProcess().Kill();
        })
        {
            IsBackground = true,
            Name = $"{signal} watch",
        }.Start();

    private static void FollowSleepSetting()
    {
        if (Screen.NeverSleep == SDL_ScreenSaverEnabled())
            _ = Screen.NeverSleep ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    private void FollowWindowSize()
    {
        var (width, height) = _window.PixelSize;
        if (_windowSize != (width, height))
            Screen.Resize(width, height);
        _windowSize = (width, height);

        // The game may choose a resolution of its own, but the picture must keep the window's shape.
        var fittingWidth = Screen.Height * width / height;
        if (Math.Abs(Screen.Width - fittingWidth) > 1)
            Screen.Resize(fittingWidth, Screen.Height);
        Screen.Dpi = Screen.DefaultDpi * _window.DisplayScale;
    }

    private unsafe void PumpEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            switch (next.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    Application.Quit();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED or SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                    Application.NotifyPause(next.Type == SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    Application.NotifyFocus(next.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                    break;
            }
            _input.Handle(next);
        }
    }
}
