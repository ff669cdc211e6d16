/*
 * Binds the YAML of a material file to a Material through YamlBinder.
 */
namespace Orv.Packer;

public sealed class MaterialImporter : IImporter
{
    public string[] Suffixes => [".material.yaml"];

    public EngineObject Import(SourceFile source) =>
        new YamlBinder(source).ReadAsset(source.ReadYaml(), typeof(Material));
}
