using Orv.Engine.Physics;

namespace Orv.Client.UI.Toolkit;

/// <summary>
/// Makes a clipping panel a draggable viewport. It moves the panel's object and shifts the clip offset the other way,
/// so the view stays where it is while the content slides under it.
/// </summary>
public partial class UIScrollView : Behaviour, IPanelScroller
{
    public delegate void OnDragNotification();

    public delegate void OnDragToBound(Vector3 correction);

    public enum Movement
    {
        Horizontal,
        Vertical,
        Unrestricted,
        Custom,
    }

    public enum DragEffect
    {
        None,
        Momentum,
        MomentumAndSpring,

        /// <summary>A release turns one page or springs back.</summary>
        MomentumAndSpringIosDrag,
    }

    private const float SpringStrength = 8f;
    private const float MinSqrCorrection = 0.1f;
    private const float MinAxisCorrection = 0.01f;

    /// <summary>The enabled scroll views.</summary>
    public static readonly List<UIScrollView> list = [];

    public Movement movement = Movement.Horizontal;
    public DragEffect dragEffect = DragEffect.MomentumAndSpring;
    public bool restrictWithinPanel = true;
    public bool disableDragIfFits = true;
    public bool considerInactive;
    public Vector2 customMovement = Vector2.Right;

    /// <summary>Where the content rests after a reset.</summary>
    public UIWidget.Pivot contentPivot = UIWidget.Pivot.TopLeft;

    /// <summary>Kept over the visible region, to catch drags between the items.</summary>
    public BoxCollider? dragSelfBoxCollider;

    public OnDragToBound? onDragToBound;

    // The older forms of the movement and the pivot.
    [Serialized]
    private Vector3 scale = Vector3.Right;

    [Serialized]
    private Vector2 relativePositionOnReset;

    private Bounds? mBounds;
    private bool mShouldMove;
    private bool mStarted;

    public UIPanel panel => field ??= SceneObject.GetOrAddComponent<UIPanel>();

    /// <summary>The content's extent in the view's own space, kept until <see cref="InvalidateBounds"/>.</summary>
    public virtual Bounds bounds => mBounds ??= RalvoMath.CalculateRelativeWidgetBounds(Transform, considerInactive);

    public bool canMoveHorizontally => MovementFactors.x != 0f;

    public bool canMoveVertically => MovementFactors.y != 0f;

    public virtual bool shouldMoveHorizontally => bounds.Size.x + 2f * Softness.x > panel.baseClipRegion.z;

    public virtual bool shouldMoveVertically => bounds.Size.y + 2f * Softness.y > panel.baseClipRegion.w;

    /// <summary>Whether any content lies outside the view, or drags are wanted regardless.</summary>
    public virtual bool shouldMove
    {
        get
        {
            if (!disableDragIfFits)
                return true;

            var (view, content) = (View, bounds);
            var halfWidth = view.Width == 0f ? Screen.Width : view.Width / 2f;
            var halfHeight = MathF.Ceiling(view.Height == 0f ? Screen.Height : view.Height / 2f);
            return (canMoveHorizontally && Overflows(0, halfWidth)) || (canMoveVertically && Overflows(1, halfHeight));

            bool Overflows(int axis, float half) =>
                MathF.Ceiling(content.Min[axis]) < view.Center[axis] - half
                || MathF.Floor(content.Max[axis]) > view.Center[axis] + half;
        }
    }

    private Vector2 MovementFactors =>
        movement switch
        {
            Movement.Horizontal => Vector2.Right,
            Movement.Vertical => Vector2.Up,
            Movement.Unrestricted => Vector2.One,
            _ => customMovement,
        };

    private Rect View
    {
        get
        {
            var region = panel.finalClipRegion;
            return new Rect(region.x - region.z / 2f, region.y - region.w / 2f, region.z, region.w);
        }
    }

    private Rect Content => new(bounds.Min, bounds.Size);

    /// <summary>What has to stay in view.</summary>
    private Rect KeptArea => IsPaged ? _pageArea : Content;

    private Vector2 Softness => panel.clipping == UIDrawCall.Clipping.SoftClip ? panel.clipSoftness : Vector2.Zero;

    private bool SpringsBack => dragEffect is DragEffect.MomentumAndSpring or DragEffect.MomentumAndSpringIosDrag;

    private bool IsRestricted => restrictWithinPanel && panel.clipping != UIDrawCall.Clipping.None;

    public void InvalidateBounds() => mBounds = null;

    public void DisableSpring() => GetComponent<SpringPanel>()?.Enabled = false;

    /// <summary>Pulls the content back into view, and tells whether it had to.</summary>
    public bool RestrictWithinBounds(bool instant, bool horizontal = true, bool vertical = true)
    {
        var offset = ConstrainOffset(KeptArea);
        var correction = new Vector3(horizontal ? offset.x : 0f, vertical ? offset.y : 0f);
        if (correction.SqrMagnitude <= MinSqrCorrection)
            return false;

        if (!instant && SpringsBack)
            SpringBy(correction, SpringStrength);
        else
        {
            MoveRelative(correction);
            StopMomentumAlong(correction);
        }
        onDragToBound?.Invoke(correction);
        return true;
    }

