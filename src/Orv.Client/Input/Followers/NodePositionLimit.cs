/*
 * Moves each living target to the closest point of the collider's bounds every frame, which leaves
 * a target inside where it is, and does nothing without a living collider.
 */
namespace Orv.Client.Input;

/// <summary>Keeps nodes inside the box collider beside it.</summary>
public sealed class NodePositionLimit : Behaviour
{
    public Transform?[] Targets = [];

    private BoxCollider? _boxCollider;

    protected override void OnStart() => _boxCollider = GetComponent<BoxCollider>();

    protected override void OnUpdate()
    {
        if (!_boxCollider.IsAlive())
            return;
        var box = _boxCollider.Bounds;
        foreach (var target in Targets)
        {
            if (target.IsAlive())
                target.Position = box.ClosestPoint(target.Position);
        }
    }
}
