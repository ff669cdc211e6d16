namespace Orv.Client.UI.Toolkit;

/// <summary>A material whose texture packs many sprites, and their rectangles. One with a replacement forwards to it.</summary>
public sealed partial class UIAtlas : Component
{
    private const string DetailShader = "Unlit/RGB and Alpha And Detail With Gray";
    private const string DetailFolder = "Gfx/UIDetailMaterial/";

    private readonly Dictionary<string, Material> detailed_material_by_textureName = [];
    private readonly Dictionary<string, int> mSpriteIndices = [];

    [Serialized]
    private Material? material;

    [Serialized]
    private List<UISpriteData> mSprites = [];

    [Serialized]
    private float mPixelSize = 1f;

    [Serialized]
    private UIAtlas? mReplacement;
    private bool? mPMA;

    public Material? spriteMaterial
    {
        get => Actual.material.OrNull();
        set
        {
            var actual = Actual;
            var hadOne = actual.material.IsAlive();
            (actual.material, actual.mPMA) = (value, null);
            if (hadOne)
                actual.MarkAsChanged();
        }
    }

    public Texture? texture => spriteMaterial?.MainTexture;

    /// <summary>UI units per pixel of the atlas.</summary>
    public float pixelSize
    {
        get => Actual.mPixelSize;
        set
        {
            value = Math.Clamp(value, 0.25f, 4f);
            if (pixelSize == value)
                return;
            Actual.mPixelSize = value;
            MarkAsChanged();
        }
    }

    public bool premultipliedAlpha => Actual.mPMA ??= ToolkitResources.IsPremultiplied(spriteMaterial);

    public List<UISpriteData> spriteList
    {
        get
        {
            Upgrade();
            return Actual.mSprites;
        }
        set => Actual.mSprites = value;
    }

    public UIAtlas? replacement
    {
        get => mReplacement.OrNull();
        set
        {
            if (value == this)
                value = null;
            if (mReplacement == value)
                return;

            // Break the circle that this link would close.
            for (var link = value; link is not null; link = link.replacement)
            {
                if (link.mReplacement == this)
                    link.replacement = null;
            }

            mReplacement = value;
            if (value is not null)
                material = null;
            detailed_material_by_textureName.Clear();
            MarkAsChanged();
        }
    }

    /// <summary>The end of the chain of replacements.</summary>
    private UIAtlas Actual => mReplacement.IsAlive() ? mReplacement.Actual : this;

    public static bool CheckIfRelated(UIAtlas? a, UIAtlas? b) =>
        a.IsAlive() && b.IsAlive() && (a.References(b) || b.References(a));

    public bool References(UIAtlas? atlas) => atlas == this || (replacement?.References(atlas) ?? false);

    public UISpriteData? GetSprite(string? name) => string.IsNullOrEmpty(name) ? null : Actual.Find(name);

    public void MarkSpriteListAsChanged()
    {
        var actual = Actual;
        actual.mSpriteIndices.Clear();
        for (var i = 0; i < actual.mSprites.Count; i++)
        {
            // A record that a broken atlas file left empty is passed over, not fatal to every other sprite.
            if (actual.mSprites[i]?.name is { Length: > 0 } name)
                actual.mSpriteIndices[name] = i;
        }
    }

    /// <summary>Has everything that draws from this atlas build itself again.</summary>
    public void MarkAsChanged()
    {
        var actual = Actual;
        foreach (var widget in RalvoTools.FindActive<UIWidget>())
        {
            if (widget is IAtlasUser user && user.atlas.OrNull()?.Actual == actual)
                user.OnAtlasChanged();
        }
    }

    /// <summary>The name itself if a sprite has it, or else any name that starts with it.</summary>
    public string? GetRandomSprite(string startsWith)
    {
        if (GetSprite(startsWith) is not null)
            return startsWith;
        var choices = GetListOfSprites().FindAll(name => name.StartsWith(startsWith, StringComparison.Ordinal));
        return choices.Count > 0 ? choices[EngineRandom.Range(0, choices.Count)] : null;
    }

    public void SortAlphabetically()
    {
        spriteList.Sort(static (a, b) => StringComparer.InvariantCulture.Compare(a?.name, b?.name));
        MarkSpriteListAsChanged();
    }

    public List<string> GetListOfSprites() =>
        [.. spriteList.Select(static sprite => sprite?.name).OfType<string>().Where(static name => name.Length > 0)];

    /// <summary>The name that equals the text, or else those that contain all its words, ignoring case.</summary>
    public List<string> GetListOfSprites(string? match)
    {
        var names = GetListOfSprites();
        if (string.IsNullOrEmpty(match))
            return names;
        if (names.Find(name => name.Equals(match, StringComparison.OrdinalIgnoreCase)) is { } exact)
            return [exact];
        var words = match.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return names.FindAll(name =>
            Array.TrueForAll(words, word => name.Contains(word, StringComparison.OrdinalIgnoreCase))
        );
    }

    /// <summary>The atlas material with a detail texture over it. It is shared, so that its sprites still batch.</summary>
    public Material? getDetailSpriteMaterial(string? textureName)
    {
        textureName ??= "";
        if (detailed_material_by_textureName.TryGetValue(textureName, out var known))
            return known;
        if (spriteMaterial is not { } plain)
            return null;

        var detailed = new Material(plain)
        {
            Name = $"{plain.Name}+{textureName}",
            Shader = ToolkitResources.FindShader(DetailShader),
        };
        detailed.SetTexture("_DetailTex", ToolkitResources.LoadTexture(DetailFolder + textureName));
        return detailed_material_by_textureName[textureName] = detailed;
    }

    private UISpriteData? Find(string name)
    {
        var all = spriteList;
        if (mSpriteIndices.Count != all.Count)
            MarkSpriteListAsChanged();
        if (mSpriteIndices.TryGetValue(name, out var index) && index < all.Count && all[index]?.name == name)
            return all[index];

        // The list may have been changed in place.
        foreach (var sprite in all)
        {
            if (sprite?.name != name)
                continue;
            MarkSpriteListAsChanged();
            return sprite;
        }
        return null;
    }
}

/// <summary>A widget that draws from an atlas.</summary>
internal interface IAtlasUser
{
    UIAtlas? atlas { get; }

    void OnAtlasChanged();
}
