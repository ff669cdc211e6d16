/*
 * Runs one HTTP exchange or file read on a worker thread and publishes its result through the
 * frame loop. Get and Post start the work in the constructor; RunAsync turns success, timeout and
 * failure into an Outcome, and Finish copies that into the public properties before it completes
 * the operation. Dispose goes straight to Finish, and whichever outcome gets there first stands.
 * Requests share one HTTP client and the certificate fingerprint, while each has its own
 * cancellation source, which serves both abort and timeout.
 */
using System.Net.Http.Headers;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Orv.Engine.Scene;

namespace Orv.Engine.Web;

/// <summary>
/// A request over HTTP, or a read of a "file://" address. It runs on other threads, and its outcome shows between
/// frames: poll <see cref="AsyncOperation.IsDone"/> or yield it from a routine.
/// </summary>
public sealed class WebRequest : AsyncOperation, IDisposable
{
    private const string FileScheme = "file://";
    private const string ContentTypeHeader = "Content-Type";
    private const int ChunkSize = 64 * 1024;

    /// <summary>
    /// Built on the first HTTP request, so file reads do without it. With UseCookies off, no
    /// cookies carry over between requests, and a Cookie header from the caller goes out as given.
    /// </summary>
    private static readonly Lazy<HttpClient> Client = new(() =>
        new HttpClient(
            new SocketsHttpHandler
            {
                UseCookies = false,
                SslOptions = { RemoteCertificateValidationCallback = IsTrusted },
            }
        )
        {
            Timeout = Timeout.InfiniteTimeSpan,
        }
    );
    private static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The count starts at construction and restarts with each chunk read. Connecting, sending the
    /// body and waiting for the first bytes must thus fit into 60 seconds together, while a
    /// download of ten minutes passes if no gap reaches that.
    /// </summary>
    private readonly CancellationTokenSource _cancellation = new(SilenceLimit);

    static WebRequest() => EngineReset.Register(static () => TrustedCertificateSha256 = "");

    private WebRequest(string url, HttpContent? body, IReadOnlyDictionary<string, string>? headers)
    {
        Url = url;
        // RunAsync turns its exceptions into outcomes, so the task can be discarded and Finish is
        // still posted.
        _ = Task.Run(async () =>
        {
            var outcome = await RunAsync(body, headers);
            FrameLoop.Post(() => Finish(outcome));
        });
    }

    /// <summary>The fingerprint, in hexadecimal, of one certificate that is trusted beside the system's roots.</summary>
    public static string TrustedCertificateSha256 { get; set; } = "";

    public string Url { get; }

    /// <summary>Null while running and after success.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Stays 0 for file reads and when no HTTP answer came.
    /// </summary>
    public int StatusCode { get; private set; }

    /// <summary>The body, also that of an error answer. Empty until done.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>
    /// Decodes as UTF-8 whatever charset the answer names, anew at each call. GetString keeps a
    /// byte order mark, so it is trimmed here.
    /// </summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>Names are upper-cased.</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    public static WebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null) =>
        new(url, null, headers);

    public static WebRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null) =>
        new(url, new ByteArrayContent(body), headers);

    public static WebRequest Post(string url, WebForm form, IReadOnlyDictionary<string, string>? headers = null) =>
        new(url, form.ToContent(), headers);

    /// <summary>Aborts a running request, which is then done with an error.</summary>
    public void Dispose()
    {
        if (IsDone)
            return;
        _cancellation.Cancel();
        // The cancelled work still posts an outcome later, which Finish ignores because the
        // operation is done.
        Finish(new Outcome(Error: "Request aborted"));
    }

    /// <summary>
    /// Runs at the TLS handshake. If the system's validation reports errors, only a matching
    /// SHA-256 hash lets the connection through; the comparison ignores case but expects bare hex
    /// digits, so colons between them prevent a match.
    /// </summary>
    private static bool IsTrusted(
        object sender,
        X509Certificate? certificate,
        X509Chain? chain,
        SslPolicyErrors errors
    ) =>
        errors == SslPolicyErrors.None
        || TrustedCertificateSha256.Equals(
            certificate?.GetCertHashString(HashAlgorithmName.SHA256),
            StringComparison.OrdinalIgnoreCase
        );

    private void Finish(Outcome outcome)
    {
        if (IsDone)
            return;
        (Error, StatusCode, Bytes, ResponseHeaders) = (
            outcome.Error,
            outcome.Status,
            outcome.Body ?? [],
            outcome.Headers ?? ResponseHeaders
        );
        Complete();
    }

    private async Task<Outcome> RunAsync(HttpContent? body, IReadOnlyDictionary<string, string>? headers)
    {
        try
        {
            if (!Url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
                return await SendAsync(body, headers);

            await using var file = File.OpenRead(Url[FileScheme.Length..]);
            return new Outcome(Body: await ReadAsync(file, file.Length));
        }
        catch (OperationCanceledException)
        {
            return new Outcome(Error: "Request timed out");
        }
        catch (Exception exception)
        {
            // A bad address, a bad header, the network or the disk: the caller only needs to know that it failed.
            return new Outcome(Error: exception.Message);
        }
    }

    private async Task<Outcome> SendAsync(HttpContent? body, IReadOnlyDictionary<string, string>? headers)
    {
        using var request = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, Url)
        {
            Content = body,
        };
        foreach (var (name, value) in headers ?? new Dictionary<string, string>())
        {
            // Content-Type belongs to the body, and the request's own header collection would
            // refuse it. The caller's value replaces the one a form has set.
            if (body is not null && name.Equals(ContentTypeHeader, StringComparison.OrdinalIgnoreCase))
                body.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
            else
                request.Headers.TryAddWithoutValidation(name, value);
        }

        // Returns once the headers are in, so that ReadAsync pulls the body itself and can report
        // progress and extend the deadline.
        using var response = await Client.Value.SendAsync(
            request,
            HttpCompletionOption.ResponseHeadersRead,
            _cancellation.Token
        );
        await using var stream = await response.Content.ReadAsStreamAsync(_cancellation.Token);
        return new Outcome(
            response.IsSuccessStatusCode ? null : $"{(int)response.StatusCode} {response.ReasonPhrase}",
            (int)response.StatusCode,
            await ReadAsync(stream, response.Content.Headers.ContentLength),
            response
                .Headers.Concat(response.Content.Headers)
                .ToDictionary(header => header.Key.ToUpperInvariant(), header => string.Join(", ", header.Value))
        );
    }

    private async Task<byte[]> ReadAsync(Stream source, long? length)
    {
        using var body = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (await source.ReadAsync(chunk, _cancellation.Token) is > 0 and var count)
        {
            body.Write(chunk, 0, count);
            _cancellation.CancelAfter(SilenceLimit);
            // An unknown or zero length leaves the progress alone, which also avoids a division by
            // zero.
            if (length > 0)
                Progress = (float)body.Length / length.Value;
        }
        return body.ToArray();
    }

    private sealed record Outcome(
        string? Error = null,
        int Status = 0,
        byte[]? Body = null,
        Dictionary<string, string>? Headers = null
    );
}
