/*
 * Keeps a widget's size, pivot and draw region, from which LocalRect derives the corners, bounds
 * and drawn area. Size changes arrive by two routes. A caller's change on a free axis passes
 * through SetDimensions, which applies the aspect lock and ends in OnResized; on an anchored axis
 * it goes through RalvoMath.AdjustWidget instead. OnAnchor works the other way, reading the
 * rectangle that the anchors give and writing position and size itself. PositionFor and SizeFor
 * serve both OnAnchor and SetRect, so both round and clamp alike.
 */
namespace Orv.Client.UI.Toolkit;

public partial class UIWidget
{
    /// <summary>
    /// OnInit also reads this as a sign of an old template: only a widget whose sides are both
    /// still 100 is considered for UpgradeFrom265.
    /// </summary>
    protected const int DefaultSize = 100;

    private const int SmallestSize = 2;
    /// <summary>
    /// Compared with a squared distance, so a shift of up to about 0.03 units does not rewrite the
    /// transform.
    /// </summary>
    private const float SqrAnchorTolerance = 0.001f;

    public static readonly Vector4 FullRegion = new(0f, 0f, 1f, 1f);

    public AspectRatioSource keepAspectRatio = AspectRatioSource.Free;
    public float aspectRatio = 1f;

    [Serialized]
    protected Pivot mPivot = Pivot.Center;

    [Serialized]
    protected int mWidth = DefaultSize;

    [Serialized]
    protected int mHeight = DefaultSize;
    /// <summary>
    /// Fractions of the full rectangle: with no borders, a region of (0, 0, 0.5, 1) on a widget
    /// spanning -50 to 50 draws from -50 to 0.
    /// </summary>
    protected Vector4 mDrawRegion = FullRegion;

    /// <summary>
    /// Shared by localCorners and worldCorners: asking for one overwrites the other's result, so
    /// copy the elements needed before the next query.
    /// </summary>
    private readonly Vector3[] mCorners = new Vector3[4];

    [Serialized]
    private int _mMinWidth = SmallestSize;

    [Serialized]
    private int _mMinHeight = SmallestSize;

    public enum Pivot
    {
        TopLeft,
        Top,
        TopRight,
        Left,
        Center,
        Right,
        BottomLeft,
        Bottom,
        BottomRight,
    }

    /// <summary>
    /// The side named is the one callers set; LockAspect derives the other, and the setter of the
    /// derived side ignores its value.
    /// </summary>
    public enum AspectRatioSource
    {
        Free,
        BasedOnWidth,
        BasedOnHeight,
    }

    /// <summary>Setting it moves the transform, so that the widget stays where it is.</summary>
    public Pivot pivot
    {
        get => mPivot;
        set
        {
            if (mPivot == value)
                return;
            // Keeps the corner itself, not the array, because the second worldCorners query
            // refills that array.
            var before = worldCorners[0];
            rawPivot = value;
            var shift = before - worldCorners[0];
            // The shift is measured in world space and LocalPosition is in the parent's, hence the
            // conversion. With a width of 100 and a pivot offset going from 0.5 to 0, the left
            // edge jumps from -50 to 0, so an unscaled widget moves by -50.
            var moved = Transform.LocalPosition + (Transform.Parent?.InverseTransformVector(shift) ?? shift);
            Transform.LocalPosition = RalvoTools.Round(moved).WithZ(Transform.LocalPosition.z);
        }
    }

    public Pivot rawPivot
    {
        get => mPivot;
        set
        {
            if (mPivot == value)
                return;
            mPivot = value;
            OnResized();
        }
    }

    public Vector2 pivotOffset => RalvoMath.GetPivotOffset(mPivot);

    public int width
    {
        get => mWidth;
        set
        {
            // Clamped before the comparison, so asking for less than the minimum on a widget
            // already at its minimum changes nothing.
            value = Math.Max(value, minWidth);
            if (mWidth == value || keepAspectRatio == AspectRatioSource.BasedOnHeight)
                return;
            if (!leftAnchor.hasTarget && !rightAnchor.hasTarget)
            {
                SetDimensions(value, mHeight);
                return;
            }
            // OnAnchor takes the size from the anchored rectangle, so growth on an anchored axis
            // is expressed as movement of its edges instead of being written to mWidth.
            var (left, right) = ShareGrowth(value - mWidth, leftAnchor, rightAnchor, pivotOffset.x);
            RalvoMath.AdjustWidget(this, left, 0f, right, 0f);
        }
    }

