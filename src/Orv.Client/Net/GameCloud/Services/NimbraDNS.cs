using static Orv.Native.GameCloud.NimbraLibrary;

namespace Nimbra;

public delegate void LocalDNSNotify(int sequence, int retCode, string? domain, string[]? ipList);

/// <summary>Resolves a name with the device's resolver, and reports the answer as an event.</summary>
public sealed class NimbraDNS : HalcyxObject
{
    private NimbraDNS() => Handle<byte[]?>(nameof(OnLocalDNSNotify), OnLocalDNSNotify);

    public event LocalDNSNotify? OnLocalDNSEvent;

    public static NimbraDNS Instance => ProcessWide<NimbraDNS>.Get(static () => new());

    /// <summary>Returns the sequence number that the answer will carry.</summary>
    public int LocalDNS(NimbraDNSProto proto, NimbraDNSIPVersion version, string? domain) =>
        nimbra_dns_localdns(ObjectId, proto, version, domain);

    private void OnLocalDNSNotify(byte[]? bytes)
    {
        var answer = new NimbraDNSResult();
        if (answer.Decode(bytes))
            OnLocalDNSEvent?.Invoke(
                answer.Sequence,
                answer.Retcode,
                answer.Domain,
                answer is { Retcode: 0, IPNum: > 0 } ? answer.IPList?.Split(';') : null
            );
    }
}
