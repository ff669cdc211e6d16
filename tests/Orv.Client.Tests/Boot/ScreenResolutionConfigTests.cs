/*
 * Checks two sources of screen insets: a packed text file matched by device model, whose result
 * lands in static fields of RalvoTools, and the notch strings of phone vendors, which are parsed
 * straight into a usable area.
 */
namespace Orv.Client.Tests;

public sealed class ScreenResolutionConfigTests
{
    private static readonly TestContent Content = new(
        (
            "Assets/Config/screen_resolution_v1.txt",
            "no entry\nShort = 1, 2, 3\n Pad = 10, 0, 900, 600, 0\nPad Pro = 1,1,1,1,1\nvivo=0,0,0,0,0\nBad = 1,2,3,4,5,6\nLate = 1,1,1,1,1"
        )
    );

    /// <summary>
    /// "pad pro 2" matches "Pad" regardless of case, and that entry wins over the longer "Pad Pro"
    /// because it comes first. An entry with too few numbers or with zeros throughout does not
    /// apply, nor does "Late", which follows a line with six numbers.
    /// </summary>
    [Theory]
    [InlineData("pad pro 2", true)]
    [InlineData("vivo X", false)]
    [InlineData("Short", false)]
    [InlineData("Late", false)]
    public void The_first_entry_that_the_model_begins_with_decides(string model, bool applies)
    {
        using var host = new PackedHost(Content);

        new ScreenResolutionConfig().LoadScreenResolution(model);

        Assert.Equal(
            (applies, applies ? new Vector4(10, 0, 900, 600) : default),
            (RalvoTools.IsSpecialResoltion, RalvoTools.SPResolutionRect)
        );
    }

    /// <summary>
    /// OPPO gives two corners, and the height between them, 90 - 10 = 80, is used on both sides.
    /// HUAWEI uses its second number on both sides, but a bad first number voids it. Xiaomi gives
    /// left and right separately, so a bad right value leaves the left one intact.
    /// </summary>
    [Theory]
    [InlineData("OPPO", "0,10:1080,90", 80, 80)]
    [InlineData("OPPO", "0,0:80", 0, 0)]
    [InlineData("HUAWEI", "300, 70", 70, 70)]
    [InlineData("HUAWEI", "x,70", 0, 0)]
    [InlineData("Xiaomi", "80,40", 80, 40)]
    [InlineData("Xiaomi", "80,x", 80, 0)]
    public void A_vendors_notch_text_gives_the_insets(string vendor, string text, int left, int right)
    {
        using var host = new ClientHost();
        var config = new ScreenResolutionConfig();

        var area = vendor switch
        {
            "OPPO" => config.ParseOppoHeteromorphismRect(text),
            "HUAWEI" => config.ParseHUAWEINotchRect(text),
            _ => config.ParseMIUINotchRect(text),
        };

        Assert.Equal(new Vector4(left, 0, Screen.Width - left - right, Screen.Height), area);
    }
}
