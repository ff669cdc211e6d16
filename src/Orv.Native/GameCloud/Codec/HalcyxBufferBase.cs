namespace Nimbra;

/// <summary>A record that crosses to or from the game-cloud library. The order of its fields is its wire form.</summary>
public abstract class HalcyxBufferBase
{
    public abstract void WriteTo(HalcyxBufferWriter writer);

    public abstract void ReadFrom(HalcyxBufferReader reader);

    protected virtual void BeforeEncode(HalcyxBufferWriter writer) { }

    protected virtual void BeforeDecode(HalcyxBufferReader reader) { }

    public bool Encode([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out byte[]? buffer)
    {
        var writer = new HalcyxBufferWriter();
        buffer = Encode(writer) ? writer.GetBufferData() : null;
        return buffer is not null;
    }

    public bool Encode(HalcyxBufferWriter? writer)
    {
        if (writer is null)
            return false;
        try
        {
            Write(writer);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Bytes that end exactly between two fields decode; the later fields keep their values.</summary>
    public bool Decode(byte[]? data) => data is not null && Decode(new HalcyxBufferReader(data));

    public bool Decode(HalcyxBufferReader? reader)
    {
        if (reader is null)
            return false;
        try
        {
            Read(reader);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    // These two throw, so that the failure of a nested record fails the outer one.
    internal void Write(HalcyxBufferWriter writer)
    {
        BeforeEncode(writer);
        WriteTo(writer);
    }

    internal void Read(HalcyxBufferReader reader)
    {
        BeforeDecode(reader);
        ReadFrom(reader);
    }
}
