namespace Nimbra;

public enum NimbraDNSProto
{
    TCP = 0,
    UDP = 1,
}

public enum NimbraDNSIPVersion
{
    UNSPEC = 0,
    V4 = 1,
    V6 = 2,
}

/// <summary>The answer to a name lookup. The addresses are joined by ";".</summary>
public sealed class NimbraDNSResult : HalcyxBufferBase
{
    public int Sequence;
    public int Retcode;
    public int IPNum;
    public string? Domain;
    public string? IPList;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(Sequence);
        writer.Write(Retcode);
        writer.Write(IPNum);
        writer.Write(Domain);
        writer.Write(IPList);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref Sequence);
        reader.Read(ref Retcode);
        reader.Read(ref IPNum);
        reader.Read(ref Domain);
        reader.Read(ref IPList);
    }
}
