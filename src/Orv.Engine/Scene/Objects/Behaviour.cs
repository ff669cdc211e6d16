/*
 * Ties a component's activity to the frame loop. Refresh works out whether the behaviour should be
 * running and, when that changes, joins or leaves the frame lists and calls OnEnabled or
 * OnDisabled. A type that overrides OnStart first waits in the start list; InvokeStart then moves
 * it to the update lists. Routines are remembered here so that they can be stopped by origin, or
 * together when the object goes inactive.
 */
using System.Collections;

namespace Orv.Engine.Scene;

/// <summary>A component that can be switched on and off, takes part in the frame and runs routines.</summary>
public abstract class Behaviour : Component
{
    /// <summary>
    /// The callbacks that the concrete type overrides; JoinFrame uses them to keep the behaviour
    /// out of lists it has no use for.
    /// </summary>
    private readonly Callbacks _callbacks;

    [Serialized]
    private bool _enabled = true;

    private bool _started;
    private List<Routine>? _routines;

    /// <summary>Where this behaviour stands in each <see cref="BehaviourList"/>, plus one.</summary>
    internal BehaviourList.Slots Slots;

    protected Behaviour() => _callbacks = OverriddenCallbacks.Of(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            // Before creation the field is just stored; the Refresh that creates the component
            // reads it.
            if (IsCreated)
                Refresh();
        }
    }

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Puts <see cref="OnLateUpdate"/> after that of every ordinary behaviour.</summary>
    protected virtual bool LateUpdatesLast => false;

    /// <summary>Runs the first step at once. On an inactive object nothing runs and the routine is done.</summary>
    public Routine StartRoutine(IEnumerator steps) => Start(new Routine(steps, origin: steps));

    /// <summary>Starts the parameterless iterator method of that name, public or not.</summary>
    public Routine StartRoutine(string methodName) =>
        NamedMessages.Call(this, methodName) is IEnumerator steps
            ? Start(new Routine(steps, origin: methodName))
            : throw new ArgumentException($"{GetType().Name} has no routine '{methodName}'.", nameof(methodName));

    public void StopRoutine(IEnumerator steps) => StopRoutinesFrom(steps);

    /// <summary>Stops every routine that was started by that name.</summary>
    public void StopRoutine(string methodName) => StopRoutinesFrom(methodName);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        _routines?.ForEach(static routine => routine.Stop());
        _routines?.Clear();
    }

    protected virtual void OnEnabled() { }

    /// <summary>Runs once, before the first update or late update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    /// <summary>Draws immediate-mode controls over the finished frame.</summary>
    protected virtual void OnGui() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnQuit() { }

    protected virtual void OnSceneLoaded(string sceneName) { }

    internal void InvokeUpdate() => OnUpdate();

    internal void InvokeLateUpdate() => OnLateUpdate();

    internal void InvokeGui() => OnGui();

    internal void InvokePause(bool paused) => OnPause(paused);

    internal void InvokeFocus(bool focused) => OnFocus(focused);

    internal void InvokeQuit() => OnQuit();

    internal void InvokeSceneLoaded(string sceneName) => OnSceneLoaded(sceneName);

    internal void InvokeStart()
    {
        // Must precede JoinFrame, which would otherwise queue the start again. Joining before
        // OnStart lets a behaviour that disables itself there be taken off the lists again.
        _started = true;
        FrameLoop.Starts.Remove(this);
        JoinFrame();
        OnStart();
    }

    internal override void Refresh()
    {
        base.Refresh();
        // The base call may have just run OnCreated, so a change to Enabled made there is already
        // seen. Retire sets IsTornDown before refreshing, which makes this false and brings
        // OnDisabled before OnDestroyed.
        var present = IsCreated && !IsTornDown && SceneObject.ActiveInHierarchy;
        if (!present)
            StopAllRoutines();

        // Routines depend on the object's activity alone: disabling the behaviour leaves them
        // running.
        var running = present && _enabled;
        if (running == IsActiveAndEnabled)
            return;
        // Set before the callbacks, since they may re-enter Refresh. If OnEnabled sets Enabled to
        // false, the nested call sees true against false, leaves the frame and calls OnDisabled;
        // with the old value still here it would return early and stay listed.
        IsActiveAndEnabled = running;
        if (running)
        {
            JoinFrame();
            Guard.Run(this, static self => self.OnEnabled());
        }
        else
        {
            LeaveFrame();
            Guard.Run(this, static self => self.OnDisabled());
        }
    }

    private Routine Start(Routine routine)
    {
        // A disabled behaviour on an active object passes this test. On refusal the caller still
        // gets a routine, already stopped, rather than null.
        if (IsTornDown || !SceneObject.ActiveInHierarchy)
        {
            EngineConsole.LogError($"A routine cannot start on the inactive object '{Name}'.");
            routine.Stop();
            return routine;
        }

        _routines ??= [];
        // Finished routines stay in the list until the next start clears them out.
        _routines.RemoveAll(static old => old.IsDone);
        // Listed before it starts, because its first step runs at once and may call
        // StopAllRoutines.
        _routines.Add(routine);
        FrameLoop.Routines.Start(routine);
        return routine;
    }

    private void StopRoutinesFrom(object origin)
    {
        foreach (var routine in _routines ?? [])
        {
            // The origin is the iterator or the method name given at the start, so a routine
            // started from an iterator is not found by name.
            if (routine.Origin.Equals(origin))
                routine.Stop();
        }
    }

    private void JoinFrame()
    {
        // Until OnStart has run, the behaviour waits in this list alone. If it is disabled before
        // then, enabling it queues it again; once started, it goes straight to the lists below.
        if (Overrides(Callbacks.Start) && !_started)
        {
            FrameLoop.Starts.Add(this);
            return;
        }

        if (Overrides(Callbacks.Update))
            FrameLoop.Updates.Add(this);
        if (Overrides(Callbacks.LateUpdate))
            (LateUpdatesLast ? FrameLoop.LastUpdates : FrameLoop.LateUpdates).Add(this);
        if (Overrides(Callbacks.Gui))
            FrameLoop.Guis.Add(this);
    }

    private void LeaveFrame()
    {
        // Removes from every list without checking which ones hold it, so it also covers a
        // behaviour still waiting to start.
        FrameLoop.Starts.Remove(this);
        FrameLoop.Updates.Remove(this);
        FrameLoop.LateUpdates.Remove(this);
        FrameLoop.LastUpdates.Remove(this);
        FrameLoop.Guis.Remove(this);
    }

    private bool Overrides(Callbacks callback) => (_callbacks & callback) != 0;
}
