/*
 * Drives the sample activity and the panel, drag and sprite components as a player and a script
 * would. The panel tests start a session, open "welcome" through a JSON message or CreatePanel,
 * wait for the outcome, and then look at the live objects, the screen's pixels and the script
 * state. Part finds an object inside the open panel, so it can be used only while "Welcome"
 * exists. Run executes Lua in the activity's state, where hooks leave globals such as Destroyed
 * for later checks. The last two tests need no session and build their objects by hand.
 */
using Orv.Client.UI.Toolkit;
using Orv.Engine.Desktop;
using Orv.Engine.Gui;
using Orv.Engine.Input;

namespace com.norvane.lumaris.Tests;

public sealed class PanelTests : ActivityTest
{
    private static SceneObject Part(string name) => PanelManager.GetPanel("Welcome")!.Transform.Find(name)!.SceneObject;

    /// <summary>
    /// DEU gives the same English texts as an empty language, so a language without texts of its
    /// own does not leave the labels blank.
    /// </summary>
    [Theory]
    [InlineData("", "Gifts claimed: 0", "Claim a gift")]
    [InlineData("CHS", "已领取礼物：0", "领取礼物")]
    [InlineData("DEU", "Gifts claimed: 0", "Claim a gift")]
    public void The_sample_speaks_the_language_that_the_game_hands_over(string language, string claims, string claim)
    {
        var identity = Identity();
        // The language has to be in the identity before SetUserData, because the wait that follows
        // shows this call getting the scripts under way.
        identity["sParam0"] = language;
        Sdk.SetUserData(identity);
        Await(() => Messages.Exists(message => message.Contains("lumarisReady")));

        Sdk.DoJson("""{"type":"open","content":"welcome"}""");
        Await(() => Messages.Exists(message => message.Contains("opened")));

        Assert.Equal((claims, claim), (Text("Claims"), Text("Claim/Label")));

        static string Text(string part) => Part(part).GetComponent<UILabel>()!.text;
    }

    [Fact]
    public void The_sample_shows_its_banner_and_video_claims_a_gift_and_closes()
    {
        using var screen = new OffscreenScreen(1136, 640);
        StartSession();
        // The hook keeps the name of the destroyed panel in a global, which the last assertion
        // reads back.
        Run("Common.On('panelDestroy', function(message) Destroyed = message.content end)");

        Sdk.DoJson("""{"type":"open","content":"welcome"}""");
        // The panel, its banner and its video arrive in different frames. Clicking or reading
        // pixels sooner would test a half-filled panel.
        Await(() =>
            PanelManager.GetPanel("Welcome") is not null
            && Part("Banner").GetComponent<UITexture>()!.mainTexture is not null
            && Part("Video").GetComponent<LumarisVideoImage>()!.Texture is not null
        );
        // The screen is 1136 by 640, so (568, 320) is its centre and y grows upwards: the claim
        // button lies 196 to the right and 60 below.
        Click(new Vector2(568 + 196, 320 - 60));
        Await(() => Messages[^1].Contains("giftClaimed"));
        Host.Step(frames: 2);

        Assert.Equal("Gifts claimed: 1", Part("Claims").GetComponent<UILabel>()!.text);
        Assert.True(screen.PixelAt(568 - 150, 320 - 60) is { g: > 150, b: < 130 }, "the video's glow");
        Assert.True(screen.PixelAt(220, 460) is { r: < 110, b: > 150 }, "the banner's violet end");

        // The reference is kept so that the texture can be asked about after its panel has gone.
        // The first collection must spare it, as the open panel still uses it.
        var banner = Part("Banner").GetComponent<UITexture>()!.mainTexture;
        TextureHelper.GC();
        Host.Step();
        Assert.True(banner.IsAlive());
        // This click, 135 below the centre, closes the panel. The collection and the step after it
        // then free the banner's texture.
        Click(new Vector2(568 + 196, 320 - 135));
        TextureHelper.GC();
        Host.Step();
        Assert.Equal(("Welcome", false), (Run("return Destroyed"), banner.IsAlive()));
        Assert.Equal([951315], Codes);
    }

