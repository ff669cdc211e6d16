using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Orv.DevServer;

/// <summary>The server's side of <see cref="AccountApi"/>.</summary>
internal static class AccountEndpoints
{
    public static void Map(IEndpointRouteBuilder routes, AccountStore accounts) =>
        routes.MapPost(
            AccountApi.LoginPath,
            async context =>
            {
                if (await ReadAsync(context.Request) is { Channel.Length: > 0, DeviceId.Length: > 0 } request)
                    await context.Response.WriteAsJsonAsync(
                        accounts.Login(request.Channel, request.DeviceId),
                        AccountJson.Default.LoginGrant
                    );
                else
                    context.Response.StatusCode = StatusCodes.Status400BadRequest;
            }
        );

    private static async Task<LoginRequest?> ReadAsync(HttpRequest request)
    {
        try
        {
            return await JsonSerializer.DeserializeAsync(request.Body, AccountJson.Default.LoginRequest);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
