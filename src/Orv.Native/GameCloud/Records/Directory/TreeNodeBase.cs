namespace Nimbra;

public enum TreeNodeType
{
    Category = 0,
    Leaf = 1,
}

[Flags]
public enum TreeNodeTag
{
    Hot = 1,
    Recommend = 2,
    New = 4,
    Limited = 8,
    Experience = 16,
}

/// <summary>A node of the server directory. Its header precedes the fields of its kind.</summary>
public abstract class TreeNodeBase(TreeNodeType nodeType) : HalcyxBufferBase
{
    public const int NoParent = -1;

    public TreeNodeType type = nodeType;
    public int Id;
    public int ParentId;
    public string? Name;
    public TreeNodeTag Tag;
    public OstraneCustomData? CustomData;

    public bool IsCategory => type == TreeNodeType.Category;
    public bool IsLeaf => type == TreeNodeType.Leaf;
    public bool IsRoot => IsCategory && ParentId == NoParent;

    protected override void BeforeEncode(HalcyxBufferWriter writer)
    {
        writer.Write(type);
        writer.Write(Id);
        writer.Write(ParentId);
        writer.Write(Name);
        writer.Write(Tag);
        writer.Write(CustomData);
    }

    protected override void BeforeDecode(HalcyxBufferReader reader)
    {
        reader.Read(ref type);
        reader.Read(ref Id);
        reader.Read(ref ParentId);
        reader.Read(ref Name);
        reader.Read(ref Tag);
        reader.Read(ref CustomData);
    }
}

/// <summary>The game's own values on a node.</summary>
public sealed class OstraneCustomData : HalcyxBufferBase
{
    public int Attr1;
    public int Attr2;
    public string? UserData;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(Attr1);
        writer.Write(Attr2);
        writer.Write(UserData);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref Attr1);
        reader.Read(ref Attr2);
        reader.Read(ref UserData);
    }
}
