/*
 * Runs a parallax view as a chain: drags, zooms, pans and the rubber band write the target node,
 * each frame eases the follow node after it, and the layers are laid out from the follow node's
 * local position and CurScale. Most target moves go through SetTargetNodePosition, which clamps to
 * the hard range, refreshes the layout and reports the limits reached. The ranges are worked out
 * afresh from LimitRect and CurScale on each use, so a new scale must be set before a position is
 * clamped against it. OnUpdate gives a pan precedence over a zoom, and a zoom over the rubber
 * band.
 */
namespace Orv.Client.Input;

/// <summary>
/// Gives flat layers depth by moving and scaling them by different amounts. Input moves a target node, a follow node
/// trails that, and the layers are placed from the follow node.
/// </summary>
public sealed partial class Fake3DControl : Behaviour
{
    public Fake3DNode[] ChildNodes = [];
    public Transform? TargetNode;
    public Transform? FollowNode;
    public float FollowFactor = 0.1f;
    /// <summary>
    /// The velocity that SmoothDamp carries from one frame to the next, so outside writes disturb
    /// the easing.
    /// </summary>
    public Vector3 FollowNodeFollowSpeed;

    public float MaxScale = 1.5f;
    public float MinScale = 0.9f;
    public float OriginScale = 1;
    public float CurScale = 1;

    /// <summary>The hard range of the target at the rest scale.</summary>
    public UIWidget? LimitRect;

    /// <summary>The share of the hard range that is the soft range. What lies between is a rubber band.</summary>
    public float ScrollBackRate = 0.6f;

    /// <summary>The band's pull in units a second, by the depth in it from 0 to 1.</summary>
    public Curve ScrollBackCurve = new();

    private readonly List<ExtendFollowNodeData> _externalFollowDatas = [];
    /// <summary>
    /// Gates OnUpdate alone: while it is false, drag calls and the intro and pan routines still
    /// move the target.
    /// </summary>
    private bool _isEnable = true;
    private bool _canUseLimit;
    private Vector2 _limitAreaRate = Vector2.Zero;

    private Transform Target => TargetNode ?? throw Missing(nameof(TargetNode));
    private Transform Follower => FollowNode ?? throw Missing(nameof(FollowNode));

    public void SetControlEnable(bool enable) => _isEnable = enable;

    /// <summary>Switches the rubber band on, as scripts do when the finger lifts.</summary>
    public void SetCanUseLimit(bool canUse) => _canUseLimit = canUse;

    /// <summary>How deep the target last was in the rubber band, on each axis.</summary>
    public Vector2 GetLimitAreaRate() => _limitAreaRate;

    /// <summary>
    /// The cast turns a negative index into a huge one, so a single comparison rejects both ends.
    /// </summary>
    public Transform? GetLayerNode(int index) => (uint)index < ChildNodes.Length ? ChildNodes[index].Trans : null;

    /// <summary>
    /// Judged from the follow node, so it can lag behind what SetTargetNodeDelta returned for the
    /// target.
    /// </summary>
    public NodePosLimitType GetCurNodeLimitType() => GetNodeLimitType(Follower.LocalPosition);

    public NodePosLimitType SetTargetNodeDelta(Vector3 delta)
    {
        // The intro would otherwise keep setting the scale and clamping the target to the soft
        // range each frame, working against the drag.
        StopPlayFadeInAnimation();
        return CheckTargetNodeDelta(delta);
    }

    public NodePosLimitType SetTargetNodeDeltaVector2(Vector2 delta) => SetTargetNodeDelta(delta);

    public int SetTargetNodeDeltaForLua(float x, float y, float z) => (int)SetTargetNodeDelta(new(x, y, z));

    public NodePosLimitType CheckTargetNodeDelta(Vector3 delta) => SetTargetNodePosition(Target.LocalPosition + delta);

    /// <summary>
    /// An axis without a flag keeps its place; Right wins over Left, and Top over Bottom. The
    /// target is written directly, so the layers move only at a later refresh.
    /// </summary>
    public void SetTargetNodeToLimit(NodePosLimitType limit)
    {
        var hard = GetScrollBackLimitLocalPos().Hard;
        var position = Target.LocalPosition;
        if ((limit & (NodePosLimitType.Left | NodePosLimitType.Right)) != 0)
            position.x = limit.HasFlag(NodePosLimitType.Right) ? hard.Max.x : hard.Min.x;
        if ((limit & (NodePosLimitType.Bottom | NodePosLimitType.Top)) != 0)
            position.y = limit.HasFlag(NodePosLimitType.Top) ? hard.Max.y : hard.Min.y;
        Target.LocalPosition = position;
    }

    public void SetCurScale(float scale)
    {
        // The hard range changes with this value, but the target is clamped to it only at the next
        // SetTargetNodePosition.
        CurScale = Scalar.Clamp(scale, MinScale, MaxScale);
        RefreshNodePos();
    }

    /// <summary>
    /// Stores the offset from the control, not from the layer, with the rest scale divided out so
    /// that RefreshNodePos can multiply by the layer's current scale.
    /// </summary>
    public void AddExternalFollowNode(Transform? node, int layerIndex, bool allowScale)
    {
        if (node.IsAlive())
            _externalFollowDatas.Add(
                new(node, (node.Position - Transform.Position) / OriginScale, layerIndex, allowScale)
            );
    }

    public void RemoveExternalFollowNode(Transform? node) =>
        _externalFollowDatas.RemoveAll(rider => rider.Node == node);

