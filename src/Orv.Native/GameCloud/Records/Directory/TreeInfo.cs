namespace Nimbra;

/// <summary>One tree of the server directory, as a flat list.</summary>
public sealed class TreeInfo : HalcyxBufferBase
{
    public List<NodeWrapper>? nodeList = [];

    /// <summary>The id of the first root, or -1.</summary>
    public int TreeId => nodeList?.Find(node => node.IsRoot)?.Category?.Id ?? -1;

    public override void WriteTo(HalcyxBufferWriter writer) => writer.Write(nodeList);

    public override void ReadFrom(HalcyxBufferReader reader) => reader.Read(ref nodeList);
}

/// <summary>Every tree of the server directory.</summary>
public sealed class TreeCollection : HalcyxBufferBase
{
    public List<TreeInfo>? treeList;

    public override void WriteTo(HalcyxBufferWriter writer) => writer.Write(treeList);

    public override void ReadFrom(HalcyxBufferReader reader) => reader.Read(ref treeList);
}
