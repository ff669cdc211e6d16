/*
 * Runs the player from the command line to its exit code. Play takes the lock on the data folder
 * and holds it around PlayIn, which first applies the settings and folders, then starts the server
 * and window, loads the boot scene and runs the host. Bad input and a failure to run end with
 * different codes from Exit; a finished run returns the application's own code.
 */
using System.Runtime;
using System.Text.Json;
using Orv.Client;
using Orv.Core.Configuration;
using Orv.Engine.Assets;
using Orv.Engine.Desktop;
using Orv.Engine.Scene;
using Orv.Player;

return PlayerOptions.Run(args, Play);

static int Play(PlayerOptions options)
{
    DataFolderLock? folder;
    try
    {
        folder = DataFolderLock.TryTake(options.DataFolder);
    }
    catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
    {
        return Exit.WithError(exception.Message, Exit.BadInput);
    }
    // Null means that the lock is held elsewhere, unlike the exceptions above, which mean that the
    // folder could not be used.
    if (folder is null)
        return Exit.WithError($"Another Orv is running with the data folder {options.DataFolder}.", Exit.CannotRun);

    using (folder)
        return PlayIn(options);
}

static int PlayIn(PlayerOptions options)
{
    try
    {
        (options.SettingsFile is null ? new SettingsFile() : SettingsFile.Read(options.SettingsFile)).Apply();
        // The settings and folders come before the second block, because the server's constructor
        // already reads the settings to decide whether to start.
        Application.SetFolders(Path.Combine(AppContext.BaseDirectory, "package"), options.DataFolder);
        StartJitProfile(options.DataFolder);
    }
    catch (JsonException exception)
    {
        return Exit.WithError($"The settings in {options.SettingsFile} are wrong: {exception.Message}", Exit.BadInput);
    }
    catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
    {
        return Exit.WithError(exception.Message, Exit.BadInput);
    }

    try
    {
        // The server starts on a worker thread while the next line opens the window. Disposal goes
        // in reverse, so the window closes before the server stops, also on an early return.
        using var server = new EmbeddedServer(options.DataFolder);
        using var host = new DesktopHost("Orv", options.Width, options.Height);
        // Join must precede the scene: it points the settings at the running server, and a failed
        // start is rethrown here for the catch below.
        server.Join();
        if (Scenes.Load(Settings.Get<BootSettings>().Scene) is null)
            return Exit.WithError("The package has no boot scene.", Exit.CannotRun);
        host.Run();
        return Application.ExitCode;
    }
    catch (Exception exception) when (exception is DesktopException or IOException)
    {
        return Exit.WithError(exception.Message, Exit.CannotRun);
    }
}

// What ReadyToRun leaves to the JIT, mostly generic code over another assembly's types, the runtime then compiles on
// other cores from the start, as the previous run's profile lists it; and it records this run's for the next.
static void StartJitProfile(string dataFolder)
{
    // The root must be set first, since the profile's name is resolved against it.
    ProfileOptimization.SetProfileRoot(dataFolder);
    ProfileOptimization.StartProfile("Orv.Player.jitprofile");
}
