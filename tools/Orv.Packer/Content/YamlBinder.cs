/*
 * Converts YAML nodes into .NET values, guided by the SerializedType of the wanted type. The
 * private Read is the hub: it handles empty values, then picks a reader by kind, and the list and
 * record readers come back to it for their parts. Fill sets fields by name on an object that
 * already exists, whereas ReadRecord also accepts values in field order. Failed conversions are
 * reported through the source file with the node at fault.
 */
using System.Globalization;
using YamlDotNet.Core;

namespace Orv.Packer;

/// <summary>Fills serialized fields from YAML. See docs/content.md for the forms that values take.</summary>
/// <param name="source">The file being read.</param>
/// <param name="root">Where "/" references start, in a template.</param>
/// <param name="owner">Where "." and ".." references start, in a template.</param>
public sealed partial class YamlBinder(SourceFile source, SceneObject? root = null, SceneObject? owner = null)
{
    public T Read<T>(YamlNode node) => (T)Read(node, typeof(T))!;

    public object? Read(YamlNode node, Type type) => Read(node, SerializedType.Of(type), current: null);

    /// <summary>Sets the fields that the mapping names, in any case, and leaves the others as they are.</summary>
    public void Fill(object target, YamlNode node, params string[] ignoredKeys)
    {
        var type = SerializedType.Of(target.GetType());
        // Ignored keys must match in exact case, although field names below match in any case.
        foreach (var (key, value) in Entries(node).Where(entry => !ignoredKeys.Contains(entry.Key.ToString())))
        {
            // The second try lets a key leave out a leading "m": "spriteName" finds a field
            // "mSpriteName".
            var member =
                FindField(type, $"{key}")
                ?? FindField(type, $"m{key}")
                ?? throw source.Error(
                    key,
                    $"{type.Type.Name} has no field '{key}'. It has: {string.Join(", ", type.Fields.Select(known => known.Name))}."
                );
            Set(target, member, value);
        }
        // Covers fields that the mapping left out as well as those it named, so a field stays null
        // after Fill only if its type's absent value is null.
        foreach (var member in type.Fields.Where(member => member.Info.GetValue(target) is null))
            member.Info.SetValue(target, member.Type.AbsentValue());
    }

    /// <summary>The entries of a mapping; an empty value has none.</summary>
    public IEnumerable<KeyValuePair<YamlNode, YamlNode>> Entries(YamlNode node) =>
        node switch
        {
            YamlMappingNode mapping => mapping.Children,
            _ when IsNull(node) => [],
            _ => throw source.Error(node, "Expected a mapping of keys to values."),
        };

    /// <summary>
    /// If two fields match when case is ignored, the later one in Fields wins.
    /// </summary>
    private static SerializedField? FindField(SerializedType type, string name) =>
        Array.FindLast(type.Fields, member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The style matters: a quoted "" or "null" is text, while the same word written plain means no
    /// value.
    /// </summary>
    private static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain, Value: "" or "null" or "~" };

    /// <summary>
    /// Passing the current value lets a nested record be changed in part: with a = 1 and b = 2, the
    /// mapping {b: 5} leaves a at 1. Writing the result back is needed because GetValue returns a
    /// boxed copy of a struct.
    /// </summary>
    private void Set(object target, SerializedField member, YamlNode value) =>
        member.Info.SetValue(target, Read(value, member.Type, member.Info.GetValue(target)));

    /// <summary>
    /// Empty nodes are settled before the kind is looked at, so the readers below get real values
    /// and a nullable can simply read its element type. For a record, the shorthand goes first, and
    /// a null from it means that the ordinary form applies.
    /// </summary>
    private object? Read(YamlNode node, SerializedType type, object? current) =>
        IsNull(node)
            ? type.AbsentValue()
            : type.Kind switch
            {
                ValueKind.Text => TextOf(node),
                ValueKind.Primitive => ReadPrimitive(node, type.Type),
                ValueKind.Nullable => Read(node, type.Element!, current),
                ValueKind.List => ReadList(node, type),
                ValueKind.Reference => ReadReference(node, type.Type),
                ValueKind.Record => ReadShorthand(node, type.Type)
                    ?? ReadRecord(node, type, current ?? type.CreateRecord()),
                _ => throw source.Error(node, $"{type.Type.Name} cannot be stored."),
            };

    private string TextOf(YamlNode node) =>
        (node as YamlScalarNode)?.Value ?? throw source.Error(node, "Expected a single value.");

