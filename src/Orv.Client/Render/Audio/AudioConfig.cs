/*
 * Loads the audio configuration and answers two questions from it: which bank an event needs, and
 * which language name the sound engine should use. RegionLanguage decides the path: a region with
 * a fixed language expects AudioConfigData, any other expects AudioConfigDataInternational.
 * Initialize must run before the lookups, which read the dictionaries it fills.
 */
namespace Orv.Client.Render;

/// <summary>Knows which bank holds each sound event, and which language the voices speak.</summary>
public sealed class AudioConfig
{
    private readonly Dictionary<string, string> _event2Bank = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// From the game's language code to the sound engine's name for it. Stays empty in a region
    /// with a fixed language.
    /// </summary>
    private readonly Dictionary<string, string> _languageMap = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The sound language of a region that has only one.</summary>
    private static string? RegionLanguage =>
        VersionInfo.CurrentRegion() switch
        {
            VersionInfo.RegionName.China => "Chinese(PRC)",
            VersionInfo.RegionName.HK_TW_Macao => "HK_TW_Macao",
            _ => null,
        };

    public void Initialize()
    {
        var assets = AssetService.GetInstance();
        if (assets.LoadPrimitiveAsset("Config/AudioConfig", LifeType.Immediate) is not { } asset)
        {
            Log.LogE("AudioConfig.Initialize : load config failed");
            return;
        }

        // The kind of asset must fit the region. An international asset in the China region, for
        // example, matches neither guarded case and ends in the default, with both dictionaries
        // left empty.
        switch (asset.Resource?.Content)
        {
            case null:
                Log.LogE("AudioConfig.Initialize : load config failed 2");
                break;
            case AudioConfigData data when RegionLanguage is not null:
                data.Translate(_event2Bank);
                break;
            case AudioConfigDataInternational data when RegionLanguage is null:
                data.Translate(_event2Bank, _languageMap, VersionInfo.CurrentLanaguage);
                break;
            default:
                Log.LogE("AudioConfig.Initialize : config error");
                break;
        }
        // Translate has copied the pairs into the dictionaries by now, so the asset is no longer
        // needed.
        assets.Unload(asset);
    }

    /// <summary>Empty for an unknown event.</summary>
    public string GetBankName(string eventName) => _event2Bank.GetValueOrDefault(eventName, "");

    /// <summary>
    /// Tries the region's fixed language, then the current one, then the default one. Null means
    /// that none was found, and the caller then leaves the engine's language alone.
    /// </summary>
    public string? GetWwiseLanguage()
    {
        if (RegionLanguage is { } fixedLanguage)
            return fixedLanguage;
        if (_languageMap.TryGetValue(VersionInfo.CurrentLanaguage, out var language))
            return language;

        Log.LogE("AudioConfig.GetWwiseLanguage - language not found! try default" + VersionInfo.CurrentLanaguage);
        if (_languageMap.TryGetValue(ReleaseVersionInfoDefine.DefaultLanguage, out language))
            Log.LogE("AudioConfig.GetWwiseLanguage - use default: " + language);
        else
            Log.LogE(
                "AudioConfig.GetWwiseLanguage - default language not found! " + ReleaseVersionInfoDefine.DefaultLanguage
            );
        return language;
    }
}
