namespace Orv.Engine.Scene;

[Flags]
public enum ScreenOrientations
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 4,
    LandscapeRight = 8,
    Landscape = LandscapeLeft | LandscapeRight,
    Any = Portrait | PortraitUpsideDown | Landscape,
}

/// <summary>The surface that frames are drawn on, in pixels from the lower left.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const float DefaultDpi = 96f;

    static Screen() => Reset();

    public static int Width { get; private set; }

    public static int Height { get; private set; }

    public static float Dpi { get; set; }

    public static ScreenOrientations Orientation =>
        Width >= Height ? ScreenOrientations.LandscapeLeft : ScreenOrientations.Portrait;

    /// <summary>What a device that can turn may turn to. A window keeps the shape its user gave it.</summary>
    public static ScreenOrientations AllowedOrientations { get; set; }

    /// <summary>Asks the host to keep the display awake.</summary>
    public static bool NeverSleep { get; set; }

    /// <summary>Sets the resolution. A window stretches it over itself, and takes over again when it is resized.</summary>
    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));

    internal static void Reset()
    {
        Resize(DefaultWidth, DefaultHeight);
        Dpi = DefaultDpi;
        AllowedOrientations = ScreenOrientations.Any;
        NeverSleep = false;
    }
}
