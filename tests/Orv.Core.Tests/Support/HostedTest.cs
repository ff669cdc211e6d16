/*
 * Sets up the host and the file helpers that the test classes build on. A property initialiser
 * creates the host before the constructor body points the static crash sink at Breadcrumbs, and a
 * derived constructor runs after both. xUnit makes a new instance per test and calls Dispose after
 * it.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Orv.Core.Tests.Support;

/// <summary>Gives each test a fresh host, and collects the error lines that it logs.</summary>
public abstract class HostedTest : IDisposable
{
    protected HostedTest() => CrashTrail.CrashMessageSink = Breadcrumbs.Enqueue;

    protected HeadlessHost Host { get; } = new();

    /// <summary>
    /// A concurrent queue, because tests may log errors from several threads at once.
    /// </summary>
    protected ConcurrentQueue<string> Breadcrumbs { get; } = new();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string Put(string path, byte[] data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
        return path;
    }

    protected static string Put(string path, string text) => Put(path, Encoding.UTF8.GetBytes(text));

    protected static string Extracted(string file) => $"{FileManager.GetIFSExtractPath()}/{file}";

    protected static void PutScrambled(string file, string text) =>
        Put(Extracted(file), LengthScramble.Apply(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Sorted ordinally because the file system promises no order; folders are listed along with
    /// files.
    /// </summary>
    protected static string[] NamesIn(string folder) =>
        [.. new DirectoryInfo(folder).GetFileSystemInfos().Select(entry => entry.Name).Order(StringComparer.Ordinal)];

    protected void AssertLogged(string text) => Assert.Contains(Breadcrumbs, line => line.Contains(text));
}
