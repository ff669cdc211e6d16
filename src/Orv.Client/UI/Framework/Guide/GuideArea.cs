namespace Orv.Client.UI.Framework;

/// <summary>A collider of the tutorial's mask that stands in for a target. Its child sprite, if any, outlines it.</summary>
internal sealed class GuideArea(BoxCollider box)
{
    private readonly Vector3 _templateSize = box.Size;

    public SceneObject SceneObject => box.SceneObject;

    public SceneObject? Target { get; private set; }

    /// <summary>In the mask's space; null without a target.</summary>
    public Vector3? Center => Target.IsAlive() ? box.Transform.LocalPosition + box.Center : null;

    public void Clear()
    {
        Target = null;
        box.OrNull()?.SceneObject.SetActive(false);
    }

    public void Cover(SceneObject target, Vector3 center, Vector3 size)
    {
        (box.Transform.Position, box.Transform.Rotation) = (target.Transform.Position, target.Transform.Rotation);
        Show(target, center, size);
    }

    /// <summary>A box that is flat or empty on the screen gets the template's size.</summary>
    public void CoverWorldBox(SceneObject? target, Vector3 position, Vector3 diagonal)
    {
        (box.Transform.Position, box.Transform.LocalRotation) = (position, Quaternion.Identity);
        box.Transform.LocalPosition = box.Transform.LocalPosition.WithZ(0f);
        var size = Vector3.Abs(box.Transform.InverseTransformVector(diagonal));
        Show(target, Vector3.Zero, (size is { x: >= 1f, y: >= 1f } ? size : _templateSize).WithZ(1f));
    }

    private void Show(SceneObject? target, Vector3 center, Vector3 size)
    {
        (Target, box.Center, box.Size) = (target, center, size);
        SceneObject.SetActive(true);
        if (box.GetComponentInChildren<UISprite>() is not { } outline)
            return;
        outline.Transform.LocalPosition = center;
        outline.SetDimensions(Scalar.RoundToInt(size.x), Scalar.RoundToInt(size.y));
    }
}
