namespace Nimbra;

public enum NetworkState
{
    NotReachable = 0,
    ReachableViaWWAN = 1,
    ReachableViaWiFi = 2,
    ReachableViaOthers = 3,
}

public enum DetailNetworkState
{
    NotReachable = 0,
    Reserve1 = 1,
    ReachableViaWiFi = 2,
    ReachableViaOthers = 3,
    ReachableViaWWAN_UNKNOWN = 4,
    ReachableViaWWAN_2G = 5,
    ReachableViaWWAN_3G = 6,
    ReachableViaWWAN_4G = 7,
    ReachableViaWWAN_5G = 8,
}

public enum Carrier
{
    None = 0,
    Unknown = 1,
    ChinaMobile = 2,
    ChinaUnicom = 3,
    ChinaTelecom = 4,
    ChinaSpacecom = 5,
}

/// <summary>The device's network, as the library sees it.</summary>
public sealed class DetailNetworkInfo : HalcyxBufferBase
{
    public DetailNetworkState DetailState;
    public Carrier Carrier;
    public string? CarrierCode;
    public string? SSID;
    public string? BSSID;
    public string? CurrentAPN;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(DetailState);
        writer.Write(Carrier);
        writer.Write(CarrierCode);
        writer.Write(SSID);
        writer.Write(BSSID);
        writer.Write(CurrentAPN);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref DetailState);
        reader.Read(ref Carrier);
        reader.Read(ref CarrierCode);
        reader.Read(ref SSID);
        reader.Read(ref BSSID);
        reader.Read(ref CurrentAPN);
    }
}
