/*
 * Plays short generated clips through the activity's and the game's video players and judges them
 * by events, plane textures and pixels on an offscreen screen. NewImage sets up an element in the
 * middle, a player is created on it, Listen gathers its event ids in _events, and AssertShows
 * compares a pixel once the awaited event has come. Save writes the clip under a chosen name and
 * gives its local path. Some tests call the static callbacks directly instead, to feed in frames
 * or events that a real clip would not produce on demand.
 */
using System.Text.Json.Nodes;
using Orv.Client.Activity;
using Orv.Client.UI.Toolkit;
using Orv.Engine.Desktop;
using Orv.Engine.Gui;
using Orv.Native.Activity;
using Orv.Native.Video;

namespace com.norvane.lumaris.Tests;

public sealed class VideoTests : ActivityTest
{
    // 640 by 360, for a second: red above; below, white on the left and blue on the right.
    private static byte[] Clip =>
        Media.Make(
            "mp4",
            "-f lavfi -i color=red:640x360:r=8:d=1,drawbox=0:180:320:180:white:fill,drawbox=320:180:320:180:blue:fill -c:v mpeg4 -q:v 2"
        );

    private readonly OffscreenScreen _screen;
    /// <summary>
    /// Ids of the events in the order in which they came, from the players that went through
    /// Listen.
    /// </summary>
    private readonly List<int> _events = [];

    // After the host, which resets the graphics device.
    public VideoTests() => _screen = new OffscreenScreen(1136, 640);

