using Orv.Client;

namespace Vexa;

/// <summary>
/// The main player: runs a fresh instance for every play, once per frame from the scheduler, and provides the objects
/// of all running actions.
/// </summary>
public sealed partial class ActionService
    : Singleton<ActionService>,
        IActionManager,
        IScheduleHandler,
        IAssetLoadCallback
{
    /// <summary>Switches <see cref="VexaLogger"/> on.</summary>
    public bool isPrintLog;

    private readonly CMList<Action> _runningActions = new();
    private readonly Dictionary<Action, ActionAssetHandle> _runingVexaAssets = [];
    private readonly ResourceFields _actionResourceField = ResourceFields.OfActions();
    private readonly ResourceFields _prefabResourceField = ResourceFields.OfPrefabs();
    private int _assetLifeType = LifeType.Immediate;

    public IActionAssets Assets { get; set; } = new ServiceAssets();

    public override bool Initialize()
    {
        BaseEventReflection.InitEventTypeDic();
        InitActionResourceField();
        this.AddUpdate();
        return true;
    }

    public override void Uninitialize()
    {
        this.RemoveUpdate();
        Dispose();
    }

    /// <summary>Gives everything back. Running actions are emptied, not stopped; pending effects stay pending.</summary>
    public void Dispose()
    {
        ActionAssetHandle[] handles = [.. _runingVexaAssets.Values, .. _objectAssets.Values.SelectMany(held => held)];
        _runingVexaAssets.Clear();
        _runningActions.Clear();
        _objectAssets.Clear();
        foreach (var handle in handles)
            Unload(handle);
        _placeholders.DestroyAll();
    }

    /// <summary>Sets the life type of all later loads, after giving everything back.</summary>
    public void SetLiftType(int lifeType)
    {
        Dispose();
        _assetLifeType = lifeType;
    }

    public void InitActionResourceField()
    {
        _actionResourceField.Clear();
        _prefabResourceField.Clear();
        ResourceFields.Load(_actionResourceField, _prefabResourceField);
    }

    public bool IsActionResourceField(string eventType, string fieldName) =>
        _actionResourceField.Contains(eventType, fieldName);

    public bool IsPrefabResourceField(string eventType, string fieldName) =>
        _prefabResourceField.Contains(eventType, fieldName);

    public bool GetEnableLog() => isPrintLog;

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        if (type != ScheduleType.Updator)
            return;
        RemoveFinishedActions();

        // Actions that start during the pass wait for the next frame.
        for (var (i, count) = (0, _runningActions.Count); i < count && i < _runningActions.Count; i++)
            _runningActions[i]?.Update();
    }

    public Action? PlayAction(
        string? actionName,
        bool autoPlay,
        bool stopConflictAction,
        params SceneObject?[]? gameObjects
    ) => PlayActionWithAssociate(actionName, autoPlay, stopConflictAction, loadAssociate: true, gameObjects);

    public Action? PlayActionArr(
        string? actionName,
        bool autoPlay,
        bool stopConflictAction,
        SceneObject?[]? gameObjects
    ) => PlayAction(actionName, autoPlay, stopConflictAction, gameObjects);

    /// <summary>This player runs every action at once and stops no other for it, whatever the two flags say.</summary>
    public Action? PlayActionWithAssociate(
        string? actionName,
        bool autoPlay,
        bool stopConflictAction,
        bool loadAssociate,
        params SceneObject?[]? gameObjects
    )
    {
        if (string.IsNullOrEmpty(actionName))
        {
            VexaLogger.LogError(" Action Name is Null!!!!");
            return null;
        }

        var loaded = Assets.LoadAction(actionName, _assetLifeType, loadAssociate);
        if (loaded is not { Act: { } action } handle)
        {
            Unload(loaded);
            return null;
        }

        _runingVexaAssets.Add(action, handle);
        action.ForceStart();
        action.enabled = true;
        action.ResetGameObjects(gameObjects);
        action.refGameObjectsCount = action.gameObjects.Count;
        _runningActions.Add(action);
        return action;
    }

    public void StopAction(Action? action, bool forceStop = false)
    {
        if (IsActionValid(action))
            action.Stop(forceStop);
    }

    public bool IsActionValid([NotNullWhen(true)] Action? action) =>
        action is { IsFinished: false } && _runningActions.Contains(action);

    /// <summary>Does nothing: finished actions are swept out in the next frame.</summary>
    public void RemoveAction(Action? action) { }

    public void PauseAllActions(Action? exclude) => ForAllBut(exclude, static action => action.Pause());

    public void PlayAllActions(Action? exclude) => ForAllBut(exclude, static action => action.Play());

    /// <summary>The live list, in play order. Finished actions stay in it until the next frame.</summary>
    public CMList<Action> GetAllActions() => _runningActions;

    public ActionCommonData? GetActionCommonData(Action action) =>
        _runingVexaAssets.GetValueOrDefault(action).CommonData;

    /// <summary>Fills in the slots of a running action. Nothing is loaded.</summary>
    public bool GetTemplateObjects(string? actionName, ListView<TemplateObject> objs)
    {
        var commonData = _runingVexaAssets.FirstOrDefault(entry => entry.Key.actionName == actionName).Value.CommonData;
        commonData?.CopySlotsTo(objs);
        return commonData is not null;
    }

    public ListView<TemplateObject>? GetTemplateObjectsForLua(string? actionName, ListView<TemplateObject>? objs) =>
        GetTemplateObjects(actionName, objs ??= []) ? objs : null;

    private void RemoveFinishedActions()
    {
        for (var i = _runningActions.Count - 1; i >= 0; i--)
        {
            var action = _runningActions[i];
            if (action is { IsFinished: false })
                continue;
            _runningActions.RemoveAt(i);
            if (action is not null && _runingVexaAssets.Remove(action, out var handle))
                Unload(handle);
        }
    }

    private void ForAllBut(Action? exclude, Action<Action> operation)
    {
        foreach (var action in _runningActions.AsSpan().ToArray())
        {
            if (action is not null && action != exclude)
                operation(action);
        }
    }

    private void Unload(ActionAssetHandle? loaded)
    {
        if (loaded is { } handle)
            Assets.Unload(handle);
    }
}
