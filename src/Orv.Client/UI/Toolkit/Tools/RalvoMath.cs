namespace Orv.Client.UI.Toolkit;

/// <summary>The toolkit's arithmetic: pivots, texture coordinates, springs and the bounds of widgets.</summary>
public static class RalvoMath
{
    private const float Millisecond = 0.001f;
    private const float FramesPerMillisecond = 0.06f;

    /// <summary>The pivot as fractions: (0, 0) is bottom left, (1, 1) top right.</summary>
    public static Vector2 GetPivotOffset(UIWidget.Pivot pivot) =>
        new((int)pivot % 3 * 0.5f, 1f - (int)pivot / 3 * 0.5f);

    /// <summary>The pivot nearest to an offset.</summary>
    public static UIWidget.Pivot GetPivot(Vector2 offset) =>
        (UIWidget.Pivot)(
            Scalar.RoundToInt(Scalar.Clamp01(1f - offset.y) * 2f) * 3 + Scalar.RoundToInt(Scalar.Clamp01(offset.x) * 2f)
        );

    /// <summary>From pixels counted from the top left to texture coordinates counted from the bottom left.</summary>
    public static Rect ConvertToTexCoords(Rect rect, int width, int height) =>
        width == 0 || height == 0
            ? rect
            : Rect.FromEdges(rect.XMin / width, 1f - rect.YMax / height, rect.XMax / width, 1f - rect.YMin / height);

    public static Rect ConvertToPixels(Rect rect, int width, int height) =>
        Rect.FromEdges(rect.XMin * width, (1f - rect.YMax) * height, rect.XMax * width, (1f - rect.YMin) * height);

    public static int RoundUpToEven(int value) => value + (value & 1);

    /// <summary>The fraction of the remaining way that a spring covers: a thousandth of its strength every millisecond.</summary>
    public static float SpringLerp(float strength, float deltaTime) =>
        1f - MathF.Pow(1f - Scalar.Clamp01(Millisecond * strength), WholeMilliseconds(deltaTime));

    public static float SpringLerp(float from, float to, float strength, float deltaTime) =>
        Scalar.Lerp(from, to, SpringLerp(strength, deltaTime));

    public static Vector2 SpringLerp(Vector2 from, Vector2 to, float strength, float deltaTime) =>
        Vector2.Lerp(from, to, SpringLerp(strength, deltaTime));

    public static Vector3 SpringLerp(Vector3 from, Vector3 to, float strength, float deltaTime) =>
        Vector3.Lerp(from, to, SpringLerp(strength, deltaTime));

    /// <summary>Slows a velocity down.</summary>
    /// <returns>The distance covered meanwhile.</returns>
    public static Vector3 SpringDampen(ref Vector3 velocity, float strength, float deltaTime)
    {
        var factor = 1f - Scalar.Clamp01(Millisecond * strength);
        var steps = WholeMilliseconds(deltaTime);
        var remaining = MathF.Pow(factor, steps);
        var travel = factor == 1f ? steps : (remaining - 1f) / MathF.Log(factor);
        var displacement = velocity * (travel * FramesPerMillisecond);
        velocity *= remaining;
        return displacement;
    }

    public static Vector2 SpringDampen(ref Vector2 velocity, float strength, float deltaTime)
    {
        Vector3 spatial = velocity;
        var displacement = SpringDampen(ref spatial, strength, deltaTime);
        velocity = spatial;
        return displacement;
    }

    /// <summary>The offset that brings a rectangle inside an area; on an axis where it is larger, that makes it cover the area.</summary>
    public static Vector2 ConstrainRect(Vector2 minRect, Vector2 maxRect, Vector2 minArea, Vector2 maxArea)
    {
        var (toMin, toMax) = (minArea - minRect, maxArea - maxRect);
        return Vector2.Min(Vector2.Max(Vector2.Zero, Vector2.Min(toMin, toMax)), Vector2.Max(toMin, toMax));
    }

