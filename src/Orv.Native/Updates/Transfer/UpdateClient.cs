/*
 * Asks the update service whether a version is out of date, fetches a release's signed manifest
 * and opens the files that it lists. The check and the manifest go through AskAsync, which puts
 * channel, kind and version in the query and decodes the answer; a file is asked for by its
 * SHA-256 alone. One HttpClient serves these requests until Dispose.
 */
using System.Text.Json.Serialization.Metadata;
using Orv.Core.Configuration;
using Orv.Native.Servers;

namespace Orv.Native.Updates;

/// <summary>Talks to the update service about one channel's releases of one kind.</summary>
internal sealed class UpdateClient : IDisposable
{
    private const int MaxDocumentBytes = 64 << 20;

    private readonly ServerSettings _server = Settings.Get<ServerSettings>();
    private readonly HttpClient _http;
    private readonly string _address;
    private readonly ReleaseKind _kind;
    private readonly uint _channel;

    /// <param name="address">Anything but a web address stands for the server of the settings.</param>
    public UpdateClient(string address, ReleaseKind kind, uint channel)
    {
        // The trailing slash goes because request paths begin with one: "host/u/" and "/check"
        // must join as "host/u/check".
        _address = IsWebAddress(address) ? address.TrimEnd('/') : _server.HttpsUrl(UpdateApi.Root);
        (_kind, _channel) = (kind, channel);
        _http = _server.CreateHttpClient();
        // For a buffered answer this covers the body too; for OpenAsync it ends with the headers,
        // after which FileCopy times the silences.
        _http.Timeout = FileCopy.Patience;
        _http.MaxResponseContentBufferSize = MaxDocumentBytes;
    }

    public static bool IsWebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";

    public Task<UpdateOffer> CheckAsync(string installedVersion, CancellationToken stop) =>
        AskAsync(UpdateApi.Check, installedVersion, UpdateJson.Default.UpdateOffer, stop);

    /// <param name="version">Null for the newest.</param>
    /// <exception cref="InvalidDataException">It is not signed by the trusted key, or is that of another release.</exception>
    public async Task<UpdateManifest> GetManifestAsync(string? version, CancellationToken stop)
    {
        var signed = await AskAsync(UpdateApi.Manifest, version, UpdateJson.Default.SignedManifest, stop);
        // The signature shows who signed, not which release was asked for, so kind and version are
        // compared next; a null version accepts the one that comes.
        var manifest = signed.Open(_server.UpdatePublicKey);
        if (manifest.Kind != _kind || (version is not null && manifest.Version != version))
            throw new InvalidDataException($"The manifest is that of {manifest.Kind} {manifest.Version}.");
        return manifest;
    }

    public Task<Stream> OpenAsync(ManifestEntry file, CancellationToken stop) =>
        _http.GetStreamAsync(Url(UpdateApi.Files + file.Sha256), stop);

    public void Dispose() => _http.Dispose();

    private async Task<T> AskAsync<T>(string request, string? version, JsonTypeInfo<T> answer, CancellationToken stop)
    {
        var url = Url($"{request}?channel={_channel}&kind={_kind}&version={Uri.EscapeDataString(version ?? "")}");
        return UpdateJson.Decode(await _http.GetByteArrayAsync(url, stop), answer);
    }

    /// <summary>
    /// The exception carries no status code, so UpdateError.Of reports a missing address as
    /// Unreachable.
    /// </summary>
    private string Url(string request) =>
        IsWebAddress(_address) ? _address + request : throw new HttpRequestException("No update server is named.");
}
