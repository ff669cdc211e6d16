/*
 * Checks how mouse and touch input becomes events on widgets, which widget a point hits, and how
 * dragged objects and cameras move. Input goes through the base class's pointer helpers or
 * straight into the input feed, the camera component picks the target, and listeners write what
 * they receive into one list. The tests then compare that list in order, so the sequence of events
 * is checked as well as their presence. Coordinates are interface units from the centre, turned
 * into screen points by a helper where the raw feed or a raycast needs them.
 */
using Orv.Client.UI.Toolkit;
using Orv.Engine.Input;
using Orv.Engine.Physics;

namespace Orv.Client.Tests.UI.Toolkit;

public class PointerTests : ControlTest
{
    private readonly List<string> _events = [];

    [Fact]
    public void A_click_selects_presses_and_clicks_and_a_quick_second_is_a_double_click()
    {
        Listen(Box(), "a");

        Click(10, 10);
        Click(10, 10);

        // Selection is reported for the first press alone, since the object is still selected at
        // the second. The double click comes in addition to the second click, after it.
        Assert.Equal(
            [
                "a select True",
                "a press True",
                "a press False",
                "a click",
                "a press True",
                "a press False",
                "a click",
                "a double",
            ],
            _events
        );
    }

    [Fact]
    public void Dragging_onto_another_object_drops_on_it_and_clicks_neither()
    {
        Listen(Box(), "a");
        Listen(Box(x: 200), "b");
        Press(0, 0);
        // A move of 2 is too short to start a drag, so clearing the list here drops just the
        // hover, select and press events.
        MoveTo(2, 0);
        _events.Clear();

        MoveTo(200, 0);
        Release();

        // The drag reports 200 and not 198: the 2 units held back before the start are counted in.
        // The pressed object is told of the end and release before the other one receives the
        // drop.
        Assert.Equal(
            ["a start", "a out", "b over", "a drag 200", "b out", "a end", "a press False", "b drop a"],
            _events
        );
    }

    [Fact]
    public void Fingers_are_followed_apart_and_a_cancelled_one_does_not_click()
    {
        Listen(Box(), "a");
        Listen(Box(x: 200), "b");
        Host.Step();

        // Both fingers begin and finish before a step runs, so the events must be taken from the
        // queue one by one and not read as a final state.
        InputFeed.Touch(1, TouchPhase.Began, OnScreen(0, 0));
        InputFeed.Touch(2, TouchPhase.Began, OnScreen(200, 0));
        InputFeed.Touch(1, TouchPhase.Canceled, OnScreen(0, 0));
        InputFeed.Touch(2, TouchPhase.Ended, OnScreen(200, 0));
        Host.Step(2);

        // Both objects are released, but the cancelled finger brings no click.
        Assert.Equal(["a press False", "b press False", "b click"], _events[^3..]);
        Assert.Null(UICamera.hoveredObject);
    }

    [Theory]
    [InlineData(UICamera.EventType.UI_3D, typeof(BoxCollider))]
    [InlineData(UICamera.EventType.UI_2D, typeof(BoxCollider2D))]
    public void The_visible_widget_on_top_is_picked_and_told_what_is_behind_it(UICamera.EventType type, Type collider)
    {
        // Set before the boxes are made, because it decides which kind of collider they get.
        UICamera.first!.eventType = type;
        var panel = Child().AddComponent<UIPanel>();
        (panel.depth, panel.clipping, panel.baseClipRegion) = (
            1,
            UIDrawCall.Clipping.SoftClip,
            new Vector4(0, 0, 40, 40)
        );
        // The first box has the lower widget depth but sits in a panel of depth 1, which outranks
        // the box of depth 9 outside it.
        var (top, high, low) = (Box(panel.SceneObject), Box(depth: 9), Box(depth: 1));
        SceneObject? behind = null;
        top.hitPreprocess = next => behind = next;
        Host.Step();

        Assert.NotNull(top.SceneObject.GetComponent(collider));
        Assert.Same(top.SceneObject, UICamera.Raycast(OnScreen(0, 0)));
        Assert.Same(high.SceneObject, behind);
        // The region is 40 wide, so it ends at x = 20. At 40 the box in the panel is clipped away,
        // though its own half width is 50.
        Assert.Same(high.SceneObject, UICamera.Raycast(OnScreen(40, 0)));
        high.alpha = 0f;
        // No step runs after the alpha change, so picking has to read the current alpha and not
        // that of the last frame.
        Assert.Same(low.SceneObject, UICamera.Raycast(OnScreen(40, 0)));
        UICamera.first.eventReceiverMask = 0;
        Assert.Null(UICamera.Raycast(OnScreen(0, 0)));
    }

