using Orv.Engine.Text;

namespace Orv.Client.UI.Toolkit;

/// <summary>A bitmap font with its symbols, or a stand-in for a dynamic font. One with a replacement forwards to it.</summary>
public sealed class UIFont : Component
{
    [Serialized]
    private BMFont mFont = new();

    [Serialized]
    private List<BMSymbol> mSymbols = [];

    [Serialized]
    private UIAtlas? mAtlas;

    [Serialized]
    private Material? mMat;

    [Serialized]
    private Font? mDynamicFont;

    [Serialized]
    private UIFont? mReplacement;

    public BMFont bmFont => Actual.mFont;

    public List<BMSymbol> symbols => Actual.mSymbols;

    public bool hasSymbols => symbols.Count > 0;

    public UIAtlas? atlas
    {
        get => Actual.mAtlas.OrNull();
        set => Change(ref Actual.mAtlas, value);
    }

    public Font? dynamicFont
    {
        get => Actual.mDynamicFont.OrNull();
        set => Change(ref Actual.mDynamicFont, value);
    }

    public bool isDynamic => dynamicFont is not null;

    /// <summary>The atlas's material, or else the font's own, or else that of its dynamic font.</summary>
    public Material? material
    {
        get => atlas?.spriteMaterial ?? Actual.mMat.OrNull() ?? dynamicFont?.Material;
        set => Change(ref Actual.mMat, value);
    }

    public UIFont? replacement
    {
        get => mReplacement.OrNull();
        set => Change(ref mReplacement, value.IsAlive() && value.References(this) ? null : value);
    }

    public int defaultSize => isDynamic ? dynamicFont!.DefaultSize : Math.Max(bmFont.charSize, 1);

    /// <summary>Where the font's picture lies in its texture.</summary>
    public Rect uvRect =>
        atlas is { texture: { } texture } owner && owner.GetSprite(bmFont.spriteName) is { } sprite
            ? sprite.TexCoords(texture)
            : new Rect(0f, 0f, 1f, 1f);

    public bool premultipliedAlphaShader => ToolkitResources.IsPremultiplied(material);

    /// <summary>Whether each channel of the texture holds glyphs of its own.</summary>
    public bool packedFontShader =>
        material is { } drawn && drawn.Shader.Name.Contains("Packed", StringComparison.Ordinal);

    /// <summary>The end of the chain of replacements.</summary>
    internal UIFont Actual => mReplacement.IsAlive() ? mReplacement.Actual : this;

    public bool References(UIFont? font) => font == this || (replacement?.References(font) ?? false);

    /// <summary>The first symbol whose sequence stands at the offset and whose sprite exists.</summary>
    public BMSymbol? MatchSymbol(string text, int offset, int textLength)
    {
        var rest = text.AsSpan(offset, Math.Clamp(textLength, offset, text.Length) - offset);
        foreach (var symbol in symbols)
        {
            if (
                symbol.length > 0
                && rest.StartsWith(symbol.sequence, StringComparison.Ordinal)
                && symbol.Validate(atlas)
            )
                return symbol;
        }
        return null;
    }

    /// <summary>Has every label that uses this font build itself again.</summary>
    public void MarkAsChanged() => UILabel.OnBitmapFontChanged(Actual);

    private void Change<T>(ref T? field, T? value)
        where T : EngineObject
    {
        if (field == value)
            return;
        field = value;
        MarkAsChanged();
    }
}
