using YamlDotNet.Core;

namespace Orv.Packer;

/// <summary>One source of an asset, as its importer sees it.</summary>
/// <param name="Library">Where the other assets come from.</param>
/// <param name="File">The file on disk.</param>
/// <param name="AssetPath">The extensionless path by which the asset is loaded.</param>
/// <param name="Importer">What reads it.</param>
public sealed record SourceFile(ContentLibrary Library, string File, string AssetPath, IImporter Importer)
{
    public string Name => Path.GetFileName(AssetPath);

    /// <summary>A file named relative to this one.</summary>
    public string Beside(string relativePath) => Path.Combine(Path.GetDirectoryName(File)!, relativePath);

    public byte[] ReadBytes() => System.IO.File.ReadAllBytes(File);

    public YamlMappingNode ReadYaml() => ReadYaml(File);

    public ContentException Error(YamlNode? at, string problem) => new(File, at?.Start.Line ?? 1, problem);

    public static YamlMappingNode ReadYaml(string file)
    {
        try
        {
            using var reader = System.IO.File.OpenText(file);
            var stream = new YamlStream();
            stream.Load(reader);
            return stream.Documents.Count == 0
                ? []
                : stream.Documents[0].RootNode as YamlMappingNode
                    ?? throw new ContentException(file, 1, "The file must be a mapping of keys to values.");
        }
        catch (YamlException exception)
        {
            throw new ContentException(file, exception.Start.Line, exception.Message);
        }
    }
}
