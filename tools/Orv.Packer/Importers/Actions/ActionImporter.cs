/*
 * Has ActionReader parse and check the source, then emits the result in one of two forms. ToAsset
 * maps the action onto serializable engine objects, with the Store overloads handling tracks,
 * events and values; the other branch wraps the bytes from ActionDocument in a BinaryObject. Names
 * are already resolved to numbers by then, so the code here mostly copies.
 */
using Orv.Core.Files;
using Vexa;

namespace Orv.Packer;

/// <summary>Compiles a timeline into an engine asset, or into a binary document if its "format" says so.</summary>
public sealed class ActionImporter : IImporter
{
    public string[] Suffixes => [".action.yaml"];

    public EngineObject Import(SourceFile source)
    {
        var action = new ActionReader(source).Read();
        // Asset is the enum's first member and so the default when no format is given. ToAsset
        // writes no parameter bindings, and the reader refuses them for this format.
        if (action.format == ActionSource.Format.Asset)
            return ToAsset(action);
        return new BinaryObject
        {
            m_data =
                ActionDocument.Write(source.AssetPath, action)
                ?? throw source.Error(at: null, "A document cannot hold a text of over 127 characters."),
        };
    }

    /// <summary>
    /// Parameters and event fields go through the same Store, so both are encoded alike.
    /// </summary>
    private static ActionScriptableAsset ToAsset(ActionSource action) =>
        new()
        {
            length = action.length,
            loop = action.loop,
            tag = action.tag,
            refParamList = [.. action.Parameters.Select(parameter => Store(parameter.Key, parameter.Value))],
            templateObjectList =
            [
                .. action.Slots.Select(slot => new TemplateObjectSerializer
                {
                    name = slot.Name,
                    id = slot.Id,
                    isTemp = slot.IsTemp,
                }),
            ],
            trackList = [.. action.Tracks.Select(Store)],
            preLoadResource = new()
            {
                PreLoadActionPaths = PathsIn(action, ReferenceKind.Action),
                PreLoadPrefabPaths = PathsIn(action, ReferenceKind.Template),
            },
        };

    /// <summary>
    /// Lists the paths to load ahead of time. Disabled tracks are left out, empty texts are
    /// skipped, and a path used by several events appears once, at its first use.
    /// </summary>
    private static string[] PathsIn(ActionSource action, ReferenceKind kind) =>
        [
            .. action
                .Tracks.Where(track => track.enabled)
                .SelectMany(track => track.Events)
                .SelectMany(source => source.Fields)
                .Where(field => field.Names == kind)
                .Select(field => field.Value)
                .OfType<string>()
                .Where(path => path != "")
                .Distinct(),
        ];

    /// <summary>
    /// Conditions refer to tracks by index, so trackList must keep the source order.
    /// </summary>
    private static TrackSerialize Store(TrackSource track) =>
        new()
        {
            typeName = track.TypeName,
            enabled = track.enabled,
            lod = track.lod,
            execOnActionCompleted = track.execOnActionCompleted,
            execOnForceStopped = track.execOnForceStopped,
            stopAfterLastEvent = track.stopAfterLastEvent,
            waitForConditions =
            [
                .. track.WaitFor.Select(entry => new IntBoolSerializer { key = entry.Key, value = entry.Value }),
            ],
            eventList = [.. track.Events.Select(Store)],
        };

    private static BaseEventSerializer Store(EventSource source) =>
        new()
        {
            time = source.Time,
            length = source.Length,
            property = [.. source.Fields.Select(field => Store(field.Name, field.Value))],
        };

    /// <summary>
    /// The type name comes from the value's runtime type: a float is stored as "Single", and an
    /// enumeration member as "Int32" because the reader has already made it a number.
    /// </summary>
    private static PropertySerializer Store(string name, object value) =>
        new()
        {
            name = name,
            obj = new()
            {
                type = value.GetType().Name,
                value = ActionAssetConvert.ConvertObjectToBytes(value, value.GetType()),
            },
        };
}
