using Orv.Client;

namespace Vexa;

/// <summary>Tells the scripts and services that a point has been reached. An unknown name sends nothing.</summary>
public sealed class EventServiceTick : TickEvent
{
    /// <summary>The exact name of an <see cref="EventId"/>.</summary>
    public string eventName = "";

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData() => StoredFields.Reset(this);

    public override void Process(Action action, Track track)
    {
        if (string.IsNullOrEmpty(eventName) || !Enum.IsDefined(typeof(EventId), eventName))
            return;

        var id = Enum.Parse<EventId>(eventName);
        EventArg arg =
            id == EventId.BattleCutSceneVexaComplete
                ? new EventDeclare.BattleCutSceneVexaCompleteArg
                {
                    CompleteActionInstanceID = PlaySubAction.RootIdOf(action),
                }
                : new EventDeclare.ActionEventArg { action = action };
        EventService.GetInstance().SendEvent(id, arg, addHalcyxCrashMsg: true);
    }
}
