using System.Net;
using System.Net.Sockets;
using Nimbra;

namespace Orv.Native.GameCloud;

/// <summary>One question to the system's resolver. It answers once and is then gone.</summary>
internal sealed class DnsLookup(ulong id, int sequence, NimbraDNSIPVersion version, string domain) : Endpoint
{
    private readonly Task<IPAddress[]> _addresses = Task.Run(() => Resolve(domain, FamilyOf(version)));

    protected override ulong ObserverId => id;

    /// <summary>Blocks. A name that is unknown or malformed has no addresses.</summary>
    public static IPAddress[] Resolve(string domain, AddressFamily family)
    {
        try
        {
            return domain.Length == 0 ? [] : Dns.GetHostAddresses(domain, family);
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            return [];
        }
    }

    protected override void Poll()
    {
        if (!_addresses.IsCompleted)
            return;
        var addresses = _addresses.Result;
        Call(
            "OnLocalDNSNotify",
            new NimbraDNSResult
            {
                Sequence = sequence,
                Retcode = (int)(addresses.Length > 0 ? ErrorCode.Success : ErrorCode.DNSError),
                IPNum = addresses.Length,
                Domain = domain,
                IPList = string.Join<IPAddress>(';', addresses),
            }
        );
        Dispose();
    }

    private static AddressFamily FamilyOf(NimbraDNSIPVersion version) =>
        version switch
        {
            NimbraDNSIPVersion.V4 => AddressFamily.InterNetwork,
            NimbraDNSIPVersion.V6 => AddressFamily.InterNetworkV6,
            _ => AddressFamily.Unspecified,
        };
}
