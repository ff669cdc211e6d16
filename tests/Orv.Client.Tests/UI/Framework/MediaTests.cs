/*
 * Checks movie playback through UICommonService and the widgets that show loaded, downloaded or
 * video textures. Callbacks append to one list, so its contents prove both their order and their
 * number. Loading and playback finish at no fixed frame, so tests step the host until a condition
 * holds and assert afterwards. Movie tests mostly begin with PlayUntilStarted, which writes a clip
 * to the extract folder and returns once a callback has been heard.
 */
using Orv.Engine.Desktop;
using Orv.Engine.Gui;

namespace Orv.Client.Tests.UI.Framework;

public sealed class MediaTests : GameWidgetTest
{
    private readonly List<string> _calls = [];

    private static UICommonService Common => UICommonService.GetInstance();

    /// <summary>
    /// Searches the scene roots for the player's component, so it turns false once the player
    /// object has left the scene.
    /// </summary>
    private static bool MovieExists =>
        SceneGraph.Roots.ToArray().Any(root => root.GetComponentInChildren<MediaPlayerFullScreenCtrl>() is not null);

    [Fact]
    public void A_movie_covers_the_ui_until_it_is_put_under_it_and_goes_at_its_end()
    {
        using var screen = new OffscreenScreen(1136, 640);
        Box(y: 200);
        PlayUntilStarted();
        // Pausing keeps the movie from ending while the pixels are checked.
        Common.PauseMovie();
        // Column 568 is the middle of the screen and row 520 lies 200 from the middle, the box's
        // own offset. Red there means the movie's picture has covered the white box.
        Host.StepUntil(() => screen.PixelAt(568, 520) is { r: > 200, g: < 60 });
        Assert.DoesNotContain(Color32.White, screen.Pixels());

        Common.SetMovieUnderUI();
        Host.Step();
        Assert.Contains(Color32.White, screen.Pixels());

        Common.ResumeMovie();
        Host.StepUntil(() => !MovieExists);
        Assert.Equal(["started", "over"], _calls);
    }

    [Fact]
    public void A_double_tap_skips_a_movie_and_its_callback_may_start_the_next()
    {
        PlayUntilStarted(then: () => Common.PlayMovie("Movie/Intro.mp4", () => _calls.Add("next")));
        // A paused movie cannot reach its end, so "over" can only come from the two taps.
        Common.PauseMovie();

        Click(0, 0);
        Click(0, 0);
        // The third call is the start callback of the second movie, which was requested from
        // inside the first one's end callback.
        Host.StepUntil(() => _calls.Count == 3);

        Assert.Equal(["started", "over", "next"], _calls);
    }

    [Fact]
    public void A_disposed_movie_never_calls_back()
    {
        PlayUntilStarted();

        Common.DisposeMovie();
        Host.Step(5);

        Assert.Equal(["started"], _calls);
        Assert.False(MovieExists);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Movie/Missing.usm", true)]
    public void A_movie_that_cannot_play_is_over_without_having_started(string path, bool isReported)
    {
        Common.PlayMovie(path, () => _calls.Add("started"), () => _calls.Add("over"));
        // Even a path that fails at once does not call back from within PlayMovie; the end
        // callback comes in a later frame.
        Assert.Empty(_calls);

        Host.StepUntil(() => _calls.Count > 0 && !MovieExists);

        Assert.Equal(["over"], _calls);
        Assert.Equal(isReported, Host.Errors.Any(error => error.StartsWith("mediaplay:")));
        // The missing file logs an error on purpose, while the empty path ends quietly.
        ExpectsErrors = isReported;
    }

    [Fact]
    public void A_background_texture_shows_the_last_one_asked_for_and_is_given_back()
    {
        var widget = Child().AddComponent<UITextureAsyn>();
        widget.SetTexture("UITexture/Logo", lifeType: LifeType.Immediate);
        widget.SetTexture("Gfx/ticker");
        // The second request replaces the first before either is shown; the height of 400 tells
        // the ticker picture from the logo.
        Host.StepUntil(() => widget.mainTexture is not null);
        Assert.Equal(400, widget.mainTexture?.Height);

        widget.SetTexture("UITexture/Logo");
        // Disabling the widget with a load just requested must both drop the old texture and keep
        // the late one from being set.
        widget.Enabled = false;
        Host.Step(10);

        Assert.Null(widget.mainTexture);
    }

    [Fact]
    public void A_downloaded_picture_is_shown_and_a_failure_clears_it()
    {
        var file = Path.Combine(Application.PersistentDataPath, "avatar.png");
        File.WriteAllBytes(file, new Texture2D(4, 4).EncodeToPng());
        var widget = Child().AddComponent<UITexture>();
        var picture = widget.SceneObject.AddComponent<UINetTexture>();
        void Show(string path) =>
            picture.UpdateUrl(
                $"file://{path}",
                useCache: false,
                life: 0,
                shown => _calls.Add($"{shown} {widget.mainTexture?.Width}")
            );

        Show(file);
        Host.StepUntil(() => _calls.Count == 1);
        // Two requests back to back: the first still gets its own answer before the second fails.
        Show(file);
        Show(file + ".missing");
        Host.StepUntil(() => _calls.Count == 3);

        // After a failure mainTexture is null, so its width prints as nothing and leaves the
        // trailing space in "False ".
        Assert.Equal(["True 4", "True 4", "False "], _calls);
    }

    private void PlayUntilStarted(Action? then = null)
    {
        // The clip is stored as .mp4 but requested as .usm, so this also relies on the player
        // swapping the extension.
        FileManager.WriteFile(
            Path.Combine(FileManager.GetIFSExtractPath(), "PkgBase/Movie/Intro.mp4"),
            Media.Video(),
            createDirectory: true
        );
        Common.PlayMovie(
            "Movie/Intro.usm",
            () => _calls.Add("started"),
            () =>
            {
                _calls.Add("over");
                then?.Invoke();
            }
        );
        Host.StepUntil(() => _calls.Count > 0);
    }

    [Fact]
    public void The_activity_videos_picture_is_shown_in_a_texture_widget_each_frame()
    {
        var image = Child().AddComponent<RawImage>();
        var bridge = Child().AddComponent<LumarisVideoToTexture>();
        (bridge.videoImage, bridge.uitexture) = (image, Child().AddComponent<UITexture>());
        image.Texture = new Texture2D(2, 2);
        Host.Step();

        // Same rather than Equal: the widget must share the image's texture and material, not hold
        // copies.
        Assert.Same(image.Texture, bridge.uitexture.mainTexture);
        Assert.Same(image.BaseMaterial, bridge.uitexture.material);
    }
}
