/*
 * Registers for updates in Initialize, and each update tick then runs the current tool; when the
 * tool's Update returns false, its End is called. Starting a simulation replaces the tool held.
 * GetCustomObj returns null while there is none.
 */
namespace Orv.Client.DevTools;

/// <summary>Ticks the battle tool that the developer panel started last.</summary>
public sealed class BattleToolService : Singleton<BattleToolService>, IScheduleHandler
{
    private IBattleTool? _iBattleTool;

    public override bool Initialize()
    {
        this.AddUpdate();
        return true;
    }

    public override void Uninitialize() { }

    public void StartSimulationByDataBin() => _iBattleTool = new SimulationDungeonByDataBin();

    public object? GetCustomObj(object?[]? param) => _iBattleTool?.GetCustomObj(param);

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        if (type == ScheduleType.Updator)
            Update();
    }

    private void Update()
    {
        if (_iBattleTool is { } tool && !tool.Update())
            tool.End();
    }
}
