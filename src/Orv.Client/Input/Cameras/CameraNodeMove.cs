/*
 * Eases a camera from node to node, damping its position and the point it looks at separately. The
 * owner adds nodes and calls Play; OnUpdate then passes the current node to Approach until the
 * index runs off the list, and calls the callback once. The nodes stay in the list after a
 * finished run, so a new set needs ClearNodes or Stop first.
 */
namespace Orv.Client.Input;

/// <summary>Eases a camera through a list of positions, each with a point to look at.</summary>
public sealed class CameraNodeMove : Behaviour
{
    /// <summary>
    /// A transform holds only a direction, so the point looked at is rebuilt this far ahead on
    /// every frame before it is eased.
    /// </summary>
    private const float SightDistance = 20;
    /// <summary>
    /// Squared, so it means within 0.1 units.
    /// </summary>
    private const float ArrivalSqrDistance = 0.01f;

    public Transform? TargetCameraNode;
    public float MaxCameraMoveSpeed = 10;

    // For the owner; each node has a smoothing time of its own.
    public float SmoothTime = 0.1f;
    public float[] FloatParams = [];

    private readonly List<CameraNodeData> _nodeDatas = [];
    private System.Action? _onAnimationEnd;
    private int _currentNodeIndex;
    private bool _isPlaying;
    /// <summary>
    /// SmoothDamp keeps its speed here between frames. Both velocities carry over from one node to
    /// the next, so the camera does not halt at each.
    /// </summary>
    private Vector3 _posVelocity;
    private Vector3 _lookatVelocity;

    public void ClearNodes() => _nodeDatas.Clear();

    public void AddNode(Vector3 pos, Vector3 lookat, float smoothTime) => _nodeDatas.Add(new(pos, lookat, smoothTime));

    public bool IsPlaying() => _isPlaying;

    public bool CanPlay() => !_isPlaying;

    public bool Play(System.Action? callback = null)
    {
        // A refused call leaves the running move and its callback untouched.
        if (_isPlaying)
            return false;
        (_onAnimationEnd, _currentNodeIndex, _isPlaying) = (callback, 0, true);
        return true;
    }

    /// <summary>Forgets the nodes, and the callback without calling it.</summary>
    public void Stop()
    {
        ClearNodes();
        (_onAnimationEnd, _currentNodeIndex, _isPlaying) = (null, 0, false);
    }

    public void SetCameraState(Vector3 pos, Vector3 lookat)
    {
        if (!TargetCameraNode.IsAlive())
            return;
        TargetCameraNode.Position = pos;
        SetLookAt(TargetCameraNode, lookat);
    }

    /// <summary>Keeps the roll.</summary>
    public void SetLookAt(Transform tf, Vector3 lookatPos)
    {
        // LookAt levels the camera, so the roll is saved before it and put back after.
        var roll = tf.EulerAngles.z;
        tf.LookAt(lookatPos);
        tf.EulerAngles = tf.EulerAngles.WithZ(roll);
    }

    public Vector3 GetLookAt(Transform tf) => tf.Position + tf.Forward * SightDistance;

    protected override void OnUpdate()
    {
        if (!_isPlaying)
            return;
        // A lost camera ends the run just as the last node does, and the callback is still called.
        // Playing an empty list finishes on the next update.
        if (_currentNodeIndex < _nodeDatas.Count && TargetCameraNode.IsAlive())
        {
            Approach(_nodeDatas[_currentNodeIndex], TargetCameraNode);
            return;
        }

        // Taken first, since it may play again with a callback of its own.
        var callback = _onAnimationEnd;
        (_onAnimationEnd, _isPlaying) = (null, false);
        callback?.Invoke();
    }

    private void Approach(CameraNodeData node, Transform camera)
    {
        var position = Vector3.SmoothDamp(
            camera.Position,
            node.Pos,
            ref _posVelocity,
            node.SmoothTime,
            Time.Delta,
            MaxCameraMoveSpeed
        );
        var sight = Vector3.SmoothDamp(
            GetLookAt(camera),
            node.LookAt,
            ref _lookatVelocity,
            node.SmoothTime,
            Time.Delta,
            MaxCameraMoveSpeed
        );
        // Applied before the arrival test, so the camera has taken its last step when the index
        // moves on.
        SetCameraState(position, sight);
        // Both must have arrived. A position off by 0.06 and 0.07 on two axes gives 0.0085 and
        // counts; the next node starts on the following update.
        if (
            (position - node.Pos).SqrMagnitude < ArrivalSqrDistance
            && (sight - node.LookAt).SqrMagnitude < ArrivalSqrDistance
        )
            _currentNodeIndex++;
    }

    public readonly record struct CameraNodeData(Vector3 Pos, Vector3 LookAt, float SmoothTime);
}
