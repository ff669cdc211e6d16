/*
 * Checks how raw mouse and touch input becomes finger, drag, swipe and pinch events. Handlers
 * append a short text to _seen, and a test compares the whole list, so the order of events and the
 * absence of others are checked along with their values. Input comes from the InputTest helpers or
 * from InputFeed, and events arise as frames are run. Positions are mostly given as offsets from
 * the screen centre, where a press by Drag begins.
 */
using Orv.Engine.Input;

namespace Orv.Client.Tests.Input;

public sealed class GestureTests : InputTest
{
    private readonly List<string> _seen = [];

    [Fact]
    public void A_still_click_rests_and_then_taps()
    {
        FingerInputManager.OnFingerDown += (_, _) => _seen.Add("down");
        FingerInputManager.OnFingerStationaryBegin += (_, _) => _seen.Add("rest");
        FingerInputManager.OnFingerStationary += (_, _, _) => _seen.Add("still");
        FingerInputManager.OnFingerUp += (_, _, held) => _seen.Add($"up {held:0.00}");
        FingerInputManager.OnFingerStationaryEnd += (_, _, _) => _seen.Add("rested");
        FingerInputManager.OnFingerTap += (finger, at, count) => _seen.Add($"tap {finger} {at.x - Center.x} {count}");

        Drag(new Vector2(4, 0));
        Lift();

        // A shift of 4 pixels still counts as resting. The tap comes last and reports where the
        // finger landed, offset 0, not where it was lifted.
        Assert.Equal(["down", "rest", "still", "still", "up 0.10", "rested", "tap 0 0 1"], _seen);
    }

    [Fact]
    public void Five_pixels_make_a_drag_and_no_tap()
    {
        FingerInputManager.OnFingerTap += (_, _, _) => _seen.Add("tap");
        FingerInputManager.OnFingerMoveBegin += (_, at) => _seen.Add($"move from {at.x - Center.x}");
        FingerInputManager.OnFingerDragBegin += (_, _, start) => _seen.Add($"drag from {start.x - Center.x}");
        FingerInputManager.OnFingerDragMove += (_, _, delta) => _seen.Add($"by {delta.x}");
        FingerInputManager.OnFingerDragEnd += (_, _) => _seen.Add("end");

        Drag(new(5, 0), new(5, 0), new(1, 0));
        Lift();

        // The move starts at the press, but the drag starts at offset 5, where the threshold was
        // reached. Going on to offset 1 therefore gives a delta of 1 - 5 = -4.
        Assert.Equal(["move from 0", "drag from 5", "by -4", "end"], _seen);
    }

    /// <summary>
    /// Both parts of the path after the first point must agree. From (10, 0), the steps (40, 40)
    /// and (60, 60) share a diagonal, while (40, 0) followed by (50, 90) changes direction and
    /// reports no swipe.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 100, 0, "1")]
    [InlineData(50, 40, 110, 100, "5")]
    [InlineData(50, 0, 100, 90, "")]
    public void A_swipe_keeps_one_direction(float x1, float y1, float x2, float y2, string direction)
    {
        FingerInputManager.OnSwipe += (_, swiped, _) => _seen.Add($"{(int)swiped}");
        Drag(new(10, 0), new(x1, y1), new(x2, y2));
        Lift();
        Assert.Equal(direction, string.Concat(_seen));
    }

    /// <summary>
    /// The gap grows from 100 to 120 pixels, and the reported value is (20 - 1) * 0.05 = 0.95. Five
    /// frames between the two landings prevent the pinch, and after a third finger lands no end is
    /// reported.
    /// </summary>
    [Theory]
    [InlineData(0, false, "begin 0.95 end")]
    [InlineData(5, false, "")]
    [InlineData(0, true, "begin 0.95")]
    public void A_pinch_needs_two_fingers_that_land_together(int lateFrames, bool third, string expected)
    {
        WatchPinches();
        Then(() => InputFeed.Touch(1, TouchPhase.Began, new(100, 100)));
        Host.Step(lateFrames);
        Then(() => InputFeed.Touch(2, TouchPhase.Began, new(200, 100)));
        // This is fed without a frame of its own, so both fingers move in the same frame and the
        // gap changes once, by 20.
        InputFeed.Touch(1, TouchPhase.Moved, new(90, 100));
        Then(() => InputFeed.Touch(2, TouchPhase.Moved, new(210, 100)));
        if (third)
            Then(() => InputFeed.Touch(3, TouchPhase.Began, default));
        Then(() => InputFeed.Touch(1, TouchPhase.Ended, new(90, 100)));

        Assert.Equal(expected, string.Join(" ", _seen));
    }

