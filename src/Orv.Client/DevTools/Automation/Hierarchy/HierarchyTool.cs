namespace AutoTest;

public static class HierarchyTool
{
    private const string CloneMark = "(Clone)";

    /// <summary>The name of the nearest template instance round an element, or else of its top-level window.</summary>
    public static string GetNodePrefabName(Transform nodeTrans)
    {
        var node = nodeTrans;
        while (!node.Name.Contains(CloneMark) && node.Parent is { Name: not ("UI Root" or Define.UIRootName) } parent)
            node = parent;
        return node.Name.Replace(CloneMark, "");
    }
}
