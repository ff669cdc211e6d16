using Orv.Packer;

namespace Orv.Client.Tests.Support;

/// <summary>Content that is packed when the first <see cref="PackedHost"/> needs it. Keep it in a static field.</summary>
public sealed class TestContent
{
    private readonly Lazy<Deployment> _deployment;

    public TestContent(string folder) => _deployment = new(() => Pack(folder));

    /// <param name="sources">The texts of the files, by their paths below the content folder.</param>
    public TestContent(params (string Path, string Text)[] sources) => _deployment = new(() => Pack(Write(sources)));

    /// <summary>A copy of a content folder, with further sources.</summary>
    public TestContent(string folder, (string Path, string Text)[] sources) =>
        _deployment = new(() => Pack(CopyInto(Write(sources), folder)));

    /// <summary>Packing resets the engine, so this must first be read while no host is running.</summary>
    internal Deployment Deployment => _deployment.Value;

    private static Deployment Pack(string content)
    {
        using var host = new HeadlessHost();
        var deployment = new Deployment(CreateFolder());
        deployment.WritePackage(new CompiledContent(content));
        return deployment;
    }

    private static string Write((string Path, string Text)[] sources)
    {
        var folder = CreateFolder();
        foreach (var (path, text) in sources)
        {
            var file = new FileInfo(Path.Combine(folder, path));
            file.Directory?.Create();
            File.WriteAllText(file.FullName, text);
        }
        return folder;
    }

    private static string CopyInto(string target, string source)
    {
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(Path.Combine(target, Path.GetRelativePath(source, file)));
            copy.Directory?.Create();
            File.Copy(file, copy.FullName);
        }
        return target;
    }

    private static string CreateFolder()
    {
        var folder = Directory.CreateTempSubdirectory("orv-content-");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => folder.Delete(recursive: true);
        return folder.FullName;
    }
}
