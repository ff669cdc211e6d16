namespace Nimbra;

/// <summary>A connector's settings. The time-out is in seconds.</summary>
public class ConnectorInitInfo : HalcyxBufferBase
{
    public uint MaxBufferSize;
    public uint MaxSendMessageSize;
    public uint MaxRecvMessageSize;
    public EncryptMethod EncMethod;
    public KeyMaking KeyMakingMethod;
    public string? DH;
    public uint Timeout = 10;
    public uint LoopInterval;
    public bool ClearBufferWhenReconnect;
    public uint InfoType;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(MaxBufferSize);
        writer.Write(MaxSendMessageSize);
        writer.Write(MaxRecvMessageSize);
        writer.Write(EncMethod);
        writer.Write(KeyMakingMethod);
        writer.Write(DH);
        writer.Write(Timeout);
        writer.Write(LoopInterval);
        writer.Write(ClearBufferWhenReconnect);
        writer.Write(InfoType);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref MaxBufferSize);
        reader.Read(ref MaxSendMessageSize);
        reader.Read(ref MaxRecvMessageSize);
        reader.Read(ref EncMethod);
        reader.Read(ref KeyMakingMethod);
        reader.Read(ref DH);
        reader.Read(ref Timeout);
        reader.Read(ref LoopInterval);
        reader.Read(ref ClearBufferWhenReconnect);
        reader.Read(ref InfoType);
    }
}

/// <summary>The settings of a Darvolt connector.</summary>
public sealed class DarvoltInitInfo : ConnectorInitInfo
{
    public DarvoltInitInfo() => InfoType = (uint)ConnectorType.Darvolt;
}

/// <summary>The settings of a Vantor connector.</summary>
public sealed class VantorInitInfo : ConnectorInitInfo
{
    public VantorInitInfo() => InfoType = (uint)ConnectorType.Vantor;
}

/// <summary>The settings of a Pellisk connector.</summary>
public sealed class PelliskInitInfo : ConnectorInitInfo
{
    public ulong UnitID;
    public string? ServiceName;

    public PelliskInitInfo(ulong unitID, string? serviceName) =>
        (InfoType, UnitID, ServiceName) = ((uint)ConnectorType.Pellisk, unitID, serviceName);

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        base.WriteTo(writer);
        writer.Write(UnitID);
        writer.Write(ServiceName);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        base.ReadFrom(reader);
        reader.Read(ref UnitID);
        reader.Read(ref ServiceName);
    }
}
