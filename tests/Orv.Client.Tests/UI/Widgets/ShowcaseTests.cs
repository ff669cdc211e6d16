/*
 * Drives UIModelShowWidget with the figure from TestHero and checks what is drawn, how it turns,
 * and which callbacks arrive. xUnit builds a new instance for each test, so each starts with a
 * fresh showcase and an empty _heard. Param makes a request whose callbacks write to _heard,
 * ShowModel acts on it, and stepping the host lets loads, animations and input proceed. Pixels are
 * judged by hue at points given in interface units, while turning is read from Turntable.
 */
using Orv.Engine.Input;

namespace Orv.Client.Tests.UI.Widgets;

public sealed class ShowcaseTests : WidgetTest
{
    private const int CenterX = 200;
    /// <summary>
    /// The face is centred 1.75 units up and the camera stands at 1, so the face appears above the
    /// middle of the widget.
    /// </summary>
    private const int FaceY = 112;

    private readonly List<string> _heard = [];
    private readonly UIModelShowWidget _show;

    public ShowcaseTests()
    {
        FingerInputManager.GetInstance();
        _show = Showcase();
    }

    /// <summary>
    /// The node that turns is the hero's grandparent, so this can be read only while a hero is
    /// shown.
    /// </summary>
    private Transform Turntable => _show.HeroAsset!.Tf!.Parent!.Parent!;

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_hero_stands_in_the_widget_and_turns_under_a_drag(bool ownCamera, bool intoTexture)
    {
        StartDrawing();
        Box(new Color(0.3f, 0.3f, 0.3f), 600, depth: 0).Transform.LocalPosition = new Vector3(CenterX, 0f);
        Box(Color.Red, 30, depth: 2).Transform.LocalPosition = new Vector3(CenterX, -100f);
        (_show.mUse3DCamera, _show.mUseSSAA, _show.mUseShadow) = (ownCamera, intoTexture, true);
        _show.ShowModel(Param("A"));
        Host.Step(4);

        // The face, the body, the shield and the backdrop.
        (int, int)[] points = [(CenterX, FaceY), (CenterX, 0), (CenterX + 80, 0), (CenterX - 80, 0)];
        Assert.Equal("rbg-", HuesAt(points));
        Assert.Equal(ownCamera && !intoTexture ? "b" : "r", HuesAt((CenterX, -100)));

        // 130 units turn the hero by about 180 degrees: the blue back of the head replaces the
        // face, and the shield changes sides.
        Drag(CenterX, by: 130);

        Assert.InRange(Turntable.LocalEulerAngles.y, 160f, 200f);
        Assert.Equal("bb-g", HuesAt(points));
        Assert.Empty(Host.LogErrors);
    }

    /// <summary>
    /// The first case starts at x = 20, which is inside the widget (0 to 400) but beside the hero.
    /// In the last one a collider at depth 5 lies over the widget at depth 1 and takes the drag.
    /// </summary>
    [Theory]
    [InlineData(true, CenterX - 180, false)]
    [InlineData(false, CenterX, false)]
    [InlineData(true, CenterX, true)]
    public void A_drag_turns_nothing_from_beside_the_hero_or_when_locked_or_through_a_control(
        bool canRotate,
        int startX,
        bool covered
    )
    {
        var param = Param("A");
        param.canRotate = canRotate;
        _show.ShowModel(param);
        if (covered)
            RalvoTools.AddWidgetCollider(Box(Color.White, 900, depth: 5).SceneObject);

        Drag(startX, by: 200);

        Assert.Equal(Quaternion.Identity, Turntable.LocalRotation);
    }

