using Orv.Client.UI.Toolkit;

namespace Orv.Packer;

/// <summary>Checks that the sprites a template names are in the atlas that it gives them, since the game would draw nothing.</summary>
internal static class SpriteCheck
{
    private const string NameField = "spriteName";

    /// <param name="source">The template.</param>
    /// <param name="component">A component that the template fills.</param>
    /// <param name="fields">Its fields as the template gives them, where the line of a mistake is found.</param>
    /// <exception cref="ContentException">A name that the atlas does not hold.</exception>
    public static void Check(SourceFile source, Component component, YamlNode fields)
    {
        // Without an atlas, or without a name, the sprite is left to whoever sets it.
        foreach (var (atlas, field, name) in NamedSprites(component))
        {
            if (atlas is not null && !string.IsNullOrEmpty(name) && atlas.GetSprite(name) is null)
                throw source.Error(
                    Find(fields, field, name) ?? fields,
                    $"The atlas '{atlas.SceneObject.Name}' has no sprite '{name}'."
                );
        }
    }

    private static IEnumerable<(UIAtlas? Atlas, string Field, string? Name)> NamedSprites(Component component) =>
        component switch
        {
            UISprite sprite => [(sprite.atlas, NameField, sprite.spriteName)],
            UIFont font =>
            [
                (font.atlas, NameField, font.bmFont.spriteName),
                .. font.symbols.Select(symbol => (font.atlas, NameField, (string?)symbol.spriteName)),
            ],
            // A button shows its states on the sprite of its target, its own object unless set.
            UIButton button
                when (button.tweenTarget.OrNull() ?? button.SceneObject).GetComponent<UIWidget>()
                    is UISprite { atlas: var atlas } =>
            [
                (atlas, nameof(button.hoverSprite), button.hoverSprite),
                (atlas, nameof(button.pressedSprite), button.pressedSprite),
                (atlas, nameof(button.disabledSprite), button.disabledSprite),
            ],
            _ => [],
        };

    /// <summary>Where the YAML gives a sprite this name in that field, at any depth.</summary>
    private static YamlNode? Find(YamlNode node, string field, string name) =>
        node switch
        {
            YamlMappingNode mapping => mapping
                .Children.Select(entry =>
                    IsField(entry.Key, field) && entry.Value is YamlScalarNode { Value: var value } && value == name
                        ? entry.Value
                        : Find(entry.Value, field, name)
                )
                .FirstOrDefault(found => found is not null),
            YamlSequenceNode sequence => sequence
                .Children.Select(child => Find(child, field, name))
                .FirstOrDefault(found => found is not null),
            _ => null,
        };

    // As in any field name, case and a leading "_" or "m" do not matter.
    private static bool IsField(YamlNode key, string field) =>
        key.ToString().TrimStart('_') is var given
        && (
            given.Equals(field, StringComparison.OrdinalIgnoreCase)
            || given.Equals("m" + field, StringComparison.OrdinalIgnoreCase)
        );
}
