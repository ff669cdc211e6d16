namespace Nimbra;

/// <summary>A list of texts as a record. An empty text decodes as null.</summary>
public sealed class StringList(List<string?>? list) : HalcyxBufferBase
{
    public List<string?>? Slist = list;

    public override void WriteTo(HalcyxBufferWriter writer) => writer.Write(Slist);

    public override void ReadFrom(HalcyxBufferReader reader) => reader.Read(ref Slist);
}
