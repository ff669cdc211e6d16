namespace Vexa;

/// <summary>One shake of a camera round the local position at which it began. The camera is looked up anew each time.</summary>
internal struct CameraShake
{
    private bool _useMainCamera;
    private int _slot;

    public bool IsShaking { get; private set; }

    public Vector3 Origin { get; private set; }

    public void Begin(Action action, bool useMainCamera, int slot)
    {
        (_useMainCamera, _slot) = (useMainCamera, slot);
        if (FindCamera(action) is { } camera)
            (IsShaking, Origin) = (true, camera.LocalPosition);
    }

    public void End(Action action)
    {
        if (IsShaking)
            FindCamera(action)?.LocalPosition = Origin;
        IsShaking = false;
    }

    public readonly Transform? FindCamera(Action action)
    {
        var camera = (_useMainCamera ? Camera.Main?.Transform : null) ?? action.GetTransform(_slot);
        if (camera is null && VexaLogger.CheckEnable())
            VexaLogger.LogError(
                $" Event CameraShakeDuration failed to find camera object, by action: [{action.actionName}]."
            );
        return camera;
    }
}