    public virtual void MoveRelative(Vector3 relative)
    {
        Transform.LocalPosition += relative;
        panel.clipOffset -= (Vector2)relative;
        UpdateScrollbars(recalculateBounds: false);
    }

    /// <summary>Moves the content by an offset in world space.</summary>
    public void MoveAbsolute(Vector3 absolute) => MoveRelative(Transform.InverseTransformVector(absolute));

    public void MoveRelativeWithBound(Vector3 relative)
    {
        MoveRelative(relative);
        RestrictWithinBounds(instant: true);
    }

    /// <summary>Moves the content to that distance from where it was laid out, or as near as the bounds allow.</summary>
    public void MoveAbsoluteWithBound(Vector3 position) => MoveRelativeWithBound((Vector2)position + panel.clipOffset);

    public void MoveRelativeBySpringPanel(Vector3 relative, float strength) =>
        SpringPanel.Begin(SceneObject, Transform.LocalPosition + relative, strength);

    /// <summary>Springs the content by an offset, or by as much of it as the bounds allow.</summary>
    public void MoveOffsetSpring(Vector3 offset)
    {
        InvalidateBounds();
        var correction = ConstrainOffset(new Rect(bounds.Min + offset, bounds.Size));
        SpringBy(correction.SqrMagnitude > MinSqrCorrection ? offset + correction : offset, SpringStrength);
    }

    /// <summary>Springs to the right end of the content, or to the bottom.</summary>
    public void MoveToEnd()
    {
        var soft = panel.softBorderPadding ? Softness : Vector2.Zero;
        var hidden = canMoveHorizontally
            ? new Vector3(MathF.Min(View.XMax - soft.x - bounds.Max.x, 0f), 0f)
            : new Vector3(0f, MathF.Max(View.YMin + soft.y - bounds.Min.y, 0f));
        if (hidden != Vector3.Zero)
            MoveRelativeBySpringPanel(hidden, SpringMover.DefaultStrength);
    }

    protected override void OnCreated()
    {
        if (panel.clipping == UIDrawCall.Clipping.None)
            panel.clipping = UIDrawCall.Clipping.ConstrainButDontClip;
        ConvertLegacySettings();
        SyncDragCollider();
    }

    protected override void OnEnabled()
    {
        list.Add(this);
        if (mStarted)
            SetUpScrollbars();
    }

    protected override void OnStart()
    {
        mStarted = true;
        SetUpScrollbars();
        if (CurPage == 0)
            _pageArea = _firstPageArea = View;
    }

    protected override void OnDisabled()
    {
        list.Remove(this);

        // The release will not be heard.
        (mPressed, mDragID) = (false, NoTouch);
    }

    private static Vector3 RoundXY(Vector3 point) => new(Scalar.Round(point.x), Scalar.Round(point.y), point.z);

    private Vector3 ConstrainOffset(Rect area) => panel.CalculateConstrainOffset(area.Min, area.Max);

    /// <summary>Ends on whole pixels, where the content is sharp.</summary>
    private void SpringBy(Vector3 offset, float strength) =>
        SpringPanel.Begin(SceneObject, RoundXY(Transform.LocalPosition + offset), strength);

    private void StopMomentumAlong(Vector3 correction)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            if (MathF.Abs(correction[axis]) > MinAxisCorrection)
                mMomentum[axis] = 0f;
        }
        mScroll = 0f;
    }

    private void ConvertLegacySettings()
    {
        const float MinSqrScale = 0.001f;
        if (movement != Movement.Custom && scale.SqrMagnitude > MinSqrScale)
        {
            // (1, 0) is what a template has that leaves the scale out: its own movement stands.
            movement = (scale.x, scale.y) switch
            {
                (1f, 0f) => movement,
                (0f, 1f) => Movement.Vertical,
                (1f, 1f) => Movement.Unrestricted,
                _ => Movement.Custom,
            };
            if (movement == Movement.Custom)
                customMovement = scale;
            scale = Vector3.Zero;
        }

        if (contentPivot == UIWidget.Pivot.TopLeft && relativePositionOnReset != Vector2.Zero)
        {
            contentPivot = RalvoMath.GetPivot(new Vector2(relativePositionOnReset.x, 1f - relativePositionOnReset.y));
            relativePositionOnReset = Vector2.Zero;
        }
    }

    private void SyncDragCollider()
    {
        if (!dragSelfBoxCollider.IsAlive())
            return;
        var region = panel.baseClipRegion;
        dragSelfBoxCollider.Center = new Vector2(region.x, region.y) + panel.clipOffset;
        dragSelfBoxCollider.Size = new Vector3(region.z, region.w);
    }
}
