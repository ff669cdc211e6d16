/*
 * Builds a prototype action and its common data from the tree of a binary document, and can also
 * get an action's name from the bytes or a path. LoadBinaryResource finds the project and action
 * nodes, LoadProject adds slots, parameters and tracks in that order, and LoadTrack adds events
 * and conditions. SetEventField writes each event field and binds it to a parameter on request.
 * Damage travels as InvalidDataException up to LoadBinaryResource, which logs it and returns null,
 * while unknown track types and fields are logged and skipped.
 */
using System.Reflection;
using Vexa.Lua;

namespace Vexa;

/// <summary>Builds prototype actions from binary tree documents.</summary>
public static class ResHelper
{
    private const string EventNode = "Event";
    private const string ConditionNode = "Condition";

    private static readonly FieldInfo? TrackEnabled = typeof(Track).GetField(nameof(Track.enabled));

    /// <inheritdoc cref="LoadBinaryResource(string, UniversalData, out Action)"/>
    public static ActionCommonData? LoadBinaryResource(string actionName, byte[] bytes, out Action result)
    {
        // LoadDoc's answer is not used, so a document read only in part fails here only if
        // something required is missing from the tree.
        UniversalData.LoadDoc(bytes, out var root);
        return LoadBinaryResource(actionName, root, out result);
    }

    /// <returns>Null for a damaged document, in which case the action is of no use.</returns>
    public static ActionCommonData? LoadBinaryResource(string actionName, UniversalData data, out Action result)
    {
        result = new()
        {
            name = actionName,
            actionName = actionName,
            enabled = false,
        };
        if (
            data.FindChild(UniversalData.PROJECT_KEY) is not { } project
            || project.FindChild("Action") is not { } timeline
        )
            return null;

        // Only damage becomes null; exceptions of other types reach the caller.
        try
        {
            return LoadProject(result, project, timeline);
        }
        catch (InvalidDataException damage)
        {
            VexaLogger.LogError($"{actionName}: {damage.Message}");
            return null;
        }
    }

    /// <summary>Declares a parameter, unless it is of a type that parameters cannot have.</summary>
    /// <exception cref="InvalidDataException">The node is damaged.</exception>
    public static void LoadRefParamData(Action result, UniversalData paramData)
    {
        // The kind is tested before the value is read, so a track object is skipped even when its
        // id is missing. The name is required only once a value has been read.
        if (paramData.Keyword() != TypeString.TS_TRACKOBJECT && paramData.TryReadValue(out var value))
            result.refParams.AddRefParam(paramData.Required<string>("name"), value);
    }

    /// <summary>Sets one field of an event, and binds it to a parameter if the node asks for one.</summary>
    /// <exception cref="InvalidDataException">The node is damaged, or its value does not suit the field.</exception>
    public static void SetEventField(Action action, BaseEvent trackEvent, UniversalData fieldData)
    {
        var name = fieldData.Text("name") ?? "";
        var field = trackEvent.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public);
        // Lua events may have fields known only to the script, so for them a missing .NET field is
        // no error.
        if (field is null && trackEvent is not (LuaTickEvent or LuaDurationEvent))
        {
            VexaLogger.LogError("Field \"{0}.{1}\" doesn't exist!", trackEvent.GetType().Name, name);
            return;
        }
        if (!TryReadField(fieldData, out var value))
            return;

        // Arrays are not bound. For other values a declared parameter's value replaces the one in
        // the node; if the parameter is not declared, the node's own value stays.
        var paramName = value is Array ? null : BoundParameter(fieldData);
        if (paramName is not null && action.refParams.refParamList.TryGetValue(paramName, out var parameter))
            value = parameter.value;

