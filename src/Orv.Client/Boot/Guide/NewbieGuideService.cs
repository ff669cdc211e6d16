using static Orv.Client.UI.Framework.NewbieGuideBoxColliderDelegatePrefab;

namespace Orv.Client;

/// <summary>The host's part in the tutorial, which the scripts run: a click-through mask, and two questions to them.</summary>
public sealed class NewbieGuideService : Singleton<NewbieGuideService>
{
    private const int AreaEvent = 0;
    private const int BlankEvent = 1;

    /// <summary>Switched off for automated tests and developers.</summary>
    public bool EnableGuide = true;

    private NewbieGuideBoxColliderMediator? _boxColliderMediator;

    public override bool Initialize()
    {
        (_boxColliderMediator = new()).Create(module: null);
        return true;
    }

    public override void Uninitialize() => _boxColliderMediator = null;

    /// <summary>Blocks all input but that on a target's box collider. Touches beside it are reported to the scripts.</summary>
    /// <param name="target">The control that the player is to touch.</param>
    /// <param name="index">Which of the mask's two areas to use.</param>
    /// <param name="type">An <see cref="EDelegateType"/>.</param>
    /// <param name="hasDelegate">Also ask the scripts before each event is let through.</param>
    public void AddBoxColliderDelegate(SceneObject? target, int index, int type, bool hasDelegate) =>
        _boxColliderMediator?.AddBoxColliderDelegate(
            target,
            index,
            (EDelegateType)type,
            OnBlankCallback,
            hasDelegate ? OnDelegateCallback : null
        );

    /// <summary>The same for a box in the scene, as a camera sees it.</summary>
    public void AddBoxColliderDelegate(
        SceneObject? target,
        Vector3 position,
        Vector3 min,
        Vector3 max,
        int index,
        Camera? camera,
        int type,
        bool hasDelegate
    ) =>
        _boxColliderMediator?.AddBoxColliderDelegate(
            target,
            position,
            min,
            max,
            index,
            camera,
            (EDelegateType)type,
            OnBlankCallback,
            hasDelegate ? OnDelegateCallback : null
        );

    public void RemoveBoxColliderDelegate() => _boxColliderMediator?.RemoveBoxColliderDelegate();

    public bool OnDelegateCallback(SceneObject? go, SceneObject? dropGo, EActionType actionType, bool isBlank) =>
        LuaService.Framework?.HandleNewbieGuideEventDelegate(AreaEvent, go, dropGo, (int)actionType, isBlank) ?? false;

    public bool OnBlankCallback(SceneObject? go, SceneObject? dropGo, EActionType actionType, bool isBlank) =>
        LuaService.Framework?.HandleNewbieGuideEventDelegate(BlankEvent, go, dropGo, (int)actionType, isBlank) ?? false;

    public bool HasTriggerNewbieGuide() => LuaService.Framework?.HasTriggerNewbieGuide() ?? false;

    public bool IsMainLineComplete(int id) => LuaService.Framework?.IsNewbieGuideMainLineComplete(id) ?? false;
}
