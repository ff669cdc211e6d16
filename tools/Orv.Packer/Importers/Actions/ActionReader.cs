/*
 * Reads a timeline's YAML into an ActionSource and rejects what cannot be resolved. Read works in
 * a fixed order: plain fields, parameters, the head of each track, then the bodies, since each
 * stage looks up names that earlier ones stored in the shared _action. Fields of known event types
 * are found by reflection and read by their declared type, while those of script tracks have their
 * type inferred from how the value is written.
 */
using System.Globalization;
using System.Reflection;
using Vexa;
using YamlDotNet.Core;

namespace Orv.Packer;

/// <summary>Reads and checks an action's source. See docs/timelines.md for its form.</summary>
internal sealed class ActionReader(SourceFile source)
{
    private const string TimeKey = "time";
    private const string LengthKey = "length";

    private readonly YamlBinder _binder = new(source);
    private readonly ActionSource _action = new();

    public ActionSource Read()
    {
        var root = source.ReadYaml();
        // The two skipped keys are no plain fields and are read below. This must run first,
        // because Bind needs the format and IndexOf needs the slots.
        _binder.Fill(_action, root, "parameters", "tracks");
        // With no repeat, FirstOrDefault gives a default pair whose key is null, so the pattern
        // fails. A repeated name would be ambiguous, as IndexOf stops at the first match.
        if (_action.Slots.CountBy(slot => slot.Name).FirstOrDefault(named => named.Value > 1).Key is { } repeated)
            throw source.Error(root, $"There are two objects '{repeated}'.");
        // The way a value is written fixes the parameter's type: 1 is an int, 1.0 a float and a
        // quoted "1" a string. Bind later compares that type with the field's.
        foreach (var (name, value) in Entries(root, "parameters"))
            _action.Parameters[$"{name}"] = Infer(value);

        // All heads first, since a track may name a later one.
        var tracks = Items(root, "tracks");
        _action.Tracks.AddRange(tracks.Select(ReadHead));
        foreach (var (track, node) in _action.Tracks.Zip(tracks))
            ReadBody(track, node);
        return _action;
    }

    /// <summary>
    /// Gives null for a missing key, as the default pair has a null value. A key with nothing after
    /// it still yields a node, which Entries takes as empty but Items rejects.
    /// </summary>
    private YamlNode? Child(YamlNode node, string key) =>
        _binder.Entries(node).FirstOrDefault(entry => $"{entry.Key}" == key).Value;

    private IEnumerable<KeyValuePair<YamlNode, YamlNode>> Entries(YamlNode node, string key) =>
        Child(node, key) is { } child ? _binder.Entries(child) : [];

    private IList<YamlNode> Items(YamlNode node, string key) =>
        Child(node, key) switch
        {
            null => [],
            YamlSequenceNode sequence => sequence.Children,
            var other => throw source.Error(other, $"'{key}' must be a list."),
        };

    private TrackSource ReadHead(YamlNode node)
    {
        var track = new TrackSource();
        _binder.Fill(track, node, "waitFor", "fields", "events");
        // Script types are unknown to reflection, so their names go unchecked.
        if (!track.script && BaseEventReflection.FindEventType(track.TypeName) is null)
            throw source.Error(
                node,
                $"There is no event type '{track.type}'. One that the scripts add needs 'script: true'."
            );
        // The parameter's first value replaces whatever "enabled" said. The cast holds because
        // Bind has compared the type with bool.
        if (track.enabledBy != "")
            track.enabled = (bool)Bind(node, track.enabledBy, typeof(bool));
        return track;
    }

    private void ReadBody(TrackSource track, YamlNode node)
    {
        foreach (var (other, state) in Entries(node, "waitFor"))
            track.WaitFor[TrackIndex(other)] = _binder.Read<bool>(state);

        // Stays null for a script track, which turns off the length check and makes ReadField
        // infer values.
        var type = track.script ? null : BaseEventReflection.FindEventType(track.TypeName);
        foreach (var item in Items(node, "events"))
        {
            var length = Child(item, LengthKey);
            // The right side is the test "length is not null", so the error arises when a
            // DurationEvent lacks a length or another event has one.
            if (type is not null && type.IsAssignableTo(typeof(DurationEvent)) != length is not null)
                throw source.Error(item, $"{type.Name} {(length is null ? "needs a" : "takes no")} length.");

            // An event's own values come last, and so override those of its track.
            var fields = Entries(node, "fields")
                .Concat(_binder.Entries(item))
                .Where(entry => $"{entry.Key}" is not (TimeKey or LengthKey));
            // With a = 1 and b = 2 on the track and b = 3 on the event, reversing puts b = 3
            // first, DistinctBy drops b = 2, and the second reversal restores the order a = 1, b =
            // 3. Names are compared after ReadField has given them the class's spelling, so
            // "Speed" and "speed" count as one field.
            track.Events.Add(
                new(
                    Seconds(Child(item, TimeKey)),
                    Seconds(length),
                    [
                        .. fields
                            .Select(entry => ReadField(type, entry.Key, entry.Value))
                            .Reverse()
                            .DistinctBy(field => field.Name)
                            .Reverse(),
                    ]
                )
            );
        }
    }