    [Fact]
    public void Control_with_a_mouse_drag_pinches_and_scripts_hear_only_what_they_listen_to()
    {
        var scripts = LuaFingerInput.GetInstance();
        scripts.Listen(LuaFingerInput.FingerEventType.PinchMove | LuaFingerInput.FingerEventType.FingerDown, add: true);
        scripts.Listen(LuaFingerInput.FingerEventType.FingerDown, add: false);
        // Asking for several types at once is true only if all of them are listened to; FingerDown
        // was removed again, so the combined question fails.
        Assert.Equal(
            (true, false),
            (
                scripts.IsListening(LuaFingerInput.FingerEventType.PinchMove),
                scripts.IsListening(
                    LuaFingerInput.FingerEventType.PinchMove | LuaFingerInput.FingerEventType.FingerDown
                )
            )
        );
        scripts.AddEventHandler(
            (type, a, b, c, d, e) =>
            {
                _seen.Add($"{type} {a} {b} {c} {d} {e:0.00}");
                return true;
            }
        );

        InputFeed.KeyDown(Key.LeftControl);
        Press(new(700, 360));
        Move(new(720, 360));

        // The second finger mirrors the mouse about the centre at x 640, so 720 is paired with
        // 560. The gap grows from 120 to 160, giving (40 - 1) * 0.05 = 1.95. PinchMove arrives as
        // the number 4096, and no other event reaches the handler.
        Assert.Equal(["4096 720 360 560 360 1.95"], _seen);
    }

    [Fact]
    public void A_finger_makes_up_for_a_missed_beginning_and_a_missed_end()
    {
        var finger = new Finger(0);
        // A first phase of Moved is treated as a landing: the start is set to the current position
        // and the delta is zero, which prevents a jump from the origin.
        finger.Update(FingerGesture.FingerPhase.Moved, Vector2.One);
        Assert.Equal((true, Vector2.One, Vector2.Zero), (finger.IsDown, finger.StartPosition, finger.DeltaPosition));
        // Losing the touch without an end phase yields Ended at the last known position, not at
        // the default one passed in.
        finger.Update(FingerGesture.FingerPhase.None, default);
        Assert.Equal((FingerGesture.FingerPhase.Ended, Vector2.One), (finger.Phase, finger.Position));
    }

    [Fact]
    public void The_mouse_source_has_a_finger_for_each_button()
    {
        var source = Add<MouseGesture>();
        Then(() => InputFeed.OtherButton(MouseButton.Right, held: true));
        Move(Vector2.One);
        // Only the held button appears among the touches; the right one has index 1.
        Assert.Equal(
            (1, FingerGesture.FingerPhase.Moved),
            (Assert.Single(source.Touches).Index, source.Touches[0].Phase)
        );
    }

    [Fact]
    public void Tracking_allocates_nothing()
    {
        // The panel is switched off so that its own work does not enter the count.
        Host.Panel.SceneObject.SetActive(false);
        InputFeed.KeyDown(Key.LeftControl);
        Press(new(700, 360));
        // The first round lets one-time allocations, such as compiling and growing buffers, happen
        // before the counter is read.
        Wander();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Wander();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Wander()
        {
            for (var i = 0; i < 20; i++)
            {
                InputFeed.MouseMove(new(700 + 10 * i, 360));
                Host.Step();
            }
        }
    }

    /// <summary>
    /// The value is rounded to two decimals, so the expected texts do not depend on the last digits
    /// of a float.
    /// </summary>
    private void WatchPinches()
    {
        FingerInputManager.OnPinchBegin += (_, _) => _seen.Add("begin");
        FingerInputManager.OnPinchMove += (_, _, delta) => _seen.Add($"{delta:0.00}");
        FingerInputManager.OnPinchEnd += (_, _) => _seen.Add("end");
    }
}
