using Orv.HeroMaker;

// Writes the heroes' models into the content folder given (by default the repository's), as glTF binaries.
var content = args.Length > 0 ? args[0] : Path.Combine(AppContext.BaseDirectory, "../../../../content");
foreach (var figure in Figures.All)
{
    var path = Path.Combine(content, "Assets", figure.Folder, $"{figure.Figure.Name}.glb");
    var bytes = new GlbWriter(figure.Figure).Write();
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, bytes);
    Console.WriteLine(
        $"{path}: {figure.Figure.Skeleton.Joints.Count} joints, {figure.Figure.Surface.TriangleCount} triangles, {figure.Figure.Clips.Length} clips, {bytes.Length} bytes"
    );
}
