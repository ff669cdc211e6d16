namespace Orv.Client.UI.Toolkit;

public sealed partial class UIPanel
{
    private const float ClipTolerance = 0.001f;
    private const float SmallestAnchoredClip = 2f;
    private const float ConstrainSpringStrength = 13f;

    private static readonly Vector3[] mCorners = new Vector3[4];

    /// <summary>Without clipping, what anchors to this panel moves with it instead of sticking to the screen.</summary>
    public bool anchorOffset;
    public bool softBorderPadding = true;

    public Action<UIPanel>? onClipMove;

    /// <summary>The clip area's centre and half size, as the draw calls use it.</summary>
    [NotSerialized]
    public Vector4 drawCallClipRange = new(0f, 0f, 1f, 1f);

    [Serialized]
    private UIDrawCall.Clipping mClipping;

    [Serialized]
    private Vector4 mClipRange = new(0f, 0f, 300f, 200f);

    [Serialized]
    private Vector2 mClipSoftness;

    [Serialized]
    private Vector2 mClipOffset;

    [Serialized]
    private Texture2D? mClipTexture;

    private Vector2 mMin;
    private Vector2 mMax;

    public UIDrawCall.Clipping clipping
    {
        get => mClipping;
        set
        {
            if (mClipping == value)
                return;
            mClipping = value;
            mResized = true;
            mMatrixFrame = NoFrame;
        }
    }

    public bool hasClipping => mClipping is UIDrawCall.Clipping.TextureMask or UIDrawCall.Clipping.SoftClip;

    /// <summary>False: a panel's clipping never reaches the panels inside it.</summary>
    public bool hasCumulativeClipping => false;

    public bool clipsChildren => hasCumulativeClipping;

    /// <summary>How many panels clip, from this one up.</summary>
    public int clipCount => (hasClipping ? 1 : 0) + (parentPanel?.clipCount ?? 0);

    public override bool canBeAnchored => HasRegion;

    /// <summary>Centre x, centre y, width and height, without the offset.</summary>
    public Vector4 baseClipRegion
    {
        get => mClipRange;
        set
        {
            var change = Vector4.Abs(value - mClipRange);
            if (Math.Max(Math.Max(change.x, change.y), Math.Max(change.z, change.w)) <= ClipTolerance)
                return;
            mResized = true;
            mMatrixFrame = NoFrame;
            mClipRange = value;
            Scroller?.UpdatePosition();
            onClipMove?.Invoke(this);
        }
    }

    public Vector4 clipRange
    {
        get => baseClipRegion;
        set => baseClipRegion = value;
    }

    public Vector2 clipOffset
    {
        get => mClipOffset;
        set
        {
            var change = Vector2.Abs(value - mClipOffset);
            if (Math.Max(change.x, change.y) <= ClipTolerance)
                return;
            mClipOffset = value;
            InvalidateClipping();
            onClipMove?.Invoke(this);
        }
    }

    public Vector2 clipSoftness
    {
        get => mClipSoftness;
        set => mClipSoftness = value;
    }

    public Texture2D? clipTexture
    {
        get => mClipTexture;
        set => mClipTexture = value;
    }

    /// <summary>Centre x, centre y, width and height, with the offset.</summary>
    public Vector4 finalClipRegion =>
        HasRegion ? mClipRange + (Vector4)mClipOffset : new Vector4(0f, 0f, width, height);

    public float width => GetViewSize().x;

    public float height => GetViewSize().y;

    /// <summary>False: no device that this client draws with puts pixel centres on whole coordinates.</summary>
    public bool halfPixelOffset => false;

    /// <summary>The half pixel that keeps the UI sharp in a window with an odd side.</summary>
    public Vector3 drawCallOffset
    {
        get
        {
            if (anchorCamera is not { Orthographic: true } camera)
                return Vector3.Zero;
            var step = (root?.pixelSizeAdjustment ?? 1f) / Screen.Height / camera.OrthographicSize;
            return new Vector3(
                int.IsOddInteger(Screen.Width) ? -step : 0f,
                int.IsOddInteger(Screen.Height) ? step : 0f
            );
        }
    }

    public override Vector3[] localCorners =>
        HasRegion ? RalvoMath.FillCorners(ClipRect, null, mCorners) : RalvoMath.MakeRelative(worldCorners, Transform);

    public override Vector3[] worldCorners
    {
        get
        {
            if (HasRegion)
                return RalvoMath.FillCorners(ClipRect, Transform, mCorners);
            if (anchorCamera is not { } camera)
                return RalvoMath.FillCorners(
                    Centered(Vector2.Zero, GetViewSize() * (root?.pixelSizeAdjustment ?? 1f)),
                    Transform,
                    mCorners
                );

            var corners = camera.GetWorldCorners(cameraRayDistance);
            var shift =
                anchorOffset && camera.Transform.Parent != Transform
                    ? Transform.Position - (camera.Transform.Parent?.Position ?? Vector3.Zero)
                    : Vector3.Zero;
            for (var i = 0; i < corners.Length; i++)
                mCorners[i] = corners[i] + shift;
            return mCorners;
        }
    }

    /// <summary>Whether the clip region is the panel's rectangle, be it only to constrain content.</summary>
    private bool HasRegion => mClipping != UIDrawCall.Clipping.None;

    private Rect ClipRect => Centered((Vector2)mClipRange + mClipOffset, GetViewSize());

