using Resolver = Nimbra.HttpDns.HttpDns;

namespace Nimbra;

/// <summary>Turns a server's domain into an address without trusting the local network's DNS.</summary>
public interface IHttpDnsService
{
    void Init(string? appId, bool debug, int timeout);
    bool SetOpenId(string? openId);

    /// <summary>"ipv4;ipv6", with "0" for no IPv4 address; empty when there is no answer.</summary>
    string GetAddrByName(string? domain);
}

/// <inheritdoc/>
public sealed class HttpDnsService : IHttpDnsService
{
    public void Init(string? appId, bool debug, int timeout) => Resolver.Init(appId, debug, timeout);

    public bool SetOpenId(string? openId) => Resolver.SetOpenId(openId);

    public string GetAddrByName(string? domain) => Resolver.GetAddrByName(domain);
}
