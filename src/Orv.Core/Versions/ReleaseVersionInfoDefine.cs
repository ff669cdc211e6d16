using Orv.Core.Configuration;
using static Orv.Core.Versions.VersionInfo.LanguageName;

namespace Orv.Core.Versions;

/// <summary>The edition that this build is: its publisher, its region and its languages.</summary>
public static class ReleaseVersionInfoDefine
{
    public const string PublisherName = "Talmeri";
    public const string DefaultLanguage = EN_US;

    /// <summary>The languages offered when the installed release names none.</summary>
    public static readonly string[] LanguageList = [EN_US, CHS, DEU, FRA, PTG, ESN, RUS, IT];

    /// <summary>The languages that every release offers, named or not.</summary>
    public static readonly string[] KeepLanguage = [EN_US];

    /// <summary>The codes that a release may name.</summary>
    public static readonly string[] VaildLanguageList =
    [
        CHT,
        CHS,
        EN_US,
        THAI,
        "FR",
        ID,
        DEU,
        FRA,
        PTG,
        ESN,
        RUS,
        TRK,
        PLK,
        IT,
        ARA,
        KO,
        JA,
    ];

    /// <summary>Whether the device's language is consulted.</summary>
    public static bool MultiLanguage => true;

    public static string RegionName => Settings.Get<ReleaseSettings>().Region;
}
