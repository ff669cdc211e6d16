namespace Vexa;

/// <summary>
/// A timeline of tracks: a skill, an effect or a cut scene. A loader builds one prototype per file, which never plays;
/// the players run copies of it.
/// </summary>
public sealed partial class Action
{
    /// <summary>A play speed or time scale up to this counts as stopped.</summary>
    public const float SpeedEpsilon = 0.00001f;
    public const float MAX_ACTION_SPEED = 100;

    private const float DefaultLength = 5;

    private static int _unuseInstanceID;

    public string tag = "";
    public float length = DefaultLength;
    public bool loop;
    public string actionName = "";

    /// <summary>False while paused or at speed 0.</summary>
    public bool enabled = true;

    /// <summary>The length of the last step, in action time.</summary>
    public float deltaTime;
    public float time;
    public Dictionary<string, int> templateObjectIds = [];
    public RefParamOperator refParams = new();
    public ListView<Track> tracks = [];

    /// <summary>Hold at the end instead of stopping, until the scripts clear this and stop the action.</summary>
    public bool bWaitWhenPlayEnd;

    /// <summary>Set while a pooled instance is handed out.</summary>
    public bool dirty;

    /// <summary>Survives another action's conflict stop.</summary>
    public bool unstoppable;
    public string name = "";

    /// <summary>An action with a parent stays at its end until its owner stops it.</summary>
    public Action? parentAction;

    private readonly Dictionary<Track, bool> _conditions = [];
    private bool _conditionChanged = true;
    private int _instanceID = ++_unuseInstanceID;

    public Dictionary<string, int> TemplateObjectIds => templateObjectIds;

    public int GetInstanceID() => _instanceID;

    public Track AddTrack(string eventTypeName) => AddTrack(new Track(this, eventTypeName));

    public Track AddTrack(Track track)
    {
        track.action = this;
        track.trackIndex = tracks.Count;
        tracks.Add(track);
        _conditions.Add(track, false);
        return track;
    }

    /// <exception cref="ArgumentException">The name is taken.</exception>
    public void AddTemplateObject(string str, int id) => templateObjectIds.Add(str, id);

    public void GetTracks(Type evtType, [NotNull] ref ListView<Track>? resLst)
    {
        resLst ??= [];
        resLst.AddRange(tracks.Where(track => track.EventType == evtType));
    }

    public bool GetCondition(Track track) => _conditions.GetValueOrDefault(track);

    public int GetConditionCount() => _conditions.Count;

    public void SetCondition(Track track, bool status)
    {
        if (!_conditions.TryGetValue(track, out var current) || current == status)
            return;
        _conditions[track] = status;
        _conditionChanged = true;
    }

    public Dictionary<string, bool> GetAssociatedResources() =>
        Associates.Merge(EnabledTracks().Select(track => track.GetAssociatedResources()));

    public List<string> GetAssociatedAction() =>
        Associates.Merge(EnabledTracks().Select(track => track.GetAssociatedAction()));

    public List<string> GetAssociatedAudio() =>
        Associates.Merge(EnabledTracks().Select(track => track.GetAssociatedAudio()));

    public void SetRefParam(string paramName, object? value) => refParams.SetRefParamAndData(paramName, value);

    public void GetRefParamNames(List<string> names) => names.AddRange(refParams.refParamList.Keys);

    /// <summary>Takes over a prototype's parameters, bound to this action's own tracks and events.</summary>
    public void CopyRefParam(Action resource)
    {
        refParams.Clear();
        refParams.CopyRefParamFrom(resource);
        foreach (var (paramName, bindings) in resource.refParams.refDataList)
        foreach (var binding in bindings)
        {
            if (CounterpartOf(binding.dataObject) is { } counterpart)
                refParams.AddRefData(paramName, binding.fieldInfo, counterpart);
        }
    }

    public void InstantiateSelf(Action actionResource)
    {
        RewindTo(actionResource);
        name = actionResource.name;
        foreach (var (slotName, id) in actionResource.templateObjectIds)
            AddTemplateObject(slotName, id);
        foreach (var track in actionResource.tracks)
            AddTrack(ActionClassPoolManager.Instance.TakeCopyOf(track));
        CopyRefParam(actionResource);
    }

    public void LoadAction(Action actionResource, params SceneObject?[]? gameObjects)
    {
        InstantiateSelf(actionResource);
        this.gameObjects.AddRange(gameObjects);
    }

    /// <summary>Makes a used instance as good as new.</summary>
    /// <returns>False for one that was stopped, since its tracks are gone.</returns>
    public bool ResetSelf(Action actionResource)
    {
        if (tracks.Count != actionResource.tracks.Count)
        {
            VexaLogger.LogError($"Failed to reset action:{actionName}, from source action: {actionResource.name}");
            return false;
        }

        for (var i = 0; i < tracks.Count; i++)
        {
            var source = actionResource.tracks[i];
            SetCondition(tracks[i], actionResource.GetCondition(source));
            tracks[i].RewindTo(source);
        }
        StopSubAction();
        RewindTo(actionResource);
        ClearRunState();
        enabled = actionResource.enabled;
        foreach (var (slotName, id) in actionResource.templateObjectIds)
            templateObjectIds[slotName] = id;
        CopyRefParam(actionResource);
        return true;
    }

    /// <summary>Empties the action without stopping it: no event is left, and no track goes back to the pool.</summary>
    public void Reset()
    {
        ClearRunState();
        tag = actionName = name = "";
        length = DefaultLength;
        time = 0;
        enabled = true;
        loop = dirty = bWaitWhenPlayEnd = IsWaitingForEnd = IsFinished = false;
        _instanceID = 0;
        templateObjectIds.Clear();
        refParams.Clear();
        tracks.Clear();
        gameObjectsScale.Clear();
        _conditions.Clear();
        _subActions.Clear();
        _gameObjectsAynsLoad.Clear();
    }

    /// <summary>Whether every required track has the required state. Tracks that do not exist block nothing.</summary>
    internal bool Satisfies(Dictionary<int, bool> requirements)
    {
        foreach (var (index, required) in requirements)
        {
            if ((uint)index < (uint)tracks.Count && GetCondition(tracks[index]) != required)
                return false;
        }
        return true;
    }

    private IEnumerable<Track> EnabledTracks() => tracks.Where(track => track.enabled);

    private object? CounterpartOf(object? bound) =>
        bound switch
        {
            Track track => tracks.At(track.trackIndex),
            BaseEvent { track: { } track } source => (tracks.At(track.trackIndex) as Track)?.GetEvent(
                track.GetIndexOfEvent(source)
            ),
            _ => null,
        };

    private void RewindTo(Action prototype)
    {
        length = prototype.length;
        loop = prototype.loop;
        actionName = prototype.actionName;
        time = 0;
        IsWaitingForEnd = bWaitWhenPlayEnd = false;
    }

    private void ClearRunState()
    {
        unstoppable = false;
        parentAction = null;
        deltaTime = 0;
        refGameObjectsCount = -1;
        _playSpeed = 1;
        _playSpeedOnPause = 0;
        _conditionChanged = true;
        _tempObjsAffectedByPlaySpeed.Clear();
        gameObjects.Clear();
    }
}
