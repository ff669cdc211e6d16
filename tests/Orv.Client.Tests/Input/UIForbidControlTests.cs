/*
 * Checks the gate that silences the UI camera while at least one key is held, whether a key is
 * given back by name, cleared with the rest or runs out.
 */
using Orv.Client.UI.Toolkit;

namespace Orv.Client.Tests.Input;

public sealed class UIForbidControlTests : InputTest
{
    private readonly UIForbidControl _gate = new();

    [Fact]
    public void The_ui_is_deaf_until_the_last_key_is_given_back()
    {
        var camera = UICamera.first!;
        camera.eventReceiverMask = 6;
        _gate.ForbidUIEvent("guide");
        _gate.ForbidUIEvent("movie");
        _gate.ForbidUIEvent("movie");

        _gate.ReviveUIEvent("guide");
        _gate.ReviveUIEvent("unknown");
        Assert.Equal((true, 0), (_gate.IsForbidUIEvent(), camera.eventReceiverMask));
        // One return is enough for movie although it was taken twice, and the mask goes back to 6.
        _gate.ReviveUIEvent("movie");
        Assert.Equal((false, 6), (_gate.IsForbidUIEvent(), camera.eventReceiverMask));
    }

    [Fact]
    public void A_key_that_is_taken_again_expires_by_its_new_time_in_milliseconds()
    {
        _gate.ForbidUIEvent("guide", 200);
        _gate.ReviveAllUIEvent();
        _gate.ForbidUIEvent("guide", 1000);

        // 15 frames of 0.05 s make 0.75 s, past the old 200 ms and short of 1000; ten more reach
        // 1.25 s.
        Host.Step(15);
        Assert.True(_gate.IsForbidUIEvent());
        Host.Step(10);
        Assert.False(_gate.IsForbidUIEvent());
    }
}
