/*
 * Sets up a small UI scene in which widgets can be tested on known metrics. The constructor
 * imports the UI shaders and builds the panel, and the helper methods then hang widgets beneath
 * it. Atlas and EvenFont are built on first use and shared from then on: a label pulls in the
 * font, and the font pulls in the atlas.
 */
using Orv.Engine.Text;
using Orv.Packer;

namespace Orv.Client.Tests.Support;

/// <summary>A UI root with its camera and panel, at one unit to a pixel, and the game's own UI shaders.</summary>
public sealed class ToolkitHost : ClientHost
{
    /// <summary>
    /// Text sizes follow by counting: five ASCII letters on one line are 50 wide and 20 high.
    /// </summary>
    public const int GlyphWidth = 10;
    public const int LineHeight = 20;

    public ToolkitHost()
    {
        foreach (var source in Content.Sources.Where(source => source.AssetPath.StartsWith("Shaders/UI/")))
            Content.Import(source.AssetPath);
        Panel = RalvoTools.CreateUI(advanced3D: false, layer: 5);
        Panel.GetComponent<UIRoot>()!.scalingStyle = UIRoot.Scaling.Flexible;
        Panel.GetComponentInChildren<Camera>()!.BackgroundColor = Color.Black;
    }

    /// <summary>
    /// The initializer runs before the constructor body, which already reads Content.Sources.
    /// </summary>
    public ContentLibrary Content { get; } = ContentLibrary.Of(Path.Combine(PackedHost.RepositoryRoot(), "content"));

    public UIPanel Panel { get; }

    public Font MainFont => Content.Load<Font>("Fonts/MainFont");

    /// <summary>64 pixels square: "plain" is 20 × 20, and "framed" is 30 × 30 with borders of 5.</summary>
    public UIAtlas Atlas => field ??= CreateAtlas();

    /// <summary>A bitmap font of size 20 in which every ASCII character and "九" advances by 10, and ":)" is a symbol.</summary>
    public UIFont EvenFont => field ??= CreateFont();

    /// <summary>
    /// Without a parent the widget goes under Panel. The position is local to whichever parent is
    /// used.
    /// </summary>
    public T Add<T>(Component? parent = null, float x = 0f, float y = 0f)
        where T : Component, new()
    {
        var component = RalvoTools.AddChild<T>((parent ?? Panel).SceneObject);
        component.Transform.LocalPosition = new Vector3(x, y);
        return component;
    }

    /// <summary>A plain rectangle.</summary>
    public UITexture Box(Component? parent = null, int depth = 0, Texture? texture = null)
    {
        var box = Add<UITexture>(parent);
        (box.mainTexture, box.depth) = (texture ?? Texture2D.White, depth);
        return box;
    }

    public UISprite Sprite(string name, UIBasicSprite.Type type = UIBasicSprite.Type.Simple)
    {
        // The name has to be "plain" or "framed", the two sprites in Atlas. Only "framed" has
        // borders for a sliced type to use.
        var sprite = RalvoTools.AddSprite(Panel.SceneObject, Atlas, name);
        sprite.type = type;
        return sprite;
    }

    /// <summary>A label in <see cref="EvenFont"/> whose top left corner is the origin.</summary>
    public UILabel Label(
        string text,
        UILabel.Overflow overflow = UILabel.Overflow.ResizeFreely,
        int width = 100,
        int height = 100
    )
    {
        // The font size equals the font's own charSize, so glyphs keep their 10 × 20 size
        // unscaled.
        var label = Add<UILabel>();
        (label.rawPivot, label.overflowMethod, label.fontSize) = (UIWidget.Pivot.TopLeft, overflow, LineHeight);
        label.SetDimensions(width, height);
        (label.bitmapFont, label.text) = (EvenFont, text);
        return label;
    }

    private static UIAtlas CreateAtlas()
    {
        var atlas = SceneObject.CreateTemplate("Atlas").AddComponent<UIAtlas>();
        atlas.spriteMaterial = new Material(Shader.Find("Unlit/Transparent Colored"))
        {
            Name = "UI",
            MainTexture = new Texture2D(64, 64),
        };
        // Covers x 32 to 61 and, with y left at 0, y 0 to 29, clear of "plain" at 0 to 19.
        var framed = new UISpriteData
        {
            name = "framed",
            x = 32,
            width = 30,
            height = 30,
        };
        framed.SetBorder(5, 5, 5, 5);
        atlas.spriteList =
        [
            new UISpriteData
            {
                name = "plain",
                width = 20,
                height = 20,
            },
            framed,
        ];
        return atlas;
    }

    private UIFont CreateFont()
    {
        var font = SceneObject.CreateTemplate("Font").AddComponent<UIFont>();
        font.atlas = Atlas;
        (font.bmFont.charSize, font.bmFont.texWidth, font.bmFont.texHeight) = (LineHeight, 64, 64);
        // 95 codes from the space run to "~" (32 to 126). No glyph sets a place in the texture, so
        // tests can tell glyphs apart by position but not by texture coordinates.
        foreach (var code in Enumerable.Range(' ', 95).Append('九'))
            font.bmFont.glyphs.Add(
                new BMGlyph
                {
                    index = code,
                    width = GlyphWidth,
                    height = LineHeight,
                    advance = GlyphWidth,
                }
            );
        // The symbol is drawn with a sprite looked up by name, so the atlas must keep its "plain"
        // entry.
        font.symbols.Add(new BMSymbol { sequence = ":)", spriteName = "plain" });
        return font;
    }
}
