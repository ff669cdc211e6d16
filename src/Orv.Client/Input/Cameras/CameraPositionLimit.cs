namespace Orv.Client.Input;

/// <summary>Keeps a node's local position inside a box, unless it is at its start.</summary>
public sealed class CameraPositionLimit : Behaviour
{
    public Transform? Target;
    public Vector3 StartPos;
    public Vector3 MinPos;
    public Vector3 MaxPos;

    public void ResetToStartPos() => Target.ExtSetLocalPosition(StartPos);

    protected override void OnStart() => ResetToStartPos();

    protected override void OnUpdate()
    {
        if (!Target.IsAlive() || Target.LocalPosition == StartPos)
            return;
        var limited = Vector3.Min(Vector3.Max(Target.LocalPosition, MinPos), MaxPos);
        if (limited != Target.LocalPosition)
            Target.LocalPosition = limited;
    }
}
