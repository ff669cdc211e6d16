/*
 * Turns text into a row of sprite quads. RefreshSymbols matches the text against the font's
 * symbols, OnFillVertices lays their sprites out from left to right and sets the widget's size,
 * and OnFillUVs walks the same list to give each quad its sprite's texture area. The texture pass
 * therefore relies on the symbols that the last vertex pass found.
 */
namespace Orv.Client.UI.Framework;

/// <summary>A line of a bitmap font's symbols in the scene, such as a number over a unit. Other characters are left out.</summary>
public sealed class Label3D : BaseWidget3D
{
    /// <summary>The font size at which symbols are as large as their sprites.</summary>
    private const int NativeSize = 32;
    private const int SymbolGap = 4;

    public UIFont? mFont;

    private readonly List<UISpriteData> symbols = [];

    [Serialized]
    private int mSpacingX;

    [Serialized]
    private string mText = "";

    [Serialized]
    private int mFontSize = 30;

    public override Material? material => Atlas?.spriteMaterial;

    public int spacingX
    {
        get => mSpacingX;
        set => Change(ref mSpacingX, value, Stale.Vertices);
    }

    [AllowNull]
    public string text
    {
        get => mText;
        // Marks the texture coordinates too: a new text with as many symbols keeps the vertex
        // count, so the count check in RefreshMesh would miss it.
        set => Change(ref mText, value ?? "", Stale.All);
    }

    public int fontSize
    {
        get => mFontSize;
        set => Change(ref mFontSize, value, Stale.Vertices);
    }

    private UIAtlas? Atlas => mFont.OrNull()?.atlas.OrNull();

    public void RefreshSymbols()
    {
        symbols.Clear();
        for (var index = 0; index < mText.Length; )
        {
            var symbol = mFont.OrNull()?.MatchSymbol(mText, index, mText.Length);
            if (symbol is not null && FindSprite(Atlas, symbol.spriteName) is { } sprite)
                symbols.Add(sprite);
            // Steps over the whole matched symbol, even if its sprite is missing, or over one
            // character where nothing matches.
            index += symbol?.length ?? 1;
        }
    }

    protected override void OnFillVertices(List<Vector3> corners)
    {
        RefreshSymbols();
        (mWidth, mHeight) = (0, 0);
        foreach (var sprite in symbols)
            mHeight = Math.Max(mHeight, Scaled(sprite.height));

        foreach (var sprite in symbols)
        {
            // Centres lower sprites in the row: a height of 20 in a row of 40 gets a margin of 10.
            var (width, margin) = (Scaled(sprite.width), (mHeight - Scaled(sprite.height)) / 2);
            AddQuad(corners, mWidth, margin, mWidth + width, mHeight - margin);
            mWidth += width + mSpacingX + SymbolGap;
        }
        // Takes off the gap after the last symbol. Widths 10 and 20 with no extra spacing give 34,
        // not 38.
        mWidth -= mSpacingX + SymbolGap;
    }

    protected override void OnFillUVs(List<Vector2> corners)
    {
        if (Atlas?.texture is not { } texture)
            return;
        foreach (var sprite in symbols)
        {
            var area = sprite.TexCoords(texture);
            AddQuad(corners, area.XMin, area.YMin, area.XMax, area.YMax);
        }
    }

    /// <summary>
    /// Multiplies first and then drops the fraction: 20 texels at size 30 give 600 / 32 = 18.
    /// </summary>
    private int Scaled(int texels) => texels * mFontSize / NativeSize;
}