    /// <summary>
    /// A missing time or length counts as 0.
    /// </summary>
    private float Seconds(YamlNode? node) => node is null ? 0 : _binder.Read<float>(node);

    private FieldSource ReadField(Type? eventType, YamlNode key, YamlNode node)
    {
        var field = eventType is null ? null : FindField(eventType, key);
        // A plain $speed binds to the parameter "speed"; in quotes it remains text.
        var parameter = node is YamlScalarNode { Style: ScalarStyle.Plain, Value: ['$', .. var name] } ? name : null;
        var value =
            parameter is not null ? Bind(node, parameter, field?.FieldType)
            : field is null ? Infer(node)
            : ReadValue(field, node);

        var names =
            field?.IsDefined(typeof(Vexa.AssetReference)) == true ? ReferenceKind.Template
            : field?.IsDefined(typeof(ActionReference)) == true ? ReferenceKind.Action
            : ReferenceKind.Nothing;
        // Runs after binding, so a path that comes from a parameter is checked too. Empty text
        // means no asset and passes.
        if (names != ReferenceKind.Nothing && value is string { Length: > 0 } path && !source.Library.Contains(path))
            throw source.Error(node, $"There is no asset '{path}'.");
        // Enumeration members become integers here, as FieldSource promises and the writers
        // expect.
        return new(field?.Name ?? $"{key}", value is Enum member ? Convert.ToInt32(member) : value, parameter, names);
    }

    private FieldInfo FindField(Type eventType, YamlNode key)
    {
        var fields = BaseEventReflection.PropertyDic[eventType];
        return fields.Find(field => field.Name.Equals($"{key}", StringComparison.OrdinalIgnoreCase))
            ?? throw source.Error(
                key,
                $"{eventType.Name} has no field '{key}'. It has: {string.Join(", ", fields.Select(field => field.Name))}."
            );
    }

    private object ReadValue(FieldInfo field, YamlNode node)
    {
        // A slot's id is its position, with temporary slots after the others: for objects [hero,
        // foe] and temporary [bullet], "bullet" gives 2.
        if (field.IsDefined(typeof(ObjectTemplate)))
            return IndexOf(node, "object", [.. _action.Slots.Select(slot => slot.Name)]);
        // Track references are recognised by the field's name. The empty text stands in for null,
        // since a FieldSource must have a value.
        return field.Name == nameof(StopTrack.trackId) ? TrackIndex(node) : _binder.Read(node, field.FieldType) ?? "";
    }

    private int TrackIndex(YamlNode node) => IndexOf(node, "track", [.. _action.Tracks.Select(track => track.name)]);

    /// <summary>
    /// A number is tried first and returned as written, so an object named "2" cannot be found by
    /// that name.
    /// </summary>
    private int IndexOf(YamlNode node, string kind, string[] names) =>
        int.TryParse($"{node}", CultureInfo.InvariantCulture, out var number) ? number
        : names.IndexOf($"{node}") is >= 0 and var index ? index
        : throw source.Error(node, $"There is no {kind} '{node}'.");

    /// <returns>The parameter's first value.</returns>
    private object Bind(YamlNode node, string parameter, Type? type)
    {
        // An asset has no place for the binding, so the link to the parameter would be lost.
        if (_action.format != ActionSource.Format.Document)
            throw source.Error(node, "Only 'format: Document' can bind to parameters.");
        if (!_action.Parameters.TryGetValue(parameter, out var value))
            throw source.Error(node, $"There is no parameter '{parameter}'.");
        // Infer makes no enumeration values, so an enumeration field takes an int parameter. There
        // is no widening: a float field rejects a parameter written 1 and needs 1.0. Script fields
        // have no known type and skip the check.
        if (type is not null && value.GetType() != (type.IsEnum ? typeof(int) : type))
            throw source.Error(node, $"'{parameter}' is of type {value.GetType().Name}, not {type.Name}.");
        return value;
    }

    /// <summary>Takes a value's type from how it is written.</summary>
    private object Infer(YamlNode node) =>
        node switch
        {
            YamlSequenceNode { Children.Count: 3 } => _binder.Read<Vector3>(node),
            YamlSequenceNode { Children.Count: 4 } => _binder.Read<Quaternion>(node),
            not YamlScalarNode => throw source.Error(node, "Expected a single value, a vector or a quaternion."),
            YamlScalarNode { Style: not ScalarStyle.Plain } => $"{node}",
            _ when bool.TryParse($"{node}", out var flag) => flag,
            _ when int.TryParse($"{node}", CultureInfo.InvariantCulture, out var whole) => whole,
            _ when float.TryParse($"{node}", NumberStyles.Float, CultureInfo.InvariantCulture, out var real) => real,
            _ => $"{node}",
        };
}
