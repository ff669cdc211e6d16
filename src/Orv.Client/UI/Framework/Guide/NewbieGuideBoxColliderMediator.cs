using static Orv.Client.UI.Framework.NewbieGuideBoxColliderDelegatePrefab;

namespace Orv.Client.UI.Framework;

/// <summary>Owns the tutorial's mask, which opens with its first area.</summary>
public sealed class NewbieGuideBoxColliderMediator : UIMediator
{
    private NewbieGuideBoxColliderDelegatePrefab? _boxColliderDelegatePrefab;

    /// <summary>Puts an area over an object's box collider. Without one the mask stays as it is, or closed.</summary>
    public void AddBoxColliderDelegate(
        SceneObject? target,
        int index,
        EDelegateType type,
        NewbieGuideEventDelegate? blankDelegate,
        NewbieGuideEventDelegate? eventDelegate
    )
    {
        if (target.OrNull()?.GetComponent<BoxCollider2D>() is { } flatBox)
            OpenMask(blankDelegate)?.Init(flatBox, index, type, eventDelegate);
        else if (target.OrNull()?.GetComponent<Collider>() is BoxCollider box)
            OpenMask(blankDelegate)?.Init(box, index, type, eventDelegate);
    }

    /// <summary>Puts an area over a box as a camera sees it; without a camera, the box is in the UI's world space.</summary>
    public void AddBoxColliderDelegate(
        SceneObject? target,
        Vector3 position,
        Vector3 min,
        Vector3 max,
        int index,
        Camera? camera,
        EDelegateType type,
        NewbieGuideEventDelegate? blankDelegate,
        NewbieGuideEventDelegate? eventDelegate
    )
    {
        if (camera.IsAlive())
        {
            if (UICamera.mainCamera is not { } uiCamera)
                return;
            Vector3 OnUI(Vector3 point) => uiCamera.ScreenToWorldPoint(camera.WorldToScreenPoint(point));
            (position, min, max) = (OnUI(position), OnUI(min), OnUI(max));
        }
        OpenMask(blankDelegate)?.Init(target, position, min, max, index, type, eventDelegate);
    }

    public void RemoveBoxColliderDelegate() => DisposePrefabClass(ref _boxColliderDelegatePrefab);

    private NewbieGuideBoxColliderDelegatePrefab? OpenMask(NewbieGuideEventDelegate? blankDelegate)
    {
        _boxColliderDelegatePrefab ??= CreatePrefabClass<NewbieGuideBoxColliderDelegatePrefab>(usePool: false);
        _boxColliderDelegatePrefab?.RegisterBlankDelegate(blankDelegate);
        return _boxColliderDelegatePrefab;
    }
}
