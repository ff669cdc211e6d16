/*
 * Runs the packer as a separate process in a temporary folder and judges it by its exit code, its
 * output and what it leaves on disk. The constructor lays out a valid content folder, an empty
 * folder and a plain file, and the cases combine these with names that do not exist. A refusal
 * must be one exact message with exit code 1, and a good run must pack a player that then takes an
 * update.
 */
using System.Diagnostics;

namespace Orv.Packer.Tests;

/// <summary>The packer run as its users run it, on folders that are not the ones it needs.</summary>
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// {0} stands for the folder as it was typed on the command line, so the message shows the
    /// relative name.
    /// </summary>
    private const string NoPlayer =
        "error: '{0}' holds no built player. Build one with ./run.sh, which builds artifacts/player, "
        + "or with: dotnet publish src/Orv.Player -c Release -o '{0}'";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("orv-packer-");

    public ProgramTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder.FullName, "content", "Scripts"));
        File.WriteAllText(Path.Combine(_folder.FullName, "content", "Scripts", "Boot.lua"), "return 1");
        Directory.CreateDirectory(Path.Combine(_folder.FullName, "empty"));
        File.WriteAllText(Path.Combine(_folder.FullName, "a-file"), "");
    }

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("update content empty", NoPlayer, "empty")]
    [InlineData("update content missing", NoPlayer, "missing")]
    [InlineData("update content a-file", "error: The player's folder '{0}' is a file.", "a-file")]
    [InlineData("pack content a-file", "error: The player's folder '{0}' is a file.", "a-file")]
    [InlineData(
        "pack content a-file/player",
        "error: The player's folder '{0}' lies inside 'a-file', which is a file.",
        "a-file/player"
    )]
    [InlineData(
        "update content a-file/player",
        "error: The player's folder '{0}' lies inside 'a-file', which is a file.",
        "a-file/player"
    )]
    [InlineData("pack missing player", "error: There is no content folder '{0}'.", "missing")]
    [InlineData("update missing empty", "error: There is no content folder '{0}'.", "missing")]
    [InlineData("pack a-file player", "error: The content folder '{0}' is a file.", "a-file")]
    public async Task A_missing_or_wrong_folder_is_refused_with_one_line_that_names_it(
        string arguments,
        string expected,
        string path
    )
    {
        // Listed before the run, because a refusal may not create or remove anything, not even the
        // player's folder.
        var before = Entries();

        var (exitCode, output) = await RunPacker(arguments);

        Assert.Equal((1, string.Format(expected, path)), (exitCode, output));
        Assert.Equal(before, Entries());
    }

    [Fact]
    public async Task A_player_packed_from_relative_folders_takes_an_update()
    {
        // The player's folder does not exist yet. Packing creates it and prints nothing, and the
        // update then relies on what was packed.
        Assert.Equal((0, ""), await RunPacker("pack content player"));
        // The content has no package.yaml to set a version, and the first update is numbered
        // 0.0.0.2.
        Assert.Equal((0, "Published 0.0.0.2."), await RunPacker("update content player"));
    }

    /// <summary>
    /// Sorted, because the file system promises no order and the two lists are compared item by
    /// item.
    /// </summary>
    private string[] Entries() =>
        [.. _folder.EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Select(entry => entry.FullName).Order()];

    private async Task<(int ExitCode, string Output)> RunPacker(string arguments)
    {
        // Starts the assembly that holds Deployment. The arguments are split at spaces, so a
        // folder name in a test case cannot contain one.
        var start = new ProcessStartInfo("dotnet", [typeof(Deployment).Assembly.Location, .. arguments.Split(' ')])
        {
            WorkingDirectory = _folder.FullName,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var packer = Process.Start(start)!;
        // Both reads start before the wait. Otherwise the packer could fill a pipe and block, and
        // the wait would not end.
        var (output, errors) = (packer.StandardOutput.ReadToEndAsync(), packer.StandardError.ReadToEndAsync());
        await packer.WaitForExitAsync();
        // Output and errors are joined and trimmed, so a stray line on either stream fails the
        // comparison.
        return (packer.ExitCode, (await output + await errors).Trim());
    }
}
