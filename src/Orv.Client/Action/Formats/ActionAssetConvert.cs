/*
 * Turns a prototype action and its template slots into an engine asset of flat, serializable
 * records, and builds both again from such an asset. Loading first checks the asset for missing
 * records, then adds parameters, slots and tracks, and fills each track with its flags, events and
 * conditions. Storing goes the other way through the Store overloads, from track to event to
 * field. Both directions find an event's fields in BaseEventReflection.PropertyDic, except that
 * loading passes values to Lua events by name through SetScriptField.
 */
using System.Reflection;
using Vexa.Lua;

namespace Vexa;

/// <summary>Converts between prototype actions and their engine assets.</summary>
public static partial class ActionAssetConvert
{
    /// <summary>For the authoring tools' own use.</summary>
    public static bool ConvertByXml = true;

    /// <summary>Builds a prototype. Tracks of unknown types are left out, which shifts the indexes of the rest.</summary>
    /// <returns>Null for a damaged asset: one that lacks a record, or repeats a slot's name or a track's condition.</returns>
    public static ActionCommonData? ConvertToAction(ActionScriptableAsset asset, out Action action, string actionName)
    {
        // An out parameter must be set on every path, so this comes before the checks. When the
        // method returns null, the caller still gets this object, filled in part or not at all.
        action = new()
        {
            name = actionName,
            actionName = actionName,
            length = asset.length,
            loop = asset.loop,
            tag = asset.tag,
        };
        // Must come first: the loops below use the records without null checks, so a missing one
        // would throw instead of giving null.
        if (!IsWhole(asset))
            return null;

        // A parameter has no declared field, so its type can only come from the stored name.
        foreach (var parameter in asset.refParamList)
            action.refParams.AddRefParam(parameter.name, ConvertBytesToValue(parameter.obj.value, parameter.obj.type));

        var commonData = new ActionCommonData();
        foreach (var slot in asset.templateObjectList)
        {
            if (!commonData.TryAddSlot(action, slot.name, slot.id, slot.isTemp))
                return null;
        }
        foreach (var stored in asset.trackList)
        {
            // The type is tested before AddTrack, so an unknown one leaves no empty track behind.
            // A known track that cannot be filled ends the whole conversion.
            if (BaseEventReflection.IsKnown(stored.typeName) && !TryFill(action.AddTrack(stored.typeName), stored))
                return null;
        }
        return commonData;
    }

    /// <summary>
    /// Stores the values that fields hold at the time of the call. Gives null when either argument
    /// is null.
    /// </summary>
    public static ActionScriptableAsset? ConvertActionToAsset(Action? action, ActionCommonData? commonData)
    {
        if (action is null || commonData is null)
            return null;

        // A parameter whose value is null has no runtime type to name, so it is stored as Object.
        var asset = new ActionScriptableAsset
        {
            refParamList =
            [
                .. action.refParams.refParamList.Select(entry =>
                    Store(entry.Key, entry.Value.value, entry.Value.value?.GetType() ?? typeof(object))
                ),
            ],
            templateObjectList =
            [
                .. commonData.templateObjects.Select(slot => new TemplateObjectSerializer
                {
                    name = slot.name,
                    id = slot.id,
                    isTemp = slot.isTemp,
                }),
            ],
            trackList = [.. action.tracks.Select(track => Store(action, track))],
            preLoadResource = new()
            {
                PreLoadActionPaths = [.. action.GetAssociatedAction()],
                PreLoadPrefabPaths = [.. action.GetAssociatedResources().Keys],
            },
        };
        // The initializer above leaves length, loop and tag at their defaults; this call copies
        // them.
        asset.ConvertByAction(action);
        return asset;
    }

    /// <summary>The stored form lets any record be absent, though the packer leaves none out.</summary>
    private static bool IsWhole(ActionScriptableAsset asset) =>
        asset.refParamList.All(IsWhole)
        && asset.templateObjectList.All(slot => slot is not null)
        && asset.trackList.All(IsWhole);

    private static bool IsWhole(TrackSerialize? track) =>
        track is not null
        && track.waitForConditions.All(condition => condition is not null)
        && track.eventList.All(stored => stored is not null && stored.property.All(IsWhole));

