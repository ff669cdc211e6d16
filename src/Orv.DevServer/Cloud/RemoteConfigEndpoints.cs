/*
 * Answers a GET on ConfigPath with the current Values as JSON, so a change made while the server
 * runs shows in the next response.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Orv.DevServer;

/// <summary>Serves the remote configuration: one JSON object of texts.</summary>
public sealed class RemoteConfigEndpoints
{
    public ConcurrentDictionary<string, string> Values { get; } = new();

    internal void Map(IEndpointRouteBuilder routes) =>
        routes.MapGet(NimbraCoreLibrary.ConfigPath, context => context.Response.WriteAsJsonAsync(Values));
}
