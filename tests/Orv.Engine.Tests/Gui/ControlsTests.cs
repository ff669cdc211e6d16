/*
 * Checks the immediate-mode controls by drawing them from a script and feeding mouse input to the
 * host. Show attaches the drawing code, which runs again each frame, so a change to a captured
 * variable takes effect in the next step. Click and Drag feed a press and a release and then step;
 * the Button helper records in the click list what was hit. Points are given from the top of the
 * screen and turned by FromTop, since input and Locate count y from the bottom.
 */
using Orv.Engine.Gui;
using Orv.Engine.Input;

namespace Orv.Engine.Tests.Gui;

public sealed class ControlsTests : IDisposable
{
    private static readonly Placement Small = new(100, 40);

    private readonly HeadlessHost _host = new();
    private readonly List<string> _clicks = [];
    private readonly GuiStyle _bare = new();
    private Vector2 _scroll;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(20, 20, 1)]
    [InlineData(20, 90, 0)]
    [InlineData(90, 20, 0)]
    public void A_button_is_clicked_once_by_a_press_and_a_release_on_it(float downY, float upY, int expected)
    {
        Show(() => Button("ok", new Rect(0, 0, 100, 50)));

        InputFeed.MouseDown(FromTop(50, downY));
        InputFeed.MouseUp(FromTop(50, upY));
        // Runs more frames than the click needs, so one reported again in a later frame would
        // raise the count.
        _host.Step(4);

        Assert.Equal(expected, _clicks.Count);
    }

    [Fact]
    public void Rows_and_columns_place_their_controls_in_the_first_frame()
    {
        Show(() =>
        {
            using var column = Controls.Column(new Rect(100, 50, 600, 400));
            Controls.Space(10);
            using (Controls.Row())
            {
                Controls.FlexibleSpace();
                Button("a", Small);
                Button("b", Small);
            }
            Controls.Label("fill", new Placement(Stretch: true), _bare);
            Button("last", new Placement(Height: 50));
        });

        // After the 10 pixel gap the row spans y 60 to 100, and the flexible space pushes both
        // buttons to the right edge at 700. The last button takes 400 to 450, so the stretched
        // label fills 100 to 400 with its centre at 250.
        Assert.Equal(
            [FromTop(550, 80), FromTop(650, 80), FromTop(400, 250), FromTop(400, 425)],
            new[] { "a", "b", "fill", "last" }.Select(text => Controls.Locate(text)!.Value)
        );
    }

    [Theory]
    [InlineData("many short words that cannot share one line")]
    [InlineData("请将日志截屏发送给对应的开发人员")]
    [InlineData("one\n\nthree")]
    public void Text_of_several_lines_pushes_the_next_control_down(string text)
    {
        var shown = "x";
        Show(() =>
        {
            using var column = Controls.Column(new Rect(0, 0, 80, 600));
            Controls.Label(shown);
            Button("next", Small);
        });
        // Measured with a single line, as the baseline for the same button once the text grows.
        var before = Controls.Locate("next")!.Value.y;

        shown = text;
        _host.Step();

        // y counts upward, so moving down makes it smaller and the old value comes first. One
        // frame must be enough for the new height.
        Assert.InRange(before - Controls.Locate("next")!.Value.y, 28, 150);
    }

    [Fact]
    public void A_scroll_view_follows_the_wheel_a_drag_and_its_bar_and_hides_the_rest()
    {
        Show(() =>
        {
            using var view = Controls.ScrollView(ref _scroll, new Rect(0, 0, 200, 100));
            for (var row = 0; row < 10; row++)
                Button($"row {row}", Small);
        });
        _host.Step();

        // Content row 3 lies at this height but outside the 100 pixel view, so it must not be hit.
        Click(FromTop(50, 140));
        // Content moves with the pointer, which therefore stays on the same row; the press must
        // still count as scrolling and not as a click.
        Drag(FromTop(50, 90), FromTop(50, 60));
        Assert.Equal(new Vector2(0, 30), _scroll);
        Assert.Empty(_clicks);

        // The bar shows 400 pixels of rows in 100, so 10 pixels on it move the content by 40, from
        // 30 to 70.
        Drag(FromTop(195, 20), FromTop(195, 30));
        Assert.Equal(70, _scroll.y, 0.01f);

        InputFeed.Wheel(new Vector2(0, -100));
        _host.Step();
        Click(FromTop(50, 90));
        // The wheel asks for more than there is and stops at 400 - 100 = 300. Height 90 in the
        // view is then 390 in the content, which is row 9.
        Assert.Equal(new Vector2(0, 300), _scroll);
        Assert.Equal(["row 9"], _clicks);
    }

    [Fact]
    public void Windows_cover_plain_controls_and_a_modal_one_takes_all_input()
    {
        var (isAsking, isOn) = (true, false);
        Show(() =>
        {
            if (isAsking)
            {
                using var question = Controls.Window(1, new Rect(300, 0, 200, 200), "Sure?", modal: true);
                // Drawing stops asking once the button reports its click, so the modal window is
                // gone from the next frame on.
                isAsking = !Controls.Button("yes");
            }
            using (Controls.Window(2, new Rect(0, 0, 600, 300), "Home"))
                isOn = Controls.Toggle(isOn, "switch", Small);
            Button("below", new Rect(0, 0, 700, 300));
        });

        // While the question is open, neither the other window nor the plain button beside it may
        // react.
        Click(Controls.Locate("switch")!.Value);
        Click(FromTop(650, 100));
        Assert.False(isOn);

        Click(Controls.Locate("yes")!.Value);
        Click(Controls.Locate("switch")!.Value);
        // This point lies on both the Home window and the button beneath it, and the window has to
        // keep the click to itself. At x = 650 the button is clear of the window.
        Click(FromTop(400, 250));
        Assert.True(isOn);
        Assert.Empty(_clicks);

        Click(FromTop(650, 100));
        Assert.Equal(["below"], _clicks);
    }

    [Fact]
    public void A_press_is_not_handed_to_a_control_that_takes_the_place_of_a_vanished_one()
    {
        var showsFirst = true;
        Show(() =>
        {
            if (showsFirst)
                Button("first", new Rect(0, 0, 100, 50));
            Button("second", new Rect(200, 0, 100, 50));
        });

        InputFeed.Click(FromTop(50, 20));
        // One frame takes in the press but does not yet finish the click, so "first" vanishes
        // while it is held.
        _host.Step();
        showsFirst = false;
        _host.Step(2);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void An_unchanged_window_allocates_nothing()
    {
        Show(() =>
        {
            using var window = Controls.Window(1, new Rect(0, 0, 200, 200), "Log");
            using var view = Controls.ScrollView(ref _scroll);
            Controls.TextArea("some words that are wrapped over a few lines");
            Controls.Button("ok");
        });
        // Lets layout and text wrapping settle, so the count covers repeated frames and not the
        // first build.
        _host.Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(10);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static Vector2 FromTop(float x, float y) => new(x, Screen.Height - y);

    private void Button(string text, Placement place)
    {
        if (Controls.Button(text, place, _bare))
            _clicks.Add(text);
    }

    private void Show(Action draw)
    {
        new SceneObject().AddComponent<GuiScript>().Draw = draw;
        // Draws one frame right away, so Locate has positions to give as soon as this returns.
        _host.Step();
        Assert.Empty(_host.Errors);
    }

    private void Click(Vector2 point) => Drag(point, point);

    private void Drag(Vector2 from, Vector2 to)
    {
        InputFeed.MouseDown(from);
        InputFeed.MouseUp(to);
        // Press and release are queued together, and the extra frames let both be handled and
        // their effect be drawn before the caller checks.
        _host.Step(3);
    }
}
