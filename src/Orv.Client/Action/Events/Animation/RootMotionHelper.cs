namespace Vexa;

/// <summary>Pins a model's root where it began, so that clips which move the root do not carry the model away.</summary>
public sealed class RootMotionHelper : Behaviour
{
    public Transform? rootTransform;

    private Vector3 _posOffset;

    public void ForceStart() => _posOffset = rootTransform.OrNull()?.LocalPosition ?? Vector3.Zero;

    public void ForceLateUpdate() => rootTransform.OrNull()?.LocalPosition = _posOffset;

    protected override void OnStart() => ForceStart();

    protected override void OnLateUpdate() => ForceLateUpdate();
}
