/*
 * Packs a colour into four bytes and converts implicitly to and from Color, where the blending is
 * done.
 */
namespace Orv.Engine.Maths;

/// <summary>A colour with a byte for each channel, as textures and vertices store it.</summary>
public record struct Color32
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a = byte.MaxValue) => (this.r, this.g, this.b, this.a) = (r, g, b, a);

    public static Color32 White => new(255, 255, 255);

    /// <summary>
    /// Blends in floats and rounds once at the end: 0 to 255 at 0.25 is 63.75, stored as 64.
    /// </summary>
    public static Color32 Lerp(Color32 from, Color32 to, float t) => Color.Lerp(from, to, t);

    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    public override readonly string ToString() => $"#{r:X2}{g:X2}{b:X2}{a:X2}";

    /// <summary>
    /// Clamps before the cast, as a channel of 1.5 would scale to 382.5, beyond a byte.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Scalar.Round(Scalar.Clamp01(channel) * 255f);
}
