/*
 * Fetches a flat JSON object of names and texts over HTTP and answers typed lookups from it.
 * Initialising or setting a URL starts the fetch as a background task, and each lookup goes
 * through Find, which reads the task only once it has completed. The static fields hold the one
 * configuration that all callers share.
 */
using System.Globalization;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Nimbra;
using Orv.Core.Configuration;
using Orv.Native.Servers;

namespace Orv.Native.GameCloud;

/// <summary>
/// Stands in for the "nimbracore" library, which fetches the remote configuration in the background. Until that has
/// arrived, every lookup gives its default.
/// </summary>
public static class NimbraCoreLibrary
{
    public const string ConfigPath = "/config";

    private const int MaxConfigSize = 1 << 20;

    /// <summary>
    /// Replaced by each new fetch, so lookups fall back to their defaults until the new one has
    /// completed.
    /// </summary>
    private static Task<Dictionary<string, string?>?>? _fetch;
    private static string? _url;
    private static LogPriority _logLevel = LogPriority.Error;

    public static int nimbracore_init(byte[]? data, int length)
    {
        var servers = Settings.Get<ServerSettings>();
        // A URL set by the caller wins over the configured server. With neither, nothing is
        // fetched and the result is still Success.
        if ((_url ?? (servers.NamesServer() ? servers.HttpUrl(ConfigPath) : null)) is { } url)
            _fetch = Task.Run(() => FetchAsync(servers, url));
        return (int)ErrorCode.Success;
    }

    public static void nimbracore_setLogLevel(int level) => _logLevel = (LogPriority)level;

    public static int nimbracore_configure_seturl(string? url)
    {
        // A relative address or another scheme is refused, and the earlier URL stays in force.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return (int)ErrorCode.InvalidArgument;
        _url = url;
        return nimbracore_init(null, 0);
    }

    public static int nimbracore_configure_clear()
    {
        // The URL is kept, so the next init fetches from it again; releaseInstance forgets both.
        _fetch = null;
        return (int)ErrorCode.Success;
    }

    public static void nimbracore_releaseInstance() => (_fetch, _url) = (null, null);

    public static int ustrel_remoteconfig_GetInt(string? key, int defaultValue) => Parse(key, defaultValue);

    public static long ustrel_remoteconfig_GetLong(string? key, long defaultValue) => Parse(key, defaultValue);

    public static bool ustrel_remoteconfig_GetBool(string? key, bool defaultValue) => Parse(key, defaultValue);

    public static double ustrel_remoteconfig_GetDouble(string? key, double defaultValue) => Parse(key, defaultValue);

    /// <summary>False when there is neither a value nor a default, or when the text does not fit.</summary>
    public static bool ustrel_remoteconfig_GetString(string? key, StringBuilder buffer, int size, string? defaultValue)
    {
        // The text must be shorter than the size: seven characters need a size of at least 8. On
        // false the buffer is left as it was.
        if ((Find(key) ?? defaultValue) is not { } text || text.Length >= size)
            return false;
        buffer.Clear().Append(text);
        return true;
    }

    /// <summary>
    /// A missing value and one that does not parse both give the default: "1.5" read as an int
    /// does, and so does "1" read as a bool. The invariant culture keeps the decimal point
    /// independent of the machine.
    /// </summary>
    private static T Parse<T>(string? key, T defaultValue)
        where T : IParsable<T> =>
        T.TryParse(Find(key), CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>
    /// Result is read only after completion, so a lookup never blocks. A failed fetch completes
    /// with null and counts as no values.
    /// </summary>
    private static string? Find(string? key) =>
        key is not null && _fetch is { IsCompletedSuccessfully: true, Result: { } values }
            ? values.GetValueOrDefault(key)
            : null;

    private static async Task<Dictionary<string, string?>?> FetchAsync(ServerSettings servers, string url)
    {
        try
        {
            using var client = servers.CreateHttpClient();
            // A body above 1 MiB makes the request fail, and the catch below handles it.
            client.MaxResponseContentBufferSize = MaxConfigSize;
            return await client.GetFromJsonAsync<Dictionary<string, string?>>(url);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or JsonException)
        {
            if (_logLevel <= LogPriority.Error)
                LibraryLog.Write(LogPriority.Error, $"The remote configuration was not fetched: {error.Message}");
            return null;
        }
    }
}
