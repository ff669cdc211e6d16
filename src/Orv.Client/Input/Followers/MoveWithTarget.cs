namespace Orv.Client.Input;

/// <summary>Moves its object by a share of another's movement.</summary>
public sealed class MoveWithTarget : Behaviour
{
    public Transform? Target;
    public float Factor = 1;

    /// <summary>A longer step of the target is a jump, and is not followed.</summary>
    public float Threshold = 9999;

    /// <summary>The area to stay in, if any.</summary>
    public UIWidget? Bound;
    public bool UseLateUpdate;

    private Vector3 _curPos;

    protected override void OnStart() => _curPos = Target.OrNull()?.Position ?? Vector3.Zero;

    protected override void OnUpdate()
    {
        if (!UseLateUpdate)
            Follow();
    }

    protected override void OnLateUpdate()
    {
        if (UseLateUpdate)
            Follow();
    }

    private void Follow()
    {
        if (!Target.IsAlive())
            return;
        var step = Target.Position - _curPos;
        _curPos = Target.Position;
        if (step.SqrMagnitude > Threshold * Threshold)
            return;

        var position = Transform.Position + step * Factor;
        if (Bound.OrNull()?.worldCorners is [var bottomLeft, _, var topRight, _])
            position = Vector3.Max(Vector3.Min(position, topRight), bottomLeft);
        Transform.Position = position;
    }
}