    /// <summary>Where the clip region's centre counts from, in the parent's space. Scrolling leaves it in place.</summary>
    private Vector2 RegionOrigin => (Vector2)Transform.LocalPosition + mClipOffset;

    public Vector2 GetViewSize() => HasRegion ? new Vector2(mClipRange.z, mClipRange.w) : RalvoTools.screenSize;

    public void InvalidateClipping()
    {
        mResized = true;
        mMatrixFrame = NoFrame;
        foreach (var other in list)
        {
            if (other.mParentPanel == this)
                other.InvalidateClipping();
        }
    }

    public bool IsVisible(Vector3 worldPos) =>
        mAlpha >= UIWidget.InvisibleAlpha && (!hasClipping || IsVisible(worldPos, worldPos, worldPos, worldPos));

    /// <summary>Whether the box around four world points touches the clip rectangle.</summary>
    public bool IsVisible(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        UpdateTransformMatrix();
        Vector2 min = worldToLocal.MultiplyPointAffine(a),
            max = min;
        foreach (var corner in (ReadOnlySpan<Vector3>)[b, c, d])
        {
            Vector2 local = worldToLocal.MultiplyPointAffine(corner);
            (min, max) = (Vector2.Min(min, local), Vector2.Max(max, local));
        }
        return max.x >= mMin.x && max.y >= mMin.y && min.x <= mMax.x && min.y <= mMax.y;
    }

    /// <summary>Whether the widget shows through this panel and all those above.</summary>
    public bool IsVisible(UIWidget widget)
    {
        Vector3[]? corners = null;
        for (var panel = this; panel is not null; panel = panel.parentPanel)
        {
            if (!panel.hasClipping && !widget.hideIfOffScreen)
                continue;
            corners ??= widget.worldCorners;
            if (!panel.IsVisible(corners[0], corners[1], corners[2], corners[3]))
                return false;
        }
        return true;
    }

    /// <summary>The offset that brings a rectangle inside the clip region, or makes a larger one cover it.</summary>
    public Vector3 CalculateConstrainOffset(Vector2 min, Vector2 max)
    {
        var region = finalClipRegion;
        var half = new Vector2(region.z, region.w) * 0.5f;
        if (softBorderPadding && mClipping == UIDrawCall.Clipping.SoftClip)
            half -= mClipSoftness;
        return RalvoMath.ConstrainRect(min, max, (Vector2)region - half, (Vector2)region + half);
    }

    public bool ConstrainTargetToBounds(Transform target, bool immediate)
    {
        var bounds = RalvoMath.CalculateRelativeWidgetBounds(Transform, target);
        return ConstrainTargetToBounds(target, ref bounds, immediate);
    }

    /// <returns>Whether the target had to move.</returns>
    public bool ConstrainTargetToBounds(Transform target, ref Bounds bounds, bool immediate)
    {
        var offset = CalculateConstrainOffset(bounds.Min, bounds.Max);
        if (offset.SqrMagnitude == 0f)
            return false;

        if (!immediate)
        {
            SpringPosition
                .Begin(target.SceneObject, target.LocalPosition + offset, ConstrainSpringStrength)
                .ignoreTimeScale = true;
            return true;
        }
        target.LocalPosition += offset;
        bounds.Center += offset;
        target.GetComponent<SpringPosition>()?.Enabled = false;
        return true;
    }

    public override void SetRect(float x, float y, float width, float height)
    {
        var rect = new Rect(x, y, Scalar.Round(width), Scalar.Round(height));
        SetRegionInParent(rect);
        FitAnchorsTo(rect);
    }

    protected override void OnAnchor()
    {
        if (HasRegion)
            SetRegionInParent(AnchoredRect(Centered(RegionOrigin + (Vector2)mClipRange, GetViewSize())));
    }

    private static Rect Centered(Vector2 center, Vector2 size) => new(center - size * 0.5f, size);

    private void SetRegionInParent(Rect rect)
    {
        // Hundredths: the rounding noise of a scrolled panel must not count as a new region.
        var center = RalvoTools.Round((rect.Center - RegionOrigin) * 100f) / 100f;
        var size = Vector2.Max(
            RalvoTools.Round(rect.Size),
            Vector2.Max(mClipSoftness, Vector2.One * SmallestAnchoredClip)
        );
        baseClipRegion = new Vector4(center.x, center.y, size.x, size.y);
    }

    private void UpdateTransformMatrix()
    {
        // A widget on the same object watches the flag too, and clears it itself.
        if (Transform.HasChanged)
        {
            Transform.HasChanged = GetComponent<UIWidget>() is { IsActiveAndEnabled: true };
            mMatrixFrame = NoFrame;
        }
        if (mMatrixFrame == Time.FrameCount)
            return;

        mMatrixFrame = Time.FrameCount;
        worldToLocal = Transform.WorldToLocal;

        // Without a region the screen clips, measured in UI units.
        var rect = HasRegion ? ClipRect : Centered(ClipRect.Center, GetViewSize() * (root?.pixelSizeAdjustment ?? 1f));
        (mMin, mMax) = (rect.Min, rect.Max);
    }

    private void UpdateDrawCallClipRange()
    {
        var region = hasClipping ? finalClipRegion : Vector4.Zero;
        drawCallClipRange = region with
        {
            z = (region.z == 0f ? Screen.Width : region.z) * 0.5f,
            w = (region.w == 0f ? Screen.Height : region.w) * 0.5f,
        };
    }
}
