namespace Orv.Client.Platforms;

/// <summary>Resolves the names of the game's servers.</summary>
public interface IHttpDNSSubService : IPlatformSubService
{
    void SetOpenId(string openId);

    /// <returns>The address; the name itself while the service is off; empty on failure.</returns>
    string GetHostByName(string domain);
    void EnableService();
}

/// <summary>Leaves every name to the system's resolver.</summary>
public sealed class NonettpDNSSubService : IHttpDNSSubService
{
    public void Initialize() { }

    public void Uninitialize() { }

    public void SetOpenId(string openId) { }

    public string GetHostByName(string domain) => domain;

    public void EnableService() { }
}

public static class HttpDNSFunction
{
    public static NimbraOvrixHttpDNSSubService? ChangeToNimbraOvrixHttpDNSSubService(IHttpDNSSubService? subService) =>
        subService as NimbraOvrixHttpDNSSubService;
}
