namespace Orv.Client.UI.Toolkit;

/// <summary>Keeps a UI element, such as a name plate, over an object of the 3D scene.</summary>
public class UIFollowTarget : UIFollowTargetBase
{
    public Transform? target;

    /// <summary>Hides the element while the target is inactive.</summary>
    public bool hideByTarget = true;

    public override bool hasTarget => target.IsAlive();

    public override Vector3 targetPosition => target.OrNull()?.Position ?? Vector3.Zero;

    public override bool IsTargetVisible() =>
        !hideByTarget || (target.IsAlive() && target.SceneObject.ActiveInHierarchy);
}
