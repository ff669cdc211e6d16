using System.Net.Http.Json;
using System.Text.Json.Serialization;

namespace Orv.Native.Servers;

/// <summary>Asks for a token. One channel and device always get the same account.</summary>
public sealed record LoginRequest(string Channel, string DeviceId);

/// <summary>An account and a token for it, which lasts until <paramref name="ExpiresAt"/> (Unix seconds).</summary>
/// <param name="UserId">The account's number, which is how the publisher names it.</param>
public sealed record LoginGrant(string OpenId, long UserId, string Token, long ExpiresAt)
{
    // The generated text would put the token into any log that prints the grant.
    public override string ToString() => $"{OpenId} until {ExpiresAt}";
}

/// <summary>The account server's web interface.</summary>
public static class AccountApi
{
    public const string LoginPath = "/account/login";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    /// <summary>Logs in over TLS. Null when the server cannot be reached, refuses, or talks nonsense.</summary>
    public static async Task<LoginGrant?> LoginAsync(
        ServerSettings servers,
        LoginRequest request,
        CancellationToken cancellation = default
    )
    {
        try
        {
            using var client = servers.CreateHttpClient();
            client.Timeout = Timeout;
            using var response = await client
                .PostAsJsonAsync(servers.HttpsUrl(LoginPath), request, AccountJson.Default.LoginRequest, cancellation)
                .ConfigureAwait(false);
            return await response
                .EnsureSuccessStatusCode()
                .Content.ReadFromJsonAsync(AccountJson.Default.LoginGrant, cancellation)
                .ConfigureAwait(false);
        }
        catch (Exception error)
            when (error
                    is HttpRequestException
                        or OperationCanceledException
                        or System.Text.Json.JsonException
                        or UriFormatException
                        or InvalidOperationException
            )
        {
            return null;
        }
    }
}

[JsonSourceGenerationOptions(
    System.Text.Json.JsonSerializerDefaults.Web,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true
)]
[JsonSerializable(typeof(LoginRequest))]
[JsonSerializable(typeof(LoginGrant))]
public sealed partial class AccountJson : JsonSerializerContext;
