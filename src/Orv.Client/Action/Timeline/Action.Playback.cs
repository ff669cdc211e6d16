namespace Vexa;

public sealed partial class Action
{
    /// <summary>Crossing windows are open at their end, so the last step must end just past the length.</summary>
    private const float EndOvershoot = 0.00001f;
    private const float HoldOvershoot = 0.033f;

    private readonly List<Action> _subActions = [];
    private float _playSpeed = 1;
    private float _playSpeedOnPause;
    private bool _isFinishing;

    public float CurrentTime => time;

    /// <summary>The action has reached its end, or was stopped, while <see cref="bWaitWhenPlayEnd"/> was set.</summary>
    public bool IsWaitingForEnd { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>Setting it also sets the speed of the sub-actions.</summary>
    public float PlaySpeed
    {
        get => _playSpeed;
        set => SetPlaySpeed(value, effectSubAction: true);
    }

    /// <summary>The manager that is playing this action, which must hear of its end.</summary>
    internal IActionManager? Owner { get; set; }

    public void ForceStart()
    {
        time = 0;
        IsWaitingForEnd = bWaitWhenPlayEnd = IsFinished = false;
        // Here and below by index: an event may stop the action, which empties the list.
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is { RunsAtStop: false, IsGated: false } track)
                track.Start(this);
        }
    }

    public void Update()
    {
        if (!enabled || _playSpeed <= SpeedEpsilon || Time.Scale <= SpeedEpsilon)
            return;

        var next = time + Time.Delta * _playSpeed;
        if (bWaitWhenPlayEnd && next > length)
            IsWaitingForEnd = true;
        else
            ForceUpdate(next);
    }

    /// <summary>Steps to the given time.</summary>
    public void ForceUpdate(float time)
    {
        var ends = time > length && !loop;
        if (ends)
            time = length + EndOvershoot;
        deltaTime = time - this.time;
        this.time = loop && time > length ? time - length : time;

        Process(this.time);
        if (ends && parentAction is null)
            Stop(forceStop: false);
    }

    public void Process(float time)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (track.IsGated)
                ProcessGated(track);
            else if (track.started)
                track.Process(time);
        }
        _conditionChanged = false;
    }

    public void Stop(bool forceStop = false)
    {
        StopSubAction();
        if (!bWaitWhenPlayEnd)
            Finish(forceStop);
        else if (!IsWaitingForEnd)
            HoldAtEnd();
    }

    public void Pause()
    {
        if (!enabled || ReportIfFinished())
            return;
        enabled = false;
        _playSpeedOnPause = _playSpeed;
        PlaySpeed = 0;
    }

    public void Play()
    {
        if (!enabled)
            PlaySpeed = _playSpeedOnPause;
    }

    public void SetPlaySpeed(float speed, bool effectSubAction)
    {
        if (ReportIfFinished())
            return;

        _playSpeed = speed;
        if (speed <= SpeedEpsilon)
            ForceUpdate(time);
        enabled = speed > SpeedEpsilon;
        UpdateTempObjectSpeed();

        for (var i = 0; effectSubAction && i < _subActions.Count; i++)
        {
            if (ActionRunningHelper.ActionManager.IsActionValid(_subActions[i]))
                _subActions[i].PlaySpeed = _playSpeed;
        }
    }

    /// <summary>
    /// Puts back the speed that a duration event changed, when a stop leaves it. The stop has finished the action
    /// already and ended its sub-actions, but the animations that follow its speed outlive it.
    /// </summary>
    internal void RestorePlaySpeedOnStop(float speed)
    {
        _playSpeed = speed;
        UpdateTempObjectSpeed();
    }

    /// <summary>Plays another action once, at this one's speed, and stops it with this one.</summary>
    public Action? PlaySubAction(string? actionName, params SceneObject?[]? gameObjects)
    {
        var player = ActionRunningHelper.ActionManager;
        if (player.PlayAction(actionName, autoPlay: true, stopConflictAction: false, gameObjects) is not { } subAction)
            return null;

        _subActions.Add(subAction);
        subAction.loop = false;
        if (MathF.Abs(subAction._playSpeed - _playSpeed) >= SpeedEpsilon)
            subAction.PlaySpeed = _playSpeed;
        return subAction;
    }

    public void StopSubAction()
    {
        for (var i = 0; i < _subActions.Count; i++)
            ActionRunningHelper.ActionManager.StopAction(_subActions[i], forceStop: false);
        _subActions.Clear();
    }

    /// <summary>Keeps a started action from advancing until <see cref="Play"/>.</summary>
    internal void StartPaused()
    {
        enabled = false;
        _playSpeedOnPause = _playSpeed;
    }

    private bool ReportIfFinished()
    {
        if (IsFinished)
            VexaLogger.LogError("the action is finished:" + actionName);
        return IsFinished;
    }

    /// <summary>A gated track starts when its conditions hold, and then runs on a clock of its own.</summary>
    private void ProcessGated(Track track)
    {
        if (_conditionChanged && !track.started && !track.RunsAtStop && track.CheckConditions(this))
        {
            track.Start(this);
            if (!loop)
                length = MathF.Max(length, track.GetEventEndTime());
        }
        if (track.started && track.action == this)
            track.Process(track.curTime + deltaTime);
    }

    private void HoldAtEnd()
    {
        IsWaitingForEnd = true;
        ForceUpdate(length + HoldOvershoot);
        ReleaseTempObjects();
    }

    private void Finish(bool forced)
    {
        // The events that are left or run here may stop the action again.
        if (_isFinishing)
            return;

        IsFinished = _isFinishing = true;
        try
        {
            for (var i = 0; i < tracks.Count; i++)
                FinishTrack(tracks[i], forced);
        }
        finally
        {
            _isFinishing = false;
            Retire();
        }
    }

    private void FinishTrack(Track track, bool forced)
    {
        if (track.enabled && (forced ? track.execOnForceStopped : track.execOnActionCompleted))
            RunInOneStep(track);
        else if (track.started)
            track.Stop(this);
    }

    private void RunInOneStep(Track track)
    {
        track.Start(this);
        var lastStep = deltaTime;
        deltaTime = length + EndOvershoot;
        track.Process(deltaTime);
        track.Stop(this);
        deltaTime = lastStep;
    }

    private void Retire()
    {
        ReleaseTempObjects();
        ActionRunningHelper.ActionManager.RemoveAction(this);
        Owner?.RemoveAction(this);

        foreach (var track in tracks)
            ActionClassPoolManager.Instance.Release(track);
        tracks.Clear();
        _conditions.Clear();
    }
}
