namespace Orv.Client.Platforms;

/// <summary>A request for a connection: where to, as whom, and who hears of its events.</summary>
public sealed class ConnectorParam
{
    /// <summary>The public Diffie-Hellman prime: 2^512 - 569, the largest of its size.</summary>
    public static string DH = new string('F', 125) + "DC7";

    public bool IsUDP;
    public string Url = "";
    public string Ip = "";
    public ushort VPort = 6629;
    public uint MaxBufferSize = 0x40000;
    public bool ClearBufferWhenReconnect = true;
    public string? AppID = "";
    public string? Openid = "";
    public string? Token = "";
    public int HeadVersion = 10;
    public int BodyVersion = 10;
    public PlatformEncryptMethod Enc = PlatformEncryptMethod.Aes;
    public PlatformKeyMaking KeyMaking = PlatformKeyMaking.Server;
    public Platform Platform;
    public PlatformAuthType AuthTypeValue = PlatformAuthType.Zentriv5;
    public bool EnableEncrypt;
    public bool NeedSetUsrInfo = true;
    public bool NeedSetProtocolVersion = true;
    public bool EnableDealDNS = true;
    public ConnectEventHandler? ConnectHandle;
    public ReconnectEventHandler? ReconnectHandler;
    public DisconnectEventHandler? DisconnectHandler;
    public ConnectorErrorEventHandler? ErrorHandler;
    public RecvedDataHandler? RecvedDataHandler;
    public RecvedUdpDataHandler? RecvedUdpDataHandler;
    public RouteChangedEventHandler? RouteChangedEventHandler;

    public void SetVPort(ushort nPort)
    {
        VPort = nPort;
        Url = UrlOf(Ip);
    }

    /// <summary>Rebuilds <see cref="Url"/> from <see cref="Ip"/> and <see cref="VPort"/>, in regions that have HTTP DNS.</summary>
    public void DealWithDNS()
    {
        if (!EnableDealDNS)
            return;
        if (PlatformService.GetInstance().GetHttpDNSSubService() is not { } dns)
        {
            Log.LogE("No IHttpDNSSubService");
            return;
        }

        var address = dns.GetHostByName(Ip);
        if (string.IsNullOrEmpty(address))
        {
            Log.LogE("DealWithDNS GetHostByName newIP null IP {0}", Ip);
            address = Ip;
        }
        Url = UrlOf(address);
    }

    private string UrlOf(string host) => IsUDP ? $"lwip://{host}:{VPort}" : $"tcp://{host}:{VPort}";
}
