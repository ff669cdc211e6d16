namespace Vexa;

public sealed partial class ActionManager
{
    /// <summary>Each prototype's pool of instances.</summary>
    public DictionaryView<Action, ListView<ActionInstInfo>> actionInstPool = new();

    /// <summary>Each pooled instance's prototype.</summary>
    public DictionaryView<Action, Action> actionInstResoureMap = new();

    /// <summary>An empty action with the prototype's name and tag.</summary>
    public Action CreateActionGameObject(Action actionResource, bool dirty) =>
        new()
        {
            name = actionResource.name,
            tag = actionResource.tag,
            dirty = dirty,
        };

    public Action CreateNewActionInst(Action actionResource)
    {
        var action = CreateActionGameObject(actionResource, dirty: false);
        action.InstantiateSelf(actionResource);
        return action;
    }

    /// <summary>Hands out a pooled instance, until <see cref="DestroyActionInst"/> takes it back.</summary>
    public Action InstantiateAction(Action actionResource)
    {
        if (!actionInstPool.TryGetValue(actionResource, out var pool))
            actionInstPool.Add(actionResource, pool = []);
        if (pool.FirstOrDefault(slot => !slot.dirty) is not { } free)
            pool.Add(free = new());

        if (free.actionInst is null)
            actionInstResoureMap.Add(free.actionInst = CreateNewActionInst(actionResource), actionResource);
        free.actionInst.dirty = true;
        return free.actionInst;
    }

    /// <summary>Takes a pooled instance back, without stopping it.</summary>
    public void DestroyActionInst(Action? action)
    {
        if (action is null)
            return;

        action.dirty = false;
        if (!actionInstResoureMap.TryGetValue(action, out var prototype))
        {
            ReportIfVerbose("Error Cached Action Inst:" + action.actionName);
            return;
        }

        var slot = actionInstPool.GetValueOrDefault(prototype)?.FirstOrDefault(slot => slot.actionInst == action);
        if (slot is null || action.ResetSelf(prototype))
            return;
        // A stopped instance has lost its tracks, so the slot needs a new one.
        slot.actionInst = null;
        actionInstResoureMap.Remove(action);
    }

    /// <summary>Trims a prototype's pool, and answers whether it had one.</summary>
    public bool ResetActionInstNum(Action? actionResource, int resetNum, bool stopAction)
    {
        if (actionResource is null || resetNum < 0 || !actionInstPool.TryGetValue(actionResource, out var pool))
            return false;

        Action[] dropped = [.. pool.Skip(resetNum).Select(slot => slot.actionInst).OfType<Action>()];
        if (pool.Count > resetNum)
            pool.RemoveRange(resetNum, pool.Count - resetNum);
        if (resetNum == 0)
            actionInstPool.Remove(actionResource);

        foreach (var action in dropped)
            actionInstResoureMap.Remove(action);
        if (stopAction)
            StopEach(dropped);
        return true;
    }

    public void ClearAllInstActions()
    {
        foreach (var prototype in actionInstPool.Keys.ToArray())
            ResetActionInstNum(prototype, 0, stopAction: true);
    }

    /// <summary>One place in a pool.</summary>
    public sealed class ActionInstInfo
    {
        public Action? actionInst;

        /// <summary>Whether its instance is handed out.</summary>
        public bool dirty => actionInst is { dirty: true };
    }
}
