namespace Orv.HeroMaker;

/// <summary>
/// The colours that every figure is painted from. Cloth and cape stay white, to take the colour of their material, so
/// that one model serves every hero of its kind.
/// </summary>
internal static class Palette
{
    public static readonly Vector4 White = Rgb(0xffffff);
    public static readonly Vector4 Skin = Rgb(0xf2c9a0);
    public static readonly Vector4 Dark = Rgb(0x2a2744);
    public static readonly Vector4 Gold = Rgb(0xf2c46d);
    public static readonly Vector4 Leather = Rgb(0x8a5a3a);
    public static readonly Vector4 Steel = Rgb(0xc3cbe0);
    public static readonly Vector4 Hair = Rgb(0x5a3a2e);
    public static readonly Vector4 Gem = Rgb(0x8ff3ea);
    public static readonly Vector4 Horn = Rgb(0xf0dfc0);
    public static readonly Vector4 Eye = Rgb(0xffe25a);

    private static Vector4 Rgb(int rgb) =>
        new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f, 1f);
}
