namespace Orv.Client.UI.Widgets;

/// <summary>Gives widgets that draw nothing themselves a place among their panel's draw calls.</summary>
public static class DrawOrder
{
    /// <summary>The queue just after the draw call below the widget, else just before the one above; -1 outside a panel.</summary>
    public static int FindRenderQueue(this UIWidget widget)
    {
        if (
            widget.panel.OrNull() is not { widgets: var widgets } panel
            || widgets.IndexOf(widget) is not (>= 0 and var index)
        )
            return RenderQueues.FromShader;

        for (var i = index - 1; i >= 0; i--)
        {
            if (widgets[i].drawCall.OrNull() is { } below)
                return below.finalRenderQueue + 1;
        }
        for (var i = index + 1; i < widgets.Count; i++)
        {
            if (widgets[i].drawCall.OrNull() is { } above)
                return above.finalRenderQueue - 1;
        }
        return panel.startingRenderQueue;
    }
}
