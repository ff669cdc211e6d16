using Orv.Engine.Scene;
using Orv.Native.GameCloud;

namespace Nimbra.HttpDns;

/// <summary>Reaches the Android resolver. Until <see cref="Init"/> has made it, calls give false and the empty text.</summary>
public static class HttpDns
{
    private static volatile HttpDnsResolver? mHttpDnsObj;
    private static Thread? mMainThread;

    static HttpDns() => EngineReset.Register(static () => mHttpDnsObj = null);

    public static void Init(string? appId, bool debug, int timeout)
    {
        var resolver = new HttpDnsResolver();
        resolver.init(appId, debug, timeout);
        (mMainThread, mHttpDnsObj) = (Thread.CurrentThread, resolver);
    }

    public static bool SetOpenId(string? openId) => mHttpDnsObj?.setOpenId(openId) ?? false;

    /// <summary>A worker waits for the answer. The main thread gets only what is already known, and starts the lookup.</summary>
    public static string GetAddrByName(string? domain) =>
        mHttpDnsObj?.getAddrByName(domain, mayWait: Thread.CurrentThread != mMainThread) ?? "";
}
