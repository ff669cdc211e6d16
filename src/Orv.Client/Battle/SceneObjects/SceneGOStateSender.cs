namespace Orv.Client.Battle;

/// <summary>Tells the scripts when its object is created and when it starts.</summary>
public sealed class SceneGOStateSender : Behaviour
{
    protected override void OnCreated() => Send(EventId.SceneGoAwake);

    protected override void OnStart() => Send(EventId.SceneGoStart);

    private void Send(EventId id) =>
        EventService.GetInstance().SendEvent(id, new EventDeclare.SceneGoAwakeArg { GO = SceneObject });
}
