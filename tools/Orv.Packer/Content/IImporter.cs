namespace Orv.Packer;

/// <summary>Turns one kind of source file into an asset. Every implementation in this assembly is found and used.</summary>
public interface IImporter
{
    /// <summary>The endings of the file names it takes. What precedes the ending is the asset's path.</summary>
    string[] Suffixes { get; }

    EngineObject Import(SourceFile source);
}
