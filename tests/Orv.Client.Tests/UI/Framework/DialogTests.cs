/*
 * Tests the message boxes, text input window, waiting indicator and toasts that UICommonService
 * opens. A test shows something, works it with clicks, keys or passing time, and compares the
 * visible text in Texts or what its handler recorded. A handler's return value decides whether its
 * window closes: true closes it and false leaves it open for another try. ClickButton works on the
 * front window, so the order in which windows are opened matters.
 */
using Orv.Engine.Input;

namespace Orv.Client.Tests.UI.Framework;

public sealed class DialogTests : GameWidgetTest
{
    /// <summary>
    /// Fetched anew on each use, so no test holds on to an instance from an earlier one.
    /// </summary>
    private static UICommonService Dialogs => UICommonService.GetInstance();

    /// <summary>
    /// Empty labels are left out, so a box with an empty title shows up as just its message and
    /// button texts.
    /// </summary>
    private string[] Texts =>
        [.. Root.GetComponentsInChildren<UILabel>().Select(label => label.text).Where(text => text != "")];

    [Fact]
    public void Only_the_front_box_takes_clicks_and_its_handler_decides_whether_it_closes()
    {
        List<string> answers = [];
        bool Answer(uint id, UIMsgBoxClickIndex button, object? data)
        {
            answers.Add($"{id} {button} {data}");
            // Refusing Cancel keeps the second box open, so its Close button can still be clicked
            // afterwards.
            return button != UIMsgBoxClickIndex.Cancel;
        }
        UIEventListener.Get(Box(x: 400).SceneObject).onClick = _ => answers.Add("beneath");
        Dialogs.ShowMsgBox("", "First", UIMsgBoxStyle.JustConfirm, Answer, usrData: "a");
        Dialogs.ShowMsgBox("", "Second", UIMsgBoxStyle.ConfirmCancelAndClose, Answer, usrData: "b");

        // Lands on the control beneath while two boxes are open, and must leave no entry in
        // answers.
        Click(400, 0);
        ClickButton("Cancel");
        ClickButton("Close");
        Assert.Equal(["First", "OK"], Texts);
        ClickButton("Confirm");
        Click(400, 0);

        Assert.Equal(["2 Cancel b", "2 Close b", "1 Confirm a", "beneath"], answers);
    }

    [Fact]
    public void A_handler_may_close_its_own_box_and_open_the_next_in_the_same_window()
    {
        Dialogs.ShowMsgBox(
            "",
            "First",
            handler: (id, _, _) =>
            {
                // The box is closed before the next is shown, which frees its window for reuse.
                // The later return of true then refers to a box already gone and must not close
                // the second one.
                Dialogs.CloseMsgBox(id);
                Dialogs.ShowMsgBox("", "Second");
                return true;
            }
        );
        var window = UIPrefabLayerService.GetInstance().GetTopUiPrefabWithNoParent(1);

        ClickButton("Confirm");

        Assert.Equal(["Second", "OK"], Texts);
        Assert.Same(window, UIPrefabLayerService.GetInstance().GetTopUiPrefabWithNoParent(1));
    }

    [Fact]
    public void The_close_event_takes_every_system_box_and_no_other()
    {
        Dialogs.ShowMsgBox("", "Normal");
        Dialogs.ShowMsgBox("", "System", isSysMsg: true);
        Dialogs.ShowMsgBox("", "System", isSysMsg: true);

        // A single event has to remove both system boxes.
        EventService
            .GetInstance()
            .SendEvent(EventId.SystemMsgBoxClose, new EventDeclare.SystemMsgBoxCloseArg { bindId = 1 });

        Assert.Equal(["Normal", "OK"], Texts);
    }

    [Fact]
    public void Typed_text_is_limited_and_offered_until_the_handler_accepts_it()
    {
        List<string> offered = [];
        Dialogs.ShowTextInput(
            "Name",
            "Go",
            null,
            null,
            2,
            (_, text, _) =>
            {
                offered.Add(text);
                // Refusing the empty text keeps the window open, so the first click on Ok offers
                // "" and the second offers "一二", cut to the limit of 2.
                return text != "";
            }
        );
        // The title "Name" is spread over two labels, half in each.
        Assert.Equal(["Na", "me", "At most 2 characters", "Go"], Texts);

        ClickButton("Ok");
        Click(0, 24);
        InputFeed.Type("一二三");
        Host.Step(2);
        ClickButton("Ok");

        Assert.Equal(["", "一二"], offered);
        Assert.Empty(Texts);
    }

    [Fact]
    public void The_text_input_window_takes_the_typing_at_once_and_Enter_offers_it_like_OK()
    {
        List<string> offered = [];
        bool Accept(uint id, string text, object? data)
        {
            offered.Add(text);
            return text != "";
        }

        // The second round checks that a window opened again takes typing just like the first.
        for (var round = 0; round < 2; round++)
        {
            Dialogs.ShowTextInput("Name", "Go", null, null, 8, Accept);
            Host.Step(1);
            // This Enter offers the empty text and is refused. The field must keep the focus, so
            // that "Ada" is typed into it and offered by the next Enter.
            InputFeed.Tap(Key.Return);
            InputFeed.Type("Ada");
            Host.Step(2);
            InputFeed.Tap(Key.Return);
            Host.Step(2);
            Assert.Empty(Texts);
        }

        Assert.Equal(["", "Ada", "", "Ada"], offered);
    }

