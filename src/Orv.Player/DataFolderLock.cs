namespace Orv.Player;

/// <summary>
/// Keeps a second player off a data folder that one is using, since both would write the same preferences, logs, caches
/// and update staging. The system drops the lock with its process, so a player that was killed never locks the folder
/// out.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    // Beside the game's own folder, out of the cache cleaner's reach.
    private const string FileName = "Orv.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <returns>Null when another process holds the folder.</returns>
    /// <exception cref="IOException">The folder cannot be used.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be used.</exception>
    public static DataFolderLock? TryTake(string dataFolder)
    {
        var path = Path.Combine(Directory.CreateDirectory(dataFolder).FullName, FileName);
        try
        {
            return new(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        // The file is left in place when its holder ends, so an existing one that cannot be opened is held.
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
