namespace Orv.EndToEnd.Support;

/// <summary>What a display showed. Positions are pixels from the top left.</summary>
public sealed class Screenshot(int width, int height, Color32[] pixels)
{
    public Color32 this[int x, int y] => pixels[y * width + x];

    public int Count(int left, int top, int areaWidth, int areaHeight, Func<Color32, bool> matches) =>
        Enumerable
            .Range(0, areaWidth * areaHeight)
            .Count(i => matches(this[left + i % areaWidth, top + i / areaWidth]));

    /// <summary>Writes screenshots/NAME.png beside the tests, and returns its path.</summary>
    public string SavePng(string name)
    {
        var picture = new Texture2D(width, height);
        picture.SetPixels([.. pixels.Chunk(width).Reverse().SelectMany(row => row)]);
        var path = Path.Combine(
            Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName,
            $"{name}.png"
        );
        File.WriteAllBytes(path, picture.EncodeToPng());
        return path;
    }
}
