namespace Orv.Engine.Scene;

/// <summary>Calls code that the engine does not own: an exception is logged and the engine goes on.</summary>
internal static class Guard
{
    public static void Run(Action action) => Run(action, static action => action());

    public static void Run<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            EngineConsole.LogException(exception);
        }
    }
}
