/*
 * Finds the bank and event of a sound by its name, ignoring case.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>A table of sounds by name, which buttons share.</summary>
public sealed class CMAudio : Behaviour
{
    public AudioData[] AudioDatas = [];

    /// <summary>
    /// An empty or unknown name gives false and two nulls. Where entries share a name, the first
    /// wins. An entry's own bank or event may be null too.
    /// </summary>
    public bool GetAudio(string? audioName, out string[]? bankName, out string? eventName)
    {
        var found = string.IsNullOrEmpty(audioName)
            ? null
            : Array.Find(AudioDatas, entry => audioName.Equals(entry.Name, StringComparison.OrdinalIgnoreCase));
        (bankName, eventName) = (found?.BankName, found?.EventName);
        return found is not null;
    }

    public sealed class AudioData
    {
        public string Name = "";
        public string[]? BankName;
        public string? EventName;
    }
}
