/*
 * Keeps the list of live modules and forwards the timer's control step and asset collection to
 * them in order of creation. Initialize starts the timer and creates the first module; others are
 * added through the Create overloads, which also attach mediators. Uninitialize destroys the
 * modules, clears the list and then stops the timer.
 */
namespace Orv.Client;

/// <summary>Creates the compiled feature modules, runs their control step, and destroys them newest first.</summary>
public sealed class ModuleService : Singleton<ModuleService>, IScheduleHandler
{
    private const int ControlMilliseconds = 10_000;

    private readonly List<ModuleBase> _modules = new(8);

    public override bool Initialize()
    {
        // Falls due every 10 seconds of game time, so the first control step comes about 10
        // seconds after this.
        this.AddTimer(ControlMilliseconds, repeat: true);
        Create<VersionUpdateLuaModule>();
        return true;
    }

    public override void Uninitialize()
    {
        // Backwards, so a module goes before those that were listed ahead of it.
        for (var i = _modules.Count - 1; i >= 0; i--)
            _modules[i].Destroy();
        _modules.Clear();
        this.RemoveTimer();
    }

    public ModuleBase Create<T>()
        where T : ModuleBase, new()
    {
        var module = new T();
        // Listed only after its set-up. If module A creates B in its set-up, the list reads B, A,
        // and A is destroyed first.
        module.Create();
        _modules.Add(module);
        return module;
    }

    public ModuleBase Create<T, M1>()
        where T : ModuleBase, new()
        where M1 : UIMediator, new() => With<M1>(Create<T>());

    /// <summary>
    /// Each overload builds on the shorter one: the module is set up first, then M1 is created,
    /// then M2. Mediators that the module makes in its own set-up therefore come before both.
    /// </summary>
    public ModuleBase Create<T, M1, M2>()
        where T : ModuleBase, new()
        where M1 : UIMediator, new()
        where M2 : UIMediator, new() => With<M2>(Create<T, M1>());

    public ModuleBase Create<T, M1, M2, M3>()
        where T : ModuleBase, new()
        where M1 : UIMediator, new()
        where M2 : UIMediator, new()
        where M3 : UIMediator, new() => With<M3>(Create<T, M1, M2>());

    public ModuleBase Create<T, M1, M2, M3, M4>()
        where T : ModuleBase, new()
        where M1 : UIMediator, new()
        where M2 : UIMediator, new()
        where M3 : UIMediator, new()
        where M4 : UIMediator, new() => With<M4>(Create<T, M1, M2, M3>());

    public ModuleBase Create<T, M1, M2, M3, M4, M5>()
        where T : ModuleBase, new()
        where M1 : UIMediator, new()
        where M2 : UIMediator, new()
        where M3 : UIMediator, new()
        where M4 : UIMediator, new()
        where M5 : UIMediator, new() => With<M5>(Create<T, M1, M2, M3, M4>());

    public void GetPrepareAssetData(AssetCollectFilter collection)
    {
        for (var i = 0; i < _modules.Count; i++)
            _modules[i].GetPrepareAssetData(collection);
    }

    /// <summary>
    /// The type and id are ignored, as the repeating timer is the one registration made here.
    /// </summary>
    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        for (var i = 0; i < _modules.Count; i++)
            _modules[i].ProcessControl();
    }

    private static ModuleBase With<TMediator>(ModuleBase module)
        where TMediator : UIMediator, new()
    {
        module.CreateMediator<TMediator>();
        return module;
    }
}
