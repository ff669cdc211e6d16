/*
 * Checks that the Region setting accepts known names exactly, including their case, and that a
 * refusal lists the allowed ones. It needs no host, since the setting is read from a JSON string.
 */
using System.Text.Json;
using Orv.Core.Configuration;
using Orv.Core.Versions;

namespace Orv.Core.Tests.Versions;

public class ReleaseSettingsTests
{
    [Theory]
    [InlineData("HK_TW_Macao", "HK_TW_Macao")]
    [InlineData("JP", "JP")]
    [InlineData("Mars", null)]
    [InlineData("hk_tw_macao", null)]
    [InlineData("", null)]
    public void A_settings_file_names_one_of_the_six_regions_exactly(string region, string? expected)
    {
        var json = JsonSerializer.Serialize(new { Region = region });

        // Deferred, so that Assert.Throws can catch the failure; the SettingException has to leave
        // the deserialiser unwrapped.
        var read = () => JsonSerializer.Deserialize<ReleaseSettings>(json)!.Region;

        if (expected is null)
            Assert.Contains(
                "South_East_Asia, HK_TW_Macao, China, KR, EUR_US, JP",
                Assert.Throws<SettingException>(read).Requirement
            );
        else
            Assert.Equal(expected, read());
    }
}
