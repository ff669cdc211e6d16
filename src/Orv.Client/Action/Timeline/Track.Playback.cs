namespace Vexa;

public sealed partial class Track
{
    /// <summary>Entered and not yet left, oldest first.</summary>
    private readonly List<DurationEvent> _activeEvents = [];

    /// <summary>
    /// Grows whenever the events go back to their pools. An event may stop its own track or action, and the track may
    /// serve another action by the time that call returns, so every walk compares this after each call.
    /// </summary>
    private int _generation;
    private bool _isStopping;
    private bool _isHandingOver;

    /// <summary>Whether events overlap. One that is being left while another goes on still counts.</summary>
    public bool IsBlending() => _activeEvents.Count > 1 || (_isHandingOver && _activeEvents.Count > 0);

    public void Start(Action action)
    {
        if (!enabled)
            return;
        if (!_isCondition)
            action.SetCondition(this, true);
        started = true;
        curTime = lastExecPos = 0;
        OnActionStart(action);
    }

    /// <summary>Leaves the active events and gives all events back: the track stays empty for the rest of the play.</summary>
    public void Stop(Action action)
    {
        var generation = _generation;
        if (started)
        {
            LeaveActiveEvents(action);
            if (generation != _generation)
                return;
            if (!_isCondition)
                action.SetCondition(this, false);
            started = false;
        }

        if (_isStopping)
            return;
        _isStopping = true;
        try
        {
            OnActionStop(action);
        }
        finally
        {
            _isStopping = false;
        }
        if (generation == _generation)
            ReleaseEvents();
    }

    public void OnActionStart(Action action)
    {
        for (var (i, generation) = (0, _generation); generation == _generation && i < trackEvents.Count; i++)
            trackEvents[i].OnActionStart(action);
    }

    public void OnActionStop(Action action)
    {
        for (var (i, generation) = (0, _generation); generation == _generation && i < trackEvents.Count; i++)
            trackEvents[i].OnActionStop(action);
    }

    /// <summary>Drives the events that the action's last step, ending at the given time, has crossed or lies in.</summary>
    public void Process(float curTime)
    {
        this.curTime = curTime;
        if (action is not { } running || !LocateEvent(curTime, out var position) || !(position >= 0))
            return;

        var step = new Step(running, curTime, _generation);
        var index = !Loop && curTime >= Length ? trackEvents.Count - 1 : ClampPosition((int)position, "EventPos");
        if (Loop)
            ScanLooping(step, index);
        else
            ScanOnce(step, index);

        if (IsCurrent(step))
            ProcessActiveEvents(step);
    }

    /// <param name="curTime">A time of the track.</param>
    /// <param name="result">
    /// The index of the event at or before it, plus the progress towards the next. It is negative before the first
    /// event of a non-looping track.
    /// </param>
    public bool LocateEvent(float curTime, out float result)
    {
        result = 0;
        var length = Length;
        var last = trackEvents.Count - 1;
        if (last < 0 || (Loop && !(length > 0)))
            return false;

        var time = Loop ? Wrap(curTime, length) : MathF.Max(0, MathF.Min(curTime, length));
        var index = CountEventsUpTo(time) - 1;
        var firstTime = trackEvents[0].time;
        if (index < 0)
        {
            var gap = length - trackEvents[last].time;
            result = Loop ? last + (time + gap) / (firstTime + gap) : time / firstTime - 1;
            return true;
        }

        var from = trackEvents[index].time;
        var to =
            index < last ? trackEvents[index + 1].time
            : Loop ? firstTime + length
            : length;
        result = to > from ? index + (time - from) / (to - from) : index;
        return true;
    }

    /// <summary>Whether a time lies in the step that ended at <paramref name="curTime"/>, that end excluded.</summary>
    public bool CheckSkip(float curTime, float checkTime)
    {
        var stepStart = curTime - (action?.deltaTime ?? 0);
        if (Loop)
        {
            var length = Length;
            if (checkTime < 0)
                checkTime += length;
            else if (checkTime >= length)
                checkTime -= length;

            if (stepStart < 0)
                return (checkTime >= 0 && checkTime < curTime)
                    || (checkTime >= stepStart + length && checkTime <= length);
        }
        return stepStart <= checkTime && checkTime < curTime;
    }

    private static float Wrap(float time, float length)
    {
        var wrapped = time % length;
        return wrapped < 0 ? (wrapped + length) % length : wrapped;
    }

    private bool IsCurrent(in Step step) => step.Generation == _generation;

    /// <summary>Rounding can carry a position just past the last event.</summary>
    private int ClampPosition(int position, string role)
    {
        var count = trackEvents.Count;
        if ((uint)position < (uint)count)
            return position;

        VexaLogger.LogUserException(
            $"Exception: {role} is out of Range:{position},track event count:{count}, action:{action?.actionName},trackIndx:{trackIndex},curTime:{curTime},loop:{Loop}"
        );
        return Math.Clamp(position, 0, count - 1);
    }

