/*
 * Turns the loosely typed properties of document nodes into the values that parameters and event
 * fields hold. TryReadValue chooses a reader by the node's own name, ReadArray by its "type"
 * property, and both rely on Required to throw when a needed property is absent or of another
 * type. An unsupported kind is not damage: it gives false or null, and the caller decides what to
 * do.
 */
using static Vexa.VexaTypeString;

namespace Vexa;

/// <summary>Reads typed values from the nodes of an action document. A damaged node throws <see cref="InvalidDataException"/>.</summary>
internal static class DocumentValues
{
    public static string Keyword(this UniversalData node) => node.Name.ToLowerInvariant();

    /// <summary>
    /// Matches the exact boxed type without numeric conversion: an int 5 does not satisfy
    /// Required&lt;float&gt; and throws.
    /// </summary>
    public static T Required<T>(this UniversalData node, string property) =>
        node.FindProperty(property) is T value
            ? value
            : throw new InvalidDataException($"\"{node.Name}\" needs the {typeof(T).Name} \"{property}\".");

    /// <summary>
    /// The fallback covers a missing property only; one of the wrong type still throws.
    /// </summary>
    public static T Optional<T>(this UniversalData node, string property, T absent) =>
        node.Has(property) ? node.Required<T>(property) : absent;

    public static bool Has(this UniversalData node, string property) => node.FindProperty(property) is not null;

    /// <summary>
    /// Gives null both for a missing property and for one that is not a string.
    /// </summary>
    public static string? Text(this UniversalData node, string property) => node.FindProperty(property) as string;

    /// <summary>Reads one of the kinds of value that fields and parameters have in common.</summary>
    public static bool TryReadValue(this UniversalData node, out object? value)
    {
        var keyword = node.Keyword();
        // The arms have no common type, so each value is boxed as its own: an enum arrives as an
        // int, an Euler angle as a Quaternion.
        value = keyword switch
        {
            TS_FLOAT => node.Required<float>("value"),
            TS_INT or TS_ENUM => node.Required<int>("value"),
            TS_UINT => node.Required<uint>("value"),
            TS_TEMPOBJECT or TS_TRACKOBJECT => node.Required<int>("id"),
            TS_BOOL => node.Required<bool>("value"),
            TS_STRING => node.Text("value"),
            TS_VECTOR3 => ReadVector(node),
            TS_QUATERNION => ReadQuaternion(node),
            TS_EULERANGLE => Quaternion.Euler(ReadVector(node)),
            _ => null,
        };
        // Null means an unknown kind, except for a string, whose value may be missing.
        return value is not null || keyword == TS_STRING;
    }

    /// <returns>Null for an unsupported kind of element.</returns>
    public static Array? ReadArray(this UniversalData node) =>
        node.Required<string>("type").ToLowerInvariant() switch
        {
            TS_TEMPOBJECT or TS_TRACKOBJECT => ReadElements(node, "id", Required<int>),
            TS_INT => ReadElements(node, "value", Required<int>),
            TS_UINT => ReadElements(node, "value", Required<uint>),
            TS_BOOL => ReadElements(node, "value", Required<bool>),
            TS_FLOAT => ReadElements(node, "value", Required<float>),
            TS_STRING => ReadElements(node, "value", Text),
            _ => null,
        };

    /// <summary>Children without a value leave their unused places at the end.</summary>
    private static T[] ReadElements<T>(UniversalData node, string property, Func<UniversalData, string, T> read)
    {
        // Values close up, but the length stays one place per child: int children with 5, nothing
        // and 7 give [5, 7, 0]. For strings the spare places are null.
        T[] elements = [.. node.Children.Where(child => child.Has(property)).Select(child => read(child, property))];
        Array.Resize(ref elements, node.Children.Count);
        return elements;
    }

    private static Vector3 ReadVector(UniversalData node) =>
        new(node.Required<float>("x"), node.Required<float>("y"), node.Required<float>("z"));

    private static Quaternion ReadQuaternion(UniversalData node)
    {
        var axis = ReadVector(node);
        return new(axis.x, axis.y, axis.z, node.Required<float>("w"));
    }
}
