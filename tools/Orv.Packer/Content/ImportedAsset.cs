namespace Orv.Packer;

/// <summary>An imported asset with its stored form.</summary>
/// <param name="Path">The extensionless path by which it is loaded.</param>
/// <param name="Objects">The asset, then everything stored inside it.</param>
/// <param name="Data">What a bundle holds for it.</param>
/// <param name="Dependencies">The paths of the assets it refers to directly.</param>
public sealed record ImportedAsset(
    string Path,
    IReadOnlyList<EngineObject> Objects,
    byte[] Data,
    IReadOnlyCollection<string> Dependencies
)
{
    public EngineObject Asset => Objects[0];
}
