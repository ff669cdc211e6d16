using System.Runtime.InteropServices;

namespace Orv.Native.Video;

/// <returns>A handle; zero on failure.</returns>
public delegate nint FileOpenDelegate(string url, int mode);

/// <returns>The number of bytes read; below 1 at the end.</returns>
public delegate int FileReadDelegate(nint handle, nint buffer, int size);

public delegate long FileSeekDelegate(nint handle, long offset, int whence);

public delegate int FileCloseDelegate(nint handle);

/// <summary>The game's own way to read media. The decoder is another process, so it is given a temporary copy.</summary>
internal sealed record MediaReader(
    FileOpenDelegate Open,
    FileReadDelegate Read,
    FileSeekDelegate Seek,
    FileCloseDelegate Close
)
{
    private const int ChunkSize = 64 * 1024;

    /// <returns>A file that is deleted when it is closed; null if the media cannot be opened.</returns>
    public FileStream? Copy(string url)
    {
        var handle = Open(url, 0);
        if (handle == 0)
            return null;

        try
        {
            var copy = new FileStream(
                Path.GetTempFileName(),
                FileMode.Open,
                FileAccess.Write,
                FileShare.Read | FileShare.Delete,
                0,
                FileOptions.DeleteOnClose
            );
            var chunk = GC.AllocateArray<byte>(ChunkSize, pinned: true);
            Seek(handle, 0, (int)SeekOrigin.Begin);
            while (Read(handle, Marshal.UnsafeAddrOfPinnedArrayElement(chunk, 0), ChunkSize) is > 0 and var count)
                copy.Write(chunk, 0, count);
            return copy;
        }
        finally
        {
            Close(handle);
        }
    }
}
