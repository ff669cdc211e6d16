/*
 * Holds unfinished routines and resumes those that are due, after the update or at the end of the
 * frame; Start runs a routine to its first wait before listing it.
 */
namespace Orv.Engine.Scene;

/// <summary>Resumes the running routines, in the order they started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _running = [];

    public void Start(Routine routine)
    {
        routine.Resume();
        if (!routine.IsDone)
            _running.Add(routine);
    }

    public void ResumeAfterUpdate() => Resume(static routine => routine.CanResumeAfterUpdate);

    public void ResumeAtEndOfFrame() => Resume(static routine => routine.WaitsForEndOfFrame);

    public void Clear() => _running.Clear();

    private void Resume(Predicate<Routine> isDue)
    {
        // The count is taken once, so routines started during this pass are not resumed in it.
        for (int i = 0, count = _running.Count; i < count; i++)
        {
            if (!_running[i].IsDone && isDue(_running[i]))
                _running[i].Resume();
        }
        _running.RemoveAll(static routine => routine.IsDone);
    }
}
