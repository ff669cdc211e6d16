/*
 * Turns the command line into one PlayerOptions record and hands it to the caller's play function.
 * Run declares the options, parses the arguments and stops at the first error before anything is
 * played. Otherwise it invokes the command, whose action fills in the defaults and returns what
 * play returned as the exit code.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Orv.Player;

/// <summary>What the command line asks for.</summary>
internal sealed record PlayerOptions(string DataFolder, string? SettingsFile, int Width, int Height)
{
    private const int MaxSide = 8192;

    /// <summary>Plays with the given options, or else shows the help or one line about what is wrong.</summary>
    public static int Run(string[] args, Func<PlayerOptions, int> play)
    {
        var data = new Option<DirectoryInfo>("--data")
        {
            HelpName = "DIR",
            Description = "Where the game keeps its folder \"Orv\"",
            DefaultValueFactory = _ => new DirectoryInfo(UserDataFolder()),
        };
        var settings = new Option<FileInfo>("--settings")
        {
            HelpName = "FILE",
            Description = "A JSON file of settings; see docs/settings.md",
        };
        var size = new Option<(int Width, int Height)?>("--size")
        {
            HelpName = "WxH",
            Description = "The size of the window [default: 1280x720]",
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = ParseSize,
        };
        var command = new RootCommand("Plays Orv.") { data, settings, size };
        // This only registers the action. It runs inside Invoke below, so play is never reached
        // when parsing failed.
        command.SetAction(given =>
        {
            // Without --size the value is null, which is why the option's type is nullable, and
            // the window gets 1280 by 720.
            var (width, height) = given.GetValue(size) ?? (1280, 720);
            return play(
                new PlayerOptions(
                    given.GetRequiredValue(data).FullName,
                    given.GetValue(settings)?.FullName,
                    width,
                    height
                )
            );
        });

        var parsed = command.Parse(args);
        if (parsed.Errors is [var error, ..])
            return Exit.WithError($"{error.Message} Try --help.", Exit.BadInput);
        // With the library's own handler off, an exception thrown by play reaches the caller of
        // Run.
        return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    /// <summary>
    /// DoNotVerify returns the path even if the folder does not exist yet. An empty answer falls
    /// back to the current directory.
    /// </summary>
    private static string UserDataFolder() =>
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        )
            is { Length: > 0 } folder
            ? folder
            : ".";

    private static (int, int)? ParseSize(ArgumentResult argument)
    {
        // The arity of exactly one is what lets this read the first token.
        var text = argument.Tokens[0].Value;
        // "800x600" splits into two sides, while "800x600x2" gives three parts and fails the
        // pattern.
        if (text.Split('x', 'X') is [var first, var second] && Side(first) is { } width && Side(second) is { } height)
            return (width, height);

        argument.AddError($"The size \"{text}\" is not WIDTHxHEIGHT with sides from 1 to {MaxSide}.");
        return null;
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so "+5", "-5" and " 5" are refused, as are 0, 8193 and
    /// numbers too big for an int.
    /// </summary>
    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side) && side is > 0 and <= MaxSide
            ? side
            : null;
}
