using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Orv.Native.GameCloud;

/// <summary>Stands in for the Android class "com.norvane.nimbra.httpdns.HttpDnsService", over the system's resolver.</summary>
public sealed class HttpDnsResolver
{
    private static readonly TimeSpan CacheLifetime = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(2);

    private readonly ConcurrentDictionary<string, (Task<string> Answer, long AskedAt)> _lookups = new();
    private TimeSpan _timeout = DefaultTimeout;

    public void init(string? appId, bool debug, int timeoutMs) =>
        _timeout = timeoutMs > 0 ? TimeSpan.FromMilliseconds(timeoutMs) : DefaultTimeout;

    /// <summary>The system's resolver has no use for the id; it is only checked.</summary>
    public bool setOpenId(string? openId) => !string.IsNullOrEmpty(openId);

    /// <summary>
    /// Gives "ipv4;ipv6", with "0" for no IPv4 address and without the second part when there is no IPv6 one; empty when
    /// the name is unknown. Any thread may call.
    /// </summary>
    /// <param name="mayWait">When false, a name that is still being looked up gives the empty text too.</param>
    public string getAddrByName(string? domain, bool mayWait)
    {
        if (string.IsNullOrEmpty(domain))
            return "";
        if (IPAddress.TryParse(domain, out var literal))
            return Format([literal]);

        if (!_lookups.TryGetValue(domain, out var lookup) || IsStale(lookup.Answer, lookup.AskedAt))
            _lookups[domain] = lookup = (
                Task.Run(() => Format(DnsLookup.Resolve(domain, AddressFamily.Unspecified))),
                TimeProvider.System.GetTimestamp()
            );
        return lookup.Answer.Wait(mayWait ? _timeout : TimeSpan.Zero) ? lookup.Answer.Result : "";
    }

    private static bool IsStale(Task<string> answer, long askedAt) =>
        answer is { IsCompleted: true, Result: "" } || TimeProvider.System.GetElapsedTime(askedAt) > CacheLifetime;

    private static string Format(IPAddress[] addresses)
    {
        var v4 = Array.Find(addresses, address => address.AddressFamily == AddressFamily.InterNetwork)?.ToString();
        var v6 = Array.Find(addresses, address => address.AddressFamily == AddressFamily.InterNetworkV6);
        return v6 is null ? v4 ?? "" : $"{v4 ?? "0"};{v6}";
    }
}
