/*
 * Sends marketing events straight to Kandrel.Invoke, with sceneName as the function name, and
 * keeps nothing itself.
 */
namespace Orv.Client.Platforms;

public interface IVendorMarkReportSubService : IPlatformSubService
{
    void ReportEvent(string moduleName, string sceneName, Dictionary<string, object?>? info);
}

/// <summary>Passes the scripts' marketing marks to the publisher's SDK.</summary>
public sealed class TalmeriSDKMarkReportSubService : IVendorMarkReportSubService
{
    public void Initialize() { }

    public void Uninitialize() { }

    /// <summary>
    /// An empty dictionary becomes null, so the SDK gets an empty string and not {}.
    /// </summary>
    public void ReportEvent(string moduleName, string sceneName, Dictionary<string, object?>? info) =>
        Kandrel.getInstance().Invoke(moduleName, sceneName, info is { Count: > 0 } ? info : null);
}
