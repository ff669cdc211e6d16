namespace Orv.Packer;

/// <summary>Takes a file as it is, once the text table has been checked.</summary>
public sealed class TextImporter : IImporter
{
    public string[] Suffixes => [".txt", ".json", ".xml", ".bytes", ".lua"];

    public EngineObject Import(SourceFile source)
    {
        var bytes = source.ReadBytes();
        if (LocaleTableCheck.Applies(source))
            LocaleTableCheck.Check(source, bytes);
        return new TextAsset(bytes);
    }
}
