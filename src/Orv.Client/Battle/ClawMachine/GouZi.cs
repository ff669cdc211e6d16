namespace Orv.Client.Battle;

/// <summary>The hook at the tip of a rope.</summary>
public sealed class GouZi : Component
{
    public ShenZi? shenzi;

    /// <summary>Catches a mineral that the hook has reached. Both players may want the squirrel, so the scripts decide on that.</summary>
    public void OnTriggerColliderMy(SceneObject? other)
    {
        if (
            shenzi is null or { shenziState: ShenZiState.Shorten or ShenZiState.Idle }
            || !other.IsAlive()
            || other.Name == nameof(GouZi)
            || other.GetComponent<Mineral>() is not { } mineral
        )
            return;

        if (mineral.mineralType == MineralType.Squirrel)
            EventService
                .GetInstance()
                .SendEvent(
                    EventId.UiUnionMinerReqGrabIn,
                    new EventDeclare.ReqGrabInArg
                    {
                        isHost = shenzi.IsHost,
                        mineralType = (int)mineral.mineralType,
                        mineralID = mineral.MineralID,
                    }
                );
        else
            shenzi.GrabSomeMineral(mineral.MineralID);
    }
}
