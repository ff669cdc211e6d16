namespace Orv.Client.Battle;

/// <summary>On the player's object: tells the trigger behind each volume that the player has entered or left it.</summary>
public sealed class CutSceneTriggerListener : Behaviour, ITriggerListener
{
    public void OnTriggerEnter(Collider other) => TriggerOf(other)?.OnEntered();

    public void OnTriggerExit(Collider other) => TriggerOf(other)?.OnLeft();

    private static CutSceneBaseTrigger? TriggerOf(Collider volume) =>
        volume.GetComponentInParent<CutSceneBaseTrigger>(includeInactive: true);
}
