namespace Nimbra;

/// <summary>A node of either kind, preceded by its kind. An unknown kind holds no node.</summary>
public sealed class NodeWrapper : HalcyxBufferBase
{
    public TreeNodeType Type;
    public CategoryNode? Category;
    public LeafNode? Leaf;

    public NodeWrapper() { }

    public NodeWrapper(TreeNodeBase node) =>
        (Type, Category, Leaf) = (node.type, node as CategoryNode, node as LeafNode);

    public bool IsCategory => Type == TreeNodeType.Category;
    public bool IsLeaf => Type == TreeNodeType.Leaf;
    public bool IsRoot => GetNode() is { IsRoot: true };

    public TreeNodeBase? GetNode() =>
        Type switch
        {
            TreeNodeType.Category => Category,
            TreeNodeType.Leaf => Leaf,
            _ => null,
        };

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(Type);
        writer.Write(GetNode());
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref Type);
        (Category, Leaf) = (null, null);
        if (IsCategory)
            reader.Read(ref Category);
        else if (IsLeaf)
            reader.Read(ref Leaf);
    }
}
