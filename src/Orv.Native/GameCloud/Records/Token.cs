namespace Nimbra;

public enum TokenType
{
    None = 0,
    Access = 1,
    Refresh = 2,
    Pay = 3,
    Pf = 4,
    PfKey = 5,
}

/// <summary>One login token.</summary>
public sealed class Token : HalcyxBufferBase
{
    public TokenType Type;
    public string? Value;
    public long Expire;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(Type);
        writer.Write(Value);
        writer.Write(Expire);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref Type);
        reader.Read(ref Value);
        reader.Read(ref Expire);
    }
}
