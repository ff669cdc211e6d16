namespace Orv.Client;

/// <summary>Anything that the <see cref="ScheduleService"/> calls.</summary>
public interface IScheduleHandler
{
    /// <param name="type">Which kind of registration fell due.</param>
    /// <param name="id">The id of the timer or frame counter; 0 for an updater.</param>
    void OnScheduleHandle(ScheduleType type, uint id);
}

public enum ScheduleType
{
    Timer,
    Frame,
    Updator,
}