    [Fact]
    public void An_unloaded_text_input_window_leaves_no_callbacks_on_its_buttons_or_field()
    {
        // Without pooling, disposing unloads the window instead of keeping it for reuse.
        var window = UIResourceService.CreatePrefabClass<UITextInputPrefabClass>(pool: false)!;
        List<EventDelegate?>[] lists =
        [
            window.GetComponent<UIButton>(UITextInputPrefabClass.CloseIndex)!.onClick,
            window.GetComponent<UIButton>(UITextInputPrefabClass.OkIndex)!.onClick,
            window.GetComponent<UIInput>(UITextInputPrefabClass.InputContentIndex)!.onSubmit,
        ];
        EventDelegate.Callback[] callbacks = [window.OnCloseButtonClick, window.OnOkButtonClick];
        // Shows that the callbacks were attached to begin with; otherwise their absence later
        // would prove nothing.
        Assert.All(lists, list => Assert.Contains(list, entry => callbacks.Any(callback => entry!.Equals(callback))));

        UIResourceService.DisposePrefabClass(window);
        Host.Step();

        Assert.All(
            lists,
            list => Assert.DoesNotContain(list, entry => callbacks.Any(callback => entry?.Equals(callback) == true))
        );
    }

    [Fact]
    public void The_waiting_indicator_shows_late_stays_while_a_key_is_held_and_names_forgotten_ones()
    {
        // At a quarter of a second per frame, the two steps below pass half a second, too short
        // for the indicator to appear.
        Host.FrameSeconds = 0.25f;
        Dialogs.PlayWaitingUI("shop", true, "Wait");
        // Uses of a key are counted: after two starts, the first stop leaves one and the indicator
        // stays, and the second stop removes it.
        Dialogs.PlayWaitingUI("shop", true, "Wait");
        Host.Step(2);
        Assert.Empty(Texts);

        Dialogs.PlayWaitingUI("shop", false);
        Host.StepSeconds(61);
        Assert.Equal(["Wait"], Texts);
        Assert.Equal(["Showing Waiting UI Key = shop"], Host.LogErrors);

        Dialogs.PlayWaitingUI("shop", false);
        Assert.Empty(Texts);
    }

    /// <summary>
    /// The values fit 100 time units per frame. A fade-in of 250 gives 0.4, 0.8 and then 1; the
    /// fade-out begins at 250 + 100 = 350, so frames at 400 and 500 show 0.75 and 0.25. A fade-in
    /// of 50 is over within one frame, and its fade-out begins at 150.
    /// </summary>
    [Theory]
    [InlineData(250, new[] { 0f, 0.4f, 0.8f, 1f, 0.75f, 0.25f })]
    [InlineData(50, new[] { 0f, 1f, 0.75f, 0.25f })]
    public void A_toast_reaches_full_strength_whatever_its_fade_in(int fadeIn, float[] expected)
    {
        Dialogs.ShowBubble("Replaced");
        Dialogs.ShowBubble("Saved", showTime: 100, fadeInTime: fadeIn, fadeOutTime: 200);
        var panel = Root.GetComponentsInChildren<UIPrefab>().Single().GetComponent<UIPanel>()!;
        List<float> alphas = [];

        // Records the alpha before each step, so the starting 0 is included. The cap of 100 frames
        // ends the loop even if the toast never goes away.
        for (var frame = 0; frame < 100 && Texts is ["Saved"]; frame++, Host.Step())
            alphas.Add(MathF.Round(panel.alpha, 2));

        Assert.Equal(expected, alphas.Distinct());
        Assert.Empty(Texts);
    }

    [Fact]
    public void Floating_toasts_take_turns_and_rise()
    {
        Dialogs.ShowBubble("One", floatUp: true);
        Dialogs.ShowBubble("Two", floatUp: true);
        Host.Step(10);
        // The second toast is held back until the first has risen for a while.
        Assert.Equal(30f, Assert.Single(Root.GetComponentsInChildren<UILabel>()).Transform.LocalPosition.y);

        Host.StepSeconds(0.7f);
        Assert.Equal(["One", "Two"], Texts);
    }

    /// <summary>Lets the front window finish opening, and clicks where one of its buttons is.</summary>
    private void ClickButton(string name)
    {
        // Positions are read only after the opening has finished, since a window still moving
        // would put the click in the wrong place.
        Host.StepSeconds(0.4f);
        var window = UIPrefabLayerService.GetInstance().GetTopUiPrefabWithNoParent(1)!;
        var button = window.GetComponentsInChildren<UIButton>().Single(candidate => candidate.Name == name);
        var point = Root.Transform.InverseTransformPoint(button.Transform.Position);
        Click(point.x, point.y);
    }
}
