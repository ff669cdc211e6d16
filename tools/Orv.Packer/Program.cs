/*
 * Offers two commands, pack and update, that share the content and player arguments. Both go
 * through the local function Run, which builds the Deployment and the CompiledContent, hands them
 * to the command's own delegate and turns the outcome into the process's exit code. The delegates
 * therefore hold only what differs between the commands.
 */
using System.CommandLine;
using Orv.Native.Updates;

namespace Orv.Packer;

internal static class Program
{
    private static int Main(string[] args)
    {
        var content = new Argument<string>("content") { Description = "The folder of sources." };
        var player = new Argument<string>("player") { Description = "The player's folder." };
        var version = new Option<string>("--as") { Description = "The update's version; by default the next one." };
        var forced = new Option<bool>("--forced") { Description = "Players may not skip it." };

        var pack = new Command("pack", "Writes the application package.") { content, player };
        pack.SetAction(parsed => Run(parsed, static (deployment, compiled) => deployment.WritePackage(compiled)));

        var update = new Command("update", "Publishes the content as a resource update of the player's package.")
        {
            content,
            player,
            version,
            forced,
        };
        update.SetAction(parsed =>
            Run(
                parsed,
                (deployment, compiled) =>
                {
                    // Without "--as" the version passed on is null, and without "--forced" the
                    // flag is false.
                    var published = deployment.PublishUpdate(
                        compiled,
                        parsed.GetValue(version),
                        new ReleaseTerms(IsForced: parsed.GetValue(forced))
                    );
                    Console.WriteLine($"Published {published.Number}.");
                }
            )
        );

        return new RootCommand("The Orv content packer.") { pack, update }
            .Parse(args)
            .Invoke();

        // Captures the two arguments, so a command that uses it has to list both of them, as pack
        // and update do.
        int Run(ParseResult parsed, Action<Deployment, CompiledContent> work)
        {
            try
            {
                // Arguments are evaluated from left to right, so the Deployment is constructed
                // before the content folder is checked.
                work(
                    new Deployment(parsed.GetRequiredValue(player)),
                    new CompiledContent(ContentFolder(parsed.GetRequiredValue(content)))
                );
                return 0;
            }
            catch (Exception error)
                when (error is ContentException or IOException or InvalidDataException or UnauthorizedAccessException)
            {
                // A ContentException's text is printed as it stands; the other kinds get the
                // prefix "error: ". A missing content folder ends up here too, because
                // DirectoryNotFoundException is an IOException. Exceptions that the filter doesn't
                // list leave Run.
                Console.Error.WriteLine(error is ContentException ? error.Message : $"error: {error.Message}");
                return 1;
            }
        }
    }

    /// <returns>The folder's full path, so that a mistake in a source names its file wherever the packer was run.</returns>
    /// <exception cref="DirectoryNotFoundException">There is no such folder.</exception>
    private static string ContentFolder(string path) =>
        Directory.Exists(path) ? Path.GetFullPath(path)
        : File.Exists(path) ? throw new DirectoryNotFoundException($"The content folder '{path}' is a file.")
        : throw new DirectoryNotFoundException($"There is no content folder '{path}'.");
}
