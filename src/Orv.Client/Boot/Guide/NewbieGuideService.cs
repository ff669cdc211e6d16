namespace Orv.Client;

/// <summary>The host's part in the tutorial, which the scripts run: a click-through mask, and two questions to them.</summary>
public sealed class NewbieGuideService : Singleton<NewbieGuideService>
{
    /// <summary>Switched off for automated tests and developers.</summary>
    public bool EnableGuide = true;

    // TODO(UI/Framework/Guide): _boxColliderMediator (a NewbieGuideBoxColliderMediator, Create(null) in Initialize, dropped in Uninitialize).
    // Both AddBoxColliderDelegate forms and RemoveBoxColliderDelegate forward to it, with OnBlankCallback always and
    // OnDelegateCallback if hasDelegate; those two answer LuaFramework.HandleNewbieGuideEventDelegate (kind 1 and 0), or false.
    public override bool Initialize() => true;

    public override void Uninitialize() { }

    public bool HasTriggerNewbieGuide() => LuaService.Framework?.HasTriggerNewbieGuide() ?? false;

    public bool IsMainLineComplete(int id) => LuaService.Framework?.IsNewbieGuideMainLineComplete(id) ?? false;
}
