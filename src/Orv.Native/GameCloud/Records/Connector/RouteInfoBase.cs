namespace Nimbra;

public enum RouteType
{
    None = 0,
    Zone = 1,
    Server = 2,
    LoginPosition = 3,
    Name = 4,
    NameData = 5,
}

/// <summary>Where a routed message goes.</summary>
public abstract class RouteInfoBase(RouteType routeType) : HalcyxBufferBase
{
    public RouteType RouteType = routeType;
    public bool AllowLost = true;

    public static RouteInfoBase? CreateRouteInfo(RouteType type) =>
        type switch
        {
            RouteType.Zone => new ZoneRouteInfo(),
            RouteType.Server => new ServerRouteInfo(),
            RouteType.Name => new NameRouteInfo(),
            RouteType.NameData => new NameDataRouteInfo(),
            _ => null,
        };

    public RouteInfoBase CopyInstance()
    {
        var copy = onCopyInstance();
        (copy.RouteType, copy.AllowLost) = (RouteType, AllowLost);
        return copy;
    }

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(RouteType);
        writer.Write(AllowLost);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref RouteType);
        reader.Read(ref AllowLost);
    }

    protected abstract RouteInfoBase onCopyInstance();
}
