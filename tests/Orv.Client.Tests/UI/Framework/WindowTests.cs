/*
 * Checks how windows are stacked, masked and hidden by the layer service, and how window classes
 * are created, pooled, updated and disposed by their mediator. Layer tests build bare windows with
 * Open and read depths, draw calls and clicks. Mediator tests use Owner and Probe, which write to
 * the one Heard list, so a single comparison covers the order of events across windows. Updates
 * travel from the mediator down to its windows, and actions travel from a window up to the
 * mediator.
 */
using static Orv.Client.UI.Framework.UIPrefab.ViewLayerEnum;

namespace Orv.Client.Tests.UI.Framework;

public sealed class WindowTests : GameWidgetTest
{
    private readonly Owner _owner = new();

    private static UIPrefabLayerService Layers => UIPrefabLayerService.GetInstance();

    [Fact]
    public void Windows_are_numbered_and_masked_and_the_scripts_hear_what_is_hidden()
    {
        var scripts = LuaService.GetInstance();
        scripts.Load();
        // Scripts have to be loaded before their globals can be replaced; the clock is held so
        // that waiting takes no game time.
        Host.StepUntil(() => scripts.LoadState >= LuaLoader.LoadStateSuccess, advanceClock: false);
        // The one value goes to heard, so InitFramework becomes nil and the real script framework
        // is not started. MVCService then records what it is told, each entry followed by a space.
        scripts.LuaEnv!.DoString(
            """
            heard, InitFramework = ""
            local function hear(what) heard = heard .. tostring(what) .. " " end
            MVCService = { OnShowFullScreen = hear, OnDisableUIPrefabRender = hear, OnModalClose = hear }
            """
        );
        scripts.InitFramework(true);
        var ground = Open("G", Ground);
        var child = Open("C", Ground, modal: true, parent: ground);
        var top = Open("T", PopUpTop, modal: true);
        var middle = Open("M", PopUpMiddle, modal: true);
        UIPrefab[] windows = [ground, child, middle, top];

        // Depth goes by layer before opening order: T was opened before M but stands above it.
        // Each window starts 100 above the one below.
        Assert.Equal([100, 200, 300, 400], windows.Select(window => window.PanelStartDepth));
        // A mask sits one below the window it serves: 399 under T, 299 under M.
        Assert.Equal((399, 299, 299), (MaskDepth("BlackModal"), MaskDepth("BlurModal"), MaskDepth("FullScreenModal")));
        Assert.Equal([false, false, true, true], windows.Select(IsDrawn));
        // Adjusting again while windows are hidden must not hide the masks themselves.
        Layers.AdjustMask();
        Assert.All(MaskDrawCalls("BlurModal"), call => Assert.True(call.RenderEnable));
        Assert.All(MaskDrawCalls("FullScreenModal"), call => Assert.True(call.RenderEnable));

        Click(400, 0);
        Layers.RemovePrefab(middle);

        // In order: full screen on, G hidden, T closed by the click beside it, then full screen
        // off with nothing hidden once M is removed. The child C is not drawn either but is not
        // named.
        Assert.Equal("true G, T false nil ", scripts.LuaEnv.Global.Get<string>("heard"));
        Assert.Equal(
            (399, null, null),
            (MaskDepth("BlackModal"), MaskDepth("BlurModal"), MaskDepth("FullScreenModal"))
        );
        Assert.All(windows, window => Assert.True(IsDrawn(window)));
        // The script service is a shared instance, so its framework is switched off again.
        scripts.InitFramework(false);
    }