        // The write comes before AddRefData, so a field that cannot hold the value is never bound.
        // A script field takes the value but no binding, as it has no FieldInfo.
        if (field is null)
            ActionAssetConvert.SetScriptField(trackEvent, name, value);
        else if (!new RefData(field, trackEvent).TryWrite(value))
            throw new InvalidDataException(
                $"\"{trackEvent.GetType().Name}.{name}\" cannot hold a {value?.GetType().Name}."
            );
        else if (paramName is not null)
            action.refParams.AddRefData(paramName, field, trackEvent);
    }

    public static string? GetActionNameFromBinRes(byte[] bytes) => UniversalData.ParseActionName(bytes);

    /// <summary>As <see cref="GetActionNameFromBinRes"/>, but builds the tree and so accepts any order of records.</summary>
    public static string? GetActionNameFromBinResOld(byte[] bytes)
    {
        UniversalData.LoadDoc(bytes, out var root);
        return root.FindChild(UniversalData.PROJECT_KEY)?.Text(UniversalData.ACTIONAME_KEY);
    }

    /// <summary>The part of a path from "actions/" up to the extension, in lower case.</summary>
    public static string? GetResourceActionName(string path)
    {
        path = path.ToLowerInvariant();
        var start = path.IndexOf("actions/", StringComparison.Ordinal);
        // "Assets/Actions/Hero/Run.bytes" gives "actions/hero/run". A last dot that stands before
        // the start, as in "v1.2/actions/run", makes end smaller than start and gives null.
        var end = path.LastIndexOf('.') is >= 0 and var dot ? dot : path.Length;
        return start >= 0 && end > start ? path[start..end] : null;
    }

    private static ActionCommonData LoadProject(Action action, UniversalData project, UniversalData timeline)
    {
        action.length = timeline.Required<float>("length");
        action.loop = timeline.Required<bool>("loop");
        action.tag = timeline.Text("tag") ?? "";

        var commonData = new ActionCommonData();
        // A missing list counts as empty, a repeated name as damage.
        foreach (var slot in project.FindChild("TemplateObjectList")?.Children ?? [])
        {
            var name = slot.Required<string>("objectName");
            if (!commonData.TryAddSlot(action, name, slot.Required<int>("id"), slot.Required<bool>("isTemp")))
                throw new InvalidDataException($"There are two template objects \"{name}\".");
        }
        // Parameters must be declared before the tracks load, because SetEventField and
        // BindEnabled look them up by name.
        foreach (var parameter in project.FindChild("RefParamList")?.Children ?? [])
        {
            LoadRefParamData(action, parameter);
            // A name with a leading underscore is recorded whether or not LoadRefParamData
            // declared the parameter.
            if (parameter.Text("name") is ['_', ..] name)
                commonData.predefRefParamNames.Add(name);
        }
        foreach (var track in timeline.Children)
            LoadTrack(action, track);
        return commonData;
    }

    private static void LoadTrack(Action action, UniversalData node)
    {
        var storedType = node.Required<string>("eventType");
        // A name without a dot is looked up in the Vexa namespace: "PlayEvent" becomes
        // "Vexa.PlayEvent".
        var typeName = storedType.Length == 0 || storedType.Contains('.') ? storedType : "Vexa." + storedType;
        if (!BaseEventReflection.IsKnown(typeName))
        {
            VexaLogger.LogError("Invalid event type {0} doesn't exist!", storedType);
            return;
        }

        var track = action.AddTrack(typeName);
        track.enabled = node.Required<bool>("enabled");
        // For optional settings that the document leaves out, the value that AddTrack gave stays.
        track.lod = node.Optional("lod", track.lod);
        track.execOnActionCompleted = node.Optional("execOnActionCompleted", track.execOnActionCompleted);
        track.execOnForceStopped = node.Optional("execOnForceStopped", track.execOnForceStopped);
        track.stopAfterLastEvent = node.Optional("stopAfterLastEvent", track.stopAfterLastEvent);
        // Must follow the stored flag, which a declared parameter overrides.
        if (BoundParameter(node) is { } paramName)
            BindEnabled(action, track, paramName);

        // Children other than events and conditions are fields shared by the track's events. They
        // are gathered before the loop, so one that stands after an event still reaches it.
        UniversalData[] sharedFields =
        [
            .. node.Children.Where(child => child.Name is not (EventNode or ConditionNode)),
        ];
        foreach (var child in node.Children)
        {
            if (child.Name == EventNode)
                LoadEvent(action, track, child, sharedFields);
            else if (child.Name == ConditionNode)
                LoadCondition(track, child);
        }
    }

    private static void BindEnabled(Action action, Track track, string paramName)
    {
        // An undeclared parameter leaves the stored flag alone; a declared one that is null or not
        // a bool is damage.
        if (action.refParams.refParamList.TryGetValue(paramName, out var parameter))
            track.enabled = parameter.value as bool? ?? throw new InvalidDataException($"\"{paramName}\" is no flag.");

        if (track.EventType is null)
            VexaLogger.LogError("\uFFFD\uFFFD\uFFFD\uFFFDû\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD");
        else
            action.refParams.AddRefData(paramName, TrackEnabled, track);
    }

    /// <summary>
    /// A repeated id throws, which costs the whole document and not just this track.
    /// </summary>
    private static void LoadCondition(Track track, UniversalData node)
    {
        var id = node.Required<int>("id");
        if (!track.waitForConditions.TryAdd(id, node.Required<bool>("status")))
            throw new InvalidDataException($"Track {track.trackIndex} waits for track {id} twice.");
    }

    private static void LoadEvent(Action action, Track track, UniversalData node, UniversalData[] sharedFields)
    {
        var added = track.AddEvent(
            node.Required<float>("time"),
            track.IsDurationEvent ? node.Required<float>("length") : 0
        );
        // Shared fields go first, so the event's own field of the same name overwrites them.
        foreach (var field in sharedFields.Concat(node.Children))
            SetEventField(action, added, field);
    }

    private static bool TryReadField(UniversalData node, out object? value)
    {
        value = null;
        var keyword = node.Keyword();
        // An array with an unsupported kind of element is skipped without a log entry.
        if (keyword == TypeString.TS_ARRAY)
            return (value = node.ReadArray()) is not null;
        // Caught here because TryReadValue would throw for the missing value and so reject the
        // whole document.
        if (keyword == TypeString.TS_BOOL && !node.Has("value"))
            return false;
        if (node.TryReadValue(out value))
            return true;

        VexaLogger.LogError($"Invalid field type \"{keyword}\"!");
        return false;
    }

    /// <summary>
    /// Null means not bound. If the flag is set without a name, the result is an empty text, which
    /// callers still treat as bound.
    /// </summary>
    private static string? BoundParameter(UniversalData node) =>
        node.Optional("useRefParam", false) ? node.Text("refParamName") ?? "" : null;

    /// <inheritdoc/>
    public sealed class TypeString : VexaTypeString;
}