    /// <summary>Moves each side of a widget by a distance. Its anchors move along.</summary>
    public static void AdjustWidget(UIWidget widget, float left, float bottom, float right, float top)
    {
        var rect = widget.RectInParent;
        widget.SetRect(rect.x + left, rect.y + bottom, rect.Width + right - left, rect.Height + top - bottom);
    }

    /// <summary>The world-space box around the active widgets on and below a transform.</summary>
    public static Bounds CalculateAbsoluteWidgetBounds(Transform? trans) =>
        trans.IsAlive()
            ? EncloseWidgets(trans, Matrix4.Identity, considerInactive: false, stopAtClipping: false)
                ?? new Bounds(trans.Position, Vector3.Zero)
            : default;

    public static Bounds CalculateRelativeWidgetBounds(Transform? trans, bool considerInactive = false) =>
        CalculateRelativeWidgetBounds(trans, trans, considerInactive);

    /// <summary>The box around the widgets on and below the content. A clipping panel further down counts as its clip region.</summary>
    public static Bounds CalculateRelativeWidgetBounds(
        Transform? relativeTo,
        Transform? content,
        bool considerInactive = false
    ) =>
        relativeTo.IsAlive() && content.IsAlive()
            ? EncloseWidgets(content, relativeTo.WorldToLocal, considerInactive, stopAtClipping: true) ?? default
            : default;

    /// <summary>Writes a rectangle's corners, carried into world space when a transform is given.</summary>
    internal static Vector3[] FillCorners(Rect rect, Transform? toWorld, Vector3[] corners)
    {
        var quad = Quad.Of(rect.Min, rect.Max);
        for (var i = 0; i < Quad.Corners; i++)
            corners[i] = toWorld?.TransformPoint(quad[i]) ?? quad[i];
        return corners;
    }

    /// <summary>Carries world points into a transform's space, in place.</summary>
    internal static Vector3[] MakeRelative(Vector3[] points, Transform? relativeTo)
    {
        if (!relativeTo.IsAlive())
            return points;
        foreach (ref var point in points.AsSpan())
            point = relativeTo.InverseTransformPoint(point);
        return points;
    }

    internal static Vector3[] CornersToSides(Vector3[] worldCorners, Transform? relativeTo, Vector3[] sides)
    {
        var first = worldCorners[0];
        for (var i = 0; i < Quad.Corners; i++)
            sides[i] = (worldCorners[i] + (i + 1 < Quad.Corners ? worldCorners[i + 1] : first)) * 0.5f;
        return MakeRelative(sides, relativeTo);
    }

    private static int WholeMilliseconds(float seconds) => Scalar.RoundToInt(Scalar.Clamp01(seconds) * 1000f);

    private static Bounds? EncloseWidgets(
        Transform content,
        in Matrix4 space,
        bool considerInactive,
        bool stopAtClipping
    )
    {
        Bounds? bounds = null;
        Visit(content, space);
        return bounds;

        void Visit(Transform node, in Matrix4 space)
        {
            if (
                !considerInactive
                && !(node == content ? node.SceneObject.ActiveInHierarchy : node.SceneObject.ActiveSelf)
            )
                return;
            if (
                stopAtClipping
                && node != content
                && node.GetComponent<UIPanel>() is { Enabled: true, hasClipping: true } panel
            )
            {
                Include(panel, space);
                return;
            }

            if (node.GetComponent<UIWidget>() is { Enabled: true } widget)
                Include(widget, space);
            foreach (var child in node.Children)
                Visit(child, space);
        }

        void Include(UIRect element, in Matrix4 space)
        {
            foreach (var corner in element.worldCorners)
            {
                var point = space.MultiplyPointAffine(corner);
                var grown = bounds ?? new Bounds(point, Vector3.Zero);
                grown.Encapsulate(point);
                bounds = grown;
            }
        }
    }
}
