namespace Orv.Client;

/// <summary>Creates the compiled feature modules, runs their control step, and destroys them newest first.</summary>
public sealed class ModuleService : Singleton<ModuleService>, IScheduleHandler
{
    private const int ControlMilliseconds = 10_000;

    private readonly List<ModuleBase> _modules = new(8);

    public override bool Initialize()
    {
        this.AddTimer(ControlMilliseconds, repeat: true);
        // TODO(Update): Create<VersionUpdateLuaModule>();
        return true;
    }

    public override void Uninitialize()
    {
        for (var i = _modules.Count - 1; i >= 0; i--)
            _modules[i].Destroy();
        _modules.Clear();
        this.RemoveTimer();
    }

    public ModuleBase Create<T>()
        where T : ModuleBase, new()
    {
        var module = new T();
        module.Create();
        _modules.Add(module);
        return module;
    }

    // TODO(UI/Framework): Create<T, M1>() to Create<T, M1, M2, M3, M4, M5>(): Create<T>(), then its CreateMediator<Mn>() in order.

    public void GetPrepareAssetData(AssetCollectFilter collection)
    {
        for (var i = 0; i < _modules.Count; i++)
            _modules[i].GetPrepareAssetData(collection);
    }

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        for (var i = 0; i < _modules.Count; i++)
            _modules[i].ProcessControl();
    }
}
