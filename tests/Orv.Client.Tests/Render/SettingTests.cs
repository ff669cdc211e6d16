/*
 * Checks the client's saved render settings, device level, memory warning, frame profile and
 * Bezier path against a live ClientHost. The settings and screen are static state, so the host is
 * made and disposed around each test. Its field initializer runs before the constructor body, so
 * Initialize finds a running host. The tests then change the static settings directly and read the
 * results back.
 */
using static Orv.Client.Render.SystemSetting;

namespace Orv.Client.Tests.Render;

public sealed class SettingTests : IDisposable
{
    private readonly ClientHost _host = new();

    public SettingTests() => SystemSetting.GetInstance().Initialize();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_players_choice_outlasts_a_restart_and_energy_saving_only_masks_it()
    {
        Assert.True(IsRenderFeatureEnable(RenderFeature.RF_Glow | RenderFeature.RF_Shadow));
        Assert.False(IsRenderFeatureEnable(RenderFeature.RF_Reflect));

        Preferences.SetInt("_RenderFeature", (int)RenderFeature.RF_Reflect);
        // Initializing again reads the saved preference, which stands for the restart.
        SystemSetting.GetInstance().Initialize();
        SetRenderFeature(RenderFeature.RF_Glow, enable: true);
        IsLowEnergyMode = true;

        // 18 is the saved Reflect flag plus the newly set Glow flag. Low energy mode changes
        // neither the stored value nor the forSetting answer.
        Assert.Equal(18, Preferences.GetInt("_RenderFeature"));
        Assert.False(IsRenderFeatureEnable(RenderFeature.RF_Glow));
        Assert.True(IsRenderFeatureEnable(RenderFeature.RF_Glow, forSetting: true));
    }

    [Fact]
    public void A_lower_level_lowers_the_resolution_and_a_higher_one_brings_it_back()
    {
        SetDeviceLevel(DeviceLevel.VeryPoor);
        Assert.Equal((960, 540), (Screen.Width, Screen.Height));

        IsForceDeviceLevel = true;
        SystemSetting.GetInstance().ResetByLevelChange();

        Assert.Equal((1280, 720, true), (Screen.Width, Screen.Height, IsHighEndLevel));
    }

    [Fact]
    public void A_lowered_memory_limit_raises_the_warning()
    {
        // Only the middle limit drops to 1, and the used amount is at least 2, so that entry alone
        // raises the warning.
        MemGcLimits = [int.MaxValue, 1, int.MaxValue];

        Assert.True(GetMemoryInfo(out var total, out _, out _, out var used));
        Assert.InRange(used, 2, total);
        Assert.True(IsLowMemoryWarning);
    }

    [Fact]
    public void A_profile_has_a_line_for_each_frame_and_stays_in_its_folder()
    {
        // The leading "../" is dropped, so the file lands in profileData.
        StartCaptureProfileData("../run");
        _host.Step(3);
        StopCaptureProfileData();
        _host.Step();

        Assert.Equal(4, File.ReadAllLines(Path.Combine(Application.PersistentDataPath, "profileData/run")).Length);
    }

    /// <summary>
    /// Time 0 to 1 spans both segments, so 0.25 is halfway through the first. There y is (3·1 +
    /// 3·1) / 8 = 0.75, because node 1's downward control point is reversed for the curve that
    /// arrives at it. Times outside the range stop at the ends.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f, 0, false)]
    [InlineData(0.25f, 1f, 0.75f, 0, false)]
    [InlineData(0.5f, 2f, 0f, 1, false)]
    [InlineData(2f, 4f, 0f, 1, true)]
    public void A_path_bends_through_its_nodes(float time, float x, float y, int segment, bool isEnded)
    {
        var path = StageHost.Add<BezierCurvePath>(Vector3.Forward);
        path.Nodes =
        [
            new() { ControlPoint = Vector3.Up },
            new() { Position = new(2, 0), ControlPoint = Vector3.Down },
            new() { Position = new(4, 0) },
        ];

        var point = path.GetPosition(time, out var index, out var ended);

        Assert.Equal((new Vector3(x, y, 1), segment, isEnded), (point, index, ended));
    }
}
