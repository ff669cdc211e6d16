/*
 * Checks that sprite names in templates are looked up in their atlas at build time. The
 * constructor lays out two atlases, Icons with icon1 and icon2 and Dots with dot, and a Base
 * template that others include. Valid templates must load with the expected name, and a name that
 * the atlas lacks must stop the import with the file, line, atlas and sprite in the message.
 */
using Orv.Client.UI.Toolkit;
using Orv.Engine.Scene;

namespace Orv.Packer.Tests;

public sealed class SpriteCheckTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SourceTree _sources;

    public SpriteCheckTests()
    {
        _sources = new SourceTree(_host)
            .With("Plain.shader", "@shader Unlit/Transparent Colored\n@pass\n@fragment\nvoid main() {}")
            .With("Icons.atlas.yaml", "")
            .With("Dots.atlas.yaml", "")
            .With("_Dots/dot.svg", Picture)
            .With("Base.template.yaml", "UISprite: { atlas: Icons, spriteName: icon1 }");
        // The atlas files are empty, and their sprites come from the pictures in the folder of the
        // same name with an underscore in front.
        foreach (var name in new[] { "icon1", "icon2" })
            _sources.With($"_Icons/{name}.svg", Picture);
    }

    private static string Picture =>
        """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><rect width="4" height="4"/></svg>""";

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A sprite with no atlas has nothing to be looked up in, so any name passes, even one for a
    /// button state. A missing name passes as well, and mSpriteName sets the same value as
    /// spriteName.
    /// </summary>
    [Theory]
    [InlineData("UISprite: { atlas: Icons, spriteName: icon2 }", "icon2")]
    [InlineData("UISprite: { atlas: Icons }", "")]
    [InlineData("include: Base\nUISprite: { mSpriteName: icon2 }", "icon2")]
    [InlineData("UISprite: { spriteName: set_by_a_script }", "set_by_a_script")]
    [InlineData("include: Base\nUIButton: { hoverSprite: icon1, pressedSprite: icon2 }", "icon1")]
    [InlineData("UISprite: { spriteName: a }\nUIButton: { pressedSprite: b }", "a")]
    public void A_sprite_in_its_atlas_or_without_one_is_taken(string yaml, string spriteName)
    {
        var sprite = _sources
            .With("Good.template.yaml", yaml)
            .Open()
            .Load<SceneObject>("Good")
            .GetComponent<UISprite>();

        Assert.Equal(spriteName, sprite!.spriteName);
    }

    /// <summary>
    /// Names are case-sensitive, so Icon2 is not icon2. When an include supplies one half of the
    /// pair, the line is that of the half written here: swapping the atlas under Base's icon1 is
    /// reported at the new atlas. A button's names are looked up in the atlas of its tweenTarget's
    /// sprite, which is why icon1 fails against Dots in the last case.
    /// </summary>
    [Theory]
    [InlineData("children:\n  A:\n    UISprite: { atlas: Icons, spriteName: icon3 }", 3, "Icons", "icon3")]
    [InlineData("include: Base\nUISprite:\n  depth: 2\n  spriteName: Icon2", 4, "Icons", "Icon2")]
    [InlineData("include: Base\nUISprite: { atlas: Dots }", 2, "Dots", "icon1")]
    [InlineData(
        "UIFont:\n  atlas: Icons\n  symbols:\n    - { sequence: a, spriteName: icon1 }\n    - { sequence: b, spriteName: icon9 }",
        5,
        "Icons",
        "icon9"
    )]
    [InlineData("UIFont:\n  atlas: Dots\n  font: { charSize: 8, spriteName: glyphs }", 3, "Dots", "glyphs")]
    [InlineData("include: Base\nUIButton:\n  tweenTarget: .\n  pressedSprite: icon3", 4, "Icons", "icon3")]
    [InlineData(
        "children:\n  Look:\n    UISprite: { atlas: Dots, spriteName: dot }\nUIButton: { tweenTarget: ./Look, disabledSprite: icon1 }",
        4,
        "Dots",
        "icon1"
    )]
    public void A_sprite_that_its_atlas_does_not_hold_stops_the_build_at_its_line(
        string yaml,
        int line,
        string atlas,
        string spriteName
    )
    {
        var library = _sources.With("Bad.template.yaml", yaml).Open();

        var mistake = Assert.Throws<ContentException>(() => library.Import("Bad"));

        // Compared as a whole, so the wording, the path and the line are all fixed by this test.
        Assert.Equal(
            $"{Path.Combine(_sources.Root, "Bad.template.yaml")}({line}): error: "
                + $"The atlas '{atlas}' has no sprite '{spriteName}'.",
            mistake.Message
        );
    }
}
