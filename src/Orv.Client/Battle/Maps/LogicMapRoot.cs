namespace Orv.Client.Battle;

/// <summary>The root of a battle map: the spots at which scripts put the actors, and the orbit of the camera.</summary>
public sealed class LogicMapRoot : Behaviour
{
    public int[] spotSpecialValues = [];
    public Transform?[] playerSpots = [];
    public Transform?[] enemySpots = [];
    public Transform?[] OnlookerSpots = [];
    public Transform?[] playerHurtSpots = [];
    public Transform?[] enemyHurtSpots = [];
    public Transform?[] playerEnemyCenterSpots = [];
    public Transform? Team_All_Center;
    public Transform? moveOffset;

    // The formations. Spot 1 is at index 0.
    public Transform?[]? PlayerMatrixSpots;
    public Transform?[]? EnemyMatrixSpots;
    public Transform? PlayerCenterSpot;
    public Transform? EnemyCenterSpot;
    public float MatrixGap;

    // The camera's orbit: a share of a turn round the centre, and degrees of elevation with their limits.
    public Transform? SceneCenter;
    public float CameraRadiuOffset;
    public float SliderXZ;
    public float SliderY;
    public int SlideMaxLimitX = 15;
    public int SlideMinLimitX = 6;
    public Transform? cameraOffset;

    public string? BattleBeginVexa;
    public int DisableSummonCampFront;
    public bool EnableSkillCamera;
    public float FOV;

    private readonly List<SceneObject> _tempGos = [];
    private Transform? _mainCamera;

    public float FieldOfView => FOV;

    private Vector3 Center => SceneCenter.OrNull()?.Position ?? Transform.Position;

    public void Init()
    {
        if (
            Array.Find(GetComponentsInChildren<Camera>(), camera => camera.SceneObject.Tag == Camera.MainTag) is
            { } main
        )
            (_mainCamera, FOV) = (main.Transform, main.FieldOfView);
        else
            Log.LogE("找不到主相机");
    }

    public SceneObject? GetMainCamera() => _mainCamera.OrNull()?.SceneObject;

    public void ResetCameraPos()
    {
        var camera = Camera.Main?.Transform;
        camera.ExtSetLocalPosition(Vector3.Zero);
        camera.ExtSetLocalRotation(Quaternion.Identity);
    }

    /// <summary>Makes a new row of spots round the player's centre, with spot 1 at the highest x.</summary>
    public void FormatPlayerMatrixTransform(int count, int nomralActorCountPerCamp)
    {
        for (var i = 0; i < count; i++)
            CreateMatrixSpot(i + 1, nomralActorCountPerCamp)?.Position =
                RequirePlayerCenter().Position + Vector3.Right * (((count - 1) / 2f - i) * MatrixGap);
    }

    public Transform? CreateMatrixSpot(int index, int nomralActorCountPerCamp)
    {
        if (index < 1 || index > nomralActorCountPerCamp)
            return null;
        if (PlayerMatrixSpots is null || PlayerMatrixSpots.Length < nomralActorCountPerCamp)
            PlayerMatrixSpots = new Transform?[nomralActorCountPerCamp];

        var spot = CreateTemporary($"{index}", RequirePlayerCenter().Parent);
        var box = spot.SceneObject.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new(0, 0.81f, 0), new(1, 2, 1));
        return PlayerMatrixSpots[index - 1] = spot;
    }

    /// <summary>The squared level distance of the furthest standing spot from the centre.</summary>
    public float GetMinGizmos() =>
        playerSpots.Concat(enemySpots).Concat(OnlookerSpots).Max(spot => spot.OrNull()?.Position.XZSqrMagnitude(Center))
        ?? 0;

    /// <summary>Puts the camera's parent on its orbit, just outside the furthest spot.</summary>
    public void ResetCameraOffsetPos()
    {
        if (_mainCamera.OrNull()?.Parent is not { } rig)
            return;
        rig.Position = Vector3.Right * (MathF.Sqrt(GetMinGizmos()) + CameraRadiuOffset);
        rig.ExtLookAt(Center);
        rig.RotateAround(Center, Vector3.Up, SliderXZ * 360);
        rig.RotateAround(Center, rig.Right, Scalar.Clamp(SliderY, SlideMinLimitX, SlideMaxLimitX));
    }

    /// <summary>Destroys what the battle has added to the map.</summary>
    public void Dispose()
    {
        _tempGos.ForEach(DestroyImmediate);
        _tempGos.Clear();
        DestroyImmediate(cameraOffset.OrNull()?.GetComponent<ORVFixedCamera>());
        DestroyImmediate(_mainCamera.OrNull()?.GetComponent<SceneDesaturate>());
    }

    private Transform RequirePlayerCenter()
    {
        if (PlayerCenterSpot.IsAlive())
            return PlayerCenterSpot;
        Log.LogE("阵型没有PlayerCenterSpot, goName:{0}", Name);
        return PlayerCenterSpot = CreateTemporary(nameof(PlayerCenterSpot), Transform);
    }

    private Transform CreateTemporary(string name, Transform? parent)
    {
        var created = new SceneObject(name);
        created.Transform.SetParent(parent, keepWorldPose: false);
        _tempGos.Add(created);
        return created.Transform;
    }
}
