namespace Orv.Client.Battle;

/// <summary>Gives the scripts a tick at the end of every step, in which they send the player's movement report.</summary>
public sealed class MovementSyncBehaviorHost(LuaTable msgSender) : BehaviorHost(msgSender)
{
    public override void Initialize() => Updator.AddMovementSyncBehaviorHost(this);

    public override void UnInitialize() => Updator.RemoveMovementSyncBehaviorHost(this);

    public void Update(uint deltaTime) => NotifySlaveScriptUsrData("UpdateMovementPkg");
}
