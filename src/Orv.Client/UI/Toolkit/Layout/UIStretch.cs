/*
 * Fits an object to a container or, without one, to the pixels a camera draws to. OnStart finds
 * the container, camera and root, then goes through OnUpdate as later frames do. UpdateStretch
 * measures the area and turns it into a size and a factor, and Apply writes them to the widget, or
 * to the panel and the object's scale. With runOnlyOnce the component switches itself off after a
 * stretch, and a screen resize switches it on again.
 */
using Orv.Engine.Animation;

namespace Orv.Client.UI.Toolkit;

/// <summary>Sizes its object's widget, or scales the object, to fit a container or the camera's view.</summary>
public sealed class UIStretch : Behaviour
{
    public enum Style
    {
        None,
        Horizontal,
        Vertical,
        Both,
        BasedOnHeight,
        FillKeepingRatio,
        FitInternalKeepingRatio,
        FillBaseScreenWidth,
        FillBaseScreenHeight,
    }

    /// <summary>Gives the area when there is no container.</summary>
    public Camera? uiCamera;
    public SceneObject? container;
    public Style style = Style.None;
    public bool runOnlyOnce = true;
    public bool autoRun = true;
    public Vector2 relativeSize = Vector2.One;

    /// <summary>The designed size, for the styles that keep a ratio.</summary>
    public Vector2 initialSize = Vector2.One;
    public Vector2 borderPadding;

    // The older form of the container.
    [Serialized]
    private UIWidget? widgetContainer;

    private UIRoot? mRoot;

    /// <summary>The factor of the last stretch.</summary>
    public float ScreenScale { get; private set; } = 1f;

    public void ScreenSizeChanged() => Enabled = true;

    public void UpdateStretch()
    {
        if (style == Style.None || MeasureArea() is not { } area)
            return;

        // The camera's area is in pixels and has to become UI units; a container's area skips
        // this. With a view of 2272x1280 and an activeHeight of 640 the factor is 0.5 and the area
        // 1136x640.
        var scale = 1f;
        if (!container.IsAlive() && mRoot.IsAlive() && mRoot.pixelSizeAdjustment != 1f && area.y > 1f)
        {
            scale = mRoot.activeHeight / area.y;
            area *= scale;
        }

        var size = Vector2.Scale(style == Style.BasedOnHeight ? new Vector2(area.y, area.y) : area, relativeSize);
        // A ratio style replaces both results, so relativeSize has no effect on it.
        if (RatioScale(area) is { } ratioScale)
            (scale, size) = (ratioScale, initialSize * ratioScale);
        Apply(size, scale);

        ScreenScale = scale;
        if (runOnlyOnce)
            Enabled = false;
    }

    /// <summary>
    /// Bound to the object's life and not to being enabled, as the event must reach a component
    /// that runOnlyOnce has switched off.
    /// </summary>
    protected override void OnCreated() => UICamera.onScreenResize += ScreenSizeChanged;

    protected override void OnDestroyed() => UICamera.onScreenResize -= ScreenSizeChanged;

    protected override void OnStart()
    {
        if (!container.IsAlive() && widgetContainer.IsAlive())
            (container, widgetContainer) = (widgetContainer.SceneObject, null);
        uiCamera = uiCamera.OrNull() ?? RalvoTools.FindCameraForLayer(SceneObject.Layer);
        mRoot = RalvoTools.FindInParents<UIRoot>(Transform);

        OnUpdate();
        initialSize = GetComponent<UIWidget>()?.localSize ?? initialSize;
    }

    protected override void OnUpdate()
    {
        // A playing clip only delays the stretch: the component stays enabled and tries again in
        // the next update.
        if (autoRun && GetComponent<ClipPlayer>() is not { IsPlaying: true })
            UpdateStretch();
    }

    private Vector2? MeasureArea()
    {
        if (!container.IsAlive())
            return uiCamera.OrNull()?.PixelRect.Size;
        if (container.GetComponent<UIWidget>() is { } widget)
            return widget.CalculateBounds(Transform.Parent).Size;
        // UpdateStretch converts no container's area, so that of an unclipped panel is turned into
        // UI units here.
        if (container.GetComponent<UIPanel>() is { } panel)
            return panel.GetViewSize()
                * (panel.clipping == UIDrawCall.Clipping.None ? mRoot.OrNull()?.pixelSizeAdjustment ?? 1f : 1f);

        return Transform.Parent is { } parent
            ? RalvoMath.CalculateRelativeWidgetBounds(parent, container.Transform).Size
            : RalvoMath.CalculateAbsoluteWidgetBounds(container.Transform).Size;
    }

    /// <summary>
    /// Null for the styles that keep no ratio. With an area of 1136x640 and an initialSize of
    /// 100x80 the factors are 11.36 and 8: filling takes 11.36 and overflows in height, fitting
    /// takes 8 and gives 800x640.
    /// </summary>
    private float? RatioScale(Vector2 area)
    {
        var (byWidth, byHeight) = (area.x / initialSize.x, area.y / initialSize.y);
        return style switch
        {
            Style.FillKeepingRatio => MathF.Max(byWidth, byHeight),
            Style.FitInternalKeepingRatio => MathF.Min(byWidth, byHeight),
            Style.FillBaseScreenWidth => byWidth,
            Style.FillBaseScreenHeight => byHeight,
            _ => null,
        };
    }

    private void Apply(Vector2 size, float scale)
    {
        var widget = GetComponent<UIWidget>();
        size -= borderPadding * ((widget as UISprite)?.pixelSize ?? 1f);
        var (setsWidth, setsHeight) = (style != Style.Vertical, style != Style.Horizontal);
        if (widget is not null)
        {
            if (setsWidth)
                widget.width = Scalar.RoundToInt(size.x);
            if (setsHeight)
                widget.height = Scalar.RoundToInt(size.y);
            return;
        }

        // Without a widget the object is scaled too, equally on all axes, even if the style names
        // just one.
        if (GetComponent<UIPanel>() is { baseClipRegion: var region } panel)
            panel.baseClipRegion = region with
            {
                z = setsWidth ? size.x : region.z,
                w = setsHeight ? size.y : region.w,
            };
        Transform.LocalScale = Vector3.One * scale;
    }
}