    public int height
    {
        get => mHeight;
        set
        {
            value = Math.Max(value, minHeight);
            if (mHeight == value || keepAspectRatio == AspectRatioSource.BasedOnWidth)
                return;
            if (!bottomAnchor.hasTarget && !topAnchor.hasTarget)
            {
                SetDimensions(mWidth, value);
                return;
            }
            var (bottom, top) = ShareGrowth(value - mHeight, bottomAnchor, topAnchor, pivotOffset.y);
            RalvoMath.AdjustWidget(this, 0f, bottom, 0f, top);
        }
    }

    public virtual int minWidth => Math.Max(_mMinWidth, SmallestSize);

    public virtual int minHeight => Math.Max(_mMinHeight, SmallestSize);

    /// <summary>The edges that do not stretch: left, bottom, right, top.</summary>
    public virtual Vector4 border
    {
        get => Vector4.Zero;
        set { }
    }

    /// <summary>The drawn part of the rectangle, as fractions: left, bottom, right, top.</summary>
    public Vector4 drawRegion
    {
        get => mDrawRegion;
        set
        {
            if (mDrawRegion == value)
                return;
            // The size stays the same, but the quads depend on the region, so the geometry has to
            // be filled again.
            mDrawRegion = value;
            OnResized();
        }
    }

    /// <summary>The drawn area in local units: left, bottom, right, top.</summary>
    public virtual Vector4 drawingDimensions => LimitToDrawRegion(LocalRect, Vector2.Zero);

    public virtual Vector2 localSize => new(mWidth, mHeight);

    public Vector2 relativeSize => Vector2.One;

    public Vector3 localCenter
    {
        get
        {
            var corners = localCorners;
            return (corners[0] + corners[2]) * 0.5f;
        }
    }

    public Vector3 worldCenter => Transform.TransformPoint(localCenter);

    public override Vector3[] localCorners => RalvoMath.FillCorners(LocalRect, null, mCorners);

    public override Vector3[] worldCorners => RalvoMath.FillCorners(LocalRect, Transform, mCorners);

    public bool hasBoxCollider => GetComponent<BoxCollider>() is not null || GetComponent<BoxCollider2D>() is not null;

    /// <summary>The rectangle around the pivot.</summary>
    protected internal Rect LocalRect
    {
        get
        {
            // With an offset of 0.5 and a width of 100 the rectangle runs from -50 to 50; with an
            // offset of 0, from 0 to 100.
            var offset = pivotOffset;
            return new Rect(-offset.x * mWidth, -offset.y * mHeight, mWidth, mHeight);
        }
    }

    /// <summary>The rectangle in the parent's space, as anchors see it: unscaled and unturned.</summary>
    internal Rect RectInParent =>
        new(LocalRect.Position + (Vector2)Transform.LocalPosition, new Vector2(mWidth, mHeight));

    public void SetDimensions(int w, int h)
    {
        if (mWidth == w && mHeight == h)
            return;
        // While the ratio is free it follows the size, so a lock switched on later starts from the
        // current shape. A height of 0 keeps the previous ratio and avoids the division.
        if (keepAspectRatio == AspectRatioSource.Free && h != 0)
            aspectRatio = (float)w / h;
        (mWidth, mHeight) = LockAspect(w, h);
        OnResized();
    }

    public override void SetRect(float x, float y, float width, float height)
    {
        var rect = new Rect(x, y, width, height);
        var (w, h) = SizeFor(rect);
        Transform.LocalPosition = PositionFor(rect);
        SetDimensions(w, h);
        // Comes last, so that the anchors describe the new rectangle and the next OnAnchor does
        // not pull the widget back to the old one.
        FitAnchorsTo(rect);
    }

    public virtual void MakePixelPerfect()
    {
        Transform.LocalPosition = RalvoTools.Round(Transform.LocalPosition);
        var scale = Transform.LocalScale;
        // Only the signs survive, which keeps a mirrored widget mirrored: (-3, 2.5, 1) becomes
        // (-1, 1, 1).
        Transform.LocalScale = new Vector3(Scalar.Sign(scale.x), Scalar.Sign(scale.y), 1f);
    }

    public void ResizeCollider(bool considerInactive = false)
    {
        if (considerInactive || RalvoTools.GetActive(this))
            RalvoTools.UpdateWidgetCollider(SceneObject, considerInactive);
    }

    public Bounds CalculateBounds() => Bounds.Enclosing(localCorners);

    public Bounds CalculateBounds(Transform? relativeParent) =>
        relativeParent.IsAlive()
            ? Bounds.Enclosing(RalvoMath.MakeRelative(worldCorners, relativeParent))
            : CalculateBounds();

