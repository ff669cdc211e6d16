/*
 * Counts the users of each sound bank, so that the engine loads it for the first and unloads it
 * after the last. Two LoadBank calls give a count of 2; the first UnloadBank leaves 1 and the bank
 * in place, the second reaches 0 and frees it.
 */
using Orv.Native.Sound;

namespace Orv.Client.Render;

/// <summary>Keeps each sound bank loaded for as long as it has users.</summary>
public sealed class AudioBankManager
{
    private readonly List<Data> _banks = [];

    public bool LoadBank(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return false;
        if (FindData(name) is >= 0 and var index)
        {
            _banks[index].RefCount++;
            return true;
        }

        var result = AkSoundEngine.LoadBank(name, out var id);
        // A new entry starts with a count of 1. A failed load adds none, so it must not be matched
        // by an UnloadBank.
        if (result == AKRESULT.AK_Success)
            _banks.Add(new Data(name, id));
        else
            Log.LogE("AudioBankManager.LoadBank : failed to load bank - {0},{1}", name, result);
        return result == AKRESULT.AK_Success;
    }

    public void UnloadBank(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;

        var index = FindData(name);
        if (index < 0)
            Log.LogE("AudioBankManager.UnloadBank : not found bank - {0}", name);
        else if (--_banks[index].RefCount == 0)
        {
            AkSoundEngine.UnloadBank(_banks[index].ID);
            _banks.RemoveAt(index);
        }
    }

    /// <summary>
    /// Returns -1 for an unknown bank. Case is ignored, so "button" and "Button" share one count.
    /// </summary>
    public int FindData(string name) =>
        _banks.FindIndex(bank => bank.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Ignores the counts, so users must not release their banks afterwards.
    /// </summary>
    public void UnloadAllBank()
    {
        foreach (var bank in _banks)
            AkSoundEngine.UnloadBank(bank.ID);
        _banks.Clear();
    }

    private sealed record Data(string Name, uint ID)
    {
        public int RefCount { get; set; } = 1;
    }
}
