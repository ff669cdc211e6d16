using System.Collections.Concurrent;
using System.Net;

namespace com.norvane.lumaris;

/// <summary>The addresses that host names were resolved to. Safe on any thread.</summary>
public static class DnsCache
{
    private static readonly ConcurrentDictionary<string, CacheEntry> Entries = new();

    static DnsCache() => EngineReset.Register(Entries.Clear);

    public static IPAddress? Get(string host) =>
        Entries.TryGetValue(host, out var entry) && entry.expireSecond >= TimeHelper.NowSeconds()
            ? entry.address
            : null;

    public static void Save(string host, IPAddress address, int lifetimeSeconds)
    {
        if (lifetimeSeconds >= 1)
            Entries[host] = new CacheEntry(address, TimeHelper.NowSeconds() + lifetimeSeconds);
    }

    private sealed record CacheEntry(IPAddress address, int expireSecond);
}
