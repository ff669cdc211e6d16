using System.Buffers;
using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Orv.Native.Updates;

/// <summary>Told of each piece that has been written; the copy waits for it, so it can also set the pace.</summary>
internal delegate ValueTask BytesCopied(int count);

/// <summary>Writes what comes from a server or an archive to disk, so that the file appears whole or not at all.</summary>
internal static class FileCopy
{
    /// <summary>How long a server may stay silent.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private const int BufferBytes = 64 << 10;
    private const string DraftExtension = ".part";

    /// <summary>The drafts that copies of this process are writing. Any other was left by a process that was killed.</summary>
    private static readonly ConcurrentDictionary<string, byte> Writing = new();

    /// <param name="expected">What the content must be; null when nothing is known of it.</param>
    /// <exception cref="InvalidDataException">It is something else. No more than the stated size was written.</exception>
    public static async Task SaveAsync(
        Stream source,
        string path,
        ManifestEntry? expected,
        BytesCopied copied,
        CancellationToken stop
    )
    {
        var draft = new FileInfo($"{path}.{Guid.NewGuid():N}{DraftExtension}");
        Writing.TryAdd(draft.FullName, 0);
        try
        {
            draft.Directory?.Create();
            await using (
                var target = new FileStream(
                    draft.FullName,
                    FileMode.CreateNew,
                    FileAccess.Write,
                    FileShare.None,
                    bufferSize: 0
                )
            )
            {
                var hash = await CopyAsync(source, target, expected?.Size ?? long.MaxValue, copied, stop);
                if (expected is not null && hash != expected.Sha256)
                    throw new InvalidDataException($"\"{expected.Path}\" is not the file that the manifest lists.");
            }
            if (expected is { IsExecutable: true } && !OperatingSystem.IsWindows())
                draft.UnixFileMode |= UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
            File.Move(draft.FullName, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft.FullName);
            Writing.TryRemove(draft.FullName, out _);
        }
    }

    /// <summary>Deletes the drafts below the folder that no copy of this process is writing.</summary>
    public static void ClearDrafts(string folder)
    {
        try
        {
            if (!Directory.Exists(folder))
                return;
            foreach (var file in Directory.EnumerateFiles(folder, "*" + DraftExtension, SearchOption.AllDirectories))
                if (IsDraft(file) && !Writing.ContainsKey(Path.GetFullPath(file)))
                    File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // What cannot go now goes at the next start.
        }
    }

    public static void Replace(string path, byte[] content)
    {
        var draft = new FileInfo($"{path}.part");
        draft.Directory?.Create();
        File.WriteAllBytes(draft.FullName, content);
        draft.MoveTo(path, overwrite: true);
    }

    /// <summary>Whether the name is that of a draft of <see cref="SaveAsync"/>: the file's, a unique id and ".part".</summary>
    private static bool IsDraft(string file) =>
        Path.GetExtension(Path.GetFileNameWithoutExtension(file)) is [_, .. var id]
        && Guid.TryParseExact(id, "N", out _);

    private static async Task<string> CopyAsync(
        Stream source,
        Stream target,
        long limit,
        BytesCopied copied,
        CancellationToken stop
    )
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        using var buffer = MemoryPool<byte>.Shared.Rent(BufferBytes);
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(stop);
        while (true)
        {
            silence.CancelAfter(Patience);
            var count = await source.ReadAsync(buffer.Memory, silence.Token);
            silence.CancelAfter(Timeout.Infinite);
            if (count == 0)
                return Convert.ToHexStringLower(hash.GetHashAndReset());
            if ((limit -= count) < 0)
                throw new InvalidDataException("A file is larger than the manifest says.");

            hash.AppendData(buffer.Memory.Span[..count]);
            target.Write(buffer.Memory.Span[..count]);
            await copied(count);
        }
    }
}
