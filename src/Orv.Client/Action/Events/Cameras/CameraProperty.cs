/*
 * Writes projection settings to the camera found on the action's target object. Process applies
 * one key as it stands, while ProcessBlend mixes it with the key before by weight. Both look the
 * camera up at each call and do nothing if there is none.
 */
namespace Vexa;

/// <summary>A key of a camera's projection. Field of view and size blend between keys, and nothing is restored.</summary>
[EventCategory("Utility")]
public sealed class CameraProperty : TickEvent
{
    [ObjectTemplate]
    public int targetId;
    public ProjectionType Projection;
    public float Size = 5;
    public float FOV = 60;

    // These three are stored, but not applied.
    public float NearPlane = 0.3f;
    public float FarPlane = 1000;
    public float Depth = -1;

    public enum ProjectionType
    {
        Perspective,
        Orthographic,
    }

    public override bool SupportEditMode() => true;

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData()
    {
        StoredFields.Reset(this);
        targetId = -1;
    }

    public override void Process(Action action, Track track)
    {
        if (CameraOf(action) is not { } camera)
            return;
        camera.FieldOfView = FOV;
        camera.OrthographicSize = Size;
        camera.Orthographic = Projection == ProjectionType.Orthographic;
    }

    /// <summary>
    /// Weight 0 gives the previous key and 1 this one: an FOV of 60 after 40 is 45 at weight 0.25.
    /// The projection type can't be mixed, so it changes only in Process.
    /// </summary>
    public override void ProcessBlend(Action action, Track track, TickEvent prevEvent, float blendWeight)
    {
        if (CameraOf(action) is not { } camera || prevEvent is not CameraProperty prev)
            return;
        camera.FieldOfView = FOV * blendWeight + (1 - blendWeight) * prev.FOV;
        camera.OrthographicSize = Size * blendWeight + (1 - blendWeight) * prev.Size;
    }

    private Camera? CameraOf(Action action) => action.GetGameObject(targetId)?.GetComponent<Camera>();
}
