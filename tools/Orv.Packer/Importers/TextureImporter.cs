/*
 * Makes textures from picture files, either directly or through an options file that names the
 * picture. Both ways meet in ReadPicture, which decodes PNG and JPEG bytes as they are and first
 * has DrawSvg turn a drawing into PNG bytes. The scale therefore affects drawings alone, while
 * mipmaps apply to every format.
 */
using SkiaSharp;
using Svg.Skia;

namespace Orv.Packer;

/// <summary>Reads a picture, as it is or with the options of a ".texture.yaml" that names it as its source.</summary>
public sealed class TextureImporter : IImporter
{
    private const string OptionsSuffix = ".texture.yaml";

    public string[] Suffixes => [".png", ".jpg", ".svg", OptionsSuffix];

    /// <summary>A PNG or JPEG file's pixels, or an SVG drawn at its own size times the scale.</summary>
    public static Texture2D ReadPicture(string file, float scale = 1f, bool mipmaps = false) =>
        Texture2D.Decode(
            file.EndsWith(".svg", StringComparison.Ordinal) ? DrawSvg(file, scale) : File.ReadAllBytes(file),
            mipmaps
        ) ?? throw new ContentException(file, 1, "The picture cannot be read.");

    public EngineObject Import(SourceFile source)
    {
        if (!source.File.EndsWith(OptionsSuffix, StringComparison.Ordinal))
            return ReadPicture(source.File);

        // Filter and wrap are set on the finished texture, since ReadPicture does not take them.
        var options = new YamlBinder(source).Read<Options>(source.ReadYaml());
        var texture = ReadPicture(source.Beside(options.Source), options.Scale, options.Mipmaps);
        (texture.Filter, texture.Wrap) = (options.Filter, options.Wrap);
        return texture;
    }

    private static byte[] DrawSvg(string file, float scale)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(file) ?? throw new ContentException(file, 1, "The drawing cannot be read.");
        // Rounds up so that a fraction of a pixel is not cut off: a width of 10.5 at scale 1.5 is
        // 15.75, which gives 16 pixels.
        using var bitmap = new SKBitmap(
            (int)MathF.Ceiling(picture.CullRect.Width * scale),
            (int)MathF.Ceiling(picture.CullRect.Height * scale)
        );
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Must precede the drawing, or the picture would keep its own size within the scaled
        // bitmap.
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        using var pixels = bitmap.PeekPixels();
        // Level 0 leaves the data uncompressed, as ReadPicture decodes it again at once.
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.None, zLibLevel: 0));
        return png?.ToArray() ?? [];
    }

    private sealed class Options
    {
        public string Source = "";
        public float Scale = 1f;
        public bool Mipmaps = false;
        public TextureFilter Filter = TextureFilter.Bilinear;
        public TextureWrap Wrap = default;
    }
}
