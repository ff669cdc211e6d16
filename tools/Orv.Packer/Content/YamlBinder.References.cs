/*
 * Turns a YAML value that stands for an engine object into that object. ReadReference takes a
 * mapping as an asset written inline and passes it to ReadAsset, while a scalar is an address: one
 * starting with "." or "/" is walked through the template, and others go to the library. ReadAsset
 * calls back into Fill for the asset's own fields, so inline assets and references can nest.
 */
namespace Orv.Packer;

public sealed partial class YamlBinder
{
    private const string TypeKey = "type";

    /// <summary>An asset written out in full, whose "type" may be left out where only one is possible.</summary>
    public EngineObject ReadAsset(YamlMappingNode node, Type expected)
    {
        var type = node.Children.TryGetValue(TypeKey, out var name)
            ? EngineTypes.Find(source, name, TextOf(name), expected)
            : expected;
        // YamlAssets gets the first try, ahead of the checks below, so a type that it handles may
        // be abstract.
        if (YamlAssets.Read(type, node, source, this) is { } special)
            return special;
        if (type.IsAbstract || type == typeof(SceneObject) || type.IsSubclassOf(typeof(Component)))
            throw source.Error(node, $"Give the '{TypeKey}' of a data asset, or refer to a {type.Name} by its path.");

        var asset = (EngineObject)Activator.CreateInstance(type, nonPublic: true)!;
        // The key has already chosen the class; without skipping it, Fill would look for a field
        // of that name.
        Fill(asset, node, TypeKey);
        (asset as IAfterLoad)?.OnAfterLoad();
        return asset;
    }

    private EngineObject ReadReference(YamlNode node, Type type)
    {
        if (node is YamlMappingNode inline)
            return ReadAsset(inline, type);

        // "../Lamp:Light" gives the address "../Lamp" and the type name "Light", which then
        // replaces the field's type in the lookup.
        var (address, typeName) = SplitAt(TextOf(node), ':');
        if (typeName is not null)
            type = EngineTypes.Find(source, node, typeName, type);

        var target =
            address.StartsWith('.') || address.StartsWith('/') ? FindInTemplate(address) : FindAsset(address, type);
        // A scene object also satisfies a component field, through its component of that type.
        return (type.IsInstanceOfType(target) ? target : (target as SceneObject)?.GetComponent(type))
            ?? throw source.Error(
                node,
                target is null ? $"'{address}' was not found." : $"'{address}' is not, and has no, {type.Name}."
            );
    }

    /// <summary>
    /// A null start or a missing step carries null through to the end, which ReadReference reports
    /// as not found.
    /// </summary>
    private SceneObject? FindInTemplate(string address) =>
        address
            .Split('/', StringSplitOptions.RemoveEmptyEntries)
            .Aggregate(
                (address.StartsWith('/') ? root : owner)?.Transform,
                (node, step) =>
                    step switch
                    {
                        "." => node,
                        ".." => node?.Parent,
                        _ => node?.Find(step),
                    }
            )
            ?.SceneObject;

    private EngineObject? FindAsset(string address, Type type)
    {
        var (path, part) = SplitAt(address, '#');
        // The name lookup gets the whole address, with any "#" still in it.
        if (!source.Library.Contains(path))
            return YamlAssets.FindByName(type, address, source.Library);

        var imported = source.Library.Import(path);
        return part is null
            ? imported.Asset
            : imported.Objects.FirstOrDefault(inner =>
                inner is not (Component or SceneObject) && inner.Name == part && type.IsInstanceOfType(inner)
            ) ?? (imported.Asset as SceneObject)?.Transform.Find(part)?.SceneObject;
    }

    /// <summary>
    /// Splits at the first separator: "a:b:c" gives "a" and "b:c".
    /// </summary>
    private static (string Head, string? Tail) SplitAt(string text, char separator) =>
        text.Split(separator, 2) is [var head, var tail] ? (head, tail) : (text, null);
}
