/*
 * Answers three GET routes over HTTP: whether a newer release exists, the signed manifest of a
 * release, and the content of one file by its hash. The first two pass through AboutRelease, which
 * parses the query and looks up the released versions before it calls Check or Manifest. The store
 * is asked anew on each request, so nothing about releases is cached here. The signing key is
 * loaded once and shared by all requests.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Orv.Native.Updates;

namespace Orv.DevServer;

/// <summary>The update service: offers the releases of a <see cref="ReleaseStore"/>, which may change while it runs.</summary>
public sealed class UpdateEndpoints
{
    private readonly ReleaseStore? _store;
    private readonly ECDsa _key = ECDsa.Create();

    internal UpdateEndpoints(SecretStore secrets, string? releases)
    {
        _store = releases is null ? null : new ReleaseStore(releases);
        // The import replaces whatever key the new instance would have used. With a data directory
        // the same key returns after a restart, so a public key that clients already hold stays
        // valid.
        _key.ImportPkcs8PrivateKey(secrets.GetOrCreate("update-signing.key", CreateKey), out _);
        PublicKey = SignedManifest.PublicKeyOf(_key);
    }

    public string PublicKey { get; }

    /// <summary>Writes a file's content to the response. A test replaces it to watch, slow or cut downloads.</summary>
    public Func<Stream, Stream, Task> SendFile { get; set; } = static (file, response) => file.CopyToAsync(response);

    internal void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet(UpdateApi.Root + UpdateApi.Check, context => AboutRelease(context, Check));
        routes.MapGet(UpdateApi.Root + UpdateApi.Manifest, context => AboutRelease(context, Manifest));
        routes.MapGet(UpdateApi.Root + UpdateApi.Files + "{hash}", ServeFile);
    }

    private Task AboutRelease(HttpContext context, Func<HttpContext, Question, Task> answer)
    {
        var query = context.Request.Query;
        if (!Enum.TryParse(query["kind"], out ReleaseKind kind) || !uint.TryParse(query["channel"], out var channel))
            return Refuse(context, StatusCodes.Status400BadRequest);

        // A missing or malformed version becomes null, and the two answers differ on it: Check
        // refuses with 400, Manifest takes the newest release.
        var version = Version.TryParse(query["version"], out var named) ? named : null;
        return answer(context, new Question(kind, version, [.. _store?.Versions(kind, channel) ?? []]));
    }

    private Task Check(HttpContext context, Question question)
    {
        if (question.Version is not { } installed)
            return Refuse(context, StatusCodes.Status400BadRequest);
        // The list has to come newest first, since both this pattern and the FirstOrDefault in
        // Manifest take its head as the newest.
        if (_store is null || question.Released is not [var newest, ..])
            return Offer(context, new(installed.ToString(), false, false, 0, ""));

        var terms = _store.Terms(question.Kind, newest);
        if (newest <= installed)
            return Offer(context, new(installed.ToString(), false, false, 0, terms.ActionText));
        // The order of the tests matters: only a client that is behind can be too old. With newest
        // 1.4 and oldest supported 1.2, an installed 1.1 gets 410 and 1.3 gets an offer. Terms
        // without a readable oldest version exclude nobody.
        if (Version.TryParse(terms.OldestSupported, out var oldest) && installed < oldest)
            return Refuse(context, StatusCodes.Status410Gone);

        // Counts only entries that the installed release lacks: if the newest lists files of 10
        // and 20 bytes and the installed one has an equal entry for the first, the size is 20. If
        // the installed release's manifest is gone, the whole new release counts.
        var size = FilesOf(_store, question.Kind, newest)
            .Except(FilesOf(_store, question.Kind, installed))
            .Sum(file => file.Size);
        return Offer(context, new(newest.ToString(), true, terms.IsForced, size, terms.ActionText));
    }

    private Task Manifest(HttpContext context, Question question)
    {
        var version = question.Version ?? question.Released.FirstOrDefault();
        // A version named by the client must be among those released for its kind and channel,
        // even if its manifest exists on disk.
        if (_store is null || version is null || !question.Released.Contains(version))
            return Refuse(context, StatusCodes.Status404NotFound);

        var manifest = File.ReadAllBytes(_store.ManifestPath(question.Kind, version));
        // Requests run at the same time and share the one ECDsa instance, which is not made for
        // concurrent use. The signature is complete before the response write begins, and the lock
        // does not wait for that write to finish.
        lock (_key)
            return context.Response.WriteAsJsonAsync(
                SignedManifest.Sign(manifest, _key),
                UpdateJson.Default.SignedManifest
            );
    }

    private async Task ServeFile(HttpContext context)
    {
        // The text from the URL reaches the store only if it has the form of a hash. A bad hash or
        // an absent store leaves the path null, for which File.Exists is false, so both end in the
        // same 404 as a missing file.
        var path =
            context.GetRouteValue("hash") is string hash && ManifestEntry.IsHash(hash) ? _store?.FilePath(hash) : null;
        if (!File.Exists(path))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        await using var file = File.OpenRead(path);
        // The length is declared before SendFile runs, so a download that is cut short shows as
        // incomplete to the client.
        context.Response.ContentLength = file.Length;
        await SendFile(file, context.Response.Body);
    }

    private static ManifestEntry[] FilesOf(ReleaseStore store, ReleaseKind kind, Version version) =>
        store.ManifestPath(kind, version) is var path && File.Exists(path)
            ? UpdateJson.Decode(File.ReadAllBytes(path), UpdateJson.Default.UpdateManifest).Files
            : [];

    private static Task Offer(HttpContext context, UpdateOffer offer) =>
        context.Response.WriteAsJsonAsync(offer, UpdateJson.Default.UpdateOffer);

    private static Task Refuse(HttpContext context, int status)
    {
        context.Response.StatusCode = status;
        return Task.CompletedTask;
    }

    private static byte[] CreateKey()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return key.ExportPkcs8PrivateKey();
    }

    private sealed record Question(ReleaseKind Kind, Version? Version, Version[] Released);
}
