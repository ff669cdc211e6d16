/*
 * Keeps one action's settings together with the last action played from them. Both PlayAction
 * overloads end in Play, which limits how often the entry plays and records the action that
 * StopLastAction later stops.
 */
using Orv.Engine.Animation;

namespace Vexa;

/// <summary>One entry of an <see cref="ActionHelper"/>. It does not play again in the same frame or the next.</summary>
public sealed class ActionHelperStorage
{
    public string helperName = "";
    public string actionName = "";
    public bool playOnStart;

    /// <summary>The animator state in which alone an animation's event plays the action; empty for any.</summary>
    public string detectStatePath = "";
    public bool waitForEvents;
    public bool autoPlay = true;
    public bool stopConflictActions;
    public SceneObject?[] targets = [];

    /// <summary>
    /// Zero means not computed yet; once set, a changed detectStatePath is no longer noticed.
    /// </summary>
    private int _detectStatePathHash;
    private Action? _lastAction;
    private int _lastActionFrame = -1;

    public Action? PlayAction() => Play(targets);

    /// <summary>Plays with other objects in the slots that the dictionary names.</summary>
    public Action? PlayAction(IEnumerable<KeyValuePair<string, SceneObject?>> dictionary)
    {
        if (ActionManager.Instance?.LoadActionResource(actionName) is not { } prototype)
            return null;

        // Works on a copy, so the replacements hold for this one play and targets stays as
        // configured.
        SceneObject?[] objects = [.. targets];
        foreach (var (slotName, replacement) in dictionary)
        {
            // The unsigned comparison rejects negative slots as well as those past the end. Names
            // that the prototype lacks are skipped.
            if (prototype.TemplateObjectIds.TryGetValue(slotName, out var slot) && (uint)slot < (uint)objects.Length)
                objects[slot] = replacement;
        }
        return Play(objects);
    }

    public int GetDetectStatePathHash() =>
        _detectStatePathHash != 0
            ? _detectStatePathHash
            : _detectStatePathHash = Animator.StringToHash(detectStatePath);

    public bool IsLastActionActive()
    {
        // Also drops a finished action, or any action when there is no manager, so asking changes
        // the state.
        if (ActionManager.Instance?.IsActionValid(_lastAction) != true)
            _lastAction = null;
        return _lastAction is not null;
    }

    public void StopLastAction()
    {
        if (IsLastActionActive())
            _lastAction?.Stop(forceStop: false);
        _lastAction = null;
    }

    /// <summary>
    /// During a transition the next state counts as well, so an event fired while blending into it
    /// is accepted.
    /// </summary>
    internal bool AcceptsStateOf(Animator animator) =>
        string.IsNullOrEmpty(detectStatePath)
        || animator.CurrentState.NameHash == GetDetectStatePathHash()
        || (animator.IsInTransition && animator.NextState.NameHash == GetDetectStatePathHash());

    private Action? Play(SceneObject?[] objects)
    {
        // Played in frame 10, the entry refuses 10 and 11 and plays again from 12. Without a
        // manager no frame is recorded, so the next try is not held back.
        if (Time.FrameCount <= _lastActionFrame + 1 || ActionManager.Instance is not { } manager)
            return null;
        _lastActionFrame = Time.FrameCount;
        return _lastAction = manager.PlayAction(actionName, autoPlay, stopConflictActions, objects);
    }
}
