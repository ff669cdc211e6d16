namespace Orv.Client.Scripting;

/// <summary>The scripts' clock: a tick every 200 ms and, when they ask for it, one every frame.</summary>
public sealed class LuaSchedule : SimpleSingleton<LuaSchedule>, IScheduleHandler
{
    public const float LuaUpdateInterval = 0.2f;

    private const int IntervalMilliseconds = 200;

    private OnUpdateDelegate? _onUpdate;
    private OnUpdateDelegate? _onHFUpdate;
    private Func<float>? _getThreadMemory;

    static LuaSchedule() => EngineReset.Register(() => HighFrequencyEnabled = false);

    public delegate void OnUpdateDelegate(float deltaTime);

    /// <summary>Set by the scripts.</summary>
    public static bool HighFrequencyEnabled { get; set; }

    /// <summary>What the scripts report as their threads' memory, for debugging.</summary>
    public float ThreadMemory => _getThreadMemory?.Invoke() ?? 0;

    public void Initialize(LuaEnv lua)
    {
        _onUpdate = lua.Global.GetInPath<OnUpdateDelegate>("ScheduleService.Update");
        _onHFUpdate = lua.Global.GetInPath<OnUpdateDelegate>("HFScheduleService.Update");
        _getThreadMemory = lua.Global.GetInPath<Func<float>>("ThreadService.GetMemory");
        this.AddTimer(IntervalMilliseconds, repeat: true);
        this.AddUpdate();
    }

    public void UnInitialize()
    {
        (_onUpdate, _onHFUpdate, _getThreadMemory) = (null, null, null);
        this.RemoveTimer();
        this.RemoveUpdate();
    }

    // The scripts are told the nominal step, never the time that really passed.
    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        if (type == ScheduleType.Updator && HighFrequencyEnabled)
        {
            _onHFUpdate?.Invoke(0);
        }
        else if (type == ScheduleType.Timer)
        {
            LuaEvent.GetInstance().Update();
            _onUpdate?.Invoke(LuaUpdateInterval);
        }
    }
}
