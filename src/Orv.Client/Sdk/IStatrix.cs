using System.Text.Json;
using Orv.Native.Reports;

namespace Orv.Client.Sdk;

/// <summary>The data-reporting SDK. On a desktop its events go to a file in the data folder.</summary>
public sealed class IStatrix
{
    public static IStatrix Instance { get; } = new();

    public void ReportEvent(int srcId, string eventName, CustomInfo? eventInfo) =>
        ReportFile.Statistics.Append(
            new()
            {
                ["source"] = srcId,
                ["event"] = eventName,
                ["values"] = JsonSerializer.SerializeToNode(eventInfo?.KVInfo),
            }
        );

    public void ReportBinary(int srcId, string eventName, byte[]? data, int len)
    {
        data ??= [];
        ReportFile.Statistics.Append(
            new()
            {
                ["source"] = srcId,
                ["event"] = eventName,
                ["data"] = Convert.ToBase64String(data, 0, Math.Clamp(len, 0, data.Length)),
            }
        );
    }
}

/// <summary>The keys and values of one reported event.</summary>
public sealed class CustomInfo(IDictionary<string, string>? values = null)
{
    public Dictionary<string, string> KVInfo { get; set; } = values is null ? [] : new(values);
}

/// <summary>The SDK's user profile, which this build accepts and ignores.</summary>
public sealed class UserInfo;
