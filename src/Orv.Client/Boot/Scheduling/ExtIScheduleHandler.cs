/*
 * Forwards registration calls on a handler to the one ScheduleService, with the handler as the
 * argument. Updaters, timers and frame counters are held apart there, so each kind has its own add
 * and remove.
 */
namespace Orv.Client;

/// <summary>Lets a handler register itself without holding the scheduler.</summary>
public static class ExtIScheduleHandler
{
    private static ScheduleService Scheduler => ScheduleService.GetInstance();

    public static void AddUpdate(this IScheduleHandler? handler, bool isFirst = false) =>
        Scheduler.AddUpdate(handler, isFirst);

    public static void RemoveUpdate(this IScheduleHandler? handler) => Scheduler.RemoveUpdate(handler);

    public static uint AddTimer(this IScheduleHandler? handler, int interval, bool repeat) =>
        Scheduler.AddTimer(interval, repeat, handler);

    /// <summary>
    /// The id alone decides which timer goes; the handler is not compared.
    /// </summary>
    public static void RemoveTimer(this IScheduleHandler? handler, uint id) => Scheduler.RemoveTimer(id);

    public static void RemoveTimer(this IScheduleHandler? handler) => Scheduler.RemoveTimer(handler);

    public static uint AddFrame(this IScheduleHandler? handler, int interval, bool repeat) =>
        Scheduler.AddFrame(interval, repeat, handler);

    public static void RemoveFrame(this IScheduleHandler? handler, uint id) => Scheduler.RemoveFrame(id);

    public static void RemoveFrame(this IScheduleHandler? handler) => Scheduler.RemoveFrame(handler);

    /// <summary>
    /// Takes three calls because the kinds are separate lists. Removal by handler drops its timers
    /// and counters whatever their ids.
    /// </summary>
    public static void RemoveAllSchedule(this IScheduleHandler? handler)
    {
        handler.RemoveUpdate();
        handler.RemoveTimer();
        handler.RemoveFrame();
    }
}
