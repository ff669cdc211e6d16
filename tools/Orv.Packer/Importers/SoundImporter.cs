using Orv.Engine.Audio;

namespace Orv.Packer;

/// <summary>Checks a sound file and stores it as it is.</summary>
public sealed class SoundImporter : IImporter
{
    public string[] Suffixes => [".wav", ".ogg"];

    public EngineObject Import(SourceFile source) => SoundClip.FromFile(source.ReadBytes());
}
