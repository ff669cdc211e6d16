using Orv.Client;

namespace Vexa;

/// <summary>Asks the game to open the screen that presents a boss.</summary>
[EventCategory("Faelorn/Skill")]
public sealed class OpenBossShowUITick : TickEvent
{
    public override void CopyData(BaseEvent src) { }

    public override void ClearData() { }

    public override void Process(Action action, Track track) =>
        EventService.GetInstance().SendEvent(EventId.VexaOpenBossShowUI);
}
