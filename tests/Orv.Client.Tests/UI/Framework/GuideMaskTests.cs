/*
 * Tests the guide mask, which covers the screen and passes input only to chosen targets. The
 * constructor places two buttons, and a mediator then lays the mask over one or two areas. Buttons
 * and callbacks write to the shared list _seen, so its order shows who was told first. OnEvent
 * speaks for a target area and can refuse an event, while OnBlank hears of clicks outside the
 * areas.
 */
using Orv.Engine.Desktop;
using Orv.Engine.Physics;
using static Orv.Client.UI.Framework.NewbieGuideBoxColliderDelegatePrefab;

namespace Orv.Client.Tests.UI.Framework;

public sealed class GuideMaskTests : GameWidgetTest
{
    private readonly NewbieGuideBoxColliderMediator _guide = new();
    private readonly List<string> _seen = [];
    private readonly SceneObject _target;
    /// <summary>
    /// What OnEvent answers; false keeps the event from reaching the target.
    /// </summary>
    private bool _letsThrough = true;

    public GuideMaskTests()
    {
        // The buttons stand 400 apart, so a mask around one leaves the other outside its area.
        _target = Button("target", x: 200);
        Button("other", x: -200);
        Host.Step();
    }

    /// <summary>
    /// The callback is told before the target. An area of type Press passes on both halves of the
    /// press but no click, although the same mouse action would make one.
    /// </summary>
    [Theory]
    [InlineData(EDelegateType.Click, "OnClick target, target clicked")]
    [InlineData(EDelegateType.Press, "OnPress target, target True, OnRelease target, target False")]
    public void Only_events_of_the_areas_type_reach_its_target(EDelegateType type, string expected)
    {
        _guide.AddBoxColliderDelegate(_target, 1, type, OnBlank, OnEvent);

        Click(280, 20);

        Assert.Equal(expected, string.Join(", ", _seen));
    }

    [Fact]
    public void A_slide_from_one_area_to_the_other_drops_the_one_target_on_the_other()
    {
        var slot = Button("slot", x: 0);
        // The name recorded must be that of the first target, not of the mask's collider that was
        // really dragged.
        UIEventListener.Get(slot).onDrop = (_, dropped) => _seen.Add($"slot got {dropped?.Name}");
        _guide.AddBoxColliderDelegate(_target, 0, EDelegateType.Slide, OnBlank, OnEvent);
        _guide.AddBoxColliderDelegate(slot, 1, EDelegateType.Slide, OnBlank, OnEvent);

        Press(200, 0);
        MoveTo(0, 0, frames: 4);
        Release();

        Assert.Contains("OnDrag target", _seen);
        // Compares only the last two entries, as the drag adds others before them.
        Assert.Equal(["OnDrop slot", "slot got target"], _seen[^2..]);
    }

    [Fact]
    public void The_mask_blocks_other_controls_until_it_is_removed()
    {
        using var screen = new OffscreenScreen(1136, 640);
        _guide.AddBoxColliderDelegate(_target, 0, EDelegateType.Click, OnBlank, OnEvent);
        Click(-200, 0);
        // A click outside reaches OnBlank and then OnEvent, which gets no object, hence the empty
        // name. The button underneath hears nothing.
        Assert.Equal(["blank OnClick", "OnClick "], _seen);
        // The screen's centre is (568, 320), so both points lie 60 left of the centre of their
        // button. The buttons come from the same template, so a difference in brightness comes
        // from the mask.
        Assert.True(screen.PixelAt(568 + 140, 320).r > screen.PixelAt(568 - 260, 320).r);

        _guide.RemoveBoxColliderDelegate();
        Click(-200, 0);
        Assert.Equal("other clicked", _seen[^1]);
    }

    [Fact]
    public void A_refusal_or_the_waiting_indicator_keeps_a_click_from_the_target()
    {
        _guide.AddBoxColliderDelegate(_target, 0, EDelegateType.Click, OnBlank, OnEvent);
        _letsThrough = false;
        Click(200, 0);

        _letsThrough = true;
        // With no delay the indicator is up at once and takes the second click before the mask
        // does, so OnEvent is not even asked.
        UICommonService.GetInstance().PlayWaitingUI("test", true, delayTime: 0);
        Click(200, 0);

        Assert.Equal(["OnClick target"], _seen);
    }

