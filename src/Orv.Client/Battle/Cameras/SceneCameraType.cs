namespace Orv.Client.Battle;

/// <summary>Tells the camera logic how deep the walkable part of a scene is.</summary>
public sealed class SceneCameraType : Behaviour
{
    public float FarBoundZ;
    public bool IsYRugge;

    /// <summary>Measures <see cref="FarBoundZ"/> with a new box collider, which fits itself to what is drawn.</summary>
    public void CalculateFarBoundX(SceneObject? walkGO)
    {
        if (!walkGO.IsAlive())
            return;

        var former = walkGO.GetComponent<BoxCollider>();
        var (center, size) = former is null ? default : (former.Center, former.Size);
        DestroyImmediate(former);

        var fitted = walkGO.AddComponent<BoxCollider>();
        if (fitted.Bounds.Max != Vector3.Zero)
            FarBoundZ = fitted.Bounds.Max.z;
        if (center != Vector3.Zero || size != Vector3.Zero)
            (fitted.Center, fitted.Size) = (center, size);
    }

    protected override void OnCreated()
    {
        if (FarBoundZ == 0)
            EngineConsole.LogError("Problem......SceneCameraType FarBoundZ is 0!!!");
    }
}
