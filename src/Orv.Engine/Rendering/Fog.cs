/*
 * Holds one shared set of fog settings as static properties. The static constructor runs Reset
 * before the first access, and Graphics.Reset calls it again, so both start from the same values:
 * fog off, grey, exponential, density 0.01.
 */
namespace Orv.Engine.Rendering;

public enum FogMode
{
    Linear = 1,
    Exponential = 2,
    ExponentialSquared = 3,
}

/// <summary>The distance fog of every shader that calls <c>applyFog</c>.</summary>
public static class Fog
{
    static Fog() => Reset();

    public static bool Enabled { get; set; }
    public static Color Color { get; set; }
    public static FogMode Mode { get; set; }
    public static float Density { get; set; }
    public static float StartDistance { get; set; }
    public static float EndDistance { get; set; }

    internal static void Reset() =>
        (Enabled, Color, Mode, Density, StartDistance, EndDistance) = (
            false,
            new Color(0.5f, 0.5f, 0.5f, 1),
            FogMode.Exponential,
            0.01f,
            0,
            300
        );
}
