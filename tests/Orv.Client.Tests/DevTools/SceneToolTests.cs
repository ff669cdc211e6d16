/*
 * Exercises client components used for editing and debugging: map markers, an editing background,
 * a test screen factory, a distance helper and a walk probe. xUnit builds a new instance of the
 * class for each case, so a case works with its own PackedHost, which Dispose ends. Components are
 * attached to scene objects, configured and, where their work happens per frame, advanced with
 * _host.Step(). Results are read from the components themselves or from the errors and console
 * lines that the host collects.
 */
using Orv.Client.UI.Framework;
using Orv.Engine.Animation;
using Orv.Engine.Gui;

namespace Orv.Client.Tests.DevTools;

public sealed class SceneToolTests : IDisposable
{
    private readonly PackedHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A flag cell of "2" reads as false and "1" as true, so they are written back as 0 and 1. The
    /// cell "x" under 出生类型 is no number and comes back as 0.
    /// </summary>
    [Fact]
    public void A_marker_mirrors_its_row_grounds_itself_and_rebuilds_its_model_once()
    {
        var row = new Row
        {
            ["ID"] = "7",
            ["NPCID"] = "1",
            ["是否隐身"] = "2",
            ["是否区域触发"] = "1",
            ["出生类型"] = "x",
            ["触发3坐标Z"] = "-40",
        };
        var marker = new SceneObject().AddComponent<SceneNpcEditor>();
        marker.NpcBornCellInfo = row;
        marker.ReadData();
        Assert.Equal((false, true, -40), (marker.IsHiding, marker.IsAreaTrigger, marker.AreaTriggerPoint3Z));

        (marker.NPCConfigID, marker.Transform.Position) = ("2", new Vector3(1.259f, 5, -2));
        _host.Step();
        // The reference is taken after the first frame and checked after the second. Had the
        // marker replaced its model in between, OrNull would turn the destroyed object into null
        // and the name comparison would fail.
        var model = marker.ModelGoTrans;
        _host.Step();
        marker.ID = "changed";
        // The ID cell keeps 7 although marker.ID was changed, while the new NPCID is stored.
        // Coordinates are written in hundredths and cut to whole numbers: 1.259 becomes 125 and -2
        // becomes -200.
        marker.WriteDate();

        Assert.Equal(("没有模型", 0f), (model.OrNull()?.Name, marker.Transform.Position.y));
        Assert.Equal(["SceneNpcEditor 7, 位置1.259*-2没有在导航网格的生成模型上方"], _host.Errors);
        Assert.Equal(
            "7 2 0 1 0 125 -200",
            string.Join(
                ' ',
                "ID NPCID 是否隐身 是否区域触发 出生类型 坐标x 坐标z".Split(' ').Select(title => row[title])
            )
        );
    }

    /// <summary>
    /// The offsets are half the difference between screen and drawn picture: (1280 - 1136) / 2 =
    /// 72. They turn negative when the picture is larger: at 2272 wide it is 1280 high, so (500 -
    /// 1280) / 2 = -390.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 72, 40, 1136)]
    [InlineData(568, 320, 0, 0, 568)]
    [InlineData(2272, 500, 0, -390, 2272)]
    public void The_editing_background_is_centred_and_covers_a_small_screen(
        int width,
        int height,
        float left,
        float bottom,
        float drawnWidth
    )
    {
        Screen.Resize(width, height);
        var background = new SceneObject().AddComponent<UIEditorBackground>();

        _host.Step(2);

        var rect = background.GetComponent<ScreenPicture>()!.PixelRect;
        Assert.Equal((left, bottom, drawnWidth), (rect.x, rect.y, rect.Width));
    }

