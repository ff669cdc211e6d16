/*
 * Looks up entries by name or index and has them play or stop their actions. ForceStart fills the
 * name map, which the lookups by name depend on, and OnStart calls it before playing anything.
 * BeginAction and EndAction serve entries that wait for events and need an Animator, while the
 * PlayAction overloads first switch autoPlay on through Armed.
 */
using Orv.Engine.Animation;

namespace Vexa;

/// <summary>Plays actions through the <see cref="ActionManager"/>: at its start, on request, or at an animation's events.</summary>
public sealed class ActionHelper : Behaviour
{
    public ActionHelperStorage[] actionHelpers = [];

    /// <summary>The first entry of each name.</summary>
    private readonly Dictionary<string, ActionHelperStorage> _actionHelperMap = [];

    /// <summary>Makes the entries known by name before the component starts. Nothing is played.</summary>
    public void ForceStart()
    {
        // Clearing first lets OnStart run this again after an early call and pick up the array as
        // it is by then.
        _actionHelperMap.Clear();
        foreach (var entry in actionHelpers)
            _actionHelperMap.TryAdd(entry.helperName, entry);
    }

    public void BeginAction(string actionHelperName)
    {
        if (
            Find(actionHelperName) is { waitForEvents: true } entry
            && GetComponent<Animator>() is { } animator
            && entry.AcceptsStateOf(animator)
        )
            entry.PlayAction();
    }

    public void EndAction(string actionHelperName)
    {
        // The animator's state is not compared here, so an end event still stops the action once
        // the animator has moved on.
        if (Find(actionHelperName) is { waitForEvents: true } entry && GetComponent<Animator>() is not null)
            entry.StopLastAction();
    }

    public Action? PlayAction(string actionHelperName) => Armed(Find(actionHelperName))?.PlayAction();

    public Action? PlayAction(string actionHelperName, IEnumerable<KeyValuePair<string, SceneObject?>> dictionary) =>
        Armed(Find(actionHelperName))?.PlayAction(dictionary);

    /// <summary>
    /// Reaches entries that share a name with an earlier one too; an index outside the array gives
    /// null.
    /// </summary>
    public Action? PlayAction(int index) => Armed(actionHelpers.ElementAtOrDefault(index))?.PlayAction();

    /// <summary>Plays every entry with <see cref="ActionHelperStorage.autoPlay"/>, behind the entries' backs.</summary>
    public void Restart()
    {
        // Goes straight to the manager, so the entry's frame limit does not apply and its last
        // action stays as it was.
        foreach (var entry in actionHelpers.Where(entry => entry.autoPlay))
            ActionManager.Instance?.PlayAction(
                entry.actionName,
                entry.autoPlay,
                entry.stopConflictActions,
                entry.targets
            );
    }

    protected override void OnStart()
    {
        ForceStart();
        foreach (var entry in actionHelpers)
        {
            // Arms each entry, even one that is not played now, so a later Restart includes it
            // unless autoPlay is cleared again.
            if (Armed(entry) is { playOnStart: true })
                entry.PlayAction();
        }
    }

    private static ActionHelperStorage? Armed(ActionHelperStorage? entry)
    {
        entry?.autoPlay = true;
        return entry;
    }

    private ActionHelperStorage? Find(string? name) => name is null ? null : _actionHelperMap.GetValueOrDefault(name);
}
