/*
 * Checks how package versions are read from text files, kept in one scrambled binary record, and
 * turned into numbers. Tests lay out files first, call the static VersionInfo, then compare its
 * properties or the bytes at InstalledPath. Installed is the reference record: one test must
 * produce it exactly, and others start from it whole or damaged.
 */
using System.Text;
using Orv.Core.Versions;
using Orv.Engine.Assets;

namespace Orv.Core.Tests.Versions;

public class VersionInfoTests : HostedTest
{
    /// <summary>Base "0.1.20.5" of build "77", with extension 7 at "0.1.0.2".</summary>
    private static readonly byte[] Installed = Convert.FromHexString(
        "002425262f2819041a021f1e010533320403343637383e3a3b3c3a3e0f6e706c736a77"
    );

    private static string InstalledPath => Extracted("SelfWRRVersion.bytes");

    [Fact]
    public void The_packages_on_disk_are_recorded_byte_for_byte()
    {
        // Covers loose input: key case, spaces around the equals sign, a pair with two equals
        // signs that is dropped, and trailing zeros. Build appears twice and the last value, 77,
        // is the one recorded.
        PutScrambled(
            "PkgBase/Config/ResourceVersion.txt",
            "[codeversion = 0.1]\r\n[ResourceVersion=20.5][a=b=c][Build=76][Build=77]\0\0"
        );
        PutScrambled("PkgExt_7/PkgExt_Version_7.txt", "[CodeVersion=0.1][ResourceVersion=0.2][Build=1]");

        // The extension goes first, so the later base write must keep it in the same record.
        VersionInfo.WritePkgExtVersion(7);
        VersionInfo.WritePkgBaseVersion();

        Assert.Equal(Installed, File.ReadAllBytes(InstalledPath));
        // The raw pairs keep their spelling, order and duplicates, unlike the recorded values.
        Assert.Equal(
            ["codeversion", "ResourceVersion", "Build", "Build"],
            VersionInfo.GetPkgBaseVersionFileKVPair().Select(pair => pair.Key)
        );
    }

    [Theory]
    [InlineData("77", true, "0.1.20.5")]
    [InlineData("78", true, "0.0.0.0")]
    [InlineData("78", false, "0.1.20.5")]
    public void Another_builds_base_counts_as_absent_but_its_extensions_stay(string build, bool check, string expected)
    {
        PutBuiltInVersion($"[Build={build}]");
        Put(InstalledPath, Installed);

        VersionInfo.ReadPkgVersion(check);

        // With the check on, a build other than 77 hides the base alone; extension 7 stays
        // readable.
        Assert.Equal((expected, "0.1.0.2"), (VersionInfo.PkgBaseVersion, VersionInfo.PkgExtVersions[7]));
        Assert.Equal("0.0.0.0", VersionInfo.GetPkgExtVersion(8, useCache: false));
        Assert.False(VersionInfo.IsExtPkgExist(8));
    }

    [Theory]
    [InlineData(2, false, "data length is invaild")]
    [InlineData(20, false, "data length is invaild")]
    [InlineData(4, true, "data length is invaild fileLen : 4 dataLen : 4")]
    [InlineData(30, true, "ReadPkgVersion Exception")]
    public void A_cut_record_is_reported_and_counts_as_absent(int length, bool claimsItsLength, string message)
    {
        // Apply works both ways here: it opens the stored record, and closes the cut one again
        // below. The spread copies Installed, so the shared array stays intact whatever Apply does
        // to its argument.
        var record = LengthScramble.Apply([.. Installed])[..length];
        // With its first byte matching the new length, the record gets past the plain length
        // comparison: 30 bytes then fail during parsing, while 4 are still too few.
        if (claimsItsLength)
            record[0] = (byte)length;
        Put(InstalledPath, LengthScramble.Apply(record));

        VersionInfo.ReadPkgVersion(checkBuildNo: false);

        Assert.Equal("0.0.0.0", VersionInfo.PkgBaseVersion);
        Assert.Empty(VersionInfo.PkgExtVersions);
        AssertLogged(message);
    }

    [Fact]
    public void A_failed_write_leaves_the_old_record_whole()
    {
        Put(InstalledPath, Installed);
        // There is no ResourceVersion, so the base write is given up before it touches the record.
        PutScrambled("PkgBase/Config/ResourceVersion.txt", "[CodeVersion=0.1]");
        VersionInfo.WritePkgBaseVersion();
        AssertLogged("_ParesResVerFile Faslse code : 0.1, resource : ");

        // A version of 2048 characters makes the write itself fail, and it must do so without
        // damaging the file.
        VersionInfo.PkgExtVersions[1] = new string('9', 2048);
        Assert.False(VersionInfo.WritePkgVersion());

        Assert.Equal(Installed, File.ReadAllBytes(InstalledPath));
    }

    /// <summary>
    /// Keys match in any case, and a blank or missing revision reads as "0". Without a built-in
    /// version both halves are empty, which leaves only the dot.
    /// </summary>
    [Theory]
    [InlineData(
        "[CodeVersion=3.1][resourceversion = 20.5][coreBattleSVNresivion=9][mainSVNrevision= ]",
        "3.1.20.5",
        "9"
    )]
    [InlineData(null, ".", "0")]
    public void The_application_reports_the_versions_that_ship_with_it(
        string? text,
        string version,
        string battleRevision
    )
    {
        if (text is not null)
            PutBuiltInVersion(text);
        // This separate file feeds FirstExtractResourceVersion, so that result is the same with or
        // without the built-in text.
        Put($"{Application.StreamingAssetsPath}/ResourceVersion.txt", "[CodeVersion=0.1]\r\n[ResourceVersion=2.3]");

        Assert.Equal(
            (version, battleRevision, "0"),
            (VersionInfo.GetAppVersion(), VersionInfo.GetCoreBattleSvnVersion(), VersionInfo.GetMainSvnVersion())
        );
        Assert.Equal("0.1.2.3", VersionInfo.FirstExtractResourceVersion);
    }

    /// <summary>
    /// Parts weigh 100 times the next, so 104 carries over: 5000000 + 20000 + 300 + 104 = 5020404.
    /// The server form gives each part 16 bits and cannot carry that way. Zeroing applies to the
    /// four-part version and leaves three parts alone.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 10203u, 0x1_0002_0003ul, "1.2.3")]
    [InlineData("5. 2.3.104", 5020404u, 0x5_0002_0003_0068ul, "0. 2.3.104")]
    public void Versions_become_numbers(string version, uint number, ulong forServer, string zeroed) =>
        Assert.Equal(
            (number, forServer, zeroed),
            (
                VersionInfo.GetVersionNumber(version),
                VersionInfo.GetVersionNumberForGameSvr(version),
                VersionInfo.ZeroFirstVersionNum(version)
            )
        );

    private static void PutBuiltInVersion(string text)
    {
        var asset = new MemoryStream();
        // The inner block disposes the writer before the bytes are taken; ToArray works even on a
        // closed MemoryStream.
        using (var writer = new AssetWriter(asset, static _ => null))
            writer.WriteObject(new TextAsset(Encoding.UTF8.GetBytes(text)));
        Put(
            $"{Application.DataPath}/{BuiltInResources.FileName}",
            BundleFile.Write([("Config/Version", asset.ToArray())])
        );
    }
}
