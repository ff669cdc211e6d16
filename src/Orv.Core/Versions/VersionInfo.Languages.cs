using Orv.Core.Files;
using Orv.Core.Languages;

namespace Orv.Core.Versions;

public static partial class VersionInfo
{
    public const string LANGUAGE_FILE_NAME = "Config/release_info.bin";
    public const string LANGUAGE_FILE_NAME_SRC = "Config/release_info.txt";
    public const string SELECTED_LANGUAGE_KEY = "SELECTED_LANGUAGE";

    /// <summary>The code in use; empty until <see cref="LoadReleaseInfo"/>. Its users read it only when they load.</summary>
    public static string CurrentLanaguage { get; set; } = "";

    /// <summary>The codes that the installed release offers.</summary>
    public static ListView<string> LanguageList { get; set; } = [];

    /// <summary>Settles the language: the player's choice if it is still offered, else the device's, else the default.</summary>
    public static void LoadReleaseInfo()
    {
        loadLanguageConfig();
        if (LanguageList.Count == 0)
            LanguageList.AddRange(ReleaseVersionInfoDefine.LanguageList);
        Log.LogE("language list: ," + string.Join(',', LanguageList));

        var fallback = IsLanugageValid(ReleaseVersionInfoDefine.DefaultLanguage)
            ? ReleaseVersionInfoDefine.DefaultLanguage
            : LanguageList[0];
        CurrentLanaguage = StoredLanguage() ?? DefaultLanguageHelper.GetShowLanguageBySystemSetting(fallback);
        Log.LogE("CurrentLanaguage: " + CurrentLanaguage);
    }

    /// <summary>Fills <see cref="LanguageList"/> from the release file alone. Without a usable one it ends up empty.</summary>
    public static void loadLanguageConfig()
    {
        LanguageList.Clear();
        if (ReadReleaseLine() is not { } line)
            return;

        foreach (var code in line.Split(',', StringSplitOptions.TrimEntries).Where(IsLanguageExist))
        {
            LanguageList.Add(code);
            Log.LogE("language file, add language: " + code);
        }

        if (LanguageList.Count > 0)
            RestoreKeptLanguages();
    }

    /// <summary>Whether the installed release offers the code.</summary>
    public static bool IsLanugageValid([NotNullWhen(true)] string? _language) =>
        !string.IsNullOrEmpty(_language) && LanguageList.Contains(_language);

    /// <summary>Whether this build knows the code.</summary>
    public static bool IsLanguageExist(string? _language) =>
        _language is not null && ReleaseVersionInfoDefine.VaildLanguageList.Contains(_language);

    private static string? ReadReleaseLine()
    {
        var path = PackagePaths.Extracted(PackagePaths.BaseFolder, LANGUAGE_FILE_NAME);
        Log.LogD("language_cfg file path: {0}", path);
        if (!FileManager.IsFileExist(path))
            return null;

        Log.LogD("found language_cfg file, try read!");
        if (ReadScrambled(path) is not { } data)
        {
            Log.LogE("PublishVersionService load language_cfg file outside failed");
            return null;
        }

        using var reader = new StreamReader(new MemoryStream(data));
        var line = reader.ReadLine();
        if (line is null)
            Log.LogE("language_cfg parse error e: {0}", "the file holds no line");
        return line;
    }

    private static void RestoreKeptLanguages()
    {
        foreach (var code in Enumerable.Reverse(ReleaseVersionInfoDefine.KeepLanguage))
        {
            if (LanguageList.Contains(code))
                continue;
            Log.LogE("Keep language not exist in new file, restore it! language: " + code);
            LanguageList.Insert(0, code);
        }
    }

    private static string? StoredLanguage()
    {
        if (!Preferences.Has(SELECTED_LANGUAGE_KEY))
            return null;
        var choice = Preferences.GetString(SELECTED_LANGUAGE_KEY);
        if (IsLanugageValid(choice))
            return choice;

        Preferences.Delete(SELECTED_LANGUAGE_KEY);
        return null;
    }

    public static class LanguageName
    {
        public const string CHT = nameof(CHT);
        public const string CHS = nameof(CHS);
        public const string EN_US = nameof(EN_US);
        public const string THAI = nameof(THAI);
        public const string ID = nameof(ID);
        public const string DEU = nameof(DEU);
        public const string FRA = nameof(FRA);
        public const string PTG = nameof(PTG);
        public const string ESN = nameof(ESN);
        public const string RUS = nameof(RUS);
        public const string TRK = nameof(TRK);
        public const string PLK = nameof(PLK);
        public const string IT = nameof(IT);
        public const string ARA = nameof(ARA);
        public const string KO = nameof(KO);
        public const string JA = nameof(JA);
    }
}
