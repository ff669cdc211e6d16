/*
 * Relays power messages from the device to the script framework. Low and OK messages go out at
 * once, if Boot.EnableLowEnergyPolicy is on, and are lost when there is no framework. A charging
 * change is stored by SetCharging, sent by DeliverCharging, and retried by the repeating timer
 * until it has gone out.
 */
namespace Orv.Client.Platforms;

/// <summary>Passes the phone's power state on to the scripts. The device calls the handlers by name.</summary>
public sealed class BatteryService : MonoSingleton<BatteryService>, IScheduleHandler
{
    private const int RetryMilliseconds = 500;

    public bool IsPowerCharging { get; private set; }

    /// <summary>A change of the charging state still waits for the scripts to be ready.</summary>
    public bool IsPowerChargingDirty { get; private set; }

    public override bool Initialize()
    {
        AndroidNativeHelper.EnableBatteryService(true);
        this.AddTimer(RetryMilliseconds, repeat: true);
        return true;
    }

    public override void Uninitialize() => this.RemoveAllSchedule();

    public void BatteryServiceHandleMsgOnPowerIsLow(string msg)
    {
        if (Boot.EnableLowEnergyPolicy)
            LuaService.Framework?.SendPowerIsLow();
    }

    public void BatteryServiceHandleMsgOnPowerIsOK(string msg)
    {
        if (Boot.EnableLowEnergyPolicy)
            LuaService.Framework?.SendPowerIsOK();
    }

    public void BatteryServiceHandleMsgOnPowerIsCharging(string msg) => SetCharging(true);

    public void BatteryServiceHandleMsgOnPowerIsNotCharging(string msg) => SetCharging(false);

    public void BatteryServiceHandleLogInfo(string msg) { }

    public void CheckIsPowerCharging() { }

    public void OnScheduleHandle(ScheduleType type, uint id) => DeliverCharging();

    private void SetCharging(bool isCharging)
    {
        // Before the script service is valid a change is dropped, not stored. Waiting covers only
        // the later gap in which Framework is still null.
        if (!LuaService.IsValidate())
            return;
        IsPowerCharging = isCharging;
        // Only the latest state is kept: charging on and then off while waiting sends a single
        // false.
        IsPowerChargingDirty = true;
        DeliverCharging();
    }

    private void DeliverCharging()
    {
        if (!IsPowerChargingDirty || LuaService.Framework is not { } scripts)
            return;
        scripts.SendPowerIsCharging(IsPowerCharging);
        // Cleared only after the send, so if that throws, the change stays marked and the timer
        // tries again.
        IsPowerChargingDirty = false;
    }
}
