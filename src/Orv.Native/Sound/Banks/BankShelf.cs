/*
 * Loads bank files into memory and counts the loads of each, so that several users can share one
 * copy. Load derives an id from the file name, reuses a bank already held under that id, or
 * searches the folders, trying the language's sub-folder before the folder itself. Unload takes
 * one load back and destroys the clips with the last. SoundSystem finds events here when they are
 * posted, and uses the returned bank for the clip.
 */
using Orv.Engine.Audio;
using Orv.Engine.Scene;

namespace Orv.Native.Sound;

/// <summary>A bank in memory, and how many loads hold it there.</summary>
internal sealed record LoadedBank(uint Id, SoundBank Content, Dictionary<string, SoundClip> Clips, long Bytes)
{
    public int Loads { get; set; } = 1;

    /// <summary>
    /// Null for an event that names no sound, since SoundBank.Read hands over no clip for it; the
    /// caller then posts the event without a voice.
    /// </summary>
    public SoundClip? ClipOf(SoundEvent played) => Clips.GetValueOrDefault(played.Sound);
}

/// <summary>Finds bank files in the known folders, and keeps those that are loaded.</summary>
internal sealed class BankShelf
{
    private readonly List<string> _folders = [];
    private readonly List<LoadedBank> _banks = [];

    public string Language { get; set; } = "";

    /// <summary>
    /// Sums the sizes of the zipped files on disk, not of the decoded clips.
    /// </summary>
    public long TotalBytes => _banks.Sum(bank => bank.Bytes);

    public void AddFolder(string folder)
    {
        // Removing first moves a known folder to the front instead of listing it twice.
        _folders.Remove(folder);
        _folders.Insert(0, folder);
    }

    public AKRESULT Load(string name, out LoadedBank? bank)
    {
        var fileName = name.EndsWith(SoundBank.Extension, StringComparison.OrdinalIgnoreCase)
            ? name
            : name + SoundBank.Extension;
        // Hashed with the extension and without regard to case, so "Music" and "music.bnk" give
        // one id and share one bank.
        var id = SoundBank.IdOf(fileName);
        if ((bank = _banks.Find(loaded => loaded.Id == id)) is not null)
        {
            bank.Loads++;
            return AKRESULT.AK_Success;
        }

        try
        {
            if (FindFile(fileName) is not { } path)
                return AKRESULT.BankNotFound;
            // Joins the list only after a complete read; if Read throws, bank stays null and
            // nothing is registered.
            _banks.Add(bank = Read(id, path));
            return AKRESULT.AK_Success;
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return AKRESULT.BankDamaged;
        }
    }

    /// <summary>True if that was the bank's last load, which also destroys its sounds.</summary>
    public bool Unload(uint id)
    {
        // With two loads, the first call lowers the count to 1 and returns false, and the second
        // reaches 0 and goes on. An unknown id also returns false.
        if (_banks.Find(loaded => loaded.Id == id) is not { } bank || --bank.Loads > 0)
            return false;
        _banks.Remove(bank);
        foreach (var clip in bank.Clips.Values)
            EngineObject.Destroy(clip);
        return true;
    }

    public (LoadedBank Bank, SoundEvent Event)? FindEvent(string name)
    {
        // Banks are searched in the order they were loaded, so the earliest wins when two define
        // the same event.
        foreach (var bank in _banks)
        {
            foreach (var candidate in bank.Content.Events)
            {
                if (candidate.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
                    return (bank, candidate);
            }
        }
        return null;
    }

    private static LoadedBank Read(uint id, string path)
    {
        Dictionary<string, SoundClip> clips = [];
        var bytes = new FileInfo(path).Length;
        using var file = File.OpenRead(path);
        return new LoadedBank(
            id,
            SoundBank.Read(file, (name, sound) => clips[name] = SoundClip.FromFile(sound)),
            clips,
            bytes
        );
    }

    // Bank names ignore case, which the file system may not.
    private string? FindFile(string fileName) =>
        _folders
            .SelectMany(folder => (string[])[Path.Combine(folder, Path.GetFileName(Language)), folder])
            .Where(Directory.Exists)
            .SelectMany(Directory.EnumerateFiles)
            .FirstOrDefault(path => Path.GetFileName(path).Equals(fileName, StringComparison.OrdinalIgnoreCase));
}
