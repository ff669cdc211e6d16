/*
 * Checks how release_info.bin sets the languages on offer, how the current language is picked from
 * them, and how layout files survive a round trip. The first two tests write a scrambled file,
 * call LoadReleaseInfo and then read the static VersionInfo, so the file, the device source and
 * the stored preference must be in place before that call. The layout test works in memory alone.
 */
using Orv.Core.Languages;
using Orv.Core.Versions;

namespace Orv.Core.Tests.Languages;

public class LanguageTests : HostedTest
{
    private const string BuiltInList = "EN_US,CHS,DEU,FRA,PTG,ESN,RUS,IT";

    /// <summary>
    /// A byte order mark and spaces are dropped, the second line is ignored, and EN_US goes in
    /// front when the file leaves it out. A file without any known code falls back to BuiltInList.
    /// </summary>
    [Theory]
    [InlineData("\uFEFFCHS, KO,XX\nDEU", "EN_US,CHS,KO", "restore it! language: EN_US")]
    [InlineData("JA,EN_US", "JA,EN_US", "language list: ,JA,EN_US")]
    [InlineData("XX", BuiltInList, "language list: ,EN_US,CHS,")]
    [InlineData("\uFEFF", BuiltInList, "language_cfg parse error e: the file holds no line")]
    [InlineData("", BuiltInList, "load language_cfg file outside failed")]
    [InlineData(null, BuiltInList, "CurrentLanaguage: ")]
    public void The_release_file_names_the_languages_on_offer(string? file, string expected, string message)
    {
        // Null means that no file exists at all, which is a different case from the empty file in
        // the row before.
        if (file is not null)
            PutScrambled("PkgBase/Config/release_info.bin", file);

        VersionInfo.LoadReleaseInfo();

        Assert.Equal(expected, string.Join(',', VersionInfo.LanguageList));
        AssertLogged(message);
        // Codes that the build does not know are passed over: only a file that cannot be read as a list is an error.
        Assert.Equal(
            message.Contains("parse error"),
            Breadcrumbs.Any(line => line.Contains("language_cfg parse error"))
        );
    }

    [Theory]
    [InlineData("DEU", "zh-CN", "DEU")]
    [InlineData("KO", "zh-CN", "CHS")]
    [InlineData(null, "zh-Hans-HK", "CHS")]
    [InlineData(null, "zh-TW", "EN_US")]
    [InlineData(null, "id-ID", "ID")]
    [InlineData(null, "fr-FR", "EN_US")]
    [InlineData(null, "", "EN_US")]
    public void The_players_choice_comes_before_the_device_and_the_device_before_the_default(
        string? stored,
        string device,
        string expected
    )
    {
        // EN_US comes last here, so a default that merely took the first entry would give CHS and
        // fail the zh-TW row.
        PutScrambled("PkgBase/Config/release_info.bin", "CHS,DEU,ID,EN_US");
        DefaultLanguageHelper.SystemLanguageSource = () => DefaultLanguageHelper.ToDeviceLocale(device);
        if (stored is not null)
            Preferences.SetString(VersionInfo.SELECTED_LANGUAGE_KEY, stored);

        VersionInfo.LoadReleaseInfo();

        Assert.Equal(expected, VersionInfo.CurrentLanaguage);
        // A stored choice that is not on offer, such as KO, is erased, and a language taken from
        // the device or the default is not saved.
        Assert.Equal(stored == expected, Preferences.Has(VersionInfo.SELECTED_LANGUAGE_KEY));
    }

    [Fact]
    public void A_layout_file_reads_back_whole_or_not_at_all()
    {
        var table = new Dictionary<string, LanguagesLabelData>
        {
            ["title"] = new(new Vector2(200, 40))
            {
                EnFontSize = 18,
                EnSpacingY = 0.5f,
                EnMaxLine = 3,
                EnValid = true,
            },
            ["tip"] = new() { EnClickTips = true, EnLocalPosition = new Vector3(1, 2, 3) },
        };
        var stream = new MemoryStream();
        LanguagesLabelSaveData.From(table).Write(stream);
        var file = stream.ToArray();

        Assert.Equal(table, LanguagesLabelSaveData.Read(new MemoryStream(file)).ToTable());

        // Bytes 4 to 7 become int.MaxValue in little-endian order, where the table has two
        // entries.
        byte[] hugeCount = [1, 0, 0, 0, 255, 255, 255, 127, .. file[8..]];
        byte[] badPosition = [.. file[..14], 9, .. file[15..]];
        // The lengths run from 0 to one less than the whole file, so each proper prefix must be
        // refused.
        foreach (
            var damaged in Enumerable
                .Range(0, file.Length)
                .Select(length => file[..length])
                .Append(hugeCount)
                .Append(badPosition)
        )
            Assert.Throws<InvalidDataException>(() => LanguagesLabelSaveData.Read(new MemoryStream(damaged)));
    }
}
