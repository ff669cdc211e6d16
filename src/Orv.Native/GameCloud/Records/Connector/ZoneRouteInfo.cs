namespace Nimbra;

/// <summary>A route to one zone of a kind of server.</summary>
public sealed class ZoneRouteInfo(uint typeId, uint zoneId) : RouteInfoBase(RouteType.Zone)
{
    public uint TypeId = typeId;
    public uint ZoneId = zoneId;

    public ZoneRouteInfo()
        : this(0, 0) { }

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        base.WriteTo(writer);
        writer.Write(TypeId);
        writer.Write(ZoneId);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        base.ReadFrom(reader);
        reader.Read(ref TypeId);
        reader.Read(ref ZoneId);
    }

    protected override RouteInfoBase onCopyInstance() => new ZoneRouteInfo(TypeId, ZoneId);
}
