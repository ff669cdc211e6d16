using Orv.Packer;

namespace Orv.Client.Tests.Support;

/// <summary>
/// A host on a package made by the real packer, with the pack configuration and the texts loaded. The package is
/// shared between tests and must not be changed: put other files in the extract folder, where they win.
/// </summary>
public class PackedHost : ClientHost
{
    private static readonly TestContent Game = new(Path.Combine(RepositoryRoot(), "content"));

    /// <param name="content">What is in the package; by default the game's own content.</param>
    /// <param name="frameSeconds">The length of a frame.</param>
    /// <param name="startServices">False leaves it all to the test, such as one that boots.</param>
    public PackedHost(
        TestContent? content = null,
        float frameSeconds = 1f / Application.DefaultFrameRate,
        bool startServices = true
    )
        : base(frameSeconds, (content ??= Game).Deployment.PackageFolder)
    {
        Deployment = content.Deployment;
        if (!startServices)
            return;
        Resources.LoadConfigure();
        Localize.Initialize();
    }

    public Deployment Deployment { get; }

    public ResourceService Resources => ResourceService.GetInstance();

    public AssetService Assets => AssetService.GetInstance();

    public static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Orv.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository.");
        return folder.FullName;
    }

    /// <summary>Puts a file into the extract folder, as an update would, and reads the configuration again.</summary>
    public void Install(string path, byte[] content)
    {
        FileManager.WriteFile(Path.Combine(FileManager.GetIFSExtractPath(), path), content, createDirectory: true);
        Resources.LoadConfigure();
    }

    public byte[] ReadPackaged(string path) => File.ReadAllBytes(Path.Combine(Application.StreamingAssetsPath, path));
}
