namespace Orv.Engine.Scene;

/// <summary>A question with two buttons.</summary>
public sealed record Alert(string Title, string Message, string Confirm, string Cancel);

/// <summary>The system's own message box. The frames go on while it is open.</summary>
public static class Alerts
{
    static Alerts() => EngineReset.Register(() => Presenter = null);

    /// <summary>Set by a host that has a screen. It returns at once, and answers on any thread.</summary>
    public static Action<Alert, Action<bool>>? Presenter { get; set; }

    /// <param name="alert">What to ask.</param>
    /// <param name="answer">Told whether the alert was confirmed; with nobody to ask, it was not.</param>
    public static void Show(Alert alert, Action<bool> answer)
    {
        if (Presenter is { } present)
            present(alert, answer);
        else
            answer(false);
    }
}
