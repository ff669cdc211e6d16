/*
 * Loads a packed login window under three pairs of language and region and checks which width its
 * label gets. Only EN_US together with EUR_US yields 760; changing either one gives 600.
 */
namespace Orv.Client.Tests.UI.Toolkit;

public sealed class LabelLayoutTests
{
    [Theory]
    [InlineData("EN_US", VersionInfo.RegionName.EUR_US, 760)]
    [InlineData("CHS", VersionInfo.RegionName.EUR_US, 600)]
    [InlineData("EN_US", VersionInfo.RegionName.China, 600)]
    public void A_packed_window_takes_the_layouts_of_a_listed_language(string language, string region, int width)
    {
        using var host = new PackedHost();
        // Region and language must be set before the label configuration is initialized, and that
        // before the window is loaded.
        Settings.Set(new ReleaseSettings { Region = region });
        VersionInfo.CurrentLanaguage = language;
        RalvoTools.InitializeLanguagesLabelConfig(true);

        var window = Assert.IsType<SceneObject>(host.Resources.GetResource("UIPrefab/Login/Login").Content);

        var motto = window.Transform.Find("Motto")!.GetComponent<UILabel>()!;
        Assert.Equal((width, new Vector3(0, -6)), (motto.width, motto.Transform.LocalPosition));
        Assert.Empty(host.Errors);
    }
}
