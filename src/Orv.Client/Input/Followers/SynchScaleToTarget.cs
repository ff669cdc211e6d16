namespace Orv.Client.Input;

/// <summary>Scales another object by as much as its own object's width has been scaled.</summary>
public sealed class SynchScaleToTarget : Behaviour
{
    public Transform? Target;

    /// <summary>For the scripts; the scaling does not use it.</summary>
    public float Factor = 1;

    private Vector3 _curBeginScale;
    private Vector3 _tarBeginScale;

    protected override void OnStart() =>
        (_curBeginScale, _tarBeginScale) = (Transform.LocalScale, Target.OrNull()?.LocalScale ?? Vector3.One);

    protected override void OnLateUpdate()
    {
        if (_curBeginScale.x != 0)
            Target.ExtSetLocalScale(_tarBeginScale * (Transform.LocalScale.x / _curBeginScale.x));
    }
}