    [Fact]
    public void A_test_screen_lays_out_unique_elements_and_starts_afresh()
    {
        var screen = RalvoTools.AddChild(UIPrefabLayerService.GetInstance().UIRootTransform!.SceneObject);
        var factory = screen.AddComponent<TestUIItemFactory>();
        factory.atlas = ((SceneObject)_host.Resources.GetResource("UIAtlas/TestUI").Content!).GetComponent<UIAtlas>();
        factory.font = (Orv.Engine.Text.Font?)_host.Resources.GetResource("Fonts/MainFont").Content;
        factory.uiTable = RalvoTools.AddChild<UITable>(screen);
        _host.Step();

        var (button, toggle) = (factory.GenerateButton("Go")!, factory.GenerateToggle("Fast")!);
        // The chain is null only if all three calls refuse. "Go" already belongs to the button,
        // whatever kind of control asks for it, and an empty name is not accepted.
        Assert.Null(factory.GenerateToggle("Go") ?? factory.GenerateFlag("Go") ?? factory.GenerateButton(""));
        Assert.Equal("1", Pointer.TextOf(factory.GenerateFlag("One")!.Transform));
        factory.ChangeControlLabelContent("Go", "Wait");
        // The button is still found by "Go" after its label became "Wait", so the lookup name does
        // not follow the text.
        factory.ChangeControlLabelContent("Go", "Stop");
        _host.Tap(toggle.Transform);
        Assert.Equal("Stop", Pointer.TextOf(button.Transform));
        Assert.True(factory.GetCacheComponent("Fast", "UIToggle") is UIToggle { value: true });
        Assert.Equal(160, toggle.Transform.LocalPosition.x - 104 / 2, tolerance: 1);

        factory.UnInit();
        // UnInit frees the names and restarts the flag numbering: "Go" is now accepted for a flag,
        // which shows 1 again.
        Assert.Equal("1", Pointer.TextOf(factory.GenerateFlag("Go")!.Transform));

        screen.AddComponent<TestUIPrefab>();
        screen.AddComponent<TestUIPrefab>();
        Assert.Equal("UIRoot", Assert.Single(SceneGraph.FindAll<UIDraggableCamera>()).rootForBounds?.Name);
    }

    /// <summary>
    /// A title that is absent reads as null, and writing adds it or replaces its text. That lets a
    /// marker write columns the row did not hold at first, such as 坐标x.
    /// </summary>
    private sealed class Row : Dictionary<string, string?>, SceneCellInfoInterface
    {
        public string? GetCellInfoByTitleName(string title) => this.GetValueOrDefault(title);

        public void SetCellInfoByTitleName(string title, string? text) => this[title] = text;
    }

    [Theory]
    [InlineData("A/B/Hero01", "A/B/Hero01/Hero01")]
    [InlineData("Hero01", "Hero01/Hero01")]
    public void A_heros_presentation_lies_in_its_folder_under_the_folders_name(string path, string expected) =>
        Assert.Equal(expected, NpcEditorHelper.GetRealActorInfoPath(path));

    /// <summary>
    /// The points lie 3 and 4 apart on two axes, hence 5. Speed counts hundredths of a unit per
    /// second, so 250 gives 5 * 100 / 250 = 2 seconds; with speed 0 the time line is left out.
    /// </summary>
    [Theory]
    [InlineData(0, "两点的距离是：5")]
    [InlineData(250, "两点的距离是：5|预计移动时间：2秒")]
    public void The_distance_helper_tells_the_distance_and_with_a_speed_the_time(int speed, string lines)
    {
        var helper = new SceneObject().AddComponent<DistanceCalculateHelper>();
        (helper.APoint, helper.BPoint, helper.speed) = (new SceneObject(), new SceneObject(), speed);
        helper.BPoint.Transform.Position = new(3, 4, 0);
        var before = _host.ConsoleLines.Count;

        helper.Calculate();
        // A helper without points must print nothing, as any line from it would lengthen the list
        // compared below.
        new SceneObject().AddComponent<DistanceCalculateHelper>().Calculate();

        Assert.Equal(lines.Split('|'), _host.ConsoleLines.Skip(before));
    }

    /// <summary>
    /// The value falls as the speed rises: 65 at speed 1, and 65 / 2 = 32.5, cut to 32, at speed 2.
    /// With no clip named run the result is 100.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 65)]
    [InlineData(true, 2f, 32)]
    [InlineData(false, 2f, 100)]
    public void The_walk_probe_drives_the_run_clip_and_works_out_the_table_value(bool hasRun, float speed, int value)
    {
        var player = new SceneObject("hero").AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip(), hasRun ? "run" : "idle");
        var probe = player.SceneObject.AddComponent<ForWalk>();
        _host.Step();

        probe.AnimationSpeed = speed;
        _host.Step();

        Assert.Equal(value, probe.ResultToExcel);
        if (hasRun)
            Assert.Equal(speed, player["run"]!.Speed);
    }
}
