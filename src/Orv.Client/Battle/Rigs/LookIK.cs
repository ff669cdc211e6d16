namespace Orv.Client.Battle;

/// <summary>Turns a hero's spine, neck and head towards a point, on top of its animation. Each bone looks along its y axis.</summary>
public sealed class LookIK : Behaviour
{
    private const float NearestTarget = 0.5f;
    private const float FarthestTarget = 6f;
    private const float FarthestBehind = -0.6f;
    private const float SpineWeight = 0.3f;
    private const float NeckWeight = 0.4f;
    private const float HeadWeight = 0.95f;
    private const float SmoothingPerFrame = 0.1f;

    /// <summary>Turns a look rotation so that a bone's y axis lies on the direction of the look.</summary>
    private static readonly Quaternion offsetQuat = new(0.5f, -0.5f, -0.5f, 0.5f);

    public Transform? headTs;
    public Transform? neckTs;
    public Transform? spineTs;
    public Vector3 targetTs = Vector3.One * 10000;
    public float yOffset;

    /// <summary>A model that carries a prop does not look around.</summary>
    public bool closeByProp;

    private bool _forceQuit;
    private bool _reTarget = true;
    private (Quaternion Spine, Quaternion Neck, Quaternion Head) _results;

    /// <param name="ts">A world point.</param>
    /// <param name="retarget">Starts the smoothing again from the animated pose.</param>
    /// <param name="forceQuit">Lets the bones drift back to the animation.</param>
    /// <param name="offset">Added to the point's height.</param>
    public void SetTarget(Vector3 ts, bool retarget, bool forceQuit, float offset)
    {
        (targetTs, yOffset, _forceQuit) = (ts, offset, forceQuit);
        _reTarget |= retarget && !forceQuit;
    }

    public Vector3 GetTargetPosition() => targetTs + Vector3.Up * yOffset;

    protected override void OnStart()
    {
        foreach (var bone in GetComponentsInChildren<Transform>())
        {
            if (spineTs is null && bone.Name.Contains("Spine1"))
                spineTs = bone;
            else if (neckTs is null && bone.Name.Contains("Neck"))
                neckTs = bone;
            else if (headTs is null && bone.Name.Contains("Head"))
                headTs = bone;
            else
                closeByProp |= bone.Name.Contains("prop") || bone.Name.Contains("Prop");
        }
        if (closeByProp || spineTs is null || neckTs is null || headTs is null)
            Destroy(this);
    }

    protected override void OnLateUpdate()
    {
        if (closeByProp || !spineTs.IsAlive() || !neckTs.IsAlive() || !headTs.IsAlive())
            return;
        if (_reTarget)
            (_results, _reTarget) = ((spineTs.Rotation, neckTs.Rotation, headTs.Rotation), false);

        // The spine follows half of a downward look, and hardly any of an upward one.
        var look = (GetTargetPosition() - headTs.Position).Normalized;
        var lean = (look with { y = look.y * (look.y > 0 ? 0.05f : 0.5f) }).Normalized;
        var follows = CanFollow(look, headTs);
        _results = (
            Follow(_results.Spine, spineTs, follows ? lean : spineTs.Up, SpineWeight),
            Follow(_results.Neck, neckTs, follows ? look : neckTs.Up, NeckWeight),
            Follow(_results.Head, headTs, follows ? look : headTs.Up, HeadWeight)
        );
        (spineTs.Rotation, neckTs.Rotation, headTs.Rotation) = _results;
    }

    private static Quaternion Follow(Quaternion smoothed, Transform bone, Vector3 direction, float weight) =>
        Quaternion.Slerp(
            smoothed,
            Quaternion.Slerp(bone.Rotation, Quaternion.LookRotation(direction) * offsetQuat, weight),
            SmoothingPerFrame
        );

    private bool CanFollow(Vector3 look, Transform head) =>
        !_forceQuit
        && ((GetTargetPosition() - Transform.Position) with { y = 0 }).Magnitude
            is >= NearestTarget
                and <= FarthestTarget
        && Vector3.Dot(look with { y = 0 }, head.Up) >= FarthestBehind;
}
