namespace Orv.Packer;

/// <summary>Reads an asset of the type that its "type" key names.</summary>
public sealed class DataAssetImporter : IImporter
{
    public string[] Suffixes => [".asset.yaml"];

    public EngineObject Import(SourceFile source) =>
        new YamlBinder(source).ReadAsset(source.ReadYaml(), typeof(EngineObject));
}
