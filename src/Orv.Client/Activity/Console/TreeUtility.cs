/*
 * Links nodes into a tree by their depths, and flattens a tree back with parents before their
 * children. ListToTree works in place on the given elements and relies on ValidateDepthValues for
 * its index arithmetic. TreeToList follows Children only and leaves Depth as it is.
 */
namespace com.norvane.lumaris;

/// <summary>Converts between a tree and the depth-first list of its nodes. Bad input is logged, never thrown.</summary>
public static class TreeUtility
{
    /// <returns>The root; null if the depths describe no tree.</returns>
    public static T? ListToTree<T>(IList<T>? list)
        where T : TreeElement
    {
        if (!ValidateDepthValues(list))
            return null;

        var ancestors = new List<T>();
        foreach (var element in list)
        {
            // The list holds the path from the root to the previous element, with index equal to
            // depth. Cutting it to Depth entries leaves the parent last. For depths 0, 1, 2, 1 the
            // fourth element removes two entries and hangs under the root. Validation guarantees
            // that Depth never exceeds the count, which would throw here.
            ancestors.RemoveRange(element.Depth, ancestors.Count - element.Depth);
            (element.Parent, element.Children) = (ancestors.LastOrDefault(), null);
            if (element.Parent is { } parent)
                (parent.Children ??= []).Add(element);
            ancestors.Add(element);
        }
        return list[0];
    }

    public static void TreeToList<T>(T root, IList<T>? result)
        where T : TreeElement
    {
        if (result is null)
        {
            Logger.LogError("There is no list to fill.");
            return;
        }
        result.Clear();
        Visit(root);

        void Visit(TreeElement node)
        {
            result.Add((T)node);
            node.Children?.ForEach(Visit);
        }
    }

    public static bool ValidateDepthValues<T>([NotNullWhen(true)] IList<T>? list)
        where T : TreeElement
    {
        if (list is not { Count: > 0 })
            return Refuse("The list is empty.");
        if (list[0].Depth != 0)
            return Refuse("The first element's depth must be 0.");
        // Two passes: a second root anywhere is told before any rise.
        for (var i = 1; i < list.Count; i++)
        {
            if (list[i].Depth < 1)
                return Refuse($"The element at {i} has a depth below 1.");
        }
        for (var i = 1; i < list.Count; i++)
        {
            // Depth may fall by any amount but rise by one at most, since 0, 1, 3 would leave the
            // last node without a parent at depth 2.
            if (list[i].Depth - list[i - 1].Depth is > 1 and var rise)
                return Refuse($"The depth rises by {rise} at {i}.");
        }
        return true;
    }

    private static bool Refuse(string reason)
    {
        Logger.LogError(reason);
        return false;
    }
}
