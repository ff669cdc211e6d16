/*
 * Works on one axis at a time, in two walks over the tree. Measure goes from the leaves up and
 * sets the size each node wants; Arrange goes from the root down and deals out the real areas. The
 * vertical walk reads the widths that the horizontal one stored, so the order of the axes matters.
 * Nodes live on between frames, and the scroll bars rely on values left from the last one.
 */
namespace Orv.Engine.Gui;

/// <summary>Gives every node its area: all widths first, because the height of wrapped text follows from its width.</summary>
internal static class GuiLayout
{
    public const int Horizontal = 0;
    public const int Vertical = 1;

    /// <summary>
    /// Changes only the copy passed in, so callers must assign the result back.
    /// </summary>
    public static Vector2 With(this Vector2 vector, int axis, float value)
    {
        vector[axis] = value;
        return vector;
    }

    public static void Run(GuiNode root, Rect area)
    {
        for (var axis = Horizontal; axis <= Vertical; axis++)
        {
            Measure(root, axis);
            Arrange(root, axis, area.Position[axis], area.Size[axis]);
        }
    }

    private static void Measure(GuiNode node, int axis)
    {
        // Flow is the room for children laid out in turn, reach that for children at a fixed
        // position. Extents of 40 and 60 make a row 100 wide but a column 60 wide.
        var (flow, reach) = (0f, 0f);
        foreach (var child in node.Children)
        {
            Measure(child, axis);
            if (child.Place.Position is { } position)
                reach = Math.Max(reach, position[axis] + child.Wanted[axis]);
            else
                flow = axis == node.Axis ? flow + Extent(child, axis) : Math.Max(flow, Extent(child, axis));
        }

        var content = Math.Max(flow, reach);
        // Kept without padding or text, since the scroll range is worked out from it.
        node.ContentSize = node.ContentSize.With(axis, content);
        var natural = Natural(node, Math.Max(content, MeasureText(node, axis)));
        node.Wanted = node.Wanted.With(axis, node.Place.SizeAlong(axis) ?? natural);
    }

    // A scroll view asks for nothing and stretches into what is left.
    private static float Natural(GuiNode node, float content) =>
        node.Kind == GuiKind.ScrollView ? 0 : content + 2 * node.Padding;

    private static float MeasureText(GuiNode node, int axis)
    {
        var text = node.Text;
        if (axis == Horizontal)
        {
            text.BreakLines(float.PositiveInfinity);

            // In a column, wrapping text takes the column's width instead of widening it.
            return text.Wraps && node.Parent is { Axis: Vertical } ? 0 : text.Width;
        }

        // Breaks again only if the unwrapped width is too much: with a width of 200 and padding of
        // 3, text wider than 194 wraps.
        if (text.Wraps && text.Width > node.Area.Width - 2 * node.Padding)
            text.BreakLines(node.Area.Width - 2 * node.Padding);
        return text.Value.Length == 0 && node.Kind is GuiKind.Button or GuiKind.Label ? text.LineHeight : text.Height;
    }

    private static void Arrange(GuiNode node, int axis, float start, float size)
    {
        node.Area = new Rect(node.Area.Position.With(axis, start), node.Area.Size.With(axis, size));
        // A node can be a scroll view in one frame and another kind in the next, so old bars and
        // scroll are cleared.
        if (node.Kind == GuiKind.ScrollView)
            FitScrollBars(node, axis);
        else
            (node.Bars, node.Scroll) = (default, default);

        var origin = start - node.Scroll[axis];
        // The title pushes the children down: padding 8 and a title 16 high start them 32 below
        // the top. Children with a fixed position count from the window's corner instead.
        var header = node.Kind == GuiKind.Window && axis == Vertical ? node.Text.Height + node.Padding : 0;
        var room =
            node.Kind == GuiKind.ScrollView
                ? Math.Max(node.Viewport.Size[axis], node.ContentSize[axis])
                : size - 2 * node.Padding - header;
        ArrangeChildren(node, axis, origin, origin + node.Padding + header, room);
    }

    private static void ArrangeChildren(GuiNode node, int axis, float origin, float cursor, float room)
    {
        var share = axis == node.Axis ? ShareOfSpareRoom(node, axis, room) : 0;
        foreach (var child in node.Children)
        {
            if (child.Place.Position is { } position)
                Arrange(child, axis, origin + position[axis], child.Wanted[axis]);
            else if (axis != node.Axis)
                Arrange(
                    child,
                    axis,
                    cursor + child.Margin,
                    child.Place.SizeAlong(axis) ?? Math.Max(0, room - 2 * child.Margin)
                );
            else
            {
                // The share comes on top of the wanted size, so stretching children need not end
                // up equal: wanting 20 and 40 with a share of 50, they get 70 and 90.
                var size = child.Wanted[axis] + (Stretches(child, axis) ? share : 0);
                Arrange(child, axis, cursor + child.Margin, size);
                cursor += size + 2 * child.Margin;
            }
        }
    }

    private static void FitScrollBars(GuiNode view, int axis)
    {
        var thickness = view.Skin?.ScrollBarSize ?? default;

        // Heights are not known yet when widths are dealt out, so the vertical bar's room goes by the last frame's.
        if (axis == Horizontal)
        {
            // The vertical bar can bring on the horizontal one: in a view 200 wide, a bar of 12
            // leaves 188, too little for content of 195.
            var width = view.ContentSize.y > view.Viewport.Height ? thickness.x : 0;
            view.Bars = new Vector2(width, view.ContentSize.x > view.Area.Width - width ? thickness.y : 0);
        }
        // Must follow the bars, which shrink the viewport and so lengthen the range. Only this
        // axis is clamped, as the other may still hold last frame's sizes.
        view.Scroll = view.Scroll.With(axis, view.WithinRange(view.Scroll)[axis]);
    }

    private static float ShareOfSpareRoom(GuiNode node, int axis, float room)
    {
        var takers = 0;
        foreach (var child in node.Children)
        {
            if (child.Place.Position is not null)
                continue;
            room -= Extent(child, axis);
            takers += Stretches(child, axis) ? 1 : 0;
        }
        // Overfull rooms give no share; children keep their wanted sizes and run over the edge.
        return takers == 0 ? 0 : Math.Max(0, room) / takers;
    }

    /// <summary>A group stretches if anything in it has use for more room that way.</summary>
    private static bool Stretches(GuiNode node, int axis)
    {
        if (node.Place.SizeAlong(axis) is not null)
            return false;
        if (node.Place.Stretch)
            return true;

        foreach (var child in node.Children)
        {
            // Across the group's axis, gaps, labels and buttons do not count. Otherwise a flexible
            // space in a row would also make the row grow in height.
            if (
                (axis == node.Axis || child.Kind is not (GuiKind.Space or GuiKind.Label or GuiKind.Button))
                && Stretches(child, axis)
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// Margins of neighbours add up: two of 2 leave a gap of 4.
    /// </summary>
    private static float Extent(GuiNode node, int axis) => node.Wanted[axis] + 2 * node.Margin;
}
