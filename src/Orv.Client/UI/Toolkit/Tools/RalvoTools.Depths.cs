/*
 * Computes, shifts and compacts the depths that order widgets and panels. BringForward and
 * PushBack first move an object's depths by a large step through AdjustDepth, whose result tells
 * Normalize whether panels or widgets must be renumbered. Renumber then closes the gaps, so that
 * depths don't drift further with each call.
 */
namespace Orv.Client.UI.Toolkit;

public static partial class RalvoTools
{
    private const int AdjustedPanels = 1;
    private const int AdjustedWidgets = 2;
    /// <summary>
    /// Must exceed the spread of depths in use, or a moved object would land among the others
    /// instead of beyond them.
    /// </summary>
    private const int DepthLeap = 1000;

    /// <summary>
    /// Starting from -1 makes the result 0 for a missing object, one without widgets, or one whose
    /// depths are all negative. The object's own widget counts even if it has a collider.
    /// </summary>
    public static int CalculateNextDepth(SceneObject? go, bool ignoreChildrenWithColliders = false)
    {
        var highest = -1;
        foreach (var widget in go.OrNull()?.GetComponentsInChildren<UIWidget>() ?? [])
        {
            if (!(ignoreChildrenWithColliders && widget.SceneObject != go && HasCollider(widget.SceneObject)))
                highest = Math.Max(highest, widget.depth);
        }
        return highest + 1;
    }

    /// <summary>The lowest picking depth of the enabled widgets on and below the object; 0 without any.</summary>
    public static int CalculateRaycastDepth(SceneObject go)
    {
        using var widgets = PooledList<UIWidget>.Rent();
        go.GetComponentsInChildren(widgets.Items);
        int? lowest = null;
        foreach (var widget in widgets.Items)
        {
            if (widget.Enabled)
                lowest = Math.Min(lowest ?? int.MaxValue, widget.raycastDepth);
        }
        return lowest ?? 0;
    }

    /// <returns>1 if panels were moved, 2 if widgets were, 0 if nothing applied.</returns>
    public static int AdjustDepth(SceneObject? go, int adjustment)
    {
        if (FindInParents<UIPanel>(go) is not { } panel)
            return 0;

        // Moving the panels is enough here: the widgets keep their depths and go along with their
        // panel.
        if (panel.SceneObject == go)
        {
            foreach (var inner in go.GetComponentsInChildren<UIPanel>(includeInactive: true))
                inner.depth += adjustment;
            return AdjustedPanels;
        }

        foreach (var widget in go!.GetComponentsInChildren<UIWidget>(includeInactive: true))
        {
            // Widgets of a nested panel are left out, because they are ordered within that panel.
            if (UIPanel.Find(widget.Transform) == panel)
                widget.depth += adjustment;
        }
        return AdjustedWidgets;
    }

    /// <summary>
    /// With depths 0, 1 and 2, raising the first gives 1000, 1 and 2, which renumbering turns into
    /// 2, 0 and 1.
    /// </summary>
    public static void BringForward(SceneObject? go) => Normalize(AdjustDepth(go, DepthLeap));

    public static void PushBack(SceneObject? go) => Normalize(AdjustDepth(go, -DepthLeap));

    public static void NormalizeDepths()
    {
        NormalizeWidgetDepths();
        NormalizePanelDepths();
    }

    public static void NormalizeWidgetDepths() => NormalizeWidgetDepths(FindActive<UIWidget>());

    public static void NormalizeWidgetDepths(SceneObject go) =>
        NormalizeWidgetDepths(go.GetComponentsInChildren<UIWidget>());

    public static void NormalizeWidgetDepths(UIWidget[] list) =>
        Renumber(
            list,
            UIWidget.FullCompareFunc,
            static widget => widget.depth,
            static (widget, depth) => widget.depth = depth
        );

    public static void NormalizePanelDepths() =>
        Renumber(
            FindActive<UIPanel>(),
            UIPanel.CompareFunc,
            static panel => panel.depth,
            static (panel, depth) => panel.depth = depth
        );

    private static void Normalize(int adjusted)
    {
        if (adjusted == AdjustedPanels)
            NormalizePanelDepths();
        else if (adjusted == AdjustedWidgets)
            NormalizeWidgetDepths();
    }

    /// <summary>
    /// Numbers the sorted items from 0 and moves on whenever the old depth differs from the one
    /// before: -3, 5, 5, 1007 become 0, 1, 1, 2. Equal depths share a number only where the order
    /// puts them side by side.
    /// </summary>
    private static void Renumber<T>(T[] items, Comparison<T> order, Func<T, int> depthOf, Action<T, int> setDepth)
    {
        var next = -1;
        int? previous = null;
        // The sort is finished before the first item comes out, so changing depths in the loop
        // doesn't disturb it.
        foreach (var item in items.Order(Comparer<T>.Create(order)))
        {
            // The old depth has to be remembered before setDepth replaces it, as the next item is
            // compared with it.
            if (depthOf(item) != previous)
                (previous, next) = (depthOf(item), next + 1);
            setDepth(item, next);
        }
    }
}