    [Fact]
    public void A_long_press_is_reported_once_and_not_for_a_short_one()
    {
        var trigger = Box().SceneObject.AddComponent<UIEventTrigger>();
        EventDelegate.Add(trigger.onLongPress, () => _events.Add("long"));
        EventDelegate.Add(trigger.onRelease, () => _events.Add("release"));

        Click(0, 0);
        Host.StepSeconds(1);
        Press(0, 0);
        Host.StepSeconds(1);
        Release();

        // The quick click leaves just a release, even though a second passes after it. Holding for
        // a second adds one "long" before its release.
        Assert.Equal(["release", "long", "release"], _events);
    }

    [Fact]
    public void A_dragged_object_follows_the_pointer_only_inside_nine_tenths_of_its_rectangle()
    {
        var box = Box(depth: 1);
        box.SceneObject.AddComponent<CMDragObject>().BoundsRect = Box(width: 200, height: 200);

        Press(0, 0);
        MoveTo(80, 20);
        MoveTo(95, 20);

        // Half of the 200 wide rectangle is 100, and nine tenths of that is 90. The move to 95 is
        // refused as a whole, so the box stays at 80 and is not pushed to the limit.
        AssertNear(new(80, 20), box.Transform.LocalPosition);
    }

    [Fact]
    public void A_dragged_camera_pans_with_the_pointer_up_to_the_edge_of_its_content()
    {
        var camera = UICamera.mainCamera!;
        camera.SceneObject.AddComponent<UIDraggableCamera>().rootForBounds = Box(
            width: 1536,
            height: 640,
            depth: -1
        ).Transform;
        // The collider belongs to the camera's object and covers the whole view, so that a press
        // can land on the camera itself.
        camera.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1136, 640);

        Press(0, 0);
        MoveTo(-150, 50);
        // The camera moves against the pointer, so the content follows it. The content is exactly
        // as high as the view, which leaves no room for the vertical 50.
        AssertNear(new(150, 0), camera.Transform.LocalPosition);
        MoveTo(-400, 50);
        // The content is 1536 - 1136 = 400 wider than the view, 200 on each side, so a pull of 400
        // stops at 200.
        AssertNear(new(200, 0), camera.Transform.LocalPosition);
    }

    /// <summary>
    /// Names the widget and records its events as "name event". The object's name has to be set
    /// too, because a drop prints the name of what was dropped. Of a drag, just the horizontal part
    /// is kept.
    /// </summary>
    private void Listen(UIWidget widget, string name)
    {
        widget.Name = name;
        var listener = UIEventListener.Get(widget.SceneObject);
        listener.onSelect = (_, selected) => Note($"select {selected}");
        listener.onPress = (_, pressed) => Note($"press {pressed}");
        listener.onClick = _ => Note("click");
        listener.onDoubleClick = _ => Note("double");
        listener.onDragStart = _ => Note("start");
        listener.onDrag = (_, delta) => Note($"drag {delta.x}");
        listener.onDragOver = _ => Note("over");
        listener.onDragOut = _ => Note("out");
        listener.onDragEnd = _ => Note("end");
        listener.onDrop = (_, dropped) => Note($"drop {dropped?.Name}");

        void Note(string what) => _events.Add($"{name} {what}");
    }
}