    [Fact]
    public void Turning_is_limited_per_step_and_swings_the_springs_for_three_seconds()
    {
        _show.ShowModel(Param("A"));
        var springs = _show.HeroAsset!.Go!.GetComponentInChildren<SpringRoot>()!;
        // A click outside the widget must leave the springs enabled but without any swing.
        Click(-500, 0);
        Assert.Equal((true, 0f), (springs.Enabled, springs.dynamicRatio));

        // Raising the events directly puts 1000 units into a single step, which the mouse feed in
        // Drag would spread over many; the turn is held at 60 degrees.
        FingerInputManager.RaiseOnFingerDragBegin(0, default, OnScreen(CenterX, 0));
        FingerInputManager.RaiseOnFingerDragMove(0, default, new Vector2(1000f, 0f));

        Assert.Equal(60f, Turntable.LocalEulerAngles.y, 0.01f);
        // The swing is still full after 1.9 seconds, about half after 2.5 and gone after 3.1, so
        // it fades during the last of its three seconds.
        Host.StepSeconds(1.9f);
        Assert.Equal(1f, springs.dynamicRatio);
        Host.StepSeconds(0.6f);
        Assert.InRange(springs.dynamicRatio, 0.4f, 0.7f);
        Host.StepSeconds(0.6f);
        Assert.Equal(0f, springs.dynamicRatio);
    }

    [Fact]
    public void A_stopped_show_no_longer_keeps_the_hero_from_looking_at_taps()
    {
        var param = Param("A", p => (p.playShowtime, p.enableLookIK) = (true, true));
        _show.ShowModel(param);
        var look = _show.HeroAsset!.Go!.GetComponent<LookIK>()!;
        Click(CenterX, 0);
        Assert.False(look.Enabled);

        // Showing the same hero again with pauseOnStart ends the running show without reporting it
        // as performed, and from then on taps may move the gaze.
        param.pauseOnStart = true;
        _show.ShowModel(param);
        Click(CenterX + 150, 0);

        Assert.True(look.Enabled);
        // The camera is turned by 180 degrees, so a tap to the right of the hero lies towards
        // smaller world x. That tap is beside the hero and is not reported as one.
        Assert.True(look.targetTs.x < Turntable.Position.x);
        Assert.Equal(["loaded", "tap", "loaded"], _heard);
        _show.PlayShowTime(0);
        Assert.False(look.Enabled);
    }

    [Fact]
    public void A_show_is_performed_when_it_ends_or_is_missing_or_has_run_for_ten_seconds()
    {
        _show.ShowModel(Param("A", p => p.playShowtime = true));
        Host.StepSeconds(0.4f);
        Assert.True(_show.IsPlayingShowTime());
        // The show lifts the head from 0.2 to 0.6 in half a second, so after 0.4 seconds it is
        // near 0.52; idle holds it at 0.2.
        Assert.True(_show.HeroAsset!.Tf!.Find(TestHero.HeadPath)!.LocalPosition.y > 0.4f);
        Host.StepSeconds(0.2f);
        Assert.False(_show.IsPlayingShowTime());
        Assert.True(_show.HeroAsset.AnimationCpt!.IsPlayingClip("idle"));

        // Three requests in a row give two reports: one has come by 9.9 seconds, the other arrives
        // when a show has run for ten.
        _show.PlayShowTime(1);
        _show.PlayShowTime(3);
        _show.PlayShowTime(2);
        Host.StepSeconds(9.9f);
        Assert.Equal(["loaded", "performed", "performed"], _heard);
        Host.StepSeconds(0.2f);
        Assert.Equal(4, _heard.Count);
    }

