namespace Orv.Client.UI.Toolkit;

/// <summary>Runs a control's callbacks while its class's <c>current</c> names it, which is how they learn who called.</summary>
internal static class CurrentControl
{
    public static void Execute<T>(ref T? current, T control, List<EventDelegate?> callbacks)
        where T : class
    {
        var outer = current;
        current = control;
        EventDelegate.Execute(callbacks);
        current = outer;
    }

    /// <summary>Does nothing when a callback of the same list caused it.</summary>
    public static void ExecuteOnce<T>(ref T? current, T control, List<EventDelegate?> callbacks, ref bool executing)
        where T : class
    {
        if (executing)
            return;
        executing = true;
        Execute(ref current, control, callbacks);
        executing = false;
    }
}
