using System.Globalization;
using Orv.Client.Resources;
using Orv.Core.Versions;
using Orv.Native.Activity;
using Orv.Native.Scripts;
using Orv.Native.Updates;

namespace Orv.Packer;

/// <summary>The player's folder: the application package, the releases that its server offers, and the extensions.</summary>
public sealed class Deployment(string root)
{
    private const string NoPlayer =
        "'{0}' holds no built player. Build one with ./run.sh, which builds artifacts/player, "
        + "or with: dotnet publish src/Orv.Player -c Release -o '{0}'";

    public string PackageFolder { get; } = Path.Combine(root, "package");

    public string UpdatesFolder { get; } = Path.Combine(root, ReleaseStore.DefaultFolder);

    /// <summary>Holds a folder for each extension, to be installed by copying it into the extract folder.</summary>
    public string ExtensionsFolder { get; } = Path.Combine(root, "extensions");

    public string ActivitiesFolder { get; } = Path.Combine(root, ActivityApi.DefaultFolder);

    private string StreamingAssets => Path.Combine(PackageFolder, "StreamingAssets");

    private string VersionFile => Path.Combine(StreamingAssets, ResourcePackConfig.ResourceVersionFile);

    /// <summary>Replaces the package. The releases of another build go with it, since clients could not keep them.</summary>
    /// <exception cref="IOException">The folder is a file.</exception>
    public void WritePackage(CompiledContent content)
    {
        RequireFolder();
        var version = content.ApplicationVersion.OfResources;
        if (!File.Exists(VersionFile) || !File.ReadAllBytes(VersionFile).SequenceEqual(version.ToPlainFile()))
            Delete(UpdatesFolder);
        Delete(PackageFolder);

        var files = content.BasePackage(version);
        var baseFolder = Path.Combine(StreamingAssets, PackagePaths.BaseFolder);
        Write(PackageFolder, [new(BuiltInResources.FileName, content.BuiltInBundle())]);

        // Extracted scripts lie loose, to be verified and updated one by one; the package needs only one archive of them.
        Write(baseFolder, files.Where(file => !CompiledContent.IsScript(file.Path)));
        ScriptPackage.Write(Path.Combine(baseFolder, CompiledContent.ScriptFolder), content.Scripts);

        var firstPackage = PackageArchive.Pack(
            ReleaseKind.Resources,
            $"{version.Number}",
            files.Where(file => CompiledContent.IsFirstExtracted(file.Path))
        );
        Write(
            StreamingAssets,
            [
                .. content.StreamedFiles,
                new(PackageArchive.FirstPackageName, firstPackage),
                // The client copies these two out, and never reads them.
                new("IfsConfig/orvgame.ifs.res", version.ToPlainFile()),
                new("IfsConfig/filelist.json", "[]"u8.ToArray()),
                new(ResourcePackConfig.ResourceVersionFile, version.ToPlainFile()),
            ]
        );
        Publish(content, version, terms: null);
    }

    /// <summary>Offers the content as a resource update of the package, whose build it keeps. The server signs it.</summary>
    /// <param name="content">All of the content, changed or not.</param>
    /// <param name="number">The update's version; by default the one after the newest release.</param>
    /// <param name="terms">Who gets it, and how.</param>
    /// <exception cref="IOException">The folder holds no built player.</exception>
    /// <exception cref="InvalidDataException">The version is not one that a client would update to.</exception>
    public ResourceVersion PublishUpdate(CompiledContent content, string? number = null, ReleaseTerms? terms = null)
    {
        var packaged = PackagedVersion();
        var newest =
            new ReleaseStore(UpdatesFolder).Versions(ReleaseKind.Resources, channel: 0).FirstOrDefault()
            ?? packaged.Number;
        number ??= $"{newest.Major}.{newest.Minor}.{newest.Build}.{newest.Revision + 1}";
        if (!ResourceVersion.IsValid(number) || Version.Parse(number) <= packaged.Number)
            throw new InvalidDataException(
                $"{number} cannot be an update of {packaged.Number}. {ResourceVersion.Rule}"
            );

        var version = packaged with { Number = Version.Parse(number) };
        Publish(content, version, terms);
        return version;
    }

    /// <exception cref="IOException">The folder holds no built player.</exception>
    private ResourceVersion PackagedVersion()
    {
        RequireFolder();
        if (!File.Exists(VersionFile))
            throw new FileNotFoundException(string.Format(CultureInfo.InvariantCulture, NoPlayer, root), VersionFile);
        return ResourceVersion.Parse(File.ReadAllText(VersionFile));
    }

    private void RequireFolder()
    {
        // A file on the way would otherwise stop the first write, in the words of the file system.
        for (var path = root; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path))
                return;
            if (File.Exists(path))
                throw new IOException(
                    path == root
                        ? $"The player's folder '{root}' is a file."
                        : $"The player's folder '{root}' lies inside '{path}', which is a file."
                );
        }
    }

    private static void Write(string folder, IEnumerable<ReleaseFile> files)
    {
        foreach (var file in files)
        {
            var target = new FileInfo(Path.Combine(folder, file.Path));
            target.Directory?.Create();
            File.WriteAllBytes(target.FullName, file.Content);
        }
    }

    private static void Delete(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private void Publish(CompiledContent content, ResourceVersion version, ReleaseTerms? terms)
    {
        var store = new ReleaseStore(UpdatesFolder);
        store.Publish(ReleaseKind.Resources, $"{version.Number}", content.BasePackage(version), terms);
        store.Publish(ReleaseKind.DownloadPack, $"{version.Number}", content.DownloadPackage(), terms);

        Delete(ActivitiesFolder);
        Write(ActivitiesFolder, content.Activities);

        Delete(ExtensionsFolder);
        foreach (var id in content.ExtensionIds)
            Write(
                Path.Combine(ExtensionsFolder, PackagePaths.ExtensionFolder(id)),
                content.ExtensionPackage(id, version)
            );
    }
}
