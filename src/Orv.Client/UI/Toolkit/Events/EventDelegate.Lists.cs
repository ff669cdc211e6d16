/*
 * Runs and edits the lists of callbacks that controls hold. Add and Remove find entries through
 * IndexOf, which relies on the Equals of EventDelegate, so a callback and a named entry for the
 * same method count as one. Execute walks a list and sends failures to the single static reporter
 * and to the console.
 */
namespace Orv.Client.UI.Toolkit;

// A list runs from its end, and removal leaves a null that the next run drops: so a list may change while it runs.
public sealed partial class EventDelegate
{
    private static ExceptionReport? _exceptionReport;

    static EventDelegate() => EngineReset.Register(static () => _exceptionReport = null);

    public delegate void ExceptionReport(Exception exception);

    /// <summary>
    /// There is one reporter at a time: a later call replaces it, and null turns reporting off.
    /// </summary>
    public static void RegisterExceptionReport(ExceptionReport? reporter) => _exceptionReport = reporter;

    public static void ReportException(Exception exception) => _exceptionReport?.Invoke(exception);

    /// <summary>Runs the entries, newest first. One that throws is reported and does not stop the rest.</summary>
    public static void Execute(List<EventDelegate?>? list)
    {
        if (list is null)
            return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            // An entry may have shortened the list. If the one at index 4 calls Set, one entry is
            // left: 3, 2 and 1 are skipped here, and the new entry at 0 still runs.
            if (i >= list.Count)
                continue;
            var entry = list[i];
            // A one-shot entry leaves before it runs, so if its callback executes the same list
            // again, it is not called twice.
            if (entry is null or { oneShot: true })
                list.RemoveAt(i);

            try
            {
                entry?.Execute();
            }
            catch (Exception exception)
            {
                ReportException(exception);
                // A method called through reflection throws its exception wrapped in another, so
                // the inner one holds the real cause.
                var cause = exception.InnerException ?? exception;
                if (!EngineConsole.IsLogged(cause))
                    EngineConsole.LogError(cause.Message);
            }
        }
    }

    public static bool IsValid(List<EventDelegate?>? list) =>
        list is not null && list.Exists(static entry => entry is { isValid: true });

    /// <summary>Makes the callback the list's only entry.</summary>
    public static EventDelegate? Set(List<EventDelegate?>? list, Callback? callback)
    {
        if (list is null)
            return null;
        // A null callback still yields an entry, one that is not valid and does nothing when run.
        var entry = new EventDelegate(callback);
        Set(list, entry);
        return entry;
    }

    public static void Set(List<EventDelegate?>? list, EventDelegate entry)
    {
        list?.Clear();
        list?.Add(entry);
    }

    /// <returns>The new entry, or the equal one that the list already had.</returns>
    public static EventDelegate? Add(List<EventDelegate?>? list, Callback? callback, bool oneShot = false)
    {
        if (!CanAddTo(list))
            return null;
        // An entry found here keeps its own oneShot; the argument counts only for a new one.
        if (IndexOf(list, callback) is var index and >= 0)
            return list[index];
        var entry = new EventDelegate(callback) { oneShot = oneShot };
        list.Add(entry);
        return entry;
    }

    public static void Add(List<EventDelegate?>? list, EventDelegate entry) => Add(list, entry, entry.oneShot);

    /// <summary>Adds a copy of the entry.</summary>
    public static void Add(List<EventDelegate?>? list, EventDelegate entry, bool oneShot)
    {
        // Without a live target and a method name there is only the callback to go by. A named
        // entry is rebuilt from its target and name, and the new one looks its method up itself.
        if (!entry.IsNamed)
            Add(list, entry.mCachedCallback, oneShot);
        else if (CanAddTo(list) && IndexOf(list, entry) < 0)
            list.Add(
                new EventDelegate(entry.mTarget, entry.mMethodName)
                {
                    oneShot = oneShot,
                    mParameters = entry.mParameters?.ToArray(),
                }
            );
    }

    public static bool Remove(List<EventDelegate?>? list, Callback? callback) => Blank(list, callback);

    public static bool Remove(List<EventDelegate?>? list, EventDelegate entry) => Blank(list, entry);

    private static bool CanAddTo([NotNullWhen(true)] List<EventDelegate?>? list)
    {
        if (list is null)
            EngineConsole.LogWarning("Attempting to add a callback to a list that's null");
        return list is not null;
    }

    /// <summary>
    /// A null wanted matches the first entry that is present but not valid, as Equals defines it.
    /// </summary>
    private static int IndexOf(List<EventDelegate?> list, object? wanted) =>
        list.FindIndex(entry => entry is not null && entry.Equals(wanted));

    private static bool Blank(List<EventDelegate?>? list, object? wanted)
    {
        if (list is null || IndexOf(list, wanted) is not (var index and >= 0))
            return false;
        // Nulling keeps the other indices in place for a running Execute. In [A, B, C], if C at
        // index 2 took A out for real, C would move to index 1 and run again.
        list[index] = null;
        return true;
    }
}
