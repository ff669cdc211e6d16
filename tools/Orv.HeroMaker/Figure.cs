namespace Orv.HeroMaker;

/// <summary>A model to be written: its bones, its skin in sub-meshes named by material, and its clips.</summary>
internal sealed record Figure(string Name, Skeleton Skeleton, Surface Surface, string[] Materials, Clip[] Clips);
