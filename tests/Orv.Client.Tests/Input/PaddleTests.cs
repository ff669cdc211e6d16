/*
 * Drives two on-screen joysticks and a draggable widget with simulated presses, then checks what
 * they report and where they end up. The constructor builds a group at x -300 with five sprites,
 * the second of which serves as the knob, and records the move events that the paddles send. Hold
 * starts a press for the joystick tests, and Directions turns the recorded events into the vectors
 * that are compared.
 */
using Orv.Client.UI.Toolkit;
using Orv.Engine.Physics;

namespace Orv.Client.Tests.Input;

public sealed class PaddleTests : InputTest
{
    private readonly EventRecorder _moves;
    private readonly UIWidget _group;
    private readonly UISprite[] _sprites;

    public PaddleTests()
    {
        _moves = new(EventId.MoveSyncPaddleMove);
        _group = Host.Add<UIWidget>(x: -300);
        _sprites = [.. Enumerable.Range(0, 5).Select(_ => Host.Add<UISprite>(_group))];
    }

    private Transform Knob => _sprites[1].Transform;

    private IEnumerable<Vector3> Directions =>
        _moves.Events.Select(sent => ((EventDeclare.MoveSyncPaddleMoveArg)sent.Arg).Dirction);

    [Fact]
    public void A_drag_reports_zero_then_its_direction_at_every_tick_and_zero_after_the_release()
    {
        var paddle = new GamePaddle();
        paddle.Initialize(_group.SceneObject, _sprites[1]);
        _sprites[4].alpha = 0.25f;
        Hold(paddle);
        Assert.False(_group.SceneObject.ActiveSelf);

        // A move of 200 is cut to the knob's reach of 80, while the direction sent is the unit
        // vector to the right.
        Move(Center + new Vector2(200, 0));
        Host.Step(3);
        Near.Equal(new(80, 0, 0), Knob.LocalPosition);
        Assert.Equal([1, 1, 1, 1, 0.25f], _sprites.Select(sprite => sprite.alpha));
        Lift();
        Host.Step(3);

        Assert.Equal([Vector3.Zero, Vector3.Right, Vector3.Right, Vector3.Right, Vector3.Zero], Directions);
        Assert.Equal([0.7f, 0.5f, 1, 1, 0.25f], _sprites.Select(sprite => sprite.alpha));
        Near.Equal(new(-300, 0, 0), _group.Transform.LocalPosition, 0.1f);
    }

    [Fact]
    public void The_other_joystick_reports_at_once_keeps_a_direction_near_its_centre_and_stops_when_disabled()
    {
        var paddle = new HFGamePaddle();
        paddle.Initialize(_group.SceneObject, _sprites[1], fadeEffect: false);
        paddle.SetMinPaddleMagnitude(10);
        Hold(paddle);

        Move(Center + new Vector2(0, 200));
        Near.Equal(new(0, 60, 0), Knob.LocalPosition);
        // Five units from the centre is under the minimum of 10, so the earlier direction is sent
        // again; the final zero comes from SetEnable(false).
        Move(Center + new Vector2(5, 0));
        paddle.SetEnable(false);

        Assert.Equal([Vector3.Up, Vector3.Up, Vector3.Zero], Directions);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-300, false)]
    public void A_press_must_begin_in_the_area(float areaX, bool pressed)
    {
        var paddle = new GamePaddle();
        paddle.Initialize(_group.SceneObject, _sprites[1]);
        paddle.SetHalfScreen(true);
        // The area is 100 wide: at x 0 it spans -50 to 50 and holds the pressed centre, at -300 it
        // spans -350 to -250 and misses it.
        paddle.SetHalfScreenCollider(Host.Add<BoxCollider>(x: areaX));
        paddle.HalfScreenCollider!.Size = new(100, 100, 1);

        Hold(paddle);

        Assert.Equal(pressed, paddle.IsPressing);
    }

    [Fact]
    public void A_dragged_widget_stops_at_the_edge_of_its_limit()
    {
        var (limit, widget) = (Host.Box(), Host.Box(depth: 1));
        limit.SetDimensions(300, 300);
        widget.SetDimensions(100, 100);
        widget.SceneObject.AddComponent<BoxCollider>().Size = new(100, 100, 1);
        var drag = widget.SceneObject.AddComponent<UIDragManager>();
        (drag.target, drag.limitTrans) = (widget.Transform, limit.Transform);
        Host.Step();

        // The limit reaches 150 from its centre and the widget 50, so x stops at 150 - 50 = 100
        // although the finger goes to 500; y 40 is inside and stays.
        Drag(new(30, 30), new(500, 40));

        Near.Equal(new(100, 40, 0), widget.Transform.LocalPosition.WithZ(0), 0.1f);
    }

    private void Hold(PaddleBase paddle)
    {
        paddle.IsInit = true;
        Press(Center);
        paddle.ProcStartPress();
    }
}
