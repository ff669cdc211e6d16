/*
 * Supplies the certificate and private key with which the server answers TLS. Load takes both as
 * one PEM text from the SecretStore, which calls Create only when it holds none yet, and then
 * brings them into a form that the platform can serve.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Orv.DevServer;

/// <summary>The server's self-signed certificate. Clients trust it by its fingerprint in their settings.</summary>
internal static class ServerCertificate
{
    /// <summary>
    /// A replacement would have another fingerprint, which the settings that clients already hold
    /// would not match.
    /// </summary>
    private const int ValidYears = 20;

    public static X509Certificate2 Load(SecretStore secrets)
    {
        var pem = Encoding.ASCII.GetString(secrets.GetOrCreate("certificate.pem", Create));
        // The one text holds both the certificate and its key, so it is passed for each.
        var certificate = X509Certificate2.CreateFromPem(pem, pem);
        if (!OperatingSystem.IsWindows())
            return certificate;

        // Windows will not serve TLS with a key that exists only in memory.
        using (certificate)
            return X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), null);
    }

    private static byte[] Create()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddIpAddress(IPAddress.Loopback);
        var request = new CertificateRequest("CN=Orv development server", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(names.Build());

        var now = DateTimeOffset.UtcNow;
        // Validity starts a day back, so a client whose clock runs somewhat behind does not find
        // the certificate not yet valid.
        using var certificate = request.CreateSelfSigned(now.AddDays(-1), now.AddYears(ValidYears));
        return Encoding.ASCII.GetBytes($"{certificate.ExportCertificatePem()}\n{key.ExportPkcs8PrivateKeyPem()}\n");
    }
}
