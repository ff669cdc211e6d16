namespace Orv.Client.Platforms;

/// <summary>One kind of platform function, owned by the <see cref="PlatformService"/>.</summary>
public interface IPlatformSubService
{
    void Initialize();
    void Uninitialize();
}

/// <summary>A sub-service that starts an SDK.</summary>
public interface ICoreInitSubService : IPlatformSubService;

public enum PlatformSubServiceType
{
    CoreInit = 0,
    VersionUpdate = 1,
    ServerList = 2,
    Connector = 3,
    Login = 4,
    CrashReport = 5,
    Common = 6,
    Notice = 7,
    HttpDNS = 8,
    VendorMarkReport = 10,
    Sns = 12,
    VendorHelper = 13,
    TalmeriSDKInit = 1000,
}
