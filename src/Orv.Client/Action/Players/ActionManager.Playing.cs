namespace Vexa;

public sealed partial class ActionManager
{
    public IActionManagerExpand? _iActionManagerExpand;

    /// <summary>The running actions, in play order.</summary>
    [NotSerialized]
    public ListView<Action> actionSet = [];

    /// <summary>The actions that are playing on each object.</summary>
    public DictionaryObjectView<SceneObject, ListView<Action>> objectReferenceSet = new();

    public Action? PlayAction(
        string? actionName,
        bool autoPlay,
        bool stopConflictAction,
        params SceneObject?[]? gameObjects
    )
    {
        gameObjects ??= [];
        if (actionName is null)
        {
            ReportIfVerbose(" Action Name is Null!!!!");
            return null;
        }
        if (stopConflictAction)
            StopConflicts(gameObjects);
        if (CreateInstance(actionName, gameObjects) is not { } action)
            return null;

        _iActionManagerExpand?.PlayAction(action);
        action.Owner = this;
        action.refGameObjectsCount = gameObjects.Length;
        // Before the start, whose events may stop the action at once.
        Enlist(action, gameObjects);
        action.ForceStart();
        if (autoPlay)
            action.enabled = true;
        else
            action.StartPaused();
        return action;
    }

    public Action? PlayActionArr(
        string? actionName,
        bool autoPlay,
        bool stopConflictAction,
        SceneObject?[]? gameObjects
    ) => PlayAction(actionName, autoPlay, stopConflictAction, gameObjects);

    public Action? PlayLuaAction(
        string? actionName,
        bool autoPlay,
        bool stopConflictAction,
        params SceneObject?[]? gameObjects
    ) => PlayAction(actionName, autoPlay, stopConflictAction, gameObjects);

    /// <summary>Prepares an action that its caller starts, drives and stops.</summary>
    public Action? PlaySubAction(
        Action? parentAction,
        string actionName,
        float length,
        params SceneObject?[]? gameObjects
    )
    {
        var action = CreateInstance(actionName, gameObjects);
        action?.loop = false;
        action?.length = length;
        action?.parentAction = parentAction;
        return action;
    }

    public void StopAction(string actionName) => StopEach(actionSet.Where(action => action.actionName == actionName));

    public void StopAction(Action? action, bool forceStop = false) => action?.Stop(forceStop);

    /// <summary>An action that holds at its end stays in the running list.</summary>
    public void StopAllActions() => StopEach(actionSet);

    public void PauseAllActions(Action? exclude) => RunningExcept(exclude).ForEach(action => action.Pause());

    public void PlayAllActions(Action? exclude) => RunningExcept(exclude).ForEach(action => action.Play());

    public bool IsActionValid([NotNullWhen(true)] Action? action) => action is not null && actionSet.Contains(action);

    /// <summary>Forgets a stopped action, and destroys the objects that its own events added.</summary>
    public void RemoveAction(Action? action)
    {
        if (action is null)
            return;

        action.Owner = null;
        for (var i = 0; i < action.gameObjects.Count; i++)
        {
            if (action.gameObjects[i] is not { } target)
                continue;
            if (objectReferenceSet.TryGetValue(target, out var references))
            {
                if (references.Remove(action) && references.Count == 0)
                    objectReferenceSet.Remove(target);
            }
            else if (target.IsAlive() && action.gameObjects.IndexOf(target) >= action.refGameObjectsCount)
                DestroyGameObject(target);
        }
        actionSet.Remove(action);
    }

    /// <summary>Takes an object out of the actions that are playing on it, and destroys it.</summary>
    public void DestroyObject(SceneObject gameObject)
    {
        foreach (var action in objectReferenceSet.GetValueOrDefault(gameObject) ?? [])
            action.ClearGameObject(gameObject);
        DestroyGameObject(gameObject);
    }

    private List<Action> RunningExcept(Action? exclude) =>
        [.. actionSet.Where(action => action is not null && action != exclude)];

    /// <summary>Gathers first, since every stop changes the lists.</summary>
    private void StopEach(IEnumerable<Action?> actions)
    {
        foreach (var action in actions.ToArray())
        {
            if (IsActionValid(action))
                action.Stop(forceStop: false);
        }
    }

    /// <summary>Only the first of the objects that is in use counts.</summary>
    private void StopConflicts(SceneObject?[] gameObjects)
    {
        foreach (var target in gameObjects)
        {
            if (target is null || !objectReferenceSet.TryGetValue(target, out var references))
                continue;
            StopEach(references.Where(action => !action.unstoppable));
            return;
        }
    }

    private Action? CreateInstance(string actionName, SceneObject?[]? gameObjects)
    {
        if (LoadActionResource(actionName) is not { } prototype)
        {
            ReportIfVerbose($"Playing \"{actionName}\" failed. Asset not found!");
            return null;
        }

        var action = IsDynamicInstActions ? InstantiateAction(prototype) : CreateNewActionInst(prototype);
        action.dirty = true;
        action.ResetGameObjects(gameObjects);
        return action;
    }

    private void Enlist(Action action, SceneObject?[] gameObjects)
    {
        // A pooled instance can be handed back, and out again, without ever leaving the list.
        if (!IsDynamicInstActions || !actionSet.Contains(action))
            actionSet.Add(action);

        foreach (var target in gameObjects)
        {
            if (!target.IsAlive())
                continue;
            if (!objectReferenceSet.TryGetValue(target, out var references))
                objectReferenceSet.Add(target, references = []);
            references.Add(action);
        }
    }
}
