using System.Collections;
using Orv.Engine.Animation;

namespace Orv.Client.Battle;

/// <summary>Walks a child to one of several poses, then turns it into that pose.</summary>
public sealed class ChildPositions : Behaviour
{
    private const float DefaultSpeed = 3f;
    private const float TurnSeconds = 0.2f;
    private const float AngleTolerance = 0.01f;

    public Transform? ChildTrans;
    public PosNodeData[] Nodes = [];

    /// <summary>The pose that <see cref="UpdatePos"/> heads for.</summary>
    public int _targetIndex;

    private Routine? _change;
    private bool _isPlaying;

    public void ChangePos(int posIndex)
    {
        if (Nodes.ElementAtOrDefault(posIndex) is not { } node || !ChildTrans.IsAlive())
            return;
        _isPlaying = true;
        StopRoutine(_change);
        _change = StartRoutine(
            Change(ChildTrans, node, string.IsNullOrEmpty(node.AnimName) ? $"idle_show{posIndex + 1}" : node.AnimName)
        );
    }

    /// <summary>A step towards the target pose, for callers that drive the move themselves.</summary>
    public void UpdatePos(float deltaTime)
    {
        if (
            _isPlaying
            && Nodes.ElementAtOrDefault(_targetIndex) is { } node
            && ChildTrans.IsAlive()
            && StepTowards(ChildTrans, Transform.Position + node.Position, node.Speed * deltaTime)
        )
            ChangePosFinished();
    }

    public void ChangePosFinished() => _isPlaying = false;

    /// <returns>Whether the child has arrived.</returns>
    private static bool StepTowards(Transform child, Vector3 target, float step)
    {
        var arrives = Vector3.Distance(child.Position, target) < step;
        child.Position = Vector3.MoveTowards(child.Position, target, step);
        return arrives;
    }

    private static IEnumerator Turn(Transform child, Vector3 target)
    {
        // The angles are kept here, since reading them back from the rotation may give another equivalent set.
        var (angles, velocity) = (child.LocalEulerAngles, Vector3.Zero);
        while (
            !(
                Settle(ref angles.x, target.x, ref velocity.x)
                & Settle(ref angles.y, target.y, ref velocity.y)
                & Settle(ref angles.z, target.z, ref velocity.z)
            )
        )
        {
            child.LocalEulerAngles = angles;
            yield return null;
        }
        child.LocalEulerAngles = target;
    }

    private static bool Settle(ref float angle, float target, ref float velocity)
    {
        angle = Scalar.SmoothDampAngle(angle, target, ref velocity, TurnSeconds, Time.Delta);
        return MathF.Abs(Scalar.DeltaAngle(angle, target)) <= AngleTolerance;
    }

    private IEnumerator Change(Transform child, PosNodeData node, string clip)
    {
        var player = GetComponentInChildren<ClipPlayer>();
        var target = Transform.TransformPoint(node.Position);
        var step = Time.Delta * (node.Speed > 0 ? node.Speed : DefaultSpeed);

        player?.CrossFade(clip, node.AnimFadeTime);
        while (!StepTowards(child, target, step))
            yield return null;
        ChangePosFinished();
        yield return Turn(child, node.EulerAngles);
        player.OrNull()?.CrossFade(clip, node.AnimFadeTime);
    }

    public sealed class PosNodeData
    {
        /// <summary>In the space of the object that holds the poses.</summary>
        public Vector3 Position;
        public Vector3 EulerAngles;
        public Vector3 Scale = Vector3.One;

        /// <summary>If empty, "idle_show" and the pose's number.</summary>
        public string AnimName = "";
        public float AnimFadeTime = 0.5f;
        public float Speed = DefaultSpeed;
    }
}
