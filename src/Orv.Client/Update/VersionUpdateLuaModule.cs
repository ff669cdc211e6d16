/*
 * Keeps a game state id between an event and the next scheduled call. The event handler stores the
 * id and asks for a single call one frame later, and OnScheduleHandle then empties it.
 */
namespace Orv.Client.Update;

/// <summary>Holds, for one frame, the game state that the scripts want to change to after an update.</summary>
public sealed class VersionUpdateLuaModule : ModuleBase, IScheduleHandler
{
    private string? _delayChangeGameStateId = "";

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        if (!string.IsNullOrEmpty(_delayChangeGameStateId))
            _delayChangeGameStateId = "";
    }

    protected override void OnInitializeModule() =>
        EventService
            .GetInstance()
            .AddEventHandler(
                EventId.VersionUpdateDelayChangeGameState,
                this,
                nameof(OnVersionUpdateDelayChangeGameState)
            );

    protected override void OnUninitializeModule()
    {
        if (EventService.IsValidate())
            EventService.GetInstance().RemoveEventHandler(this);
    }

    private void OnVersionUpdateDelayChangeGameState(EventArg arg)
    {
        // An argument of another type gives null here, which OnScheduleHandle treats like an empty
        // id.
        _delayChangeGameStateId = (arg as EventDeclare.VersionUpdateDelayChangeGameStateArg?)?.gameStateId;
        this.AddFrame(1, repeat: false);
    }
}