    [Fact]
    public void Failures_have_their_codes_and_leave_the_living_panel_alone()
    {
        StartSession();
        Run("Common.On('panelDestroy', function() Destroyed = true end)");
        int Create() => Result<int>(done => PanelManager.CreatePanel("welcome", done));
        int Show(string panel, SceneObject? target) =>
            Result<int>(done =>
                PanelManager.ShowImage(panel, Server.Activities.UrlOf("banner.png"), target, true, done)
            );

        // The parent is registered and then destroyed, so CreatePanel meets a dead object and
        // gives -2. DestroyAll clears up before the next creation, which succeeds.
        var parent = new SceneObject();
        Sdk.SetPanelParent("Welcome", parent);
        EngineObject.DestroyImmediate(parent);
        Assert.Equal(-2, Create());
        PanelManager.DestroyAll();

        // The elements run from left to right, so the first Create opens the panel that the Part
        // calls need. The second gives -3 as the panel is already there, "welcome" in lower case
        // is not the panel's name and gives -1, a null target gives -3, and the Title object gives
        // -4.
        Assert.Equal(
            [0, -3, -1, -3, -4],
            [Create(), Create(), Show("welcome", Part("Banner")), Show("Welcome", null), Show("Welcome", Part("Title"))]
        );
        // Had one of the refused calls destroyed the open panel, the hook would have set the
        // global.
        Assert.Null(Run("return Destroyed"));
        // The script holds on to the title while the cache is cleared. Reading its name must then
        // raise an error, which pcall turns into false.
        Assert.Equal(
            false,
            Run(
                "local title = host.GetPanel('Welcome').Transform:Find('Title') LumarisUtil.ClearObjectCache('Welcome') return (pcall(function() return title.Name end))"
            )
        );
    }

    [Fact]
    public void A_drag_reports_its_points_and_swallows_its_click()
    {
        // Half the screen's height as the orthographic size makes one world unit equal one pixel,
        // so a mouse move of 20 pixels is heard as "by 20".
        var camera = new SceneObject().AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.Transform.Position) = (
            true,
            Screen.Height / 2f,
            new Vector3(0, 0, -5)
        );
        var button = new SceneObject().AddComponent<UiRect>().SceneObject.AddComponent<DraggableButton>();
        button.Transform.SetParent(new SceneObject().AddComponent<UiRect>().Transform);
        var heard = new List<string>();
        button.onBeginDrag += point => heard.Add($"begin {point.x:0}");
        button.onDrag += step => heard.Add($"by {step.x:0}");
        button.onEndDrag += point => heard.Add($"end {point.x:0}");
        button.Clicked += () => heard.Add("click");
        var (start, end) = (
            new Vector2(Screen.Width / 2 + 5, Screen.Height / 2),
            new Vector2(Screen.Width / 2 + 25, Screen.Height / 2)
        );

        // Each input gets a frame of its own, so that press, move and release are seen as separate
        // steps.
        InputFeed.MouseDown(start);
        Host.Step();
        InputFeed.MouseMove(end);
        Host.Step();
        InputFeed.MouseUp(end);
        Host.Step();
        Click(start);

        // The single "click" comes from the separate Click at the end, since the release that
        // ended the drag adds none. Points count from the centre: 5 at the start and 25 at the
        // end.
        Assert.Equal(["begin 5", "by 20", "end 25", "click"], heard);
    }

    [Fact]
    public void A_sprite_with_a_partner_lets_go_of_its_atlas_when_it_goes()
    {
        var sprite = new SceneObject("icon").AddComponent<UISprite>();
        (sprite.atlas, sprite.spriteName) = (new SceneObject("atlas").AddComponent<UIAtlas>(), "gift");
        sprite.SceneObject.AddComponent<UISpritePartner>();

        // The object is destroyed at once, without a frame passing, and the sprite's C# fields can
        // still be read afterwards.
        EngineObject.DestroyImmediate(sprite.SceneObject);

        Assert.Equal((null, ""), (sprite.atlas, sprite.spriteName));
    }
}