    private object ReadPrimitive(YamlNode node, Type type)
    {
        var text = TextOf(node);
        // Conversion failures carry no position in the file, so they are turned into an error at
        // the node.
        try
        {
            // Enum.Parse also takes numbers, and names joined by commas.
            if (type.IsEnum)
                return Enum.Parse(type, text, ignoreCase: true);
            // ChangeType does not read hexadecimal. "0xff" gives 255, and "0xffffffff" gives -1
            // since the digits fill all 32 bits.
            if (type == typeof(int) && text.StartsWith("0x", StringComparison.Ordinal))
                return Convert.ToInt32(text, 16);
            // The invariant culture makes "1.5" mean the same on a machine that writes decimals
            // with a comma.
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException)
        {
            var expected = type.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(type))}" : $"a {type.Name}";
            throw source.Error(node, $"'{text}' is not {expected}.");
        }
    }

    private object ReadList(YamlNode node, SerializedType type)
    {
        // A lone value counts as a list of one. Items are read with no current value, so a list
        // replaces the old one rather than merging with it.
        IList<YamlNode> nodes = node is YamlSequenceNode sequence ? sequence.Children : [node];
        var items = type.CreateItems(nodes.Count);
        for (var i = 0; i < nodes.Count; i++)
            items.SetValue(Read(nodes[i], type.Element!, current: null), i);
        return type.CreateList(items);
    }

    /// <summary>
    /// The record arrives boxed, so a struct is filled inside its box and the caller must store the
    /// returned object. OnAfterLoad runs last, once the fields are set.
    /// </summary>
    private object ReadRecord(YamlNode node, SerializedType type, object record)
    {
        if (node is YamlMappingNode)
            Fill(record, node);
        else
        {
            // In field order; a record that begins with a list of records (a curve) is given as that list.
            var isOneValue =
                node is not YamlSequenceNode
                || type.Fields[0].Type is { Kind: ValueKind.List, Element.Kind: ValueKind.Record };
            IList<YamlNode> values = isOneValue ? [node] : ((YamlSequenceNode)node).Children;
            // Zip stops at the shorter side, so surplus values would otherwise be dropped without
            // a word. Too few are accepted: [1, 2] for a record of x, y and z leaves z as it was.
            if (values.Count > type.Fields.Length)
                throw source.Error(node, $"{type.Type.Name} has only {type.Fields.Length} fields.");
            foreach (var (member, value) in type.Fields.Zip(values))
                Set(record, member, value);
        }
        (record as IAfterLoad)?.OnAfterLoad();
        return record;
    }

    /// <summary>
    /// Returns null where no short form fits, which sends the node on to ReadRecord. Thus 0.5 for a
    /// Vector3 fills its components with 0.5, and three numbers for a Quaternion are Euler angles,
    /// but four are its fields in order.
    /// </summary>
    private object? ReadShorthand(YamlNode node, Type type) =>
        node switch
        {
            YamlScalarNode when type == typeof(Vector4) => Vector4.One * Read<float>(node),
            YamlScalarNode when type == typeof(Vector3) => Vector3.One * Read<float>(node),
            YamlScalarNode when type == typeof(Vector2) => Vector2.One * Read<float>(node),
            YamlScalarNode when type == typeof(Color) => (Color)ReadHexColor(node),
            YamlScalarNode when type == typeof(Color32) => ReadHexColor(node),
            YamlSequenceNode { Children.Count: 3 } when type == typeof(Quaternion) => Quaternion.Euler(
                Read<Vector3>(node)
            ),
            YamlSequenceNode { Children: [var r, var g, var b] } when type == typeof(Color) => new Color(
                Read<float>(r),
                Read<float>(g),
                Read<float>(b)
            ),
            YamlSequenceNode { Children: [var centre, var size] } when type == typeof(Bounds) => new Bounds(
                Read<Vector3>(centre),
                Read<Vector3>(size)
            ),
            _ => null,
        };

    /// <summary>
    /// Six digits are padded with "ff" for full alpha: "ff8800" becomes "ff8800ff", or 255, 136, 0,
    /// 255. The length and digit tests must come first, as FromHexString throws on bad input. The
    /// "#" may be left out; with it the value needs quotes, since YAML would take it for a comment.
    /// </summary>
    private Color32 ReadHexColor(YamlNode node) =>
        TextOf(node).TrimStart('#') is { Length: 6 or 8 } digits
        && digits.All(char.IsAsciiHexDigit)
        && Convert.FromHexString(digits.PadRight(8, 'f')) is [var r, var g, var b, var a]
            ? new Color32(r, g, b, a)
            : throw source.Error(node, $"'{node}' is not a colour such as \"#ff8800\" or \"#ff8800c0\".");
}
