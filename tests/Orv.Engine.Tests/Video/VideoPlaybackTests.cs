/*
 * Plays a generated one-second clip, red and then blue from 0.5 s, through VideoPlayback and
 * checks its events, frames, sound and errors. Nothing advances unless Update is called, so Await
 * steps the host and polls Update until the wanted event or a failure appears. Save writes the
 * clip into the host's temporary folder. The colour of the current frame tells which half of the
 * clip is showing.
 */
using Orv.Engine.Audio;
using Orv.Engine.Video;

namespace Orv.Engine.Tests.Video;

public sealed class VideoPlaybackTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("file://")]
    [InlineData("http")]
    public void A_video_is_prepared_on_its_first_frame_and_plays_to_its_end(string scheme)
    {
        using var server = new OneAnswerServer("200 OK", Media.Video());
        using var video = new VideoPlayback(scheme == "http" ? server.Url : scheme + Save(Media.Video()));

        Await(video, VideoEvents.Prepared);
        Assert.Equal((64, 48, 0d, "red"), (video.Width, video.Height, video.Position, ColourOf(video.Frame)));
        // The brightness plane has a value per pixel, 64 × 48 = 3072; the two colour planes have
        // half the width and height, 32 × 24 = 768.
        Assert.Equal((3072, 768, 768), (video.Frame.Y.Length, video.Frame.U.Length, video.Frame.V.Length));
        Assert.Equal(1, video.Duration, 0.05);

        video.Play();
        Await(video, VideoEvents.Ended);
        Assert.Equal("blue", ColourOf(video.Frame));
        Assert.Equal(1, video.Position, 0.05);
    }

    [Fact]
    public void A_paused_video_stands_still_and_shows_the_frame_it_is_sought_to()
    {
        using var video = new VideoPlayback(Save(Media.Video()));
        Await(video, VideoEvents.Prepared);

        video.Seek(0.7);
        Await(video, VideoEvents.SeekCompleted);
        _host.Step();

        // With the video never started, a further step brings no event and no movement. The
        // position 0.7 lies in the blue half.
        Assert.Equal((VideoEvents.None, 0.7, "blue"), (video.Update(), video.Position, ColourOf(video.Frame)));
        // Far past the end of the clip; the seek must still complete, without an error.
        video.Seek(99);
        Await(video, VideoEvents.SeekCompleted);
        Assert.Null(video.Error);
    }

    [Fact]
    public void A_looping_video_starts_again()
    {
        using var video = new VideoPlayback(Save(Media.Video())) { Loop = true };
        video.Play();

        for (var round = 0; round < 2; round++)
        {
            // The loop event may come before the first frame of the new round, while the old blue
            // one is still showing. In that case the next new frame is awaited before the colour
            // is checked.
            if (!Await(video, VideoEvents.Looped).HasFlag(VideoEvents.NewFrame) || ColourOf(video.Frame) != "red")
                Await(video, VideoEvents.NewFrame);
            Assert.Equal((false, "red"), (video.HasEnded, ColourOf(video.Frame)));
        }
    }

    [Fact]
    public void The_sound_is_heard_only_while_the_video_plays()
    {
        Mixer.HasDevice = true;
        using var video = new VideoPlayback(Save(Media.Video())) { Volume = 0.5f };
        video.Play();
        Await(video, VideoEvents.Prepared);

        // Leaves the very start of the sound out of the measurement.
        Media.Listen(0.025f);
        // The tone peaks at 0.5 and the volume halves it to about 0.25. The 0.05 s window holds 22
        // full periods of 440 Hz.
        Assert.InRange(Media.Listen(0.05f).LevelAt(440), 0.15, 0.28);
        video.Pause();
        Assert.Equal(0, Media.Listen(0.05f).LevelAt(440));
    }

    [Theory]
    [InlineData("damaged", "")]
    [InlineData("sound only", "no picture")]
    [InlineData("missing", "no such file")]
    [InlineData("other protocol", "no such file")]
    [InlineData("refused", "403")]
    public void What_cannot_be_played_fails_with_one_log_line(string kind, string reason)
    {
        using var server = new OneAnswerServer("403 Forbidden", []);
        using var video = new VideoPlayback(
            kind switch
            {
                "damaged" => Save(Media.Video()[..200]),
                "sound only" => Save(Media.Tone()),
                "other protocol" => $"concat:{Save(Media.Video())}",
                "refused" => $"{server.Url}a.mp4?token=secret",
                _ => "none.mp4",
            }
        );

        Await(video, VideoEvents.Failed);

        // A failure is reported by one Update and not repeated by the next.
        Assert.Equal(VideoEvents.None, video.Update());
        Assert.Contains(reason, Assert.Single(_host.Errors));
        Assert.DoesNotContain("secret", _host.Errors[0]);
    }

    [Fact]
    public void A_missing_decoder_is_named()
    {
        // Made before PATH is replaced, because making the clip runs ffmpeg, which is itself found
        // through PATH.
        var file = Save(Media.Video());
        var searchPath = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", _host.TempFolder);
        try
        {
            Await(new VideoPlayback(file), VideoEvents.Failed);
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when the wait
            // fails.
            Environment.SetEnvironmentVariable("PATH", searchPath);
        }

        Assert.Contains("ffprobe", Assert.Single(_host.Errors));
    }

    /// <summary>
    /// Red has little U and much V, and blue the reverse. Index 0 is the top left corner, in the
    /// coloured upper half of the clip.
    /// </summary>
    private static string ColourOf(VideoFrame frame) =>
        (frame.U[0], frame.V[0]) switch
        {
            (< 128, > 200) => "red",
            (> 200, < 128) => "blue",
            _ => "other",
        };

    private string Save(byte[] bytes)
    {
        // The name is fixed, so a second save in the same test overwrites the first. The space in
        // it also tests how paths are passed on.
        var file = Path.Combine(_host.TempFolder, "a clip.mp4");
        File.WriteAllBytes(file, bytes);
        return file;
    }

    private VideoEvents Await(VideoPlayback video, VideoEvents wanted)
    {
        var events = VideoEvents.None;
        // Failed is always part of the mask, so a broken video ends the wait and the assertion
        // below shows its error text.
        _host.StepUntil(() => ((events = video.Update()) & (wanted | VideoEvents.Failed)) != 0);
        Assert.True(events.HasFlag(wanted), video.Error);
        return events;
    }
}
