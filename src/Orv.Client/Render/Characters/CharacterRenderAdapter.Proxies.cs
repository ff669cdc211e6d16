namespace Orv.Client.Render;

// Small meshes hung on a character's bones: glow quads that face the camera, and the sticks of a stick figure.
public sealed partial class CharacterRenderAdapter
{
    private const string billboardres = "ShellEffect/BillBoard/Pyrelume";
    private const string skeletonres = "ShellEffect/SkeletonFX/skeleton";

    private static readonly ShaderProperty TintColor = "_TintColor";

    private static readonly BoneRule[] GlowBones =
    [
        new(["pelvis"], Offset: 0),
        new(["thigh", "calf"], Offset: -0.3f),
        new(["upperarm", "head"], Offset: -0.1f),
        new(["forearm"], Offset: -0.2f),
    ];

    private static readonly BoneRule[] StickBones =
    [
        new(["pelvis"], Offset: -0.1f, Length: 0.8f),
        new(["thigh", "calf"], Offset: 0),
        new(["head"], Offset: -0.2f, Length: -0.5f),
        new(["upperarm", "bone12", "bone11", "forearm", "bone17", "bone19"], Offset: 0),
        new(["hand", "bone18", "bone15"], Offset: 0, Length: 0.1f),
        new(["foot"], Offset: 0, Length: 0),
    ];

    private static Mesh? billboardQuadMesh;

    private List<SceneObject>? _boneBindCachegos;
    private List<SceneObject>? _skeCacheGOs;

    /// <summary>Keeps the proxies' assets in the cache, so that they appear without a wait.</summary>
    public static void PrecacheStaticRes()
    {
        // Given back at once: a resident asset stays cached, and no handle is left out when the service goes.
        var assets = AssetService.GetInstance();
        assets.Unload(assets.LoadPrimitiveAsset(skeletonres, LifeType.Resident));
        assets.Unload(assets.LoadPrimitiveAsset(billboardres, LifeType.Resident));
    }

    /// <summary>The quad's corners all lie at the origin: the glow shader spreads them by their UVs.</summary>
    [MemberNotNull(nameof(billboardQuadMesh))]
    public static void CheckBillboardMesh() =>
        billboardQuadMesh =
            billboardQuadMesh.OrNull()
            ?? new Mesh
            {
                Positions = new Vector3[4],
                Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
                Triangles = [0, 1, 2, 0, 2, 3],
                Bounds = new Bounds(Vector3.Zero, Vector3.One),
            };

    public bool IsCreateBillBoardGlow() => _boneBindCachegos is not null;

    public bool IsCreatedProxy() => _skeCacheGOs is not null;

    public void ApplyPyrelumeGlow(Color glowColor) => CreateBillboardProxy(glowColor);

    public void CreateBillboardProxy(Color glowColor)
    {
        CleanBillBoardProxy();
        _boneBindCachegos = [];
        using var asset = new BorrowedAsset<Material>(billboardres, LifeType.Resident);
        if (asset.Content is not { } material)
            return;

        CheckBillboardMesh();
        foreach (var (bone, rule) in MatchBones(GlowBones, includeInactive: true))
        {
            var quad = new SceneObject("billboard").AddComponent<MeshRenderer>();
            (quad.Mesh, quad.SharedMaterial) = (billboardQuadMesh, material);
            _boneBindCachegos.Add(Hang(quad.SceneObject, bone, rule.Offset, length: 1, glowColor));
        }
    }

    public void CreateSkeletonProxy(float skeletonScale, Color skeletonColor)
    {
        CleanSkeletonProxy();
        _skeCacheGOs = [];
        using var asset = new BorrowedAsset<SceneObject>(skeletonres, LifeType.Resident);
        if (asset.Content is not { } template)
            return;

        foreach (var (bone, rule) in MatchBones(StickBones, includeInactive: false))
        {
            var stick = Instantiate(template);
            stick.Name = "skeleton";
            _skeCacheGOs.Add(
                Hang(stick, bone, rule.Offset * skeletonScale, rule.Length * skeletonScale, skeletonColor)
            );
        }
    }

    public void CleanBillBoardProxy() => Clean(ref _boneBindCachegos);

    public void CleanSkeletonProxy() => Clean(ref _skeCacheGOs);

    private static void Clean(ref List<SceneObject>? proxies)
    {
        proxies?.ForEach(Destroy);
        proxies = null;
    }

    private static SceneObject Hang(SceneObject proxy, Transform bone, float offset, float length, Color tint)
    {
        var place = proxy.Transform;
        place.SetParent(bone, keepWorldPose: false);
        (place.LocalPosition, place.LocalRotation, place.LocalScale) = (
            new Vector3(offset, 0, 0),
            Quaternion.Identity,
            new Vector3(length, 1, 1)
        );

        var block = new PropertyBlock();
        block.SetColor(TintColor, tint);
        foreach (var renderer in proxy.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // On the bone's layer, or the camera that draws the character might not draw this.
            renderer.SceneObject.Layer = bone.SceneObject.Layer;
            renderer.SetPropertyBlock(block);
        }
        return proxy;
    }

    private IEnumerable<(Transform Bone, BoneRule Rule)> MatchBones(BoneRule[] rules, bool includeInactive) =>
        from bone in GetComponentsInChildren<Transform>(includeInactive)
        let rule = Array.Find(rules, each => each.Matches(bone.Name))
        where rule is not null
        select (bone, rule);

    /// <summary>Where along its x axis a proxy sits on the bones whose name contains one of these words.</summary>
    private sealed record BoneRule(string[] Words, float Offset, float Length = 1)
    {
        public bool Matches(string bone) =>
            Array.Exists(Words, word => bone.Contains(word, StringComparison.OrdinalIgnoreCase));
    }
}
