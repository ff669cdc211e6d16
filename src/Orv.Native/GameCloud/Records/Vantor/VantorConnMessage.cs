namespace Nimbra;

/// <summary>A Vantor message. Only its header is encoded: the payload travels beside it.</summary>
public sealed class VantorConnMessage : HalcyxBufferBase
{
    public int Len;
    public int MsgType = (int)VantorMsgType.Client;
    public int MsgFlag;
    public string? ServiceName;
    public ulong ServiceID = ulong.MaxValue;
    public Dictionary<string, string?>? MD;

    public byte[]? Msg;

    public VantorConnMessage() { }

    public VantorConnMessage(int bufSize) => Msg = new byte[bufSize];

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(Len);
        writer.Write(MsgType);
        writer.Write(MsgFlag);
        writer.Write(ServiceName);
        writer.Write(ServiceID);
        writer.Write(MD);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref Len);
        reader.Read(ref MsgType);
        reader.Read(ref MsgFlag);
        reader.Read(ref ServiceName);
        reader.Read(ref ServiceID);
        reader.Read(ref MD);
    }
}
