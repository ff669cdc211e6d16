using System.Security.Cryptography;

namespace Orv.Native.Updates;

/// <summary>A manifest as it travels: its exact bytes, and their ECDSA signature over SHA-256.</summary>
public sealed record SignedManifest(byte[] Manifest, byte[] Signature)
{
    public static SignedManifest Sign(byte[] manifest, ECDsa key) =>
        new(manifest, key.SignData(manifest, HashAlgorithmName.SHA256));

    /// <summary>The form in which the settings name a key.</summary>
    public static string PublicKeyOf(ECDsa key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    /// <exception cref="InvalidDataException">That key did not sign it, or it is malformed.</exception>
    public UpdateManifest Open(string publicKey) =>
        IsSignedBy(publicKey)
            ? UpdateManifest.Decode(Manifest)
            : throw new InvalidDataException("The manifest is not signed by the update key of the settings.");

    private bool IsSignedBy(string publicKey)
    {
        using var key = ECDsa.Create();
        try
        {
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            return key.VerifyData(Manifest, Signature, HashAlgorithmName.SHA256);
        }
        catch (Exception error) when (error is CryptographicException or FormatException)
        {
            return false;
        }
    }
}
