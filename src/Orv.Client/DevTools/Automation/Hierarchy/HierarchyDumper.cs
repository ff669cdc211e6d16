using AutoTest.Data;

namespace AutoTest.Hierarchy;

/// <summary>A snapshot of the active UI, in which recorded elements are looked up.</summary>
public sealed class HierarchyDumper
{
    private static HierarchyDumper? _instance;

    static HierarchyDumper() => EngineReset.RegisterFieldsOf(typeof(HierarchyDumper));

    public static HierarchyDumper Instance => _instance ??= new();

    public INode? rootNode { get; private set; }

    /// <returns>Whether there is a UI root.</returns>
    public bool DumpHierachy()
    {
        rootNode = SceneObject.Find(Define.UIRootName) is { } root ? Dump(root.Transform) : null;
        if (rootNode is null)
            LogTool.Log("需要找到名为UIRoot的根节点");
        return rootNode is not null;
    }

    public void DisposeDumpHierachy()
    {
        if (rootNode is not null)
            Return(rootNode);
        (rootNode, _instance) = (null, null);
    }

    public void Uninitialize()
    {
        DisposeDumpHierachy();
        NodeFactory.Destroy();
    }

    /// <summary>The first element, depth first, with the key, the control and, unless that is empty, the text.</summary>
    public INode? GetHierarchyNode(OperationNode operationNode, string? param) =>
        rootNode is null ? null : Search(rootNode, operationNode, param);

    /// <summary>Lists a tree, a name to a line, for a look in the debugger.</summary>
    public string DebugHierachy(INode rootNode) => Outline(rootNode, indent: "");

    private static string Outline(INode node, string indent) =>
        $"{indent}{node.NodeName}\n{string.Concat(node.GetChildren().Select(child => Outline(child, indent + "  ")))}";

    private static INode Dump(Transform element)
    {
        var node = NodeFactory.TakeNode();
        node.Initialize(element);
        foreach (var child in element.Children)
        {
            if (child.SceneObject.ActiveInHierarchy)
                node.AddChild(Dump(child));
        }
        return node;
    }

    private static void Return(INode node)
    {
        foreach (var child in node.GetChildren())
            Return(child);
        NodeFactory.ReturnNode(node);
    }

    private static INode? Search(INode node, OperationNode wanted, string? text)
    {
        // The control first: few elements have one, and a key has to be put together.
        if (
            node.GetComponent(wanted.Type) is not null
            && node.NodeKey == wanted.NodeKey
            && (string.IsNullOrEmpty(text) || node.NodeContent(wanted.Type) == text)
        )
            return node;

        foreach (var child in node.GetChildren())
        {
            if (Search(child, wanted, text) is { } found)
                return found;
        }
        return null;
    }
}
