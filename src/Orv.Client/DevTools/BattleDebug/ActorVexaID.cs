namespace Orv.Client.DevTools;

/// <summary>Names the timeline of a battle actor, and can log the actor's rotation every frame.</summary>
public sealed class ActorVexaID : Behaviour
{
    public string? ID;
    public bool logTrans;

    protected override void OnUpdate()
    {
        if (logTrans)
            EngineConsole.Log(Name + Transform.Rotation);
    }
}
