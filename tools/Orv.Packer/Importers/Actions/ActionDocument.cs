/*
 * Builds a tree of UniversalData nodes from a checked ActionSource and saves it as bytes. Write
 * assembles the project from slots, parameters and tracks; Track and Event add the nested parts,
 * and Value turns a typed value into a node named after its type. Child and Node do the actual
 * building, from entries in a sequence rather than a dictionary, because names such as "Track" and
 * "Event" repeat.
 */
using Vexa;
using static Vexa.VexaTypeString;
using Entry = (string Name, object? Value);

namespace Orv.Packer;

/// <summary>Lays a timeline out as the binary tree document that <see cref="ResHelper"/> reads.</summary>
internal static class ActionDocument
{
    /// <returns>Null when a text is too long.</returns>
    public static byte[]? Write(string actionName, ActionSource action)
    {
        var slots = action.Slots.Select(slot =>
            Child("TemplateObject", [("objectName", slot.Name), ("id", slot.Id), ("isTemp", slot.IsTemp)])
        );
        var project = Node([
            (UniversalData.ACTIONAME_KEY, actionName),
            Child("TemplateObjectList", slots),
            Child(
                "RefParamList",
                action.Parameters.Select(parameter => Value(parameter.Value, ("name", parameter.Key)))
            ),
            Child(
                "Action",
                [("tag", action.tag), ("length", action.length), ("loop", action.loop), .. action.Tracks.Select(Track)]
            ),
        ]);
        // The pool goes before the records in the result. SaveDoc signals failure by returning
        // false, which becomes null here for the importer to report.
        return UniversalData.SaveDoc(out var pool, out var records, Node([(UniversalData.PROJECT_KEY, project)]))
            ? [.. pool, .. records]
            : null;
    }

    /// <summary>
    /// Tracks are written in source order, which matters because the "id" of a condition is a
    /// track's position in the list.
    /// </summary>
    private static Entry Track(TrackSource track) =>
        Child(
            "Track",
            [
                ("eventType", track.TypeName),
                ("enabled", track.enabled),
                ("lod", track.lod),
                ("execOnActionCompleted", track.execOnActionCompleted),
                ("execOnForceStopped", track.execOnForceStopped),
                ("stopAfterLastEvent", track.stopAfterLastEvent),
                .. Binding(track.enabledBy),
                .. track.WaitFor.Select(entry => Child("Condition", [("id", entry.Key), ("status", entry.Value)])),
                .. track.Events.Select(Event),
            ]
        );

    private static Entry Event(EventSource source) =>
        Child(
            "Event",
            [
                ("time", source.Time),
                ("length", source.Length),
                .. source.Fields.Select(field =>
                    Value(field.Value, [("name", field.Name), .. Binding(field.Parameter)])
                ),
            ]
        );

    /// <summary>
    /// An unbound value yields no entries, so the spread adds nothing. A bound one is still written
    /// with its value beside the parameter's name.
    /// </summary>
    private static Entry[] Binding(string? parameter) =>
        string.IsNullOrEmpty(parameter) ? [] : [("useRefParam", true), ("refParamName", parameter)];

    /// <summary>
    /// A float 2.5 named "speed" becomes a TS_FLOAT child with that name and value. An int array
    /// holding 1 and 2 becomes a TS_ARRAY child whose type is TS_INT, followed by two TS_INT
    /// children without names, since the items are passed no head.
    /// </summary>
    private static Entry Value(object value, params Entry[] head) =>
        value switch
        {
            Vector3 v => Child(TS_VECTOR3, [.. head, ("x", v.x), ("y", v.y), ("z", v.z)]),
            Quaternion q => Child(TS_QUATERNION, [.. head, ("x", q.x), ("y", q.y), ("z", q.z), ("w", q.w)]),
            Array items => Child(
                TS_ARRAY,
                [
                    .. head,
                    ("type", KeywordOf(items.GetType().GetElementType())),
                    .. items.Cast<object>().Select(item => Value(item)),
                ]
            ),
            _ => Child(KeywordOf(value.GetType()), [.. head, ("value", value)]),
        };

    /// <summary>
    /// Types not listed fall to TS_STRING, as does null, whose type code is Empty.
    /// </summary>
    private static string KeywordOf(Type? type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => TS_INT,
            TypeCode.UInt32 => TS_UINT,
            TypeCode.Single => TS_FLOAT,
            TypeCode.Boolean => TS_BOOL,
            _ => TS_STRING,
        };

    private static Entry Child(string name, IEnumerable<Entry> entries) => (name, Node(entries));

    /// <summary>
    /// Entries are pushed in the order given, so callers decide the layout of the node.
    /// </summary>
    private static UniversalData Node(IEnumerable<Entry> entries)
    {
        var node = new UniversalData();
        foreach (var (name, value) in entries)
            node.PushData(name, value);
        return node;
    }
}
