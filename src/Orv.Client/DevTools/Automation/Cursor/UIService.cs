/*
 * Forwards calls to one cursor that exists between Initialize and Unintialize; outside that span
 * the null checks turn showing and hiding into no-ops.
 */
namespace AutoTest;

/// <summary>Holds the agent's cursor.</summary>
public static class UIService
{
    private static IPromptUI? cursorUI;

    static UIService() => EngineReset.RegisterFieldsOf(typeof(UIService));

    public static void Initialize() => cursorUI = new EngineHandCursor();

    public static void ShowCursor(AVetor3 pos) => cursorUI?.Show(pos);

    public static void HideCursor() => cursorUI?.Hide();

    public static void Unintialize()
    {
        cursorUI?.Destory();
        cursorUI = null;
    }
}
