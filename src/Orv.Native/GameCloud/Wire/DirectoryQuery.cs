using Nimbra;

namespace Orv.Native.GameCloud;

public enum DirectoryQueryKind
{
    All = 0,
    Tree = 1,
    Leaf = 2,
    Friends = 3,
}

/// <summary>A question to the server directory.</summary>
public sealed class DirectoryQuery : HalcyxBufferBase
{
    public int Serial;
    public DirectoryQueryKind Kind;
    public int TreeId;
    public int LeafId;
    public string? Token;
    public string? ExtraParams;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(Serial);
        writer.Write(Kind);
        writer.Write(TreeId);
        writer.Write(LeafId);
        writer.Write(Token);
        writer.Write(ExtraParams);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref Serial);
        reader.Read(ref Kind);
        reader.Read(ref TreeId);
        reader.Read(ref LeafId);
        reader.Read(ref Token);
        reader.Read(ref ExtraParams);
    }
}

/// <summary>The directory's answer: an encoded tree, leaf or friend list.</summary>
public sealed class DirectoryAnswer : HalcyxBufferBase
{
    public int Serial;
    public ErrorCode Code;
    public byte[]? Body;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(Serial);
        writer.Write(Code);
        writer.Write(Body);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref Serial);
        reader.Read(ref Code);
        reader.Read(ref Body);
    }
}
