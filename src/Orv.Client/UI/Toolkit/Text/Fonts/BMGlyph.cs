namespace Orv.Client.UI.Toolkit;

/// <summary>One character of a bitmap font, in pixels from the top left of the font's picture.</summary>
public sealed class BMGlyph
{
    /// <summary>The character's code.</summary>
    public int index;
    public int x;
    public int y;
    public int width;
    public int height;

    /// <summary>From the pen to the glyph's left edge.</summary>
    public int offsetX;

    /// <summary>From the top of the line down to the glyph's top edge.</summary>
    public int offsetY;
    public int advance;

    /// <summary>0 or 15 for an ordinary glyph; 1, 2, 4 or 8 for one packed into blue, green, red or alpha.</summary>
    public int channel;
    public List<KerningPair> kerning = [];

    public int GetKerning(int previous)
    {
        foreach (var pair in kerning)
        {
            if (pair.Previous == previous)
                return pair.Amount;
        }
        return 0;
    }

    public record struct KerningPair(int Previous, int Amount);
}
