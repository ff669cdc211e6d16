namespace Orv.Client.UI.Toolkit;

public abstract partial class UIRect
{
    private const long NeverUnanchored = -1;

    private static readonly Vector3[] mSides = new Vector3[4];

    public AnchorPoint leftAnchor = new();
    public AnchorPoint rightAnchor = new(1f);
    public AnchorPoint bottomAnchor = new();
    public AnchorPoint topAnchor = new(1f);
    public AnchorUpdate updateAnchors = AnchorUpdate.OnUpdate;

    private Camera? mCam;

    // The anchors, and the count of target assignments, when none of them was last found to have a target. A
    // target that is destroyed never comes back, so until either changes every frame can skip the four of them.
    private long mUnanchoredAt = NeverUnanchored;
    private AnchorPoint? mUnanchoredLeft;
    private AnchorPoint? mUnanchoredBottom;
    private AnchorPoint? mUnanchoredRight;
    private AnchorPoint? mUnanchoredTop;
    private bool mAnchorsCached;
    private bool mUpdateAnchors = true;
    private int mUpdateFrame = NoFrame;

    public enum AnchorUpdate
    {
        OnEnable,
        OnUpdate,
        OnStart,
    }

    public virtual bool canBeAnchored => true;

    public virtual bool isAnchoredHorizontally => leftAnchor.hasTarget || rightAnchor.hasTarget;

    public virtual bool isAnchoredVertically => bottomAnchor.hasTarget || topAnchor.hasTarget;

    public bool isAnchored => HasAnchorTarget && canBeAnchored;

    public bool isFullyAnchored =>
        leftAnchor.hasTarget && rightAnchor.hasTarget && bottomAnchor.hasTarget && topAnchor.hasTarget;

    /// <summary>The camera that draws this element's layer.</summary>
    public Camera? anchorCamera
    {
        get
        {
            if (!mAnchorsCached)
                ResetAnchors();
            return mCam.OrNull();
        }
    }

    /// <summary>How far the element's plane lies in front of its camera.</summary>
    public float cameraRayDistance
    {
        get
        {
            if (anchorCamera is not { } camera)
                return 0f;
            var plane = new Plane(Transform.Rotation * Vector3.Back, Transform.Position);
            var ray = new Ray(camera.Transform.Position, camera.Transform.Forward);
            return !camera.Orthographic && plane.Raycast(ray, out var distance)
                ? distance
                : RalvoTools.MidDepth(camera);
        }
    }

    private bool HasAnchorTarget
    {
        get
        {
            if (
                mUnanchoredAt == AnchorPoint.TargetAssignments
                && mUnanchoredLeft == leftAnchor
                && mUnanchoredBottom == bottomAnchor
                && mUnanchoredRight == rightAnchor
                && mUnanchoredTop == topAnchor
            )
                return false;

            if (leftAnchor.hasTarget || rightAnchor.hasTarget || bottomAnchor.hasTarget || topAnchor.hasTarget)
            {
                mUnanchoredAt = NeverUnanchored;
                return true;
            }
            mUnanchoredAt = AnchorPoint.TargetAssignments;
            (mUnanchoredLeft, mUnanchoredBottom, mUnanchoredRight, mUnanchoredTop) = (
                leftAnchor,
                bottomAnchor,
                rightAnchor,
                topAnchor
            );
            return false;
        }
    }

    /// <summary>The midpoints of the left, top, right and bottom side. The array is reused by the next query.</summary>
    public virtual Vector3[] GetSides(Transform? relativeTo) =>
        RalvoMath.CornersToSides(worldCorners, relativeTo, mSides);

    public void SetAnchor(Transform? target) => SetAnchor(target.OrNull()?.SceneObject, 0, 0, 0, 0);

    public void SetAnchor(SceneObject? target) => SetAnchor(target, 0, 0, 0, 0);

    public void SetAnchor(SceneObject? target, int left, int bottom, int right, int top)
    {
        var transform = target.OrNull()?.Transform;
        leftAnchor.Set(transform, 0f, left);
        bottomAnchor.Set(transform, 0f, bottom);
        rightAnchor.Set(transform, 1f, right);
        topAnchor.Set(transform, 1f, top);
        ResetAndUpdateAnchors();
    }

    /// <summary>Looks the anchors' targets and cameras up again.</summary>
    public void ResetAnchors()
    {
        mAnchorsCached = mUpdateAnchors = true;
        mCam = RalvoTools.FindCameraForLayer(SceneObject.Layer);
        leftAnchor.Resolve();
        bottomAnchor.Resolve();
        rightAnchor.Resolve();
        topAnchor.Resolve();
    }

    public void ResetAndUpdateAnchors()
    {
        ResetAnchors();
        UpdateAnchors();
    }

    public void UpdateAnchors()
    {
        if (!isAnchored)
            return;
        if (!mAnchorsCached)
            ResetAnchors();
        UpdateAnchorsInternal(Time.FrameCount);
    }

    protected abstract void OnAnchor();

    /// <summary>Where the anchors put the sides, in the parent's space. A side without a target stays where it is.</summary>
    protected Rect AnchoredRect(Rect current) =>
        Rect.FromEdges(
            SidePosition(leftAnchor, Axis.X, current.XMin),
            SidePosition(bottomAnchor, Axis.Y, current.YMin),
            SidePosition(rightAnchor, Axis.X, current.XMax),
            SidePosition(topAnchor, Axis.Y, current.YMax)
        );

