namespace Orv.Client.Input;

/// <summary>Faces the main camera, at once, about the chosen axes only.</summary>
public sealed class SmoothLookAt : Behaviour
{
    public bool X;
    public bool Y;
    public bool Z;
    public Vector3 BaseRotate;

    protected override void OnUpdate()
    {
        if (Camera.Main is not { } camera)
            return;
        Transform.LookAt(camera.Transform.Position);
        var facing = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = BaseRotate + new Vector3(X ? facing.x : 0, Y ? facing.y : 0, Z ? facing.z : 0);
    }
}
