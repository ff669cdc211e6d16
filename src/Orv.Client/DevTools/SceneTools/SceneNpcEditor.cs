/*
 * Keeps an NPC marker in step with its config ID and the ground while a scene is edited. Each
 * update rebuilds the model if the ID has changed, pins the model to the marker, and puts the
 * marker back on the ground once it has moved. NpcPos holds the result, from which WriteDate fills
 * the row's coordinates.
 */
namespace Orv.Client.DevTools;

/// <summary>An NPC's marker in an editing scene: it shows the model, stays on the ground, and mirrors a row of the spawn table.</summary>
public sealed partial class SceneNpcEditor : Behaviour
{
    /// <summary>
    /// Compared with a squared length, so it stands for a move of 0.00001 units.
    /// </summary>
    private const float MovedSquaredDistance = 1e-10f;

    /// <summary>Where the marker was last put on the ground.</summary>
    public Vector3 NpcPos;
    public Quaternion NpcRot = Quaternion.Identity;
    public Transform? ModelGoTrans;

    [NotSerialized]
    public SceneCellInfoInterface? NpcBornCellInfo;

    [NotSerialized]
    public SceneDataInterface? SceneDataReader;

    /// <summary>
    /// The config ID last dealt with, by a rebuild in OnUpdate or by ReadData.
    /// </summary>
    private string? _lastNPCConfigID = "";

    public void CreateModel()
    {
        DestroyImmediate(ModelGoTrans.OrNull()?.SceneObject);
        ModelGoTrans = (InstantiateModel() ?? CreatePlaceholder()).Transform;
        ModelGoTrans.SetParent(Transform);
        // Pinning sets local values, so it has to follow the change of parent.
        PinModel();
    }

    protected override void OnUpdate()
    {
        if (NPCConfigID != _lastNPCConfigID)
        {
            CreateModel();
            // Set only after the model is built, so if CreateModel throws, the next update tries
            // again.
            _lastNPCConfigID = NPCConfigID;
        }
        // Repeated on every update, so a model dragged by hand snaps back; it is the marker that
        // must be moved.
        PinModel();
        if ((Transform.Position - NpcPos).SqrMagnitude >= MovedSquaredDistance)
            StandOnGround();
    }

    private static SceneObject CreatePlaceholder()
    {
        var sphere = new SceneObject("没有模型");
        var renderer = sphere.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Sphere();
        renderer.SharedMaterial = new Material(Shader.Find("Hidden/Overlay"));
        return sphere;
    }

    /// <summary>
    /// Follows the config ID to the model ID, to the art path, to the hero asset and its model. The
    /// first step that yields nothing ends the chain with null, and CreateModel then shows the
    /// placeholder sphere.
    /// </summary>
    private SceneObject? InstantiateModel() =>
        SceneDataReader?.GetNpcConfigByKeyAndTitleName(NPCConfigID, "模型ID") is { Length: > 0 } modelId
        && SceneDataReader.GetModelInfoByKeyAndTitleName(modelId, "美术模型资源") is { Length: > 0 } art
        && ExtResources.Load(NpcEditorHelper.GetRealActorInfoPath(art)) is HeroResInfo hero
            ? ExtResources.Load<SceneObject>(hero.ModelPath).ExtInstantiate()
            : null;

    private void PinModel()
    {
        if (ModelGoTrans.IsAlive())
            (ModelGoTrans.LocalPosition, ModelGoTrans.LocalRotation, ModelGoTrans.LocalScale) = (
                Vector3.Zero,
                Quaternion.Identity,
                Vector3.One
            );
    }

    private void StandOnGround()
    {
        var position = Transform.Position;
        // Only x and z go in; the height comes back. A miss is logged, but the returned position
        // is still taken and recorded, so the error is not repeated until the marker moves again.
        var (ground, found) = MoveSyncUtil.Get3DPosFrom2DPos(position.x, position.z);
        if (!found)
            EngineConsole.LogError($"SceneNpcEditor {ID}, 位置{position.x}*{position.z}没有在导航网格的生成模型上方");
        Transform.Position = ground;
        // Read back: under a parent, rounding would otherwise make it look moved on every frame.
        NpcPos = Transform.Position;
    }
}
