/*
 * Runs the development server as a command-line process. Main declares and checks the options and
 * turns them into a ServerOptions; RunAsync starts the server with it, prints the clients'
 * settings and waits until the process is told to stop. The settings go to standard output as
 * JSON, while the log, the banner and caught errors go to standard error, so a script can read the
 * settings by themselves. The exit code is 0 after a stop and 1 when a file or access error ends
 * the run.
 */
using System.CommandLine;
using System.Net;
using System.Text.Json;

namespace Orv.DevServer;

/// <summary>Runs the server alone, so that several clients can share it.</summary>
internal static class Program
{
    private static Task<int> Main(string[] args)
    {
        var bind = new Option<string>("--bind")
        {
            Description = "The IP address to listen on; 0.0.0.0 or :: for every address of the machine.",
            DefaultValueFactory = _ => "127.0.0.1",
        };
        var host = new Option<string>("--host") { Description = "The name under which clients reach this machine." };
        var anyPorts = new Option<bool>("--any-ports") { Description = "Let the system pick the ports." };
        // SecretStore creates this folder when it stores the first key, and later runs read the
        // same keys from it, so the certificate and signing key outlast a restart. DoNotVerify
        // yields the path even where the system's folder does not exist yet.
        var data = new Option<string>("--data")
        {
            Description = "The folder for the server's keys.",
            DefaultValueFactory = _ =>
                Path.Combine(
                    Environment.GetFolderPath(
                        Environment.SpecialFolder.LocalApplicationData,
                        Environment.SpecialFolderOption.DoNotVerify
                    ),
                    "Orv.DevServer"
                ),
        };
        var updates = new Option<string>("--updates") { Description = "The folder of releases to offer." };
        var activities = new Option<string>("--activities") { Description = "The folder of activities to offer." };
        // The default is read from a fresh ServerOptions, so this command and an embedded server
        // share one number.
        var maxConnections = new Option<int>("--max-connections")
        {
            Description = "The most connections that each service holds at once.",
            DefaultValueFactory = _ => new ServerOptions().MaxConnections,
        };
        maxConnections.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
                result.AddError("--max-connections takes a number above 0.");
        });
        // A failed validator makes the invocation report the error and skip the action, so
        // IPAddress.Parse below only gets text that has already parsed once.
        bind.Validators.Add(result =>
        {
            if (!IPAddress.TryParse(result.GetValueOrDefault<string>(), out _))
                result.AddError("--bind takes an IP address.");
        });

        var command = new RootCommand("The Orv development server.")
        {
            bind,
            host,
            anyPorts,
            data,
            updates,
            activities,
            maxConnections,
        };
        // Without --any-ports the server listens on the well-known ports, the reverse of the
        // default in ServerOptions.
        command.SetAction(
            (parsed, stop) =>
                RunAsync(
                    new ServerOptions
                    {
                        Bind = IPAddress.Parse(parsed.GetRequiredValue(bind)),
                        PublicHost = parsed.GetValue(host),
                        WellKnownPorts = !parsed.GetValue(anyPorts),
                        DataDirectory = parsed.GetValue(data),
                        UpdatesDirectory = parsed.GetValue(updates),
                        ActivitiesDirectory = parsed.GetValue(activities),
                        MaxConnections = parsed.GetValue(maxConnections),
                        Log = Console.Error.WriteLine,
                    },
                    stop
                )
        );
        return command.Parse(args).InvokeAsync();
    }

    private static async Task<int> RunAsync(ServerOptions options, CancellationToken stop)
    {
        try
        {
            using var server = DevelopmentServer.Start(options);
            Console.Error.WriteLine("Listening. Give each client these settings:");
            Console.WriteLine(
                JsonSerializer.Serialize(
                    new { Server = server.Addresses, Activity = server.Activities.Settings },
                    new JsonSerializerOptions(JsonSerializerDefaults.Web) { WriteIndented = true }
                )
            );
            // Stopping cancels the delay. SuppressThrowing turns that into a normal end of the
            // wait, so the server is disposed and the exit code is 0.
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