    /// <summary>
    /// With hasDelegate set, the service must ask a script first. There is none to agree, so the
    /// click is withheld. The click on the other button is blocked in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_service_lets_a_click_through_unless_it_was_to_ask_scripts_that_are_not_there(
        bool hasDelegate,
        bool passes
    )
    {
        LuaInteraction.AddBoxColliderDelegate(_target, 0, (int)EDelegateType.Click, hasDelegate);

        Click(200, 0);
        Click(-200, 0);
        LuaInteraction.RemoveBoxColliderDelegate();

        Assert.Equal(passes ? ["target clicked"] : [], _seen);
    }

    [Fact]
    public void A_target_without_a_box_opens_no_mask()
    {
        // The new child has no collider to take an area from, so the other button stays clickable.
        _guide.AddBoxColliderDelegate(Child(), 0, EDelegateType.Click, OnBlank, OnEvent);

        Click(-200, 0);

        Assert.Contains("other clicked", _seen);
    }

    [Fact]
    public void A_box_in_the_scene_is_covered_where_its_camera_shows_it()
    {
        // Half the height, 320 pixels, shows 32 units, so a unit is 10 pixels. The centre (-30,
        // 20) appears at (-300, 200), and the box covers x -400 to -200 and y 180 to 220.
        var camera = new SceneObject().AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize) = (true, 32f);
        var center = new Vector3(-30, 20, 50);

        _guide.AddBoxColliderDelegate(
            _target,
            center,
            center - new Vector3(10, 2),
            center + new Vector3(10, 2),
            0,
            camera,
            EDelegateType.Click,
            OnBlank,
            null
        );
        // The first point is just inside the box and the second is 10 above it. The target gets
        // the click although its own button stands elsewhere.
        Click(-390, 215);
        Click(-300, 230);

        Assert.Equal(["target clicked", "blank OnClick"], _seen);
        var mask = (NewbieGuideBoxColliderDelegatePrefab)_guide.GetPrefabClass(0)!;
        Assert.True(mask.GetDelegate1Position(out var position));
        AssertNear(new Vector3(-300, 200), position, tolerance: 0.1f);
        Assert.False(mask.GetDelegate2Position(out _));
    }

    [Fact]
    public void An_unloaded_mask_leaves_no_handlers_on_its_colliders()
    {
        _guide.AddBoxColliderDelegate(_target, 0, EDelegateType.Click, OnBlank, OnEvent);
        var mask = (NewbieGuideBoxColliderDelegatePrefab)_guide.GetPrefabClass(0)!;
        // Collected before the removal, while the mask still has its root, and including colliders
        // that are inactive.
        var listeners = mask.RootGo!.GetComponentsInChildren<UIEventListener>(includeInactive: true);
        // Makes sure there is something to check, as Assert.All passes on an empty list.
        Assert.Equal(3, listeners.Length);

        _guide.RemoveBoxColliderDelegate();
        Host.Step();

        Assert.All(
            listeners,
            listener =>
                Assert.Equal(
                    [null, null, null, null, null, null, null, null],
                    new Delegate?[]
                    {
                        listener.onClick,
                        listener.onPress,
                        listener.onDragStart,
                        listener.onDrag,
                        listener.onDragOver,
                        listener.onDragOut,
                        listener.onDragEnd,
                        listener.onDrop,
                    }
                )
        );
    }

    private SceneObject Button(string name, float x)
    {
        var button = Make<BoxCollider>("UIPrefab/Common/Button", x).SceneObject;
        button.Name = name;
        UIEventListener.Get(button).onClick = _ => _seen.Add($"{name} clicked");
        UIEventListener.Get(button).onPress = (_, pressed) => _seen.Add($"{name} {pressed}");
        return button;
    }

    private bool OnEvent(SceneObject? go, SceneObject? dropGo, EActionType action, bool isBlank)
    {
        // Recorded before answering, so a refused event still appears in the list.
        _seen.Add($"{action} {go?.Name}");
        return _letsThrough;
    }

    private bool OnBlank(SceneObject? go, SceneObject? dropGo, EActionType action, bool isBlank)
    {
        _seen.Add($"blank {action}");
        return false;
    }
}