    [Fact]
    public void Going_back_to_a_hero_while_the_next_loads_shows_the_first_again()
    {
        _show.ShowModel(Param("A"));
        _show.ShowModel(Param("B", p => p.asyncLoad = true));
        _show.ShowModel(Param("A", p => p.asyncLoad = true));
        _show.ShowModel(Param("A", p => p.asyncLoad = true));
        Host.StepUntil(() => _show.HeroAsset is not null);
        // The extra frames give a late arrival of B the chance to replace A or to be reported. The
        // two entries in _heard are the first A and the return to it; asking for A twice adds no
        // third.
        Host.Step(10);

        Assert.Equal("Test/A", _show.HeroAsset!.BaseData.Name);
        Assert.Equal(["loaded", "loaded"], _heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hero_that_fails_to_load_is_not_reported_and_can_be_asked_for_again(bool asynchronously)
    {
        // No source exists under this name. Waiting for a new error in both rounds proves that
        // repeating the same request loads again instead of being taken as already shown.
        var param = Param("Missing", p => p.asyncLoad = asynchronously);
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var errors = Host.LogErrors.Count;
            _show.ShowModel(param);
            Host.StepUntil(() => Host.LogErrors.Count > errors);
            Host.Step(5);
        }

        Assert.Empty(_heard);
    }

    [Fact]
    public void Stages_take_the_lowest_free_place_and_leave_with_their_widget()
    {
        var second = Showcase();
        _show.ShowModel(Param("A"));
        second.ShowModel(Param("A"));
        // Both are fetched before the widget is hidden, because Turntable is reached through the
        // hero, which the widget may give up.
        var (stage, model) = (Turntable.Root, _show.HeroAsset!.Go!);

        _show.SceneObject.SetActive(false);
        var third = Showcase();
        third.ShowModel(Param("B"));
        Host.Step();

        // Places are 50 units apart. The first widget had x = 50 and the second has 100; hiding
        // the first frees 50 for the third. Its stage is destroyed, while the model lives on
        // inactive.
        Assert.Equal([100f, 50f], [second.HeroAsset!.Tf!.Position.x, third.HeroAsset!.Tf!.Position.x]);
        Assert.Equal(
            (2, false, false, 0),
            (UIModelShowWidget.instance_count, stage.IsAlive(), model.ActiveInHierarchy, model.Layer)
        );
        Assert.Null(_show.ssaaBuffer);
    }

    [Theory]
    [InlineData(false, 800)]
    [InlineData(true, 1600)]
    public void The_texture_follows_the_widget_in_pixels(bool supersampled, int expected)
    {
        SystemSetting.SetRenderFeature(SystemSetting.RenderFeature.RF_SSAA, supersampled);
        _show.ShowModel(Param("A"));
        // Resizing after the hero is shown forces the texture to be made anew. At this size 400
        // units cover 800 pixels, and supersampling doubles that.
        Screen.Resize(2272, 1280);
        Host.Step(2);

        Assert.Equal(expected, _show.ssaaBuffer!.Width);
    }

    [Fact]
    public void A_silhouette_is_black_and_still_and_carries_nothing_until_it_is_revealed()
    {
        StartDrawing();
        // A green backdrop tells the black figure from an empty place: black reads as "-", the
        // backdrop as "g".
        Box(Color.Green with { r = 0.1f }, 900, depth: 0);
        _show.ShowModel(Param("A", p => (p.isBlack, p.playShowtime) = (true, true)));
        Host.Step(4);

        Assert.Equal("--g", HuesAt((CenterX, FaceY), (CenterX, 0), (CenterX - 80, 0)));
        Assert.False(_show.HeroAsset!.AnimationCpt!.IsPlaying);
        // The shield belongs to the Body mesh, so the Sword is what a silhouette leaves out.
        // Showing the same hero uncovered must switch its renderer on again.
        Assert.Equal(
            ["Body"],
            _show.HeroAsset.Render!.Where(renderer => renderer.Enabled).Select(renderer => renderer.Name)
        );

        _show.ShowModel(Param("A"));

        Assert.All(_show.HeroAsset.Render!, renderer => Assert.True(renderer.Enabled, renderer.Name));
    }

    /// <summary>
    /// loadDefineVoice goes before replaceVoiceName, and that before the hall voice; a silhouette
    /// uses unKownCharacterVoice instead of the hall voice. The fourth case shows that a
    /// replacement which cannot be played does not fall back to the hall voice.
    /// </summary>
    [Theory]
    [InlineData(false, Ding, null, null, null, true)]
    [InlineData(true, Ding, null, null, null, false)]
    [InlineData(true, null, Ding, null, null, true)]
    [InlineData(false, Ding, null, "Unknown", null, false)]
    [InlineData(false, null, null, "Unknown", Ding, true)]
    public void The_voice_on_loading_is_the_most_particular_one(
        bool black,
        string? hall,
        string? unknown,
        string? replace,
        string? defined,
        bool dings
    )
    {
        StartSound();
        _show.ShowModel(
            Param(
                "A",
                p =>
                    (
                        p.enableVoice,
                        p.isBlack,
                        p.hallVoice,
                        p.unKownCharacterVoice,
                        p.replaceVoiceName,
                        p.loadDefineVoice
                    ) = (true, black, hall, unknown, replace, defined)
            )
        );

        Assert.Equal(dings, IsSounding());
        _show.SendEvent(ModelShowEvent.MSE_OnHide);
        Assert.False(IsSounding());
    }

    [Fact]
    public void An_effect_of_the_stage_starts_afresh_each_time()
    {
        // The stage is created ahead of the hero so that _effectTf exists and the effect can be
        // placed under it.
        _show.Create(null, ModelShowType.ModelShowType_HeroUp, "", false);
        var effect = Add<SceneParticle>(p => p.Datas.Add(new() { ResourceName = "Test/Square_lod1" }), _show._effectTf);
        effect.SceneObject.SetActive(false);
        _show.ShowModel(Param("A"));

        _show.PlayEffect(0);
        Host.Step(20);
        _show.PlayEffect(0);
        _show.PlayEffect(1);
        Host.Step(2);

        // Without a restart the particles would be more than twenty frames old here.
        Assert.InRange(effect.Datas[0].Particle!.ParticleCpt![0].Time, Frame / 2, 3 * Frame);
    }

    [Fact]
    public void A_script_shows_a_hero_and_hears_of_its_shows()
    {
        using var lua = new LuaEnv();
        var run = lua.LoadString<Func<UIModelShowWidget, HeroResInfo, int>>(
            """
            local widget, hero = ...
            local param, performed = CS.ModelShowParam.CreateDefaultParam(), 0
            param.resInfo, param.asyncLoad = hero, false
            CS.EventDelegate.Add(param.playshowCallback, function() performed = performed + 1 end)
            widget:ShowModel(param)
            widget:SendEvent(CS.ModelShowEvent.MSE_OnPlayShowTime, 1)
            widget:Destroy()
            return performed
            """
        );

        // No frame is stepped while the script runs, so the count of 1 requires the callback to
        // arrive before it returns.
        Assert.Equal(1, run(_show, TestHero.Info("A")));
        Host.Step();
        // The script's Destroy is the widget's own method: it gives up the hero, but the widget
        // stays alive.
        Assert.Equal((true, null), (_show.IsAlive(), _show.HeroAsset));
    }

    private UIModelShowWidget Showcase() =>
        Add<UIModelShowWidget>(
            show => (show.width, show.height, show.depth, show.mUse3DCamera, show.mUseSSAA) = (400, 400, 1, true, true),
            x: CenterX
        );

    private ModelShowParam Param(string hero, Action<ModelShowParam>? change = null)
    {
        var param = ModelShowParam.CreateDefaultParam();
        (param.resInfo, param.asyncLoad, param.canRotate) = (TestHero.Info(hero), false, true);
        EventDelegate.Add(param.modelSwitchCallback, () => _heard.Add("loaded"));
        EventDelegate.Add(param.playshowCallback, () => _heard.Add("performed"));
        EventDelegate.Add(param.tapCallback, () => _heard.Add("tap"));
        // The change comes last, so a test can override each default set above, such as loading
        // synchronously.
        change?.Invoke(param);
        return param;
    }

    private void Drag(int fromX, int by)
    {
        Host.Step();
        InputFeed.MouseDown(OnScreen(fromX, 0));
        // Moves 10 units a frame to the right, so 130 makes 14 moves, the first at the starting
        // point. A negative distance would send no move at all.
        for (var x = 0; x <= by; x += 10)
        {
            InputFeed.MouseMove(OnScreen(fromX + x, 0));
            Host.Step();
        }
        InputFeed.MouseUp(OnScreen(fromX + by, 0));
        Host.Step(2);
    }
}
