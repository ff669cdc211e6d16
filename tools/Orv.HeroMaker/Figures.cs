namespace Orv.HeroMaker;

/// <summary>Every model this program makes, and the asset folder each goes in.</summary>
public static class Figures
{
    internal static IEnumerable<(string Folder, Figure Figure)> All =>
        Enum.GetValues<Humanoid.Kind>()
            .Select(kind => ("Heroes/Models", Humanoid.Build(kind)))
            .Append(("Heroes/Models", Familiar.Build()))
            .Append(("Battle/Models", Imp.Build()));

    /// <summary>Writes each model below the assets folder, and says what went where.</summary>
    public static IEnumerable<string> WriteAll(string assets)
    {
        foreach (var (folder, figure) in All)
        {
            var path = Path.GetFullPath(Path.Combine(assets, folder, $"{figure.Name}.glb"));
            var bytes = new GlbWriter(figure).Write();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            yield return $"{path}: {figure.Skeleton.Joints.Count} joints, {figure.Surface.TriangleCount} triangles, "
                + $"{figure.Clips.Length} clips, {bytes.Length} bytes";
        }
    }
}
