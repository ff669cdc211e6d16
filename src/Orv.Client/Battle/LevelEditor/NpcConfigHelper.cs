/*
 * Tests whether a position would be on screen from a given camera pose, by moving the live camera
 * there, projecting the point and putting the camera back within the same call. Without a living
 * camera and transform the answer is false.
 */
namespace Orv.Client.Battle;

/// <summary>Checks a placement against the view that the level's camera will have.</summary>
public sealed class NpcConfigHelper : Behaviour
{
    public Transform? cameraTrans;
    public Camera? camera;

    public bool CheckNpcInCameraArea(Vector3 cameraInitPos, Quaternion cameraInitRot, Vector3 initControlPos)
    {
        if (!cameraTrans.IsAlive() || !camera.IsAlive())
            return false;

        var pose = (cameraTrans.Position, cameraTrans.Rotation);
        (cameraTrans.Position, cameraTrans.Rotation) = (cameraInitPos, cameraInitRot);
        var point = camera.WorldToScreenPoint(initControlPos);
        (cameraTrans.Position, cameraTrans.Rotation) = pose;
        // The left and bottom edges count as inside, the right and top ones do not: at a width of
        // 1920, x may be 0 but not 1920.
        return point.x >= 0 && point.x < Screen.Width && point.y >= 0 && point.y < Screen.Height;
    }

    protected override void OnStart()
    {
        camera = Camera.Main;
        cameraTrans = camera?.Transform ?? cameraTrans;
    }
}
