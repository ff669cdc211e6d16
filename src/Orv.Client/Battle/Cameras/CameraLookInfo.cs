namespace Orv.Client.Battle;

/// <summary>One of the two looks between which the camera blends while the player crosses a trigger zone.</summary>
public sealed class CameraLookInfo
{
    /// <summary>The blend advances in the direction from the first look's anchor to the second's.</summary>
    public Vector3 AnchorPoint;
    public Vector3 CamLookDir;
    public Vector3 CamUpDir;
    public float DisToTarget;
    public Vector3 TargetToCamDir;

    // Aids for whoever authors the zone.
    public Vector3 CamerLookPoint;
    public bool AutoEditorCam;
}