    /// <summary>Changes the anchors' offsets so that they keep the sides where the rectangle has them.</summary>
    protected void FitAnchorsTo(Rect rect)
    {
        leftAnchor.SetHorizontal(Transform.Parent, rect.XMin);
        rightAnchor.SetHorizontal(Transform.Parent, rect.XMax);
        bottomAnchor.SetVertical(Transform.Parent, rect.YMin);
        topAnchor.SetVertical(Transform.Parent, rect.YMax);
    }

    /// <summary>Whether all four anchors follow one plain object that is behind its camera.</summary>
    protected bool FollowsPointBehindCamera() =>
        leftAnchor is { hasTarget: true, hasSides: false, target: { } target }
        && target == rightAnchor.target
        && target == bottomAnchor.target
        && target == topAnchor.target
        && leftAnchor.targetCam.IsAlive()
        && leftAnchor.targetCam.WorldToViewportPoint(target.Position).z < 0f;

    private float SidePosition(AnchorPoint anchor, int axis, float current) =>
        anchor.hasTarget ? anchor.Locate(Transform.Parent, axis, mCam) + anchor.absolute : current;

    private void UpdateAnchorsInternal(int frame)
    {
        mUpdateFrame = frame;
        mUpdateAnchors = false;
        if (!HasAnchorTarget)
            return;

        foreach (var anchor in (ReadOnlySpan<AnchorPoint>)[leftAnchor, bottomAnchor, rightAnchor, topAnchor])
        {
            if (anchor.hasTarget && anchor.rect.IsAlive() && anchor.rect.mUpdateFrame != frame)
                anchor.rect.OnFrame();
        }
        OnAnchor();
    }

    private static class Axis
    {
        public const int X = 0;
        public const int Y = 1;
    }

    /// <summary>Ties one side of an element to a place between two sides of a target.</summary>
    public sealed class AnchorPoint(float relative)
    {
        [Serialized]
        private Transform? _target;

        /// <summary>0 is the target's left or bottom side, 1 its right or top side.</summary>
        public float relative = relative;
        public int absolute;

        [NotSerialized]
        public UIRect? rect;

        /// <summary>The camera that sees a target that is no element.</summary>
        [NotSerialized]
        public Camera? targetCam;

        private Camera? _frustum;

        public AnchorPoint()
            : this(0f) { }

        /// <summary>Counts every assignment of a target to any anchor.</summary>
        internal static long TargetAssignments { get; private set; }

        public Transform? target
        {
            get => _target;
            set
            {
                _target = value;
                TargetAssignments++;
            }
        }

        [MemberNotNullWhen(true, nameof(target))]
        public bool hasTarget => target.IsAlive();

        internal bool hasSides => rect.IsAlive() || _frustum.IsAlive();

        public void Set(float relative, float absolute) =>
            (this.relative, this.absolute) = (relative, RoundOffset(absolute));

        public void Set(Transform? target, float relative, float absolute)
        {
            this.target = target;
            Set(relative, absolute);
        }

        /// <summary>Takes the smallest of the distances to the target's near side, centre and far side.</summary>
        public void SetToNearest(float toNear, float toCenter, float toFar)
        {
            var (near, center, far) = (MathF.Abs(toNear), MathF.Abs(toCenter), MathF.Abs(toFar));
            if (near < center && near < far)
                Set(0f, toNear);
            else if (center < near && center < far)
                Set(0.5f, toCenter);
            else
                Set(1f, toFar);
        }

        public void SetHorizontal(Transform? parent, float localPos) => KeepAt(parent, Axis.X, localPos);

        public void SetVertical(Transform? parent, float localPos) => KeepAt(parent, Axis.Y, localPos);

        /// <summary>The sides of the target's element or camera; null for a plain object.</summary>
        public Vector3[]? GetSides(Transform? relativeTo) =>
            !hasTarget ? null
            : rect.IsAlive() ? rect.GetSides(relativeTo)
            : _frustum.IsAlive() ? _frustum.GetSides(relativeTo)
            : null;

        internal void Resolve()
        {
            var found = target.OrNull();
            rect = found?.GetComponent<UIRect>();
            _frustum = found?.GetComponent<Camera>();
            targetCam =
                found is not null && rect is null ? RalvoTools.FindCameraForLayer(found.SceneObject.Layer) : null;
        }

        /// <summary>The anchored place on one axis of the parent's space, before the offset.</summary>
        internal float Locate(Transform? parent, int axis, Camera? ownCamera)
        {
            if (GetSides(parent) is [var left, var top, var right, var bottom])
                return axis == Axis.X
                    ? Scalar.LerpUnclamped(left.x, right.x, relative)
                    : Scalar.LerpUnclamped(bottom.y, top.y, relative);

            var point = target!.Position;
            if (targetCam.IsAlive() && ownCamera.IsAlive() && targetCam != ownCamera)
                point = ownCamera.ScreenToWorldPoint(targetCam.WorldToScreenPoint(point));
            return (parent?.InverseTransformPoint(point) ?? point)[axis];
        }

        private static int RoundOffset(float offset) => Scalar.FloorToInt(offset + 0.5f);

        private void KeepAt(Transform? parent, int axis, float localPos)
        {
            if (!hasTarget)
                return;
            var ownCamera = parent is null ? null : RalvoTools.FindCameraForLayer(parent.SceneObject.Layer);
            Resolve();
            absolute = RoundOffset(localPos - Locate(parent, axis, ownCamera));
        }
    }
}
