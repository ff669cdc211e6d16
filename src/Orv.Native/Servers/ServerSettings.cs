using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Orv.Core.Configuration;

namespace Orv.Native.Servers;

/// <summary>Where the servers are. With no host named, the player starts its own and fills this section in.</summary>
public sealed record ServerSettings
{
    /// <summary>The section in force, for scripts, which cannot call a generic method.</summary>
    public static ServerSettings Current => Settings.Get<ServerSettings>();

    public string Host { get; init; } = "";
    public int HttpPort { get; init; } = 6680;
    public int HttpsPort { get; init; } = 6643;
    public int LobbyPort { get; init; } = 6629;
    public int ProxyPort { get; init; } = 6630;
    public int WorldPort { get; init; } = 6631;
    public int StatePort { get; init; } = 9271;
    public int ChatAppPort { get; init; } = 6632;
    public int MessengerPort { get; init; } = 6633;
    public int DirectoryPort { get; init; } = 6634;
    public int QueuePort { get; init; } = 6635;
    public int VantorPort { get; init; } = 6636;
    public int LockStepPort { get; init; } = 6637;

    /// <summary>The SHA-256 of the one certificate to trust, in hexadecimal. When empty, the system's roots decide.</summary>
    public string CertificateSha256 { get; init; } = "";

    /// <summary>The key that must have signed whatever is installed, in base 64. When empty, nothing is.</summary>
    public string UpdatePublicKey { get; init; } = "";

    public bool NamesServer() => Host.Length > 0;

    public string TcpUrl(int port) => $"tcp://{Authority(port)}";

    /// <param name="path">Starts with a slash.</param>
    public string HttpUrl(string path = "") => $"http://{Authority(HttpPort)}{path}";

    public string HttpsUrl(string path = "") => $"https://{Authority(HttpsPort)}{path}";

    public bool Trusts(X509Certificate? certificate, SslPolicyErrors errors) =>
        CertificateSha256.Length == 0
            ? errors == SslPolicyErrors.None
            : CertificateSha256.Equals(
                certificate?.GetCertHashString(HashAlgorithmName.SHA256),
                StringComparison.OrdinalIgnoreCase
            );

    /// <summary>A web client that checks certificates with <see cref="Trusts"/>.</summary>
    public HttpClient CreateHttpClient() =>
        new(
            new SocketsHttpHandler
            {
                UseProxy = !(
                    Host == "localhost"
                    || System.Net.IPAddress.TryParse(Host, out var address) && System.Net.IPAddress.IsLoopback(address)
                ),
                SslOptions =
                {
                    RemoteCertificateValidationCallback = (_, certificate, _, errors) => Trusts(certificate, errors),
                },
            }
        );

    private string Authority(int port) => Host.Contains(':') ? $"[{Host}]:{port}" : $"{Host}:{port}";
}
