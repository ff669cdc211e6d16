namespace Orv.Client.Resources;

/// <summary>
/// What the <see cref="AssetService"/> hands out. Give it back with <see cref="AssetService.Unload"/> and then forget
/// it: handles are reused.
/// </summary>
public class BaseAsset
{
    public AssetData BaseData = new();

    /// <summary>The one reference that the handle holds. A clone has none.</summary>
    public CResource? Resource;

    /// <summary>The instance, for the types that make one.</summary>
    public SceneObject? RootGo;

    public Transform? RootTf;

    // The instance's first local pose, which it takes again whenever it goes back to the cache.
    public Vector3 OrignalPosition;
    public Quaternion OrignalRotate;
    public Vector3 OrignalScale;

    public SceneObject? Go => RootGo;

    public Transform? Tf => RootTf;
}
