namespace AutoTest;

/// <summary>The agent's messages go to the console, not to the game's log.</summary>
public static class LogTool
{
    public static void Log(string msg) => EngineConsole.Log(msg);
}
