using Orv.Engine.Assets;
using Orv.Engine.Text;

namespace Orv.Client.UI.Toolkit;

public partial class UILabel : IAtlasUser
{
    private const int DefaultFontSize = 16;
    private const string MainFontName = "MainFont";
    private const string CommonCharacters = "Config/locale-cn";

    /// <summary>The labels that have started and are enabled.</summary>
    private static readonly HashSet<UILabel> mList = [];
    private static readonly Dictionary<Font, int> mFontUsage = [];
    private static bool FONT_TEXTURE_REBUILT;

    [Serialized]
    private Font? mTrueTypeFont;

    [Serialized]
    private UIFont? mFont;

    [Serialized]
    private Material? mMaterial;

    private Font? mActiveTTF;

    static UILabel()
    {
        Font.TextureRebuilt += OnFontChanged;
        EngineReset.RegisterFieldsOf(typeof(UILabel));
    }

    public UIFont? bitmapFont
    {
        get => mFont.OrNull();
        set
        {
            if (mFont == value)
                return;
            (mFont, mTrueTypeFont) = (value, null);
            Rebatch();
        }
    }

    public UIFont? font
    {
        get => bitmapFont;
        set => bitmapFont = value;
    }

    public Font? trueTypeFont
    {
        get => mTrueTypeFont.OrNull() ?? bitmapFont?.dynamicFont;
        set
        {
            if (mTrueTypeFont == value)
                return;
            (mFont, mTrueTypeFont) = (null, value);
            Rebatch();
            ProcessText();
        }
    }

    /// <summary>The font, of whichever kind.</summary>
    public EngineObject? ambigiousFont
    {
        get => (EngineObject?)bitmapFont ?? mTrueTypeFont.OrNull();
        set
        {
            if (value is UIFont bitmap)
                bitmapFont = bitmap;
            else
                trueTypeFont = value as Font;
        }
    }

    public bool isValid => mFont.IsAlive() || mTrueTypeFont.IsAlive();

    /// <summary>The size that the glyphs exist in, before any scaling.</summary>
    public int defaultFontSize => trueTypeFont is not null ? mFontSize : bitmapFont?.defaultSize ?? DefaultFontSize;

    public bool keepCrisp => trueTypeFont is not null && keepCrispWhenShrunk == Crispness.Always;

    public override Material? material
    {
        get => mMaterial.OrNull() ?? bitmapFont?.material ?? trueTypeFont?.Material;
        set
        {
            if (mMaterial == value)
                return;
            mMaterial = value;
            Rebatch();
        }
    }

    // A material from content cannot refer to a texture that is drawn at run time.
    public override Texture? mainTexture => base.mainTexture ?? trueTypeFont?.Texture;

    UIAtlas? IAtlasUser.atlas => bitmapFont?.atlas;

    /// <summary>The font's texture was laid out anew, so every glyph printed from it so far is stale.</summary>
    public static void OnFontChanged(Font font)
    {
        // This can fire in the middle of another label's layout, so the labels are only marked.
        foreach (var label in mList)
            label.mChanged |= label.trueTypeFont == font;
        UIPanel.RepeatPass();
    }

    /// <summary>Has the main font draw the common characters once, so that its texture seldom has to grow later.</summary>
    public void RebuildFontTexture()
    {
        if (FONT_TEXTURE_REBUILT || trueTypeFont is not { Name: MainFontName } mainFont)
            return;
        FONT_TEXTURE_REBUILT = true;
        if (ExtResources.Load<TextAsset>(CommonCharacters) is { } characters)
            mainFont.RequestCharacters(characters.Text, mainFont.DefaultSize);
    }

    void IAtlasUser.OnAtlasChanged() => Rebatch();

    internal static void OnBitmapFontChanged(UIFont font)
    {
        foreach (var label in mList.Where(label => label.bitmapFont?.Actual == font).ToArray())
            label.Rebatch();
    }

    protected override void OnCreated()
    {
        // A template stores the key itself.
        text = mText;
        RebuildFontTexture();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        mEnClickTips = ClickTips;
        if (mEnClickTips)
            hitPreprocess = OnHitPreprocess;
    }

    protected override void OnStart()
    {
        base.OnStart();
        ConvertLegacyLineSettings();
        ProcessText();
    }

    protected override void OnInit()
    {
        base.OnInit();
        mList.Add(this);
        SetActiveFont(trueTypeFont);
    }

    protected override void OnDisabled()
    {
        if (mEnClickTips)
            hitPreprocess = null;
        SetActiveFont(null);
        mList.Remove(this);
        base.OnDisabled();
    }

    protected override void OnPause(bool paused)
    {
        // In place of the widget's full change: only a font of the device's own may have lost its glyphs meanwhile.
        if (!paused && mTrueTypeFont.IsAlive())
            Invalidate(false);
    }

    private void Rebatch()
    {
        RemoveFromPanel();
        if (mList.Contains(this))
            SetActiveFont(trueTypeFont);
        MarkAsChanged();
    }

    private void SetActiveFont(Font? next)
    {
        if (mActiveTTF == next)
            return;
        if (mActiveTTF is not null && mFontUsage.Remove(mActiveTTF, out var users) && users > 1)
            mFontUsage[mActiveTTF] = users - 1;
        mActiveTTF = next;
        if (next is not null)
            mFontUsage[next] = 1;
    }
}
