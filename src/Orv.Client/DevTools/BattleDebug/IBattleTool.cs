namespace Orv.Client.DevTools;

/// <summary>A tool that the <see cref="BattleToolService"/> ticks.</summary>
public interface IBattleTool
{
    /// <returns>Whether the tool wants to go on.</returns>
    bool Update();

    void End();

    object? GetCustomObj(object?[]? param);
}
