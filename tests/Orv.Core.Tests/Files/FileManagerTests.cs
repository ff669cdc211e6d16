/*
 * Covers FileManager's path helpers, file reads and writes, folder operations, digests and
 * packaged files, working on real files under the test host's folders. The constructor points the
 * static failure callback at this instance's list, so a test can check which operations were
 * reported. Log checks and file helpers come from the base class.
 */
namespace Orv.Core.Tests.Files;

public class FileManagerTests : HostedTest
{
    private readonly List<EFileOperation> _failures = [];

    public FileManagerTests() => FileManager.OnOperateFileFail = (_, operation) => _failures.Add(operation);

    /// <summary>
    /// One slash at most is dropped at a join, so "a/" and "//b" keep two. An empty first part adds
    /// none, and a lone "a" gains one at the end.
    /// </summary>
    [Theory]
    [InlineData("a/b", "a", "b")]
    [InlineData("a/b/c", "a/", "b", "/c")]
    [InlineData("a//b", "a/", "//b")]
    [InlineData("b", "", "b")]
    [InlineData("a/", "a")]
    public void Paths_join_with_one_slash(string expected, params string[] parts) =>
        Assert.Equal(expected, FileManager.CombinePaths(parts));

    /// <summary>
    /// A slash or dot in first position does not split, so "/abc" and ".hidden" stay whole. Only
    /// the last extension comes off, and a bare final dot is erased but gives an empty extension.
    /// </summary>
    [Theory]
    [InlineData("a/b/c.d.e", "c.d.e", "b/c.d.e", "a/b/c.d", ".e")]
    [InlineData("/abc", "/abc", "/abc", "/abc", "")]
    [InlineData(".hidden", ".hidden", ".hidden", ".hidden", "")]
    [InlineData("name.", "name.", "name.", "name", "")]
    [InlineData(null, null, null, null, null)]
    public void Paths_come_apart(string? path, string? name, string? below, string? stem, string? extension) =>
        Assert.Equal(
            (name, below, stem, extension),
            (
                FileManager.GetFullName(path),
                FileManager.EraseFirstDirectory(path),
                FileManager.EraseExtension(path),
                FileManager.GetExtension(path)
            )
        );

    [Fact]
    public void The_package_address_keeps_its_leading_slash()
    {
        var address = new Uri(FileManager.GetResourcesPathWithHeader());

        // With one slash too few, the first folder of the path would be parsed as the host.
        Assert.Equal(("", Application.DataPath), (address.Host, address.LocalPath));
    }

    [Fact]
    public void A_partial_write_does_not_truncate_and_an_empty_file_reads_as_a_failure()
    {
        var path = Extracted("new/file");
        Assert.False(FileManager.WriteFile(path, [1], createDirectory: false));
        Assert.True(FileManager.WriteFile(path, [1, 2, 3], createDirectory: true));
        // Offset and length select from the given bytes, not from the file: the 8 lands at the
        // file's start and the old 2 and 3 remain.
        Assert.True(FileManager.WriteFile(path, [7, 8, 9], offset: 1, length: 1));
        Assert.Equal([8, 2, 3], FileManager.ReadFile(path));

        Assert.Null(FileManager.ReadFile(Extracted("missing")));
        Assert.Null(FileManager.ReadFile(Put(path, "")));

        AssertLogged($"Read File {path} Fail!, TryCount = 3");
        // Both reads above return null, but just one is reported; the logged path is that of the
        // empty file, given up after three tries.
        Assert.Equal([EFileOperation.WriteFile, EFileOperation.ReadFile], _failures);
    }

    [Fact]
    public void Filters_match_an_entrys_own_name_and_not_the_folders_above_it()
    {
        // The root's own name contains both filters, so matching on full paths would delete
        // everything. Filters match anywhere in a name: "a.res.bak" and "OldResources" go.
        var root = $"{Host.TempFolder}/Resources.res";
        foreach (var file in new[] { "keep.dat", "a.res.bak", "Saves/x", "OldResources/x" })
            Put($"{root}/{file}", "x");

        Assert.True(FileManager.ClearDirectory(root, [".res"], ["Resources"]));

        Assert.Equal(["Saves", "keep.dat"], NamesIn(root));
    }

    [Fact]
    public void Folders_are_copied_listed_and_emptied()
    {
        Put(Extracted("from/top"), "1");
        Put(Extracted("from/sub/deep"), "2");
        var files = new CMList<string>();

        FileManager.CopyDirectory(Extracted("from"), Extracted("to"), copySubDirs: true);
        FileManager.GetDirectoryAllFiles(Extracted("to"), files);

        Assert.Equal(
            ["top", "sub/deep"],
            files.AsSpan().ToArray().Select(file => FileManager.GetRelativePath(file, Extracted("to")))
        );
        // A second copy meets files already there and throws instead of overwriting them.
        Assert.Throws<IOException>(() => FileManager.CopyDirectory(Extracted("from"), Extracted("to"), false));
        Assert.True(FileManager.ClearDirectory(Extracted("to")));
        Assert.Empty(NamesIn(Extracted("to")));
    }

    [Fact]
    public void Digests_are_right_on_any_thread_and_for_empty_and_unreadable_files()
    {
        var path = Put(Extracted("abc"), "abc");
        // Running 200 digests in parallel would expose a hasher shared between threads without a
        // lock.
        Parallel.For(0, 200, _ => Assert.Equal("900150983CD24FB0D6963F7D28E17F72", FileManager.GetFileMd5(path)));

        Assert.Equal("D41D8CD98F00B204E9800998ECF8427E", FileManager.GetFileMd5(Put(Extracted("empty"), "")));
        Assert.Equal("", FileManager.GetFileMd5(Extracted("missing")));
        // FileShare.None holds the file until the method ends, so opening it for the digest fails
        // and must give an empty string, not an exception.
        using var locked = File.Open(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        Assert.Equal("", FileManager.GetFileMd5(path));
    }

    [Fact]
    public void Packaged_files_are_read_from_the_package_alone()
    {
        Put($"{Application.StreamingAssetsPath}/a/b.bin", [4]);
        Put($"{Application.DataPath}/outside", [5]);

        Assert.Equal([4], FileManager.ReadFileInStreamingAssets("a/b.bin"));
        // The path climbs out of the streaming assets folder, so it gives null and a log line.
        Assert.Null(FileManager.ReadFileInStreamingAssets("../outside"));
        AssertLogged("file is not exist in assets, file:../outside");
    }
}
