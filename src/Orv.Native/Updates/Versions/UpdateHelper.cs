using Orv.Core.Versions;
using Orv.Engine.Scene;
using Orv.Native.Android;

namespace Orv.Native.Updates;

/// <summary>Stands in for the update SDK's Android helper class, under its Android method names.</summary>
public static class UpdateHelper
{
    /// <summary>The answer for what this machine does not have.</summary>
    public const string Error = "error";

    private const string VersionsFolder = "versions";
    private const string CurrentLink = "current";

    static UpdateHelper() => EngineReset.Register(() => Relaunch = ORVGameUtility.RestartFrom);

    /// <summary>Ends this program and starts the one in the given folder.</summary>
    public static Action<string> Relaunch { get; set; } = ORVGameUtility.RestartFrom;

    public static string GetApkAbsPath() => Application.DataPath;

    public static string GetObbAbsPath() => Error;

    public static string getVersionCode() => VersionInfo.GetBuildNumInApp() is { Length: > 0 } build ? build : Error;

    public static string getBundleId() => "Orv";

    public static string GetSDCardPath() => Application.PersistentDataPath;

    /// <summary>Unpacks an application into a folder of its own, points the link "current" at it and relaunches.</summary>
    /// <returns>0 on success.</returns>
    public static int installAPK(string path)
    {
        var versions = VersionsRoot();
        var job = new Job(stop => InstallAsync(path, versions, stop));
        if (job.Error != 0)
            return 1;
        Relaunch(Path.Combine(versions, CurrentLink));
        return 0;
    }

    private static async Task InstallAsync(string path, string versions, CancellationToken stop)
    {
        using var archive = new PackageArchive(path);
        var name = Version.Parse(archive.Manifest.Version).ToString();
        var install = new StagedInstall(Path.Combine(versions, name));
        foreach (var file in archive.Manifest.Files.Where(file => install.Lacks(file)))
        {
            await using var content = archive.Open(file);
            await install.StageAsync(content, file, static _ => default, stop);
        }
        install.Commit(archive.Manifest);

        PointLink(Path.Combine(versions, CurrentLink), name);
    }

    /// <summary>In one step, so that the link always leads to a whole application.</summary>
    private static void PointLink(string link, string target)
    {
        if (new FileInfo(link).LinkTarget is null)
        {
            Directory.CreateSymbolicLink(link, target);
            return;
        }
        var next = $"{link}.next";
        File.Delete(next);
        Directory.CreateSymbolicLink(next, target);
        File.Replace(next, link, destinationBackupFileName: null);
    }

    /// <summary>The folder that holds this program if it was installed here, or else a new one inside the program's.</summary>
    private static string VersionsRoot()
    {
        var program = Path.GetFullPath("..", Application.DataPath);
        var parent = Path.GetFullPath("..", program);
        return Path.GetFileName(parent) == VersionsFolder ? parent : Path.Combine(program, VersionsFolder);
    }
}
