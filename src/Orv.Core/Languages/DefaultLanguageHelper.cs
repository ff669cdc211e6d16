using System.Globalization;
using Orv.Core.Versions;
using static Orv.Core.Versions.VersionInfo.LanguageName;

namespace Orv.Core.Languages;

/// <summary>Finds the offered language that suits the device.</summary>
public static class DefaultLanguageHelper
{
    private static DictionaryView<string, LanguageInfo>? _systemLanguage2orv;

    static DefaultLanguageHelper() =>
        EngineReset.Register(() => (SystemLanguageSource, _systemLanguage2orv) = (null, null));

    /// <summary>Gives the device's locale, as "ll_RR". Without one, the process's own culture answers.</summary>
    public static Func<string?>? SystemLanguageSource { get; set; }

    public static DictionaryView<string, LanguageInfo> SystemLanguage2orv
    {
        get
        {
            if (_systemLanguage2orv is null)
                initSystemLanguageMap();
            return _systemLanguage2orv;
        }
    }

    [MemberNotNull(nameof(_systemLanguage2orv))]
    public static void initSystemLanguageMap() =>
        _systemLanguage2orv = !ReleaseVersionInfoDefine.MultiLanguage
            ? []
            : new()
            {
                [CHS] = new(["zh"], ["Hans"]),
                [THAI] = new(["th"]),
                [ID] = new(["in"]),
                [EN_US] = new(["en"]),
                [DEU] = new(["de"]),
                [FRA] = new(["fr"]),
                [PTG] = new(["pt"]),
                [ESN] = new(["es"]),
                [RUS] = new(["ru"]),
                [TRK] = new(["tr"]),
                [PLK] = new(["pl"]),
                [IT] = new(["it"]),
                [ARA] = new(["ar"]),
            };

    public static string? GetSystemLanguageStr() =>
        SystemLanguageSource is { } source ? source() : ToDeviceLocale(CultureInfo.CurrentUICulture.Name);

    /// <summary>Spells a language tag as a phone does: "id-ID" is "in_ID", and "zh-Hans-HK" is "zh_HK_Hans".</summary>
    public static string ToDeviceLocale(string languageTag) =>
        languageTag.Split('-') switch
        {
            ["id", .. var rest] => string.Join('_', ["in", .. rest]),
            [var language, { Length: 4 } script, var region, ..] => $"{language}_{region}_{script}",
            var parts => string.Join('_', parts),
        };

    /// <summary>The first offered code that matches the device's language, or null.</summary>
    public static string? CalcDefaultLanguage()
    {
        var locale = GetSystemLanguageStr();
        if (string.IsNullOrEmpty(locale))
            return null;

        Log.LogE("SystemLanguageStr: " + locale);
        foreach (var code in VersionInfo.LanguageList)
        {
            if (SystemLanguage2orv.TryGetValue(code, out var info) && StartsWithAny(locale, info.Prefix))
                return code != CHS || IsSimplifiedChinese(locale, info) ? code : null;
        }
        return null;
    }

    /// <summary>The language to show when the player has made no valid choice.</summary>
    public static string GetShowLanguageBySystemSetting(string defaultLanuage)
    {
        try
        {
            return VersionInfo.LanguageList.Count == 1 ? defaultLanuage : CalcDefaultLanguage() ?? defaultLanuage;
        }
        catch (Exception e)
        {
            Log.LogE("GetShowLanguageBySystemSetting with exception :\n {0}", e);
            return defaultLanuage;
        }
    }

    private static bool IsSimplifiedChinese(string locale, LanguageInfo info) =>
        StartsWithAny(locale, ["zh_CN", "zh_SG"]) || (info.SpInfo is [var script, ..] && locale.Contains(script));

    private static bool StartsWithAny(string locale, string[] prefixes) =>
        prefixes.Any(prefix => locale.StartsWith(prefix, StringComparison.Ordinal));

    /// <param name="Prefix">The beginnings of the device locales that select the language.</param>
    /// <param name="SpInfo">The script that a Chinese locale must name when its region does not settle it.</param>
    public sealed record LanguageInfo(string[] Prefix, string[]? SpInfo = null);
}
