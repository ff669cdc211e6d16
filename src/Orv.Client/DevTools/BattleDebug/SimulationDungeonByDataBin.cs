namespace Orv.Client.DevTools;

/// <summary>The hook for simulating dungeons from the tables: scripts hot-fix its methods, and without them it ends at once.</summary>
public sealed class SimulationDungeonByDataBin : IBattleTool
{
    public bool Update() => false;

    public void End() { }

    public object? GetCustomObj(object?[]? param) => null;
}