    /// <summary>
    /// Only the obj record has to exist; its value may be null and still pass.
    /// </summary>
    private static bool IsWhole(PropertySerializer? property) => property?.obj is not null;

    /// <summary>
    /// Answers false at the first condition key that is already present: keys 2, 5, 2 fail on the
    /// third. The track is then half filled, and ConvertToAction gives up the asset.
    /// </summary>
    private static bool TryFill(Track track, TrackSerialize stored)
    {
        track.enabled = stored.enabled;
        track.lod = stored.lod;
        track.execOnActionCompleted = stored.execOnActionCompleted;
        track.execOnForceStopped = stored.execOnForceStopped;
        track.stopAfterLastEvent = stored.stopAfterLastEvent;
        foreach (var storedEvent in stored.eventList)
        {
            var added = track.AddEvent(storedEvent.time, storedEvent.length);
            foreach (var property in storedEvent.property)
                SetField(added, property);
        }
        return stored.waitForConditions.All(condition =>
            track.waitForConditions.TryAdd(condition.key, condition.value)
        );
    }

    /// <summary>
    /// A Lua event takes any name, and its value is decoded by the stored type name. For other
    /// events the declared type of the field decides instead, and a name without a listed field is
    /// dropped without a log entry.
    /// </summary>
    private static void SetField(BaseEvent target, PropertySerializer property)
    {
        if (target is LuaTickEvent or LuaDurationEvent)
            SetScriptField(target, property.name, ConvertBytesToValue(property.obj.value, property.obj.type));
        else if (FieldsOf(target).Find(field => field.Name == property.name) is { } field)
            ConvertBytesToValue(property.obj.value, field.FieldType, field, target);
    }

    /// <summary>A script that rejects one value loses that value only.</summary>
    internal static void SetScriptField(BaseEvent target, string name, object? value)
    {
        // Only LuaException is caught; an exception of another type ends the load.
        try
        {
            LuaBaseEventMgr.LuaSetFieldInfo(target, name, value);
        }
        catch (LuaException exception)
        {
            EngineConsole.LogException(exception);
        }
    }

    /// <summary>
    /// Looks up the exact runtime type, not its bases. A type without an entry gives an empty list,
    /// so its events are stored without properties.
    /// </summary>
    private static List<FieldInfo> FieldsOf(BaseEvent source) =>
        BaseEventReflection.PropertyDic.GetValueOrDefault(source.GetType()) ?? [];

    private static TrackSerialize Store(Action action, Track track) =>
        new()
        {
            enabled = track.enabled,
            lod = track.lod,
            typeName = track.EventTypeName ?? "",
            execOnActionCompleted = track.execOnActionCompleted,
            execOnForceStopped = track.execOnForceStopped,
            stopAfterLastEvent = track.stopAfterLastEvent,
            waitForConditions =
            [
                .. track.waitForConditions.Select(entry => new IntBoolSerializer
                {
                    key = entry.Key,
                    value = entry.Value,
                }),
            ],
            eventList = [.. track.trackEvents.Select(source => Store(action, source))],
        };

    /// <summary>
    /// Only a DurationEvent has a length to store; for others the record holds 0.
    /// </summary>
    private static BaseEventSerializer Store(Action action, BaseEvent source) =>
        new()
        {
            time = source.time,
            length = (source as DurationEvent)?.length ?? 0,
            property = [.. FieldsOf(source).Select(field => Store(action, source, field))],
        };

    private static PropertySerializer Store(Action action, BaseEvent source, FieldInfo field)
    {
        // A field that yields no bytes is logged but keeps its record, with name and type and a
        // null value.
        var stored = Store(field.Name, field.GetValue(source), field.FieldType);
        if (stored.obj.value is null)
            EngineConsole.Log(
                $"type is not find, actionName = {action.name}, eventName = {source.GetType().Name}, fieldName = {field.Name}"
            );
        return stored;
    }

    /// <summary>
    /// Type.Name has no namespace and is the runtime's name, not the C# keyword: a float is stored
    /// as "Single". ConvertBytesToValue gets this text back for parameters and Lua events.
    /// </summary>
    private static PropertySerializer Store(string name, object? value, Type type) =>
        new()
        {
            name = name,
            obj = new() { type = type.Name, value = ConvertObjectToBytes(value, type) },
        };
}
