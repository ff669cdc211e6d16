/*
 * Writes a test's source files to disk below the host's temporary folder, so that Open can start a
 * library over what With has written.
 */
using System.Text;
using Orv.Engine.Scene;

namespace Orv.Packer.Tests;

/// <summary>A folder of sources that a test writes itself.</summary>
internal sealed class SourceTree(HeadlessHost host)
{
    public string Root { get; } = Path.Combine(host.TempFolder, "sources");

    public SourceTree With(string path, string text) => With(path, Encoding.UTF8.GetBytes(text));

    public SourceTree With(string path, byte[] bytes)
    {
        var file = Path.Combine(Root, path);
        // The path may name subfolders, which WriteAllBytes would not create.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    public ContentLibrary Open() => new(Root);
}
