namespace Nimbra;

/// <summary>How busy a server is.</summary>
public enum TreeNodeFlag
{
    Heavy = 16,
    Crown = 32,
    Fine = 64,
    Unavailable = 128,
}

/// <summary>One server, with the player's roles on it.</summary>
public sealed class LeafNode() : TreeNodeBase(TreeNodeType.Leaf)
{
    public TreeNodeFlag Flag;
    public string? Url;
    public OstraneRoleCollection? RoleCollection;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(Flag);
        writer.Write(Url);
        writer.Write(RoleCollection);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref Flag);
        reader.Read(ref Url);
        reader.Read(ref RoleCollection);
    }
}
