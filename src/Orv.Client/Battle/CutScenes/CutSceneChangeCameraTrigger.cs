/*
 * Tells scripts that the player has entered or left a box, and on entry hands over two camera
 * looks and the box's corners on the ground. OnStart calls CalculateBox to fill Box, and OnEntered
 * sends what Box holds by then. A volume that moves, turns or changes scale later needs another
 * call to CalculateBox.
 */
namespace Orv.Client.Battle;

/// <summary>A box across which the camera goes from one look to another.</summary>
public sealed class CutSceneChangeCameraTrigger : CutSceneBaseTrigger
{
    public int UniqueID;
    public CameraLookInfo BeginLookInfo = new();
    public CameraLookInfo EndLookInfo = new();

    /// <summary>The footprint on the ground, as it was on the first frame.</summary>
    public BoxInfo Box = new();

    public override SceneTriggerType GetTriggerType() => SceneTriggerType.ChangeCamera;

    public void CalculateBox()
    {
        // Without a BoxCollider on this same object, Box keeps its earlier content.
        if (GetComponent<BoxCollider>() is not { } volume)
        {
            Log.LogE("CutSceneChangeCameraTrigger No boxCollider");
            return;
        }

        var centre = (Transform.Position + volume.Center) with { y = 0 };
        // With a size of 4 by 2 along x and z, scale 1 and no rotation, the halves are 2 and 1:
        // LeftD is the centre plus (-2, 0, -1) and RightU the centre plus (2, 0, 1).
        var half = Vector3.Scale(volume.Size, Transform.LossyScale) / 2;
        (Box.LeftD, Box.LeftU, Box.RightU, Box.RightD) = (Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1));

        Vector3 Corner(int x, int z) => centre + Transform.Rotation * new Vector3(x * half.x, 0, z * half.z);
    }

    protected override void OnStart() => CalculateBox();

    internal override void OnEntered() =>
        Send(
            EventId.CutSceneEnterCameraTrigger,
            new EventDeclare.CutSceneEnterCameraTriggerArg
            {
                BeginLookInfo = BeginLookInfo,
                EndLookInfo = EndLookInfo,
                Box = Box,
            }
        );

    internal override void OnLeft() => Send(EventId.CutSceneExitCameraTrigger);
}
