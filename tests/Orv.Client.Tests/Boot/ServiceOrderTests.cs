/*
 * Boots the client on a temporary installation, asks for a restart through Boot.Logout and
 * compares the state changes reported by SingletonManager with the lists below. One test restarts
 * a client that is fully up, the other one that is still showing its update window. The lists are
 * the expected order itself, so a service that is added or moved has to be entered here by hand.
 */
namespace Orv.Client.Tests;

/// <summary>The order in which services begin, including any that one of them asks for too early or brings back.</summary>
public sealed class ServiceOrderTests
{
    /// <summary>
    /// LuaService, AudioService and the first two services are missing here because the tests put
    /// them in at their own places.
    /// </summary>
    private const string Framework = """
        ThreadService AssetService ScheduleService EventService CoroutinesService UIPrefabLayerService UICommonService
        GameDataBinService PlatformService NetworkService DateTimeService HalcyxService NetTextureService
        FingerInputManager LuaFingerInput PyrrowService GfxService ActionService ModelService UpdateService
        StatelessService ResourcesVerifyService
        """;

    private const string Logic = """
        MoveSyncTime HostUpdator DataService ModuleService NewbieGuideService LumarisService BatteryService
        """;

    /// <summary>
    /// Written out because it is not simply the creation order reversed: NewbieGuideService, for
    /// one, is created after ModuleService but also destroyed after it. It names the same services
    /// as the first test's creation list and doubles as the filter for what that test records.
    /// </summary>
    private const string Teardown = """
        BatteryService LumarisService ModuleService DataService NewbieGuideService HostUpdator MoveSyncTime
        ResourcesVerifyService LuaService StatelessService UpdateService ModelService ActionService GfxService
        PyrrowService LuaFingerInput FingerInputManager HalcyxService DateTimeService PlatformService NetworkService
        GameDataBinService UICommonService UIPrefabLayerService NetTextureService CoroutinesService AudioService
        EventService ScheduleService AssetService ThreadService ResourceService Log
        """;

    [Fact]
    public void A_restart_destroys_and_creates_every_service_once_and_in_order()
    {
        using var installation = new Installation();
        using var host = new BootHost(installation);
        host.RunToScripts();
        var steps = new List<string>();
        var watched = Names(Teardown);
        // Subscribed after the first start, so that the steps hold nothing but the restart.
        SingletonManager.StateChanged += (service, state) =>
        {
            // The "or" belongs to the pattern, so the name filter applies to both states.
            if (state is SingletonStateEnum.Creating or SingletonStateEnum.Destroying && watched.Contains(service.Name))
                steps.Add((state == SingletonStateEnum.Creating ? "+" : "-") + service.Name);
        };

        // Setting the flag does not restart anything by itself; the boot acts on it in the
        // following step.
        Boot.Logout = true;
        host.Step();
        host.RunToScripts();

        string[] created =
        [
            "Log",
            "ResourceService",
            .. Names(Framework),
            "LuaService",
            .. Names(Logic),
            "AudioService",
        ];
        // One combined list also proves that the last service is destroyed before the first is
        // created again.
        Assert.Equal([.. watched.Select(name => "-" + name), .. created.Select(name => "+" + name)], steps);
    }

    [Fact]
    public void A_restart_during_the_update_brings_the_services_up_in_order()
    {
        using var installation = new Installation();
        using var host = new BootHost(installation);
        // Stops while the update window is open, before the scripts have been reached.
        host.RunUntil(() => host.Window("Update") is not null);
        var created = new List<string>();
        SingletonManager.StateChanged += (service, state) =>
        {
            if (state == SingletonStateEnum.Creating)
                created.Add(service.Name);
        };

        Boot.Logout = true;
        host.Step();
        host.RunToScripts();

        string[] expected = ["Log", "ResourceService", .. Names(Framework), "LuaService", .. Names(Logic)];
        // Where keeps duplicates, so a service created twice would fail here. Services outside the
        // list, such as AudioService, are not checked.
        Assert.Equal(expected, created.Where(expected.Contains));
    }

    /// <summary>
    /// Splitting on both line-end characters keeps the lists independent of how the source file's
    /// lines end.
    /// </summary>
    private static string[] Names(string text) => text.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
}