    private void ScanOnce(in Step step, int index)
    {
        // A smooth track looks back by one event only, so a long step drops all but the last two.
        var first = ClampPosition(Math.Max(_enableSmooth ? index - 1 : lastExecPos, 0), "lastEventPos");
        if (lastExecPos < first && GetEvent(lastExecPos) is DurationEvent leftBehind)
            LeaveIfCrossed(step, leftBehind);

        for (var i = first; IsCurrent(step) && i < trackEvents.Count; i++)
        {
            if (trackEvents[i] is not DurationEvent duration)
            {
                FireIfCrossed(step, (TickEvent)trackEvents[i]);
                continue;
            }
            EnterIfCrossed(step, duration);
            if (IsCurrent(step))
                LeaveIfCrossed(step, duration);
        }

        if (IsCurrent(step))
            BlendTicks(step, index, Math.Min(index + 1, trackEvents.Count - 1));
        if (IsCurrent(step))
            lastExecPos = index;
    }

    private void ScanLooping(in Step step, int index)
    {
        var count = trackEvents.Count;
        for (var i = 0; IsCurrent(step) && i < count; i++)
        {
            var visited = trackEvents[(index + count - 1 + i) % count];
            if (visited is not DurationEvent duration)
            {
                FireIfCrossed(step, (TickEvent)visited);
                continue;
            }
            LeaveIfCrossed(step, duration);
            if (IsCurrent(step))
                EnterIfCrossed(step, duration);
        }

        if (IsCurrent(step))
            BlendLoopingTicks(step, index, (index + 1) % count);
    }

    private void FireIfCrossed(in Step step, TickEvent tick)
    {
        if (CheckSkip(step.Time, tick.time) && !tick.IsNeedWait(step.Action) && tick.CheckConditions(step.Action))
            tick.Process(step.Action, this);
    }

    private void BlendTicks(in Step step, int index, int nextIndex)
    {
        if (GetEvent(index) is not TickEvent previous || GetEvent(nextIndex) is not TickEvent next)
            return;

        var elapsed = step.Time - previous.time;
        if (index == nextIndex)
            previous.PostProcess(step.Action, this, elapsed);
        else
            next.ProcessBlend(step.Action, this, previous, elapsed / (next.time - previous.time));
    }

    private void BlendLoopingTicks(in Step step, int index, int nextIndex)
    {
        if (GetEvent(index) is not TickEvent previous || GetEvent(nextIndex) is not TickEvent next)
            return;

        var elapsed = Since(previous.time, step.Time);
        if (index == nextIndex)
        {
            if (step.Time != previous.time)
                previous.PostProcess(step.Action, this, elapsed);
        }
        else if (next.time > previous.time)
            next.ProcessBlend(step.Action, this, previous, (step.Time - previous.time) / (next.time - previous.time));
        else if (next.time < previous.time)
            next.ProcessBlend(step.Action, this, previous, elapsed / (next.time + Length - previous.time));
    }

    private void EnterIfCrossed(in Step step, DurationEvent entering)
    {
        if (!CheckSkip(step.Time, entering.Start) || !entering.CheckConditions(step.Action))
            return;

        // Active from before the call, so that an event which stops its track on entering is still left.
        _activeEvents.Add(entering);
        if (_activeEvents.Count == 1)
        {
            entering.Enter(step.Action, this);
            return;
        }

        var oldest = _activeEvents[0];
        // Two events that start together began on the same lap: counting the older one from the lap before would
        // give a negative blend time.
        var oldestEnd = Loop && oldest.Start > entering.Start ? oldest.End - Length : oldest.End;
        entering.EnterBlend(step.Action, this, oldest, oldestEnd - entering.Start);
    }

    private void LeaveIfCrossed(in Step step, DurationEvent leaving)
    {
        if (CheckSkip(step.Time, leaving.End))
            Leave(step.Action, leaving, next: !Loop && _activeEvents.Count > 1 ? _activeEvents[1] : null);
    }

    private void LeaveActiveEvents(Action running)
    {
        for (var generation = _generation; generation == _generation && _activeEvents is [var oldest, ..]; )
            Leave(running, oldest, next: null);
    }

    private void Leave(Action running, DurationEvent leaving, DurationEvent? next)
    {
        // Inactive from before the call, so that an event which stops its track on leaving is not left twice.
        if (!_activeEvents.Remove(leaving))
            return;

        _isHandingOver = true;
        try
        {
            if (next is null)
                leaving.Leave(running, this);
            else
                leaving.LeaveBlend(running, this, next, leaving.End - next.Start);
        }
        finally
        {
            _isHandingOver = false;
        }
    }

    /// <summary>One active event is processed, two are blended, and more are not processed at all.</summary>
    private void ProcessActiveEvents(in Step step)
    {
        if (_activeEvents is [var only])
            only.Process(step.Action, this, Since(only.Start, step.Time));
        else if (_activeEvents is [var older, var newer])
            BlendDurations(step, older, newer);
    }

    private void BlendDurations(in Step step, DurationEvent older, DurationEvent newer)
    {
        var (time, olderTime, olderEnd) = (step.Time, step.Time, older.End);
        if (older.Start > newer.Start)
        {
            // The older one began before the seam and the newer after it. Equal starts are not across the seam.
            olderTime += Length;
            olderEnd -= Length;
        }
        else if (olderEnd >= Length && time < newer.Start)
        {
            // Both began before the seam, which the step has passed.
            olderTime = time += Length;
        }

        var localTime = time - newer.Start;
        newer.ProcessBlend(
            step.Action,
            this,
            localTime,
            older,
            olderTime - older.Start,
            localTime / (olderEnd - newer.Start)
        );
    }

    /// <summary>The seconds from one time to a later one, which may lie across the seam.</summary>
    private float Since(float start, float time) => time >= start ? time - start : Length + time - start;

    private readonly record struct Step(Action Action, float Time, int Generation);
}
