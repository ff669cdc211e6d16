using Orv.Core.Configuration;
using Orv.DevServer;
using Orv.Engine.Scene;
using Orv.Native.Activity;
using Orv.Native.Servers;
using Orv.Native.Updates;

namespace Orv.Player;

/// <summary>The development server inside the player, for when the settings name no other.</summary>
internal static class EmbeddedServer
{
    /// <summary>Starts it and points the settings at it; null if a server is named.</summary>
    public static DevelopmentServer? StartIfNeeded(string dataFolder)
    {
        if (Settings.Get<ServerSettings>().NamesServer())
            return null;

        // Beside the game's own folder, out of the cache cleaner's reach.
        var server = DevelopmentServer.Start(
            new ServerOptions
            {
                DataDirectory = Path.Combine(dataFolder, "Orv.server"),
                UpdatesDirectory = Path.Combine(AppContext.BaseDirectory, ReleaseStore.DefaultFolder),
                ActivitiesDirectory = Path.Combine(AppContext.BaseDirectory, ActivityApi.DefaultFolder),
                Log = static line => EngineConsole.Log($"server: {line}"),
            }
        );
        Settings.Set(server.Addresses);
        Settings.Set(server.Activities.Settings);
        return server;
    }
}
