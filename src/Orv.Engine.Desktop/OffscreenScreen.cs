using Orv.Engine.Desktop.Windowing;

namespace Orv.Engine.Desktop;

/// <summary>
/// Gives a headless host a real graphics device that needs no display, so that what it draws can be read back.
/// Create it after the host, and use both on one thread.
/// </summary>
public sealed class OffscreenScreen : IDisposable
{
    private static readonly Lazy<SdlWindow> Window = new(SdlWindow.OpenOffscreen);

    public OffscreenScreen(int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    {
        Window.Value.MakeCurrent();
        Graphics.Device = Window.Value.Device;
        Screen.Resize(width, height);
    }

    /// <summary>A pixel of the last frame, counted from the lower left.</summary>
    public Color32 PixelAt(int x, int y)
    {
        using var screen = Graphics.UseTarget(null);
        return Graphics.ReadPixels(new PixelRect(x, y, 1, 1))[0];
    }

    /// <summary>The last frame, bottom row first.</summary>
    public Color32[] Pixels()
    {
        using var screen = Graphics.UseTarget(null);
        return Graphics.ReadPixels(new PixelRect(0, 0, Screen.Width, Screen.Height));
    }

    public void SavePng(string path) => File.WriteAllBytes(path, Graphics.CaptureScreen().EncodeToPng());

    public void Dispose()
    {
        Graphics.Device = NullGraphicsDevice.Instance;
        Window.Value.ReleaseCurrent();
    }
}
