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
/// the background, so nobody waits for it but the first request. Its connections are accepted, and counted against the
/// same limits as those of the other services, before Kestrel sees them.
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
        builder
            .Services.AddRoutingCore()
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .AddSingleton<IConnectionListenerFactory>(_ => new WebListeners([http, https], connections));
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Listen((IPEndPoint)http.LocalEndPoint!);
                kestrel.Listen((IPEndPoint)https.LocalEndPoint!, listener => listener.UseHttps(certificate));
            });
        return builder.Build();
    }

    /// <summary>Replaces the default lifetime, which would take the process's signals from the player.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