    /// <summary>Cuts a rectangle down to the draw region, never below the size of the borders.</summary>
    protected Vector4 LimitToDrawRegion(Rect full, Vector2 borders) =>
        new(
            Scalar.Lerp(full.XMin, full.XMax - borders.x, mDrawRegion.x),
            Scalar.Lerp(full.YMin, full.YMax - borders.y, mDrawRegion.y),
            Scalar.Lerp(full.XMin + borders.x, full.XMax, mDrawRegion.z),
            Scalar.Lerp(full.YMin + borders.y, full.YMax, mDrawRegion.w)
        );

    protected override void OnAnchor()
    {
        var rect = AnchoredRect(RectInParent);
        var inFront = !(hideIfOffScreen && FollowsPointBehindCamera());
        // Children multiply their alpha by this widget's, so they are invalidated with it when it
        // passes behind the camera or returns.
        if (mIsInFront != inFront)
        {
            mIsInFront = inFront;
            Invalidate(true);
        }

        var position = PositionFor(rect);
        if ((Transform.LocalPosition - position).SqrMagnitude > SqrAnchorTolerance)
        {
            Transform.LocalPosition = position;
            // Behind the camera the final alpha is 0 and no refill is asked for; the Invalidate
            // above does so on the return.
            mChanged |= mIsInFront;
        }

        var size = SizeFor(rect);
        if (size == (mWidth, mHeight))
            return;
        (mWidth, mHeight) = size;
        // The size goes straight into the fields, not through SetDimensions, which would overwrite
        // a free aspectRatio and mark the widget changed even behind the camera.
        mMoved = true;
        mChanged |= mIsInFront;
        if (autoResizeBoxCollider)
            ResizeCollider();
    }

    /// <summary>Old templates kept a widget's size in its scale.</summary>
    protected virtual void UpgradeFrom265()
    {
        // A scale of (-120, 40, 1) gives 120 by 40. OnInit resets the scale to one afterwards, so
        // the size is not applied twice.
        mWidth = Math.Abs(Scalar.RoundToInt(Transform.LocalScale.x));
        mHeight = Math.Abs(Scalar.RoundToInt(Transform.LocalScale.y));
        RalvoTools.UpdateWidgetCollider(SceneObject, considerInactive: true);
    }

    /// <summary>How far the near and the far side of an anchored axis move for a change of size.</summary>
    private static (float Near, float Far) ShareGrowth(int growth, AnchorPoint near, AnchorPoint far, float pivot)
    {
        // A side without an anchor is free to take all the growth. If both are anchored, the edge
        // holding the pivot stays put and the opposite one moves. Callers make sure that at least
        // one side has a target.
        if (!far.hasTarget || (near.hasTarget && pivot == 0f))
            return (0f, growth);
        if (!near.hasTarget || pivot == 1f)
            return (-growth, 0f);
        // Any other pivot splits the change: a growth of 10 gives -5 for the near side and 5 for
        // the far one.
        var half = growth >> 1;
        return (-half, half);
    }

    /// <summary>
    /// The reverse of RectInParent: a left edge at 20, a width of 100 and an offset of 0.5 put the
    /// pivot at 70. The depth coordinate is kept.
    /// </summary>
    private Vector3 PositionFor(Rect rect) =>
        RalvoTools.Round(rect.Position + Vector2.Scale(rect.Size, pivotOffset)).WithZ(Transform.LocalPosition.z);

    private (int Width, int Height) SizeFor(Rect rect)
    {
        // Adding 0.5 before the floor rounds halves up, so 99.5 becomes 100. The minimums are
        // applied after the aspect lock and win over it: a width of 10 at a ratio of 10 gives a
        // height of 1, raised to 2 by the smallest size.
        var (w, h) = LockAspect(Scalar.FloorToInt(rect.Width + 0.5f), Scalar.FloorToInt(rect.Height + 0.5f));
        return (Math.Max(w, minWidth), Math.Max(h, minHeight));
    }

    /// <summary>
    /// The ratio is width over height: at 2, a height of 50 gives a width of 100, and a width of 50
    /// gives a height of 25. A ratio of 0 cannot be divided by, so BasedOnWidth then leaves the
    /// size as it is.
    /// </summary>
    private (int Width, int Height) LockAspect(int w, int h) =>
        keepAspectRatio switch
        {
            AspectRatioSource.BasedOnHeight => (Scalar.RoundToInt(h * aspectRatio), h),
            AspectRatioSource.BasedOnWidth when aspectRatio != 0f => (w, Scalar.RoundToInt(w / aspectRatio)),
            _ => (w, h),
        };

    private void OnResized()
    {
        // Set apart from MarkAsChanged, which ignores an inactive widget. It also makes
        // UpdateTransform recompute the corners and raise onChange when the transform itself has
        // not changed.
        mMoved = true;
        MarkAsChanged();
        if (autoResizeBoxCollider)
            ResizeCollider();
    }
}
