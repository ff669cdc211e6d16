namespace Orv.EndToEnd.Support;

/// <summary>A data folder that can serve several runs of the player, and is deleted with the test.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("orv-data-").FullName;

    /// <returns>The file's path.</returns>
    public string Write(string name, string text)
    {
        var file = System.IO.Path.Combine(Path, name);
        File.WriteAllText(file, text);
        return file;
    }

    /// <returns>The copy's path.</returns>
    public string CopyIn(string folder)
    {
        var copy = System.IO.Path.Combine(Path, System.IO.Path.GetFileName(folder));
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var target = new FileInfo(System.IO.Path.Combine(copy, System.IO.Path.GetRelativePath(folder, file)));
            target.Directory?.Create();
            File.Copy(file, target.FullName);
        }
        return copy;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
