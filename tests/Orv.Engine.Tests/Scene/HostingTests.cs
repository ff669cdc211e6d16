/*
 * Checks what passes from one engine host to the next through the user data folder, and which
 * addresses reach the URL opener.
 */
namespace Orv.Engine.Tests.Scene;

public sealed class HostingTests
{
    [Fact]
    public void Preferences_outlive_the_host_and_nothing_else_does()
    {
        var folder = Directory.CreateTempSubdirectory("orv-");
        using (var first = new HeadlessHost(userData: folder.FullName))
        {
            Preferences.SetInt("count", -3);
            Preferences.SetString("name", "英雄\n=");
            Preferences.SetString("gone", "x");
            first.Step();
            // Deleted after the last step, so the removal has to reach the folder without another
            // frame to carry it.
            Preferences.Delete("gone");
            _ = new SceneObject { SurvivesSceneChange = true };
            Time.Scale = 0;
        }

        using (new HeadlessHost(userData: folder.FullName))
        {
            Assert.Equal(
                (-3, "英雄\n=", false),
                (Preferences.GetInt("count"), Preferences.GetString("name"), Preferences.Has("gone"))
            );
            // The key holds a string, so asking for an integer gives the fallback.
            Assert.Equal(7, Preferences.GetInt("name", 7));
            Assert.Empty(SceneGraph.Roots);
            Assert.Equal((1f, 0), (Time.Scale, Time.FrameCount));
        }
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData("https://example.com/a", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("--help", false)]
    public void Only_web_addresses_are_opened(string url, bool expected)
    {
        using var host = new HeadlessHost();
        var opened = false;
        // Replacing the opener records the call instead of starting a browser.
        Application.UrlOpener = _ => opened = true;

        Application.OpenUrl(url);

        Assert.Equal(expected, opened);
    }
}
