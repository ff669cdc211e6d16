/*
 * Checks text validation, refused dialogs, colour-level frames and number formatting against a
 * package that holds just a version and a language. A host is created for each test case and
 * disposed after it, while the package content is shared. Most checks compare a direct call with
 * its expected value; the chat-character test also depends on the order of Initialize and
 * Uninitialize.
 */
using static Orv.Client.UI.Framework.TextHelper;

namespace Orv.Client.Tests.UI.Framework;

/// <summary>On a package with no templates and no texts.</summary>
public sealed class UtilityTests : IDisposable
{
    private static readonly TestContent Content = new(("package.yaml", "version: 1.0.0.1\nlanguages: [EN_US]"));

    private readonly PackedHost _host = new(Content);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(InputValidateType.None, "+1 a_九…")]
    [InlineData(InputValidateType.UserName, "1a九")]
    [InlineData(InputValidateType.Chat, "+1 a_九")]
    [InlineData(InputValidateType.MobilePhoneNum, "1")]
    public void Text_is_validated_without_the_list_of_chat_characters(InputValidateType type, string expected) =>
        Assert.Equal(expected, UICommonService.GetInstance().TextHelper?.TextValidate("+1 a_九…", type));

    [Fact]
    public void A_language_without_chat_characters_keeps_the_last_list_until_it_is_forgotten()
    {
        var helper = new TextHelper();
        Localize.StringDictionary["Chat_ValidateInput_Chars"] = "…";
        helper.Initialize();
        Localize.StringDictionary.Remove("Chat_ValidateInput_Chars");
        // Initializing again without the entry leaves the earlier list in force; Uninitialize is
        // what clears it.
        helper.Initialize();
        Assert.True(helper.CharValidate('…', InputValidateType.Chat));

        helper.Uninitialize();
        Assert.False(helper.CharValidate('…', InputValidateType.Chat));
    }

    [Fact]
    public void A_dialog_without_its_template_is_refused()
    {
        var dialogs = UICommonService.GetInstance();

        // Zero in place of a dialog's number tells the caller that nothing was opened.
        Assert.Equal(0u, dialogs.ShowMsgBox("Title", "Text"));
        Assert.Equal(0u, dialogs.ShowTextInput("Title", null, null, null, 0, null));
    }

    [Theory]
    [InlineData(1u, "border_white", "", 0u)]
    [InlineData(4u, "border_green", "frame_green_1", 2u)]
    [InlineData(14u, "border_orange", "", 0u)]
    [InlineData(19u, "border_orange", "frame_yellow_1", 5u)]
    [InlineData(20u, "border_red", "frame_red_1", 0u)]
    [InlineData(25u, "", "", 0u)]
    public void A_colour_level_picks_its_frame(uint level, string board, string diamond, uint diamonds) =>
        Assert.Equal(
            (board, diamond, diamonds),
            (
                orvUIUtility.GetColorBoard(level),
                orvUIUtility.GetColorDiamond(level),
                orvUIUtility.GetColorDiamondNum(level)
            )
        );

    [Fact]
    public void Percentages_round_to_even_and_durations_drop_their_largest_unit()
    {
        // 125 is 1.25 and goes down to 1.2, while 135 is 1.35 and goes up to 1.4: ties go to the
        // even digit.
        Assert.Equal([12.3f, 1.2f, 1.4f], Array.ConvertAll([1234, 125, 135], orvUIUtility.GetPercentFrom10ThouInt));
        // 3700 s is 1 h 1 min 40 s, and the hour is dropped, not turned into minutes. Likewise 25
        // hours lose their day and leave one hour.
        Assert.Equal("01:40", orvUIUtility.SecondToFormatString(3700, showHour: false));
        Assert.Equal("1小时0分0秒", orvUIUtility.GetTimeSpanString(TimeSpan.FromHours(25)));
    }
}
