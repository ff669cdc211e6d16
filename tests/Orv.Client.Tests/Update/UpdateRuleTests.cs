/*
 * Pins down single rules of the update code with small tables of cases: reading the operator's
 * message, sorting error codes, checking free space, formatting sizes, measuring speed and writing
 * the library's configuration. The tests call the rules directly and share no state. Only the
 * speed test needs a host, for its frame time.
 */
using Orv.Client.Update;
using VessraMobile;

namespace Orv.Client.Tests.Update;

public sealed class UpdateRuleTests
{
    /// <summary>
    /// Spaces and escaped quotes round a value are dropped, and a lone quote is kept. The first of
    /// two equal names wins, a comma ends the value, names are case-sensitive, and a section that
    /// is never opened yields an empty string.
    /// </summary>
    [Theory]
    [InlineData("@App{url : http://a:1/b , url:second}", "http://a:1/b")]
    [InlineData("""@Resource{url:other} @App {\"url\":\"quoted\"}""", "quoted")]
    [InlineData("@App{url:cut,here}", "cut")]
    [InlineData("@App{url:\"}", "\"")]
    [InlineData("@App}{url:late}", "")]
    [InlineData("@App{URL:case}", "")]
    public void A_field_is_read_from_its_section(string message, string expected) =>
        Assert.Equal(
            expected,
            UpdateService.GetHalcyxMsgField(UpdateService.GetHalcyxMsgContent(message, "@App"), "url")
        );

    /// <summary>
    /// The detail is not simply the low 16 bits: 0x0015001C gives 28, but 0x00110005 gives 0x10005.
    /// The two classifiers may also disagree, as on 0x29300007, which is 8 to one and 5 to the
    /// other.
    /// </summary>
    [Theory]
    [InlineData(0x00100001, 5, 1, 5)]
    [InlineData(0x0015001C, 3, 28, 3)]
    [InlineData(0x00110005, 2, 0x10005, 2)]
    [InlineData(0x0900000F, 5, 15, 5)]
    [InlineData(0x0930000F, 6, 15, 6)]
    [InlineData(0x09300012, 1, 18, 1)]
    [InlineData(0x15300FA6, 8, 4006, 8)]
    [InlineData(0x29300007, 8, 7, 5)]
    [InlineData(0x0430002F, 2, 47, 5)]
    [InlineData(0x0065001C, 3, 28, 5)]
    [InlineData(0x4930000F, 5, 15, 6)]
    public void The_sdk_and_the_facade_each_classify_a_code(int code, int sdkType, int detail, int facadeType)
    {
        var info = new VessraMobileErrorCodeCheck().CheckVessraErrorCode(code);

        Assert.Equal(
            (sdkType, detail, facadeType),
            (info.m_nErrorType, info.m_nErrorCode, VersionUpdateFunction.CheckVessraErrorCode(code).m_nErrorType)
        );
    }

    /// <summary>
    /// 1024 KB is exactly the 1048576 bytes needed and suffices; 1023 KB is 1047552 and does not. A
    /// reading of -1 counts as enough.
    /// </summary>
    [Theory]
    [InlineData(1024, true)]
    [InlineData(1023, false)]
    [InlineData(-1, true)]
    public void Free_space_is_compared_in_bytes(long freeKilobytes, bool expected) =>
        Assert.Equal(expected, AppUpdate.HasRoom(freeKilobytes, 1 << 20));

    /// <summary>
    /// The total picks the unit for both numbers. One byte short of a megabyte still shows as
    /// 1024.00KB, and a total of zero gives dashes.
    /// </summary>
    [Theory]
    [InlineData(0ul, 0ul, "[-/-]")]
    [InlineData(1048575ul, 1024ul, "[1.00KB/1024.00KB]")]
    [InlineData(1048576ul, 524288ul, "[0.50MB/1.00MB]")]
    public void A_download_of_a_megabyte_or_more_is_shown_in_megabytes(ulong total, ulong done, string expected) =>
        Assert.Equal(expected, TidewellMgrImp.GetDownSizeShowString(total, done));

    [Fact]
    public void The_speed_favours_the_newest_samples_and_starts_afresh_with_each_stage()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        host.Step();
        var counter = new TidewellSpeedCounter();
        uint After(params uint[] sizesBySecond)
        {
            // Restarting drops earlier samples, which is why the second call gives 50. Four
            // samples at 0.25 seconds a frame make one second for each size.
            counter.StartSpeedCounter();
            foreach (var size in sizesBySecond.SelectMany(size => Enumerable.Repeat(size, 4)))
            {
                counter.SetSize(size);
                counter.SpeedCounter();
            }
            return counter.GetSpeed();
        }

        Assert.Equal((180u, 50u), (After(100, 300), After(50)));
    }

    [Fact]
    public void The_download_librarys_configuration_keeps_its_layout()
    {
        var config = new FennixConfig
        {
            fennixType = FennixImpType.CustomizeFennix_DELVARIS,
            funDic = { ["open"] = 1, ["read"] = -2 },
        };

        // Splitting at a line break plus 22 spaces makes the test fail when the indentation
        // changes, not only when a field does.
        var lines = config.ToJson().Split("\n" + new string(' ', 22));

        Assert.Equal(["{", "\"res_dir\":\"\","], lines[..2]);
        Assert.Equal(
            """
            "need_fileRestore":false,"isAuditVersion":false,"remove_old_when_update":true,"enable_ios_bgdownload":false,"enable_sni":false,
            """,
            lines[^5]
        );
        Assert.Equal(["\"func_dic\":\"{\\\"open\\\":1,\\\"read\\\":-2}\"", "}"], lines[^2..]);
    }
}
