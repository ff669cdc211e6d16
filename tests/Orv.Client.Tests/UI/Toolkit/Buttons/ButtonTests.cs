/*
 * Exercises button components as a user would, with simulated presses and clicks, and checks
 * scale, tint, sprite and callbacks afterwards. Each test puts a component on a box or sprite,
 * sends pointer input through the inherited helpers and, where an animation matters, steps Host by
 * a chosen time before reading the result. Assertions made straight after a state change, with no
 * step between, demand that the change takes effect at once.
 */
using Orv.Client.UI.Toolkit;
using Orv.Engine.Physics;

namespace Orv.Client.Tests.UI.Toolkit;

public class ButtonTests : ControlTest
{
    [Fact]
    public void A_held_button_shrinks_but_keeps_its_touch_area_and_comes_back_exactly()
    {
        var button = Box().SceneObject.AddComponent<UIButton>();
        var (collider, clicks) = (button.GetComponent<BoxCollider>()!, 0);
        EventDelegate.Add(button.onClick, () => clicks++);

        // The box is 100 wide, so 48 lies just inside its edge at 50 but outside the 45 that a
        // scale of 0.9 would leave. The press therefore sits in the margin that the enlarged
        // collider has to keep.
        Press(48, 0);
        Host.StepSeconds(0.5f);
        AssertNear(Vector3.One * 0.9f, button.Transform.LocalScale, 1e-5f);
        AssertNear(new Vector3(100, 100) / 0.9f, collider.Size);

        Release();
        Host.StepSeconds(0.12f);
        // Exact equality, unlike the tolerance used while held: the way back must end on the
        // original values and leave no rounding residue in scale or collider.
        Assert.Equal((Vector3.One, new Vector3(100, 100), 1), (button.Transform.LocalScale, collider.Size, clicks));
    }

    [Fact]
    public void An_early_release_turns_round_without_shrinking_further_and_hiding_restores_at_once()
    {
        var button = Box().SceneObject.AddComponent<UIButton>();
        Press(0, 0);
        // A single frame leaves the shrink unfinished, which the range 0.91 to 0.99 below
        // confirms.
        Host.Step();
        var atRelease = button.Transform.LocalScale.x;

        Release();
        Assert.InRange(atRelease, 0.91f, 0.99f);
        Assert.True(button.Transform.LocalScale.x >= atRelease);

        Press(0, 0);
        // No step follows, so the scale has to be restored by the deactivation itself and not by a
        // later animation frame.
        button.SceneObject.SetActive(false);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_disabled_button_greys_sounds_and_runs_its_other_list()
    {
        // Sounds and callbacks share one list, so the final comparison checks their order as well
        // as their number.
        List<string> heard = [];
        CMButton.PlayAudioHandler = (_, _) => heard.Add("sound");
        var sprite = RalvoTools.AddSprite(Root, Atlas("up", "down", "off"), "up");
        RalvoTools.AddWidgetCollider(sprite.SceneObject);
        var label = RalvoTools.AddWidget<UILabel>(sprite.SceneObject);
        (label.applyGradient, label.gradientTop) = (true, Color.Red);
        var button = Attach<UIButton>(
            sprite.SceneObject,
            b => (b.pressedSprite, b.disabledSprite, b.TargetMain, b.TargetLabel) = ("down", "off", sprite, label)
        );
        EventDelegate.Add(button.onClick, () => heard.Add("click"));
        EventDelegate.Add(button.onDisableClick, () => heard.Add("refused"));

        Press(0, 0);
        Assert.Equal("down", sprite.spriteName);
        Release();
        // The pointer still rests on the button after the release, hence Hover and not the normal
        // state, although the sprite is back to "up".
        Assert.Equal(("up", UIButtonColor.State.Hover), (sprite.spriteName, button.state));

        button.isEnabled = false;
        Click(0, 0);
        Assert.Equal(["sound", "click", "sound", "refused"], heard);
        // Greying overwrites the label's red gradient with white, so the button must remember the
        // red to give it back when it is enabled again.
        Assert.Equal(("off", 0.1f, Color.White), (sprite.spriteName, sprite.greyScale, label.gradientTop));

        button.isEnabled = true;
        Assert.Equal(("up", 1f, Color.Red), (sprite.spriteName, sprite.greyScale, label.gradientTop));
    }

    [Fact]
    public void A_fading_button_is_translucent_only_while_held()
    {
        var box = Box();
        box.SceneObject.AddComponent<UIButtonAlphaExt>();
        box.SceneObject.AddComponent<UIEventTrigger>();

        Press(0, 0);
        Assert.Equal(0.7f, box.alpha);
        Release();
        Assert.Equal(1f, box.alpha);
    }

    [Fact]
    public void A_click_raised_from_a_click_list_is_ignored()
    {
        var (button, clicks) = (Box().SceneObject.AddComponent<UIButtonSwitch>(), 0);
        button.objTurnOff = Child();
        // The callback clicks its own button again. The limit of 5 ends the recursion if nested
        // clicks were let through: the count would then reach 6 instead of 1, and the test would
        // fail without overflowing the stack.
        EventDelegate.Add(button.onClick, () => UICamera.Notify(clicks++ < 5 ? button.SceneObject : null, "OnClick"));

        Click(0, 0);

        Assert.Equal((1, true, false), (clicks, button.isTurnOn, button.objTurnOff.ActiveSelf));
    }

    [Fact]
    public void An_animated_button_shrinks_tints_and_is_reset_when_hidden_in_mid_bounce()
    {
        var box = Box();
        box.SceneObject.AddComponent<UIBaseButtonAnimation>();

        Press(0, 0);
        Host.StepSeconds(0.3f);
        Assert.Equal((0.9f, 0.7f), (box.Transform.LocalScale.x, box.color.r));

        Release();
        // Hiding directly after the release catches the bounce on its way back, so scale and tint
        // must both jump to their rest values.
        box.SceneObject.SetActive(false);
        Assert.Equal((Vector3.One, Color.White), (box.Transform.LocalScale, box.color));
    }
}
