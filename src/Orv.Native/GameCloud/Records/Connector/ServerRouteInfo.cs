namespace Nimbra;

/// <summary>A route to one server.</summary>
public sealed class ServerRouteInfo(ulong serverId) : RouteInfoBase(RouteType.Server)
{
    public ulong ServerId = serverId;

    public ServerRouteInfo()
        : this(0) { }

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        base.WriteTo(writer);
        writer.Write(ServerId);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        base.ReadFrom(reader);
        reader.Read(ref ServerId);
    }

    protected override RouteInfoBase onCopyInstance() => new ServerRouteInfo(ServerId);
}