    [Fact]
    public void The_layout_orders_ground_windows_and_a_destroyed_one_leaves_the_tree()
    {
        var (popUp, first, second, gone) = (
            Open("P", PopUpMiddle),
            Open("A", Ground),
            Open("B", Ground),
            Open("X", Ground)
        );
        // Destroyed without RemovePrefab, so the service itself has to notice that the window is
        // gone.
        EngineObject.DestroyImmediate(gone.SceneObject);

        // Names match whatever their case, and empty or unknown entries do no harm. A is named
        // after B, so it ends above B although it was opened first.
        Layers.Layout = "b,,other,a";

        // Places count from the top, and the null in the fourth shows that X is no longer counted.
        Assert.Equal([popUp, first, second, null], Enumerable.Range(1, 4).Select(Layers.GetTopUiPrefabWithNoParent));
        Assert.Equal((98301, 2, 200), (popUp.FinalDepth, first.FinalDepth, first.PanelStartDepth));
    }

    [Theory]
    [InlineData(PopUpMiddle)]
    [InlineData(PopUpTop)]
    public void A_mask_blocks_input_even_without_its_picture(UIPrefab.ViewLayerEnum layer)
    {
        var clicks = 0;
        UIEventListener.Get(Box(x: 400).SceneObject).onClick = _ => clicks++;
        var window = Open("W", layer, modal: true);
        // The middle layer uses the blur mask and the top layer the black one. Hiding the picture
        // must leave the mask's hold on clicks, which ends when the window is removed.
        Layers.SetModalPresent(blurOrBlack: layer == PopUpMiddle, show: false);

        Click(400, 0);
        Assert.Equal(0, clicks);

        Layers.RemovePrefab(window);
        Click(400, 0);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_panel_moves_behind_those_with_an_equal_key()
    {
        var window = Open("W", Ground);
        var panels = Array.ConvertAll(["a", "b", "c"], name => new SceneObject(name).AddComponent<UIPanel>());
        window.PanelList = panels;

        window.SetCustomPanelDepth([5, 9, 1]);
        // The keys 5, 9, 1 give the order c, a, b. Giving c the key 5, equal to a's, puts it right
        // after a, so the depths from 100 up are a, c, b. The name matches whatever its case.
        window.SetCustomPanelDepth("C", 5);

        Assert.Equal([100, 102, 101], panels.Select(panel => panel.depth));
    }

    [Fact]
    public void A_pooled_window_comes_back_without_being_loaded_again()
    {
        var window = _owner.CreatePrefabClass<Probe>(usePool: true)!;
        _owner.DisposePrefabClass("PROBE");

        // Disposal by name ignores case and returns the window to the pool. The same instance is
        // initialized again, but its resource is loaded just once.
        Assert.Equal(window.InstanceID, _owner.CreatePrefabClass<Probe>(usePool: true)?.InstanceID);
        Assert.Equal(1, window.Loads);
        Assert.Equal(["0 opened", "0 closed", "0 opened"], _owner.Heard);
    }

    [Fact]
    public void Updates_go_down_from_the_newest_window_and_actions_go_up()
    {
        var parent = _owner.CreatePrefabClass<Probe>(usePool: false, customID: 1)!;
        var child = parent.CreateChildPrefabClass<Probe>(pool: false, parent.RootTf, customID: 2)!;
        _owner.CreatePrefabClass<Probe>(usePool: false, customID: 3);
        // Drops the "opened" notes so that the list holds just the update and the action.
        _owner.Heard.Clear();

        _owner.UpdateUI("news", null);
        child.Action("tap", null, sponsor: true);

        // The newest root window hears first, and a parent hears before its child. The action
        // skips its sender and climbs on because Probe's handler returns false.
        Assert.Equal(["3 news", "1 news", "2 news", "1 tap", "owner tap"], _owner.Heard);
    }

    [Fact]
    public void Updates_wait_for_a_loading_window_and_disposal_cancels_its_load()
    {
        _owner.CreateAsynPrefabClass<Probe>(LoadPriority.SpareShow, LifeType.UIState, customID: 1);
        _owner.CreateAsynPrefabClass<Probe>(LoadPriority.SpareShow, LifeType.UIState, customID: 2);
        // Sent while both windows are still loading, so the updates are held and delivered in
        // order after opening, before the completed notice. Window 1 is disposed while loading and
        // never appears.
        _owner.UpdateUI("first", null);
        _owner.UpdateUI("second", null);
        _owner.DisposePrefabClass(1);

        Host.StepUntil(() => _owner.Heard.Count > 0);
        Host.Step(5);

        Assert.Equal(["2 opened", "2 first", "2 second", "2 completed"], _owner.Heard);
    }

    [Fact]
    public void A_list_item_loads_one_inner_window_and_takes_it_along_when_it_goes()
    {
        var item = _owner.CreatePrefabClass<UIAsynItem>(usePool: false, customID: 7)!;
        item.CreateInnerPrefabClass<Probe>(LoadPriority.SpareShow, LifeType.UIState, customID: 1);
        item.CreateInnerPrefabClass<Probe>(LoadPriority.SpareShow, LifeType.UIState, customID: 2);
        Host.StepUntil(() => item.PrefabClass is not null);
        Host.Step(5);

        _owner.DestroyAllPrefabClass();

        // The second request does not load another window; its ID only becomes the item's Index.
        // The inner window reports as 7, the ID of the item that holds it.
        Assert.Equal(2, item.Index);
        Assert.Equal(["7 opened", "7 closed"], _owner.Heard);
    }

    private static bool IsDrawn(UIPrefab window) =>
        UIDrawCall.activeList.Single(call => call.panel == window.PanelList?[0]).RenderEnable;

    private UIDrawCall[] MaskDrawCalls(string name)
    {
        var calls = Root.Transform.Find(name)!.GetComponent<UIPanel>()!.drawCalls.ToArray();
        // Assert.All passes on an empty array, so a mask without draw calls has to fail here.
        Assert.NotEmpty(calls);
        return calls;
    }

    private int? MaskDepth(string name) =>
        Root.Transform.Find(name) is { SceneObject.ActiveSelf: true } mask ? mask.GetComponent<UIPanel>()?.depth : null;

    /// <summary>A window as the scripts make them: only a root component.</summary>
    private UIPrefab Open(string path, UIPrefab.ViewLayerEnum layer, bool modal = false, UIPrefab? parent = null)
    {
        var window = Child().AddComponent<UIPrefab>();
        (window.Path, window.ViewLayer, window.IsModal) = (path, layer, modal);
        // Panel and box come before AddPrefab so that the service finds a panel to number; the two
        // steps afterwards give it a draw call for IsDrawn.
        window.PanelList = [window.SceneObject.AddComponent<UIPanel>()];
        Box(window.SceneObject);
        Layers.AddPrefab(window, parent, parent?.Transform);
        Host.Step(2);
        return window;
    }

    private sealed class Owner : UIMediator
    {
        public List<string> Heard { get; } = [];

        protected override void OnCreateAsynPrefabClassCompleted(UIPrefabClass? prefabClass) =>
            Heard.Add($"{prefabClass?.CustomID} completed");

        protected override bool OnAction(string id, object? param)
        {
            Heard.Add($"owner {id}");
            return true;
        }
    }

    private sealed class Probe : UIPrefabClass
    {
        public int Loads { get; private set; }

        /// <summary>
        /// Uses the same template as the list item, so no asset of its own is needed.
        /// </summary>
        public override string GetPath() => "UIPrefab/NeverUnload/UIAsynItem";

        protected override void OnResourceLoaded() => Loads++;

        protected override void OnInitialize(object? parameter) => Note("opened");

        protected override void OnUninitialize() => Note("closed");

        protected override bool OnUpdateUI(string id, object? param) => Note(id);

        protected override bool OnAction(string id, object? param) => Note(id);

        private bool Note(string what)
        {
            (Mediator as Owner)?.Heard.Add($"{CustomID} {what}");
            // False means not handled, which lets updates and actions travel on to the other
            // windows.
            return false;
        }
    }
}