    public override void Dispose()
    {
        // The screen was made after the host and is released before it, while the graphics device
        // is still there.
        _screen.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_fills_three_planes_and_shows_upright_in_its_colours(bool nativeTextures)
    {
        LumarisVideoPlayer.SetUseNativeTexture(nativeTextures);
        // The cover starts hidden, so that its being active at the end can be put down to Close.
        var (image, cover) = (NewImage(), new SceneObject());
        cover.SetActive(false);
        var player = Listen(LumarisVideoPlayer.CreateInstance(image.SceneObject, cover));
        // Caching is switched on before Play, and the cache prefix in the URL at the end shows
        // that it took effect.
        player.EnabledCacheResource(true, null);

        Assert.True(player.Play(Save("clip.mp4"), loopPlay: false, autoPlay: true));
        // A second clip is refused while the first is in use.
        Assert.False(player.Play("other", false, true));
        Host.StepUntil(() => _events.Contains(300));

        // The brightness plane has 640 x 360 = 230400 bytes. Each colour plane is halved both
        // ways, 320 x 180 = 57600.
        Assert.Equal(
            [230400, 57600, 57600],
            new[] { image.Texture, image.textureU, image.textureV }.Select(plane => ((Texture2D)plane!).RawData.Length)
        );
        // Red above the centre and blue below it on the right: a picture upside down or mirrored
        // would fail one of the two.
        AssertShows(Color.Red, 0, 100);
        AssertShows(Color.Blue, 100, -100);
        // 310 reports progress and is left out here; another test checks how often it comes.
        Assert.Equal([400, 200, 5001, 300], _events.Where(id => id != 310));

        player.Close();
        Assert.Equal((false, true), (player.IsActive(), cover.ActiveSelf));
        Assert.StartsWith("ijkio:cache:ffio:/", player.GetUrl());
    }

    [Fact]
    public void Interleaved_frames_show_too_and_every_third_frame_tells_the_progress()
    {
        var image = NewImage();
        Listen(LumarisVideoPlayer.CreateInstance(image.SceneObject, null)).Play(Save("clip.mp4"), false, false);
        // The player is not started and is paused as well, so that the frames made below are the
        // ones it shows.
        image.GetComponent<LumarisVideoPlayer>()!.Pause();

        // Seven frames give progress at the third and the sixth, hence two 310 events. A single
        // pair of colour values serves all four pixels, and as the third plane is empty, textureV
        // stays null.
        for (var frame = 0; frame < 7; frame++)
            LumarisVideoPlayer.VideoDataUpdateCallback(
                new VideoPlanes([41, 41, 41, 41], [240, 110], []),
                2,
                2,
                format: 1,
                tag: 0
            );
        Host.Step();

        Assert.Equal([310, 310], _events);
        Assert.Null(image.textureV);
        AssertShows(Color.Blue, 0, 0);
    }

    [Fact]
    public void A_replacing_player_keeps_its_material_and_takes_opacity_from_the_right_half()
    {
        var image = NewImage();
        var own = image.BaseMaterial;
        LumarisVideoPlayer.CreateInstance(image.SceneObject, null)!.Play(Save("clip.mp4"), true, true);
        var player = Listen(LumarisVideoPlayer.CreateInstance(image.SceneObject, null));
        // Taken after the second player has replaced the first, to show that playing does not
        // exchange the material again.
        var driven = image.BaseMaterial;

        player.Play(Save("clip.alpha.mp4"), true, true);
        Await(() => _events.Contains(5001));
        Assert.Equal((driven, true, true), (image.BaseMaterial, own.IsAlive(), image.hasAlphaInfo));
        // Below the centre the clip's left half is white and its right half blue. Blue counts as
        // clear here, so the green background shows instead of white.
        AssertShows(Color.Green, 0, -100);

        LumarisVideoPlayer.DestroyInstance(player);
        Host.Step();
        // The element gets back the material it had before the first player, not the one it had
        // between the two.
        Assert.Same(own, image.BaseMaterial);
    }

    [Fact]
    public void A_clip_read_through_the_game_s_functions_moves_to_another_element()
    {
        using var source = new MemoryStream(Clip);
        // The functions open, read, seek and close. Opening gives 0 for a URL that it does not
        // know, which makes Play return false below.
        LumarisVideoPlayer.SetFileDelegate(
            (url, _) => url == "own:clip" ? 1 : 0,
            (_, buffer, size) =>
            {
                var chunk = new byte[size];
                // Read may fill less than the buffer, so just the bytes received are copied; at
                // the end of the clip the count is 0.
                var count = source.Read(chunk);
                System.Runtime.InteropServices.Marshal.Copy(chunk, 0, buffer, count);
                return count;
            },
            (_, offset, whence) => source.Seek(offset, (SeekOrigin)whence),
            _ => 0
        );
        var (first, second) = (NewImage(), NewImage());
        var own = first.BaseMaterial;
        var player = Listen(LumarisVideoPlayer.CreateInstance(first.SceneObject, null));

        Assert.False(player.Play("own:other", true, true));
        Assert.True(player.Play("own:clip", true, true));
        // The move is tested on a running picture, so the first element must have a texture before
        // it is taken away.
        Await(() => first.Texture is not null);
        player.SetVideoGameObject(second.SceneObject);

        Assert.Equal((own, null), (first.BaseMaterial, first.Texture));
        // Both elements lie in the same place. With the first one off, the red pixel can come only
        // from the second.
        first.Enabled = false;
        Host.Step();
        AssertShows(Color.Red, 0, 100);
    }

    [Fact]
    public void Native_planes_of_a_layout_that_the_player_does_not_know_are_left_unbound()
    {
        LumarisVideoPlayer.SetUseNativeTexture(true);
        // A layout number outside those that the player handles. Playback still begins, but no
        // texture is bound and the element's format stays as it was.
        VideoTextureLibrary.ReportedFormat = 7;
        var image = NewImage();

        Listen(LumarisVideoPlayer.CreateInstance(image.SceneObject, null)).Play(Save("clip.mp4"), false, true);
        Host.StepUntil(() => _events.Contains(300));

        Assert.Equal((null, LumarisVideoFormat.FORMAT_420I), (image.Texture, image.format));
    }

    [Fact]
    public void A_player_that_shows_nothing_yet_still_tells_the_element_it_moves_to_that_there_is_no_alpha()
    {
        var (first, second) = (NewImage(), NewImage());
        // Set by hand, so that the move has something to correct even though no frame has been
        // shown.
        second.hasAlphaInfo = true;
        var player = LumarisVideoPlayer.CreateInstance(first.SceneObject, null)!;

        player.SetVideoGameObject(second.SceneObject);

        Assert.Equal((false, true), (second.hasAlphaInfo, second.BaseMaterial!.Keywords.Contains("VIEDO_NO_ALPHA")));
    }

    [Fact]
    public void Each_codec_event_is_reported_once_and_only_the_enabling_ones_are_counted()
    {
        StartSession();
        foreach (var tag in (int[])[0, 1])
        {
            // Both events are raised for two tags, yet each may appear just once among the
            // reports.
            LumarisVideoPlayer.LumarisEventCallback(1717870, 0, 0, "", tag);
            LumarisVideoPlayer.LumarisEventCallback(1717876, 0, 0, "", tag);
        }
        // Reports keep their order on the one connection, so a repeat would arrive before this last code.
        LumarisVideoPlayer.LumarisEventCallback(1717877, 0, 0, "", 0);
        // Picks the number and value out of each 5000 packet and drops reports of other kinds,
        // such as the session's own.
        string[] Reported() =>
            [
                .. Sent(5000)
                    .Select(packet => JsonNode.Parse(packet["body"].AsPlain())!["extend"]!)
                    .Select(extend => $"{extend[0]!["value"]} {extend[1]!["value"]}")
                    .Where(report => report.StartsWith("17178", StringComparison.Ordinal)),
            ];

        Await(() => Reported().Contains("1717877 0"));

        // 1717870 comes with the count 2, while the other two carry 0.
        Assert.Equal(["1717870 2", "1717876 0", "1717877 0"], Reported());
    }

    [Fact]
    public void Scripts_hear_events_as_messages_or_through_one_listener()
    {
        StartSession();
        NewImage().Name = "videoTexture";
        // Events that come as messages are stored under "message <id>", those for the listener
        // under the bare id, so the two routes can be told apart.
        Run(
            $$"""
            Heard = {}
            Common.On("videoMsgCallback", function(message) Heard["message " .. message.eventId] = true end)
            function Listener(id) Heard[id] = true end
            Player = host.PCreateVideoPlayerInstance(CS.Orv.Engine.Scene.SceneObject("New Game Object"), nil)
            host.PPlayVideo(Player, "{{Save("clip.mp4")}}")
            """
        );
        Await(() => Run("return Heard['message 200']") is true);

        // The next video does not exist, which leads to event 1020. From here on a listener is
        // set.
        Run("host.PAddVideoEventListener(Player, Listener) host.PSetNextVideo(Player, '/no/such.mp4')");
        Host.StepUntil(() => Run("return Heard[1020]") is true);
        // 300 came to the listener and not as a message, so the listener replaces the messages
        // instead of adding to them.
        Assert.Equal(true, Run("return Heard[5002] and Heard[300] and Heard[5004] and not Heard['message 300']"));

        Run("Heard = {} host.PRemoveVideoEventListener(Player, Listener)");
        Application.NotifyPause(true);
        // next gives nil for an empty table: after the removal, the pause reached the script by
        // neither route.
        Assert.Null(Run("return next(Heard)"));
    }

    [Fact]
    public void A_packaged_video_plays_first_as_a_url_and_then_as_a_path()
    {
        const string Packaged = "PkgBase/Video/intro.mp4";
        var (exists, read) = (PackagedFiles.Exists, PackagedFiles.Read);
        // The replacements answer for the one packaged path and pass other paths on to the
        // previous functions.
        PackagedFiles.Exists = path => path == Packaged || exists(path);
        PackagedFiles.Read = path => path == Packaged ? Clip : read(path);
        var component = RalvoTools.AddChild<VideoPlayerComponent>(
            RalvoTools.AddChild<UIPanel>(Sdk.GetPanelRoot()).SceneObject
        );
        var copy = FileManager.GetCachePath("Video/intro.mp4");

        foreach (var url in (string[])["file://" + copy, copy])
        {
            // The console is shared by both rounds, so just the lines added after this point count
            // for the wait.
            var lines = Host.ConsoleLines.Count;
            // The leading blank and the backslash must be tidied away for the packaged file to be
            // found.
            component.Play(" Video\\intro.mp4", loopPlay: true);
            Await(() => Host.ConsoleLines.Skip(lines).Any(line => line.Contains("eventId: 5001")));
            Host.Step();
            AssertShows(Color.Red, 0, 25);
            AssertShows(Color.Blue, 25, -25);

            // The clip lasts a second and loops, so the 12 in the video's info is the time it was
            // on, in whole seconds, and not its length.
            Pass(12.4);
            component.Close();
            Host.Step(frames: 2);
            // After Close the place turns black instead of keeping the last frame.
            AssertShows(Color.Black, 0, 25);
            Assert.Equal("""{"duration":12}""", VideoPlayer.Instance.GetVideoInfo(url));
        }
    }

    [Fact]
    public void Only_the_object_that_shows_the_game_s_video_is_its_instance()
    {
        var (player, shown) = (VideoPlayer.Instance, new SceneObject());
        Assert.False(player.IsActiveInstance(null));

        player.Play(shown, Save("clip.mp4"), loopPlay: false);
        Assert.Equal((true, false), (player.IsActiveInstance(shown), player.IsActiveInstance(null)));

        // Closing with null, or with an object that shows nothing, must leave the running video
        // alone.
        player.CloseInstance(null);
        player.CloseInstance(new SceneObject());
        Assert.True(player.IsActiveInstance(shown));
        player.CloseInstance(shown);
        // Null must not pass for the instance once nothing is shown, even though no object is held
        // any more.
        Assert.False(player.IsActiveInstance(shown) || player.IsActiveInstance(null));
    }

    private string Save(string name)
    {
        // Offering writes the clip into the folder behind the server, so the same file can also be
        // opened by its path.
        Offer(name, Clip);
        return Path.Join(Offered, name);
    }

    /// <summary>
    /// Fails the test if no player was created; otherwise it hands the same player back, so that
    /// calls can be chained.
    /// </summary>
    private LumarisVideoPlayer Listen(LumarisVideoPlayer? player)
    {
        Assert.NotNull(player);
        player.AddVideoEventListener((id, _, _, _) => _events.Add(id));
        return player;
    }

    /// <summary>An element in the middle of the screen, on green.</summary>
    private static LumarisVideoImage NewImage()
    {
        // A size of 320 is half the screen's 640 lines, so one unit is one pixel and the 640 by
        // 360 element covers the offsets used in the checks.
        var camera = new SceneObject().AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.BackgroundColor, camera.Transform.Position) = (
            true,
            320,
            Color.Green,
            new Vector3(0, 0, -5)
        );
        var rect = new SceneObject("video").AddComponent<UiRect>();
        rect.Size = new Vector2(640, 360);
        return rect.SceneObject.AddComponent<LumarisVideoImage>();
    }

    private void AssertShows(Color32 expected, int x, int y)
    {
        // Offsets count from the centre of the 1136 by 640 screen, with y upwards. The three
        // channels together may be off by less than 20, which leaves room for the losses of video
        // coding.
        var seen = _screen.PixelAt(568 + x, 320 + y);
        Assert.True(
            Math.Abs(seen.r - expected.r) + Math.Abs(seen.g - expected.g) + Math.Abs(seen.b - expected.b) < 20,
            $"{seen} is not {expected}"
        );
    }
}
