/*
 * Feeds made-up mouse, finger, key, text and camera input to the engine and checks what a game
 * would read from it. Touches, keys and text reach their readers when the host steps a frame, so
 * the order of feeds and steps is what most tests turn on. NextFrame steps and then sums up the
 * touches as text. The device camera test needs no step.
 */
using Orv.Engine.Input;
using Orv.Engine.Maths;
using Orv.Engine.Scene;

namespace Orv.Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    private static readonly Vector2 Here = new(100, 50);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Two_clicks_within_one_frame_show_each_phase_for_exactly_one_frame()
    {
        InputFeed.Click(Here);
        InputFeed.Click(Here);

        // The select runs lazily and in order, so each element steps one frame. Four queued events
        // take four frames, and the fifth shows that the last Ended is gone.
        Assert.Equal(["0 Began", "0 Ended", "0 Began", "0 Ended", ""], Enumerable.Range(0, 5).Select(_ => NextFrame()));
    }

    [Fact]
    public void A_drag_begins_where_the_button_went_down_and_sums_the_moves_of_a_frame()
    {
        InputFeed.MouseDown(Here);
        InputFeed.MouseMove(Here + new Vector2(3, 0));
        InputFeed.MouseMove(Here + new Vector2(5, 2));

        _host.Step();
        Assert.Equal(new Touch(0, TouchPhase.Began, Here, default), Touches.Get(0));
        _host.Step();
        // Both moves land in one frame: the position is the last one fed and the delta the whole
        // way from the press, (5, 2), not the last hop of (2, 2).
        Assert.Equal(new Touch(0, TouchPhase.Moved, new Vector2(105, 52), new Vector2(5, 2)), Touches.Get(0));
        Assert.Equal("0 Stationary", NextFrame());
    }

    [Fact]
    public void Fingers_take_the_lowest_free_id_and_a_sixth_is_ignored()
    {
        for (var finger = 10; finger < 16; finger++)
            InputFeed.Touch(finger, TouchPhase.Began, Here);
        _host.Step();
        // Fingers 10 to 14 hold ids 0 to 4, so this frees id 1. Finger 99 then takes it, yet is
        // listed last: the list keeps the order of arrival, not of ids.
        InputFeed.Touch(11, TouchPhase.Ended, Here);
        _host.Step();
        InputFeed.Touch(99, TouchPhase.Began, Here);

        Assert.Equal("0 Stationary, 2 Stationary, 3 Stationary, 4 Stationary, 1 Began", NextFrame());
    }

    [Fact]
    public void Control_mirrors_the_mouse_until_the_button_is_released()
    {
        InputFeed.KeyDown(Key.LeftControl);
        InputFeed.MouseDown(Here);
        // Control goes up before the frame runs, but the second touch must last until the mouse
        // button is released.
        InputFeed.KeyUp(Key.LeftControl);
        _host.Step();
        // The mirror goes through the centre of the screen, so (100, 50) becomes (width - 100,
        // height - 50).
        Assert.Equal(new Vector2(Screen.Width, Screen.Height) - Here, Touches.Get(1).Position);

        InputFeed.MouseUp(Here);
        Assert.Equal("0 Ended, 1 Ended", NextFrame());
    }

    [Fact]
    public void Keys_and_text_keep_their_order_and_last_one_frame()
    {
        InputFeed.Compose("ni");
        _host.Step();
        Assert.Equal("ni", TextEntry.Composition);

        InputFeed.Type("你");
        InputFeed.KeyDown(Key.LeftShift);
        // Shift is still down here, which is why the arrow's stroke carries the modifier.
        InputFeed.Tap(Key.Left);
        _host.Step();
        Assert.Equal("", TextEntry.Composition);
        Assert.Equal(
            [
                new(Key.None, KeyModifiers.None, "你"),
                new(Key.LeftShift, KeyModifiers.Shift),
                new Keystroke(Key.Left, KeyModifiers.Shift),
            ],
            Keyboard.Strokes.ToArray()
        );
        Assert.True(Keyboard.WasPressed(Key.Left));

        // Shift was never released, so this is a repeat: it adds a stroke but does not count as a
        // press.
        InputFeed.KeyDown(Key.LeftShift);
        _host.Step();
        Assert.False(Keyboard.AnyPressed);
        Assert.Equal(1, Keyboard.Strokes.Length);
    }

    [Fact]
    public void The_device_camera_is_absent_until_it_is_fed()
    {
        var camera = new DeviceCamera(800, 600, 30);
        Assert.Throws<InvalidOperationException>(camera.Play);

        DeviceCamera.Feed(1, 1, [default]);
        camera.Play();
        // The texture takes its size from the latest fed picture, 2 by 1, and not from the 800 by
        // 600 asked for.
        DeviceCamera.Feed(2, 1, [default, Color32.White]);

        Assert.Equal((2, Color32.White), (camera.Texture.Width, camera.Texture.GetPixel(1, 0)));
    }

    private string NextFrame()
    {
        _host.Step();
        return string.Join(", ", Touches.All.ToArray().Select(touch => $"{touch.Id} {touch.Phase}"));
    }
}
