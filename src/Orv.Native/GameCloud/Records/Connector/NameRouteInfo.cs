namespace Nimbra;

/// <summary>A route to a named service.</summary>
public sealed class NameRouteInfo(string? serviceName) : RouteInfoBase(RouteType.Name)
{
    public string? ServiceName = serviceName;

    public NameRouteInfo()
        : this("") { }

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        base.WriteTo(writer);
        writer.Write(ServiceName);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        base.ReadFrom(reader);
        reader.Read(ref ServiceName);
    }

    protected override RouteInfoBase onCopyInstance() => new NameRouteInfo(ServiceName);
}
