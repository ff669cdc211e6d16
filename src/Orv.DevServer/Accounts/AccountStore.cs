using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Orv.DevServer;

/// <summary>
/// Issues and checks login tokens. Accounts are derived from the device and tokens are signed, so the signing key is
/// all that has to outlast the process.
/// </summary>
public sealed class AccountStore(SecretStore secrets, TimeProvider clock)
{
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(7);

    private const int KeySize = 32;

    // Numbers stay exact in JSON and in a script's doubles.
    private const long UserIdMask = (1L << 48) - 1;

    private readonly byte[] _key = secrets.GetOrCreate("tokens.key", () => RandomNumberGenerator.GetBytes(KeySize));

    /// <summary>The open id is the decimal text of the user id, so either login names the account alike.</summary>
    public LoginGrant Login(string channel, string deviceId)
    {
        var userId = BinaryPrimitives.ReadInt64BigEndian(Sign($"account\n{channel}\n{deviceId}")) & UserIdMask;
        var openId = userId.ToString(CultureInfo.InvariantCulture);
        var expiresAt = (clock.GetUtcNow() + TokenLifetime).ToUnixTimeSeconds();
        return new LoginGrant(openId, userId, TokenFor(openId, expiresAt), expiresAt);
    }

    public bool IsValid(string? openId, string? token) =>
        token?.Split('.') is [var expiry, _]
        && long.TryParse(expiry, NumberStyles.None, CultureInfo.InvariantCulture, out var expiresAt)
        && expiresAt > clock.GetUtcNow().ToUnixTimeSeconds()
        && CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(token),
            Encoding.UTF8.GetBytes(TokenFor(openId, expiresAt))
        );

    private string TokenFor(string? openId, long expiresAt) =>
        $"{expiresAt}.{Convert.ToHexString(Sign($"token\n{openId}\n{expiresAt}"))}";

    private byte[] Sign(string text) => HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(text));
}
