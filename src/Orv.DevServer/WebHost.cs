using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Orv.DevServer;

/// <summary>
/// Kestrel, serving the same endpoints in the clear and over TLS. It is given sockets that already listen and starts in
/// the background, so nobody waits for it but the first request. Its connections count against the same limits as
/// those of the other services.
/// </summary>
internal sealed class WebHost(Socket http, Socket https, X509Certificate2 certificate, Acceptor connections)
    : IAsyncDisposable
{
    private WebApplication? _app;

    public Task Started { get; private set; } = Task.CompletedTask;

    public void Start(Action<IEndpointRouteBuilder> mapEndpoints) =>
        Started = Task.Run(() =>
        {
            _app = Build();
            mapEndpoints(_app);
            return _app.StartAsync();
        });

    public async ValueTask DisposeAsync()
    {
        await Started.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (_app is not null)
            await _app.DisposeAsync().ConfigureAwait(false);
        http.Dispose();
        https.Dispose();
    }

    private WebApplication Build()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();
        builder
            .WebHost.UseKestrelCore()
            .UseSockets(sockets =>
                sockets.CreateBoundListenSocket = endPoint => endPoint.Equals(http.LocalEndPoint) ? http : https
            )
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Listen((IPEndPoint)http.LocalEndPoint!, listener => listener.Use(Hold));
                kestrel.Listen(
                    (IPEndPoint)https.LocalEndPoint!,
                    listener =>
                    {
                        listener.Use(Hold);
                        listener.UseHttps(certificate);
                    }
                );
            });
        return builder.Build();
    }

    /// <summary>Closes a connection beyond the limits at once, before a byte of it is read.</summary>
    private ConnectionDelegate Hold(ConnectionDelegate next) =>
        async connection =>
        {
            if (!connections.TryHold())
                return;
            try
            {
                await next(connection);
            }
            finally
            {
                connections.Release();
            }
        };

    /// <summary>Replaces the default lifetime, which would take the process's signals from the player.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
