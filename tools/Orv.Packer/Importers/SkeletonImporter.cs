using Orv.Engine.Skeletons;

namespace Orv.Packer;

/// <summary>Reads a 2D skeleton and checks that its names lead somewhere.</summary>
public sealed class SkeletonImporter : IImporter
{
    public string[] Suffixes => [".skeleton.yaml"];

    public EngineObject Import(SourceFile source)
    {
        var data = new SkeletonData();
        new YamlBinder(source).Fill(data, source.ReadYaml());
        return data.FindFaults().FirstOrDefault() is { } fault ? throw source.Error(null, fault) : data;
    }
}
