/*
 * Resolves a domain to an IPv4 address through HttpDnsService, and hands the domain back unchanged
 * while that service is absent. EnableService creates the service; Initialize only brings it back
 * after Uninitialize, which drops DnsService but leaves Enable true. The service's raw answer
 * passes through PickIPv4, where an empty string means that no address was found.
 */
using System.Globalization;
using Nimbra;
using static Orv.Core.Versions.VersionInfo;

namespace Orv.Client.Platforms;

/// <summary>Resolves names through the game cloud's HTTP DNS, once it has been switched on.</summary>
public sealed class NimbraOvrixHttpDNSSubService : IHttpDNSSubService
{
    private const string NoAddress = "0";

    public static string AppID = "";
    public static bool Debug;
    public static int TimeOut = 1000;

    private HttpDnsService? DnsService;

    static NimbraOvrixHttpDNSSubService() => EngineReset.RegisterFieldsOf(typeof(NimbraOvrixHttpDNSSubService));

    public bool Enable { get; private set; }

    public void Initialize()
    {
        // Does nothing until EnableService has run once, because Enable starts false.
        if (Enable && CurrentRegion() != RegionName.EUR_US)
            EnableService();
    }

    public void Uninitialize() => DnsService = null;

    public void EnableService()
    {
        Enable = true;
        DnsService = new HttpDnsService();
        DnsService.Init(AppInfo.GameID.ToString(CultureInfo.InvariantCulture), Debug, TimeOut);
    }

    public void SetOpenId(string openId) => DnsService?.SetOpenId(openId);

    public string GetHostByName(string domain) =>
        DnsService is null ? domain : PickIPv4(DnsService.GetAddrByName(domain));

    /// <param name="answer">An IPv4 address, perhaps followed by ";" and an IPv6 address.</param>
    internal static string PickIPv4(string? answer)
    {
        if (string.IsNullOrEmpty(answer))
        {
            Log.LogE("GetHostByName Fail dest Null");
            return "";
        }

        Log.LogD("GetHostByName dest {0}", answer);
        var addresses = answer.Split(';');
        if (addresses.Length > 1)
            Log.LogD("GetHostByName ipv6 {0}", addresses[1]);
        Log.LogD("GetHostByName ipv4 {0}", addresses[0]);
        if (addresses[0] != NoAddress)
            return addresses[0];
        Log.LogE("GetHostByName no ipv4 parse failed");
        return "";
    }
}
