namespace Orv.Packer;

/// <summary>Takes a file as it is.</summary>
public sealed class TextImporter : IImporter
{
    public string[] Suffixes => [".txt", ".json", ".xml", ".bytes", ".lua"];

    public EngineObject Import(SourceFile source) => new TextAsset(source.ReadBytes());
}
