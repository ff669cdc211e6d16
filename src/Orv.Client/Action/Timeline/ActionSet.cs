namespace Vexa;

/// <summary>A set of actions, in the order in which they were added.</summary>
public sealed class ActionSet
{
    /// <summary>The keys are the members.</summary>
    public readonly DictionaryView<Action, bool> actionSet = new();

    public ActionSet() { }

    public ActionSet(IEnumerable<Action> actions)
    {
        foreach (var action in actions)
            actionSet.TryAdd(action, true);
    }

    public static ActionSet InvertSet(ActionSet all, ActionSet exclusion) =>
        new(all.actionSet.Keys.Where(action => !exclusion.actionSet.ContainsKey(action)));

    public static ActionSet AndSet(ActionSet src1, ActionSet src2) =>
        new(src1.actionSet.Keys.Where(src2.actionSet.ContainsKey));

    public static ActionSet OrSet(ActionSet src1, ActionSet src2) =>
        new(src1.actionSet.Keys.Concat(src2.actionSet.Keys));
}
