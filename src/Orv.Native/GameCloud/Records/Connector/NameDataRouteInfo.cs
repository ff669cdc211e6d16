namespace Nimbra;

/// <summary>A route to a named service, with a text for it.</summary>
public sealed class NameDataRouteInfo(string? serviceName, string? userData) : RouteInfoBase(RouteType.NameData)
{
    public string? ServiceName = serviceName;
    public string? UserData = userData;

    public NameDataRouteInfo()
        : this("", "") { }

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        base.WriteTo(writer);
        writer.Write(ServiceName);
        writer.Write(UserData);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        base.ReadFrom(reader);
        reader.Read(ref ServiceName);
        reader.Read(ref UserData);
    }

    protected override RouteInfoBase onCopyInstance() => new NameDataRouteInfo(ServiceName, UserData);
}
