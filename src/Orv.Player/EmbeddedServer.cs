using Orv.Core.Configuration;
using Orv.DevServer;
using Orv.Engine.Scene;
using Orv.Native.Activity;
using Orv.Native.Servers;
using Orv.Native.Updates;

namespace Orv.Player;

/// <summary>The development server inside the player, for when the settings name no other.</summary>
internal sealed class EmbeddedServer : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly Task<DevelopmentServer?> _starting;
    private Task _warming = Task.CompletedTask;

    /// <summary>Starts it on a worker thread, so that it gets ready while the window opens.</summary>
    public EmbeddedServer(string dataFolder) =>
        _starting = Settings.Get<ServerSettings>().NamesServer()
            ? Task.FromResult<DevelopmentServer?>(null)
            : Task.Run<DevelopmentServer?>(() => Start(dataFolder));

    /// <summary>Waits until it is up and points the settings at it; null if a server is named.</summary>
    /// <exception cref="IOException">It could not start.</exception>
    public DevelopmentServer? Join()
    {
        if (_starting.GetAwaiter().GetResult() is not { } server)
            return null;
        Settings.Set(server.Addresses);
        Settings.Set(server.Activities.Settings);
        return server;
    }

    /// <summary>Stops it, whether or not anyone waited for it. A start that failed has nothing to stop.</summary>
    public void Dispose()
    {
        ((IAsyncResult)_starting).AsyncWaitHandle.WaitOne();
        _stop.Cancel();
        _warming.GetAwaiter().GetResult();
        if (_starting.IsCompletedSuccessfully)
            _starting.Result?.Dispose();
        _stop.Dispose();
    }

    private DevelopmentServer Start(string dataFolder)
    {
        var server = DevelopmentServer.Start(
            new ServerOptions
            {
                // Beside the game's own folder, out of the cache cleaner's reach.
                DataDirectory = Path.Combine(dataFolder, "Orv.server"),
                UpdatesDirectory = Path.Combine(AppContext.BaseDirectory, ReleaseStore.DefaultFolder),
                ActivitiesDirectory = Path.Combine(AppContext.BaseDirectory, ActivityApi.DefaultFolder),
                Log = static line => EngineConsole.Log($"server: {line}"),
            }
        );
        _warming = WarmUpAsync(server.Addresses, _stop.Token);
        return server;
    }

    /// <summary>
    /// Asks the server one empty question over TLS while the window opens. A process's first secure request pays for
    /// loading the TLS library, checking the certificate and compiling both ends' code; without this the start's
    /// update check, which waits for its answer, would pay it.
    /// </summary>
    private static async Task WarmUpAsync(ServerSettings addresses, CancellationToken stop)
    {
        try
        {
            using var http = addresses.CreateHttpClient();
            using var answer = await http.GetAsync(addresses.HttpsUrl(UpdateApi.Root + UpdateApi.Check), stop);
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException) { }
    }
}
