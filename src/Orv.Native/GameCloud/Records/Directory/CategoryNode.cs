namespace Nimbra;

/// <summary>A region or a group of servers.</summary>
public sealed class CategoryNode() : TreeNodeBase(TreeNodeType.Category)
{
    public override void WriteTo(HalcyxBufferWriter writer) { }

    public override void ReadFrom(HalcyxBufferReader reader) { }
}
