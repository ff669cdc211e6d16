namespace AutoTest.Hierarchy;

/// <summary>The pool of idle nodes, which grows to the size of the largest snapshot.</summary>
public static class NodeFactory
{
    private static readonly Queue<INode> Idle = new();

    static NodeFactory() => EngineReset.Register(Destroy);

    public static INode TakeNode() => Idle.TryDequeue(out var node) ? node : new HierarchyNode();

    public static void ReturnNode(INode node)
    {
        node.Uninitialize();
        Idle.Enqueue(node);
    }

    public static int GetCount() => Idle.Count;

    public static void Destroy() => Idle.Clear();
}
