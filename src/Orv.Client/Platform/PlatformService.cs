using static Orv.Core.Versions.VersionInfo;

namespace Orv.Client.Platforms;

/// <summary>
/// The one way to the outside SDKs: a sub-service per kind of function, chosen by region. Callers ask for an
/// interface, and get null where the region has none.
/// </summary>
public sealed class PlatformService : Singleton<PlatformService>
{
    public const string TalmeriSDKName = "Talmeri";

    private readonly OrderedDictionary<PlatformSubServiceType, IPlatformSubService> PlatformSubServices = [];
    private bool HasCheckSDKInit;

    public override bool Initialize()
    {
        Register(CurrentRegion());
        PlatformFunction.Initialize();
        foreach (var subService in PlatformSubServices.Values)
            subService.Initialize();
        // An account service that outlived the last facade gave its handlers to sub-services that are gone.
        if (HalcyxService.IsValidate() && HalcyxService.GetInstance().SingletonState == (int)SingletonStateEnum.Normal)
            HalcyxService.GetInstance().RegisterHandlersAgain();
        return true;
    }

    public override void Uninitialize()
    {
        foreach (var subService in PlatformSubServices.Values)
            subService.Uninitialize();
    }

    public bool HasSubService(PlatformSubServiceType type) => PlatformSubServices.ContainsKey(type);

    public IPlatformSubService? GetSubService(PlatformSubServiceType type)
    {
        if (!PlatformSubServices.TryGetValue(type, out var subService))
            Log.LogE("IPlatformSubService GetSubService No SubServiceType {0}", type);
        return subService;
    }

    public IVersionUpdateSubService? GetVersionUpdateSubService() =>
        Get<IVersionUpdateSubService>(PlatformSubServiceType.VersionUpdate);

    public IServerListSubService? GetServerListSubService() =>
        Get<IServerListSubService>(PlatformSubServiceType.ServerList);

    public IConnectorSubService? GetConnectorSubService() =>
        Get<IConnectorSubService>(PlatformSubServiceType.Connector);

    public ILoginSubService? GetLoginSubService() => Get<ILoginSubService>(PlatformSubServiceType.Login);

    public ICrashReportSubService? GetCrashReportSubService() =>
        Get<ICrashReportSubService>(PlatformSubServiceType.CrashReport);

    public ICommonSubService? GetCommonSubService() => Get<ICommonSubService>(PlatformSubServiceType.Common);

    public INoticeSubService? GetNoticeSubService() => Get<INoticeSubService>(PlatformSubServiceType.Notice);

    public IHttpDNSSubService? GetHttpDNSSubService() => Get<IHttpDNSSubService>(PlatformSubServiceType.HttpDNS);

    public IVendorMarkReportSubService? GetVendorMarkReportSubService() =>
        Get<IVendorMarkReportSubService>(PlatformSubServiceType.VendorMarkReport);

    public ISnsSubService? GetSnsSubService() => Get<ISnsSubService>(PlatformSubServiceType.Sns);

    public VendorHelperSubService? GetVendorHelper() =>
        Get<VendorHelperSubService>(PlatformSubServiceType.VendorHelper);

    public bool IsNimbraSDK() => true;

    public bool IsHalcyxSDK() => false;

    public bool IsTalmeriSDK() => true;

    /// <summary>Whether the publisher's SDK started. A failure is told only to the first who asks.</summary>
    public bool CheckSDKInitSuc()
    {
        Log.LogD("CheckSDKInitSuc");
        if (HasCheckSDKInit)
            return true;
        HasCheckSDKInit = true;
        return TalmeriInitSubService.SDKInitSuc;
    }

    /// <summary>Sub-services start in this order: each SDK comes before whatever uses it.</summary>
    private void Register(string? region)
    {
        var usesPublisherAccounts = region == RegionName.HK_TW_Macao;
        var services = PlatformSubServices;
        services.Add(PlatformSubServiceType.CoreInit, new NimbraOvrixInitSubService());
        services.Add(PlatformSubServiceType.VersionUpdate, new NimbraVersionUpdateSubService());
        services.Add(PlatformSubServiceType.ServerList, new NimbraServerListSubService());
        services.Add(PlatformSubServiceType.Connector, new NimbraOvrixConnectorSubService());
        services.Add(PlatformSubServiceType.TalmeriSDKInit, new TalmeriInitSubService());
        services.Add(PlatformSubServiceType.VendorMarkReport, new TalmeriSDKMarkReportSubService());
        services.Add(PlatformSubServiceType.VendorHelper, new TalmeriSDKHelperSubService());
        services.Add(
            PlatformSubServiceType.Login,
            usesPublisherAccounts ? new TalmeriLoginSubService() : new NimbraOvrixLoginSubService()
        );
        services.Add(
            PlatformSubServiceType.Sns,
            usesPublisherAccounts ? new TalmeriSnsSubService() : new NimbraOvrixSnsSubService()
        );
        services.Add(PlatformSubServiceType.CrashReport, new NimbraOvrixCrashReportSubService());
        services.Add(PlatformSubServiceType.Common, new NimbraOvrixCommonSubService());
        services.Add(PlatformSubServiceType.Notice, new NimbraOvrixNoticeSubService());
        if (region == RegionName.EUR_US)
            services.Add(PlatformSubServiceType.HttpDNS, new NonettpDNSSubService());
        else if (region is not (RegionName.JP or RegionName.China))
            services.Add(PlatformSubServiceType.HttpDNS, new NimbraOvrixHttpDNSSubService());
    }

    private T? Get<T>(
        PlatformSubServiceType type,
        [System.Runtime.CompilerServices.CallerMemberName] string accessor = ""
    )
        where T : class, IPlatformSubService
    {
        var subService = GetSubService(type) as T;
        if (subService is null)
            Log.LogE("IPlatformSubService {0} No SubService", accessor);
        return subService;
    }
}
