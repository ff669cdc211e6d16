namespace Orv.Client.Battle;

/// <summary>A sphere that the tips of spring bones stay out of.</summary>
public sealed class SpringCollider : Component
{
    public float radius = 0.5f;
}

/// <summary>One bone of a spring chain. Its tip takes a verlet step each frame, and the bone is aimed at it.</summary>
public sealed class SpringNode : Behaviour
{
    /// <summary>The forces are tuned for this many steps a second.</summary>
    private const float TunedFrameRate = 30f;

    /// <summary>The next bone, or the tip.</summary>
    public Transform? child;
    public Vector3 boneAxis = new(-1, 0, 0);
    public float radius = 0.05f;
    public bool isUseEachBoneForceSettings;
    public float stiffnessForce = 0.01f;
    public float dragForce = 0.4f;
    public Vector3 springForce = new(0, -0.0001f, 0);
    public SpringCollider?[] colliders = [];

    /// <summary>The bone swings only while the chain's dynamic ratio is above this.</summary>
    public float threshold = 0.01f;

    private float _springLength;
    private Quaternion _restRotation;
    private Vector3 _currTipPos;
    private Vector3 _prevTipPos;

    public static SpringRoot? GetSpringRoot(Transform? from) =>
        from?.GetComponentInParent<SpringRoot>(includeInactive: true);

    public void UpdateSpring(SpringRoot root)
    {
        Transform.LocalRotation = Quaternion.Lerp(_restRotation, Transform.LocalRotation, root.TPosAnimationClamp);
        var animated = Transform.Rotation;
        var axis = animated * boneAxis;

        var motion = _currTipPos - _prevTipPos;
        var drag = dragForce * Application.TargetFrameRate / TunedFrameRate;
        _prevTipPos = _currTipPos;
        _currTipPos = AtLength(_currTipPos + motion * (1 - drag) + axis * stiffnessForce + springForce);
        foreach (var sphere in colliders)
        {
            if (sphere.IsAlive())
                PushOutOf(sphere.Transform.Position, radius + sphere.radius);
        }

        var swung = Quaternion.FromToRotation(axis, _currTipPos - Transform.Position) * animated;
        Transform.Rotation = Quaternion.Lerp(animated, swung, root.dynamicRatio);
    }

    protected override void OnCreated() => _restRotation = Transform.LocalRotation;

    protected override void OnStart()
    {
        if (!child.IsAlive())
            return;
        _springLength = Vector3.Distance(Transform.Position, child.Position);
        _currTipPos = _prevTipPos = child.Position;
    }

    private Vector3 AtLength(Vector3 tip) => Transform.Position + (tip - Transform.Position).Normalized * _springLength;

    private void PushOutOf(Vector3 centre, float clearance)
    {
        if (Vector3.Distance(_currTipPos, centre) <= clearance)
            _currTipPos = AtLength(centre + (_currTipPos - centre).Normalized * clearance);
    }
}