    public void ClearExternalFollowNodes() => _externalFollowDatas.Clear();

    protected override void OnStart() => Target.Position = Follower.Position;

    protected override void OnUpdate()
    {
        if (!_isEnable)
            return;

        // Comes first because the steps below lay out the layers from the follow node; moving it
        // does not refresh them by itself.
        UpdateFollowNodePos();
        // The pan routine writes the target itself, so a zoom waits with its clock stopped and the
        // rubber band does not pull against it.
        if (_isInPosFocus)
            return;
        if (_isNeedFocus)
            AdvanceScaleFocus();
        else if (!_isInFocus && LimitRect.IsAlive())
            PullBack();
    }

    private InvalidOperationException Missing(string field) =>
        new($"{nameof(Fake3DControl)} on '{Name}' has no {field}.");

    private void UpdateFollowNodePos() =>
        Follower.LocalPosition = Vector3.SmoothDamp(
            Follower.LocalPosition,
            Target.LocalPosition,
            ref FollowNodeFollowSpeed,
            FollowFactor,
            Time.Delta
        );

    private NodePosLimitType SetTargetNodePosition(Vector3 position)
    {
        Target.LocalPosition = GetScrollBackLimitLocalPos().Hard.Clamp(position);
        RefreshNodePos();
        // Uses the position asked for, not the clamped one; both count, since touching a limit is
        // enough.
        return GetNodeLimitType(position);
    }

    private NodePosLimitType GetNodeLimitType(Vector3 position)
    {
        var (min, max) = GetScrollBackLimitLocalPos().Hard;
        // The flags combine, so a corner such as left and top gives 1 | 4 = 5.
        return If(position.x <= min.x, NodePosLimitType.Left)
            | If(position.x >= max.x, NodePosLimitType.Right)
            | If(position.y <= min.y, NodePosLimitType.Bottom)
            | If(position.y >= max.y, NodePosLimitType.Top);

        static NodePosLimitType If(bool reached, NodePosLimitType limit) => reached ? limit : NodePosLimitType.None;
    }

    /// <summary>In the space of the target's parent. Zooming in widens both ranges.</summary>
    private (Area Soft, Area Hard) GetScrollBackLimitLocalPos()
    {
        var widget = LimitRect ?? throw Missing(nameof(LimitRect));
        var corners = widget.localCorners;
        var rectangle = new Area(
            corners[0] + widget.Transform.LocalPosition,
            corners[2] + widget.Transform.LocalPosition
        );
        // At the rest scale the factor is 1. With OriginScale 1 and CurScale 1.25 it is 2 - 0.8 =
        // 1.2, so a range of -300 to 300 becomes -360 to 360, and a ScrollBackRate of 0.6 makes
        // the soft one -216 to 216.
        var hard = rectangle.Scaled(2 - OriginScale / CurScale);
        return (hard.Scaled(ScrollBackRate), hard);
    }

    private void PullBack()
    {
        var (soft, hard) = GetScrollBackLimitLocalPos();
        var position = Target.LocalPosition;
        var home = soft.Clamp(position);
        for (var axis = 0; axis < 2; axis++)
        {
            if (position[axis] == home[axis])
                continue;
            // Both ranges share a centre, so the band is equally wide on either side and the upper
            // edge serves for both. With edges at 216 and 360, a target at 288 is 72 / 144 = 0.5
            // deep.
            var band = hard.Max[axis] - soft.Max[axis];
            _limitAreaRate[axis] = MathF.Abs((position[axis] - home[axis]) / band);
            if (_canUseLimit)
                position[axis] = Scalar.MoveTowards(
                    position[axis],
                    home[axis],
                    ScrollBackCurve.Evaluate(_limitAreaRate[axis]) * Time.Delta
                );
        }
        // Called even if nothing was pulled, because this is what makes the layers keep up with
        // the follow node in an ordinary frame.
        SetTargetNodePosition(position);
    }

    private void RefreshNodePos()
    {
        foreach (var layer in ChildNodes)
        {
            layer.Trans.ExtSetLocalPosition(Follower.LocalPosition * layer.Factor);
            layer.Trans.ExtSetLocalScale(Vector3.One * ScaleOf(layer));
        }

        // Riders come after the layers because they are placed from the layers' new world
        // positions.
        foreach (var rider in _externalFollowDatas)
        {
            if (!rider.Node.IsAlive() || GetLayerNode(rider.FollowIndex).OrNull() is not { } layer)
                continue;
            var scale = ScaleOf(ChildNodes[rider.FollowIndex]);
            if (rider.AllowScale)
                rider.Node.LocalScale = Vector3.One * scale;
            rider.Node.Position = layer.Position + rider.Offset * scale;
        }
    }

    /// <summary>
    /// A factor of 0.5 with OriginScale 1 and CurScale 1.5 gives 1.25. Being unclamped, a factor
    /// above 1 zooms more than CurScale does.
    /// </summary>
    private float ScaleOf(Fake3DNode layer) => Scalar.LerpUnclamped(OriginScale, CurScale, layer.Factor);

    private readonly record struct Area(Vector3 Min, Vector3 Max)
    {
        public Vector3 Clamp(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

        /// <summary>About its centre.</summary>
        public Area Scaled(float factor)
        {
            // Negative for a factor above 1, which pushes the edges outwards: a width of 600 at
            // 1.2 gives -60 on each side.
            var inset = (Max - Min) * ((1 - factor) / 2);
            return new(Min + inset, Max - inset);
        }
    }
}
