/*
 * Holds the audio configuration as parallel arrays and turns them into dictionaries for
 * AudioConfig. Both kinds of configuration end in EventBankData.AddPairs, which joins events and
 * banks by index. The international kind applies its common pairs first and the chosen language's
 * pairs after them, and also fills the map of language names.
 */
using Orv.Engine.Assets;

namespace Orv.Client.Render;

/// <summary>The audio configuration of a region with one language.</summary>
public sealed class AudioConfigData : DataAsset
{
    public string[] BankName = [];
    public string[] EventName = [];

    public void Translate(Dictionary<string, string> dictionary) =>
        EventBankData.AddPairs(dictionary, EventName, BankName);
}

/// <summary>The audio configuration of a region with several languages. The three arrays run in step.</summary>
public sealed class AudioConfigDataInternational : DataAsset
{
    public EventBankData NormalData = new();
    public EventBankData[] MultiLanguageData = [];
    public string[] Languages = [];
    public string[] LanguagesWwise = [];

    public void Translate(
        Dictionary<string, string> dictionary,
        Dictionary<string, string> languageMap,
        string language
    )
    {
        // Must come before the overrides: a later pair replaces an earlier one with the same
        // event, so an event in both sets ends up with the language's bank.
        translateByData(dictionary, NormalData);
        // Takes the last match, as the map below also keeps the last of duplicate codes. An
        // unknown language gives -1, for which ElementAtOrDefault returns null, and just the
        // common pairs remain.
        var index = Array.FindLastIndex(
            Languages,
            code => string.Equals(code, language, StringComparison.InvariantCultureIgnoreCase)
        );
        if (MultiLanguageData.ElementAtOrDefault(index) is { } overrides)
            translateByData(dictionary, overrides);

        for (var i = 0; i < Languages.Length; i++)
        {
            // With three codes and two spoken names, the third code finds null, is logged and
            // stays out of the map.
            if (Languages[i] is { Length: > 0 } code && LanguagesWwise.ElementAtOrDefault(i) is { Length: > 0 } spoken)
                languageMap[code] = spoken;
            else
                Log.LogE("AudioConfigData.Translate : invalid language or languageWwise");
        }
    }

    private static void translateByData(Dictionary<string, string> dictionary, EventBankData data) =>
        EventBankData.AddPairs(dictionary, data.EventName, data.BankName);
}

/// <summary>Events and, at the same indices, their banks.</summary>
public sealed class EventBankData
{
    public string[] BankName = [];
    public string[] EventName = [];

    internal static void AddPairs(Dictionary<string, string> dictionary, string[] events, string[] banks)
    {
        // Zip stops at the shorter array: three events and two banks give two pairs, and the third
        // event is dropped without a log line.
        foreach (var (eventName, bank) in events.Zip(banks))
        {
            if (string.IsNullOrEmpty(eventName) || string.IsNullOrEmpty(bank))
                Log.LogE("AudioConfigData.Translate : invalid bank or event");
            else
                dictionary[eventName] = bank;
        }
    }
}
