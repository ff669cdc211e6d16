/*
 * Drives the video of one tag and turns what VideoPlayback.Update reports into queued decoder
 * events. Brimvue calls Advance at each update, reads Planes when it returns true, and then
 * empties Events. A video given to SetNext waits until the current one ends or completes a round,
 * and Advance then swaps it in. The slot owns both playbacks and the temporary copies until
 * Dispose.
 */
using Orv.Engine.Video;

namespace Orv.Native.Video;

/// <summary>One tag of the decoder: the video that plays, the one that follows, and the events not yet delivered.</summary>
internal sealed class DecoderSlot(VideoPlayback playback) : IDisposable
{
    /// <summary>
    /// The match is case-sensitive. For a marked frame of 1920x1080, colour starts at x 0 and
    /// opacity at x 960, each 960 wide.
    /// </summary>
    private const string AlphaMark = ".alpha.";

    private VideoPlayback? _next;

    public VideoPlayback Playback { get; private set; } = playback;

    public Queue<(DecoderEvent Id, int Arg1, int Arg2)> Events { get; } = new();

    /// <summary>The temporary copies that its videos are read from.</summary>
    public List<IDisposable> Copies { get; } = [];

    /// <summary>Grows with every new picture.</summary>
    public int FrameNumber { get; private set; }

    /// <summary>A video named like "fire.alpha.mp4" has its colour on the left and its opacity on the right.</summary>
    public AlphaInfo AlphaLayout =>
        Playback is { Width: var width, Height: var height } && Playback.Url.Contains(AlphaMark)
            ? new AlphaInfo(width, height, width / 2, 0, width / 2, height, 0, 0, width / 2, height)
            : default;

    public VideoPlanes Planes => new(Playback.Frame.Y, Playback.Frame.U, Playback.Frame.V);

    public void SetNext(VideoPlayback? next)
    {
        // Only one video can wait, so a new one replaces it, and null leaves none waiting.
        _next?.Dispose();
        _next = next;
        Post(next is null ? DecoderEvent.LUMARIS_SET_NEXT_VIDEO_FAIL : DecoderEvent.LUMARIS_SET_NEXT_VIDEO_SUCC);
    }

    /// <returns>Whether there is a new picture.</returns>
    public bool Advance()
    {
        var events = Playback.Update();
        if (Has(events, VideoEvents.Prepared))
            Announce();
        if (Has(events, VideoEvents.SeekCompleted))
            Post(DecoderEvent.FFP_MSG_SEEK_COMPLETE, (int)(Playback.Position * 1000));
        // When a video is waiting, the end of a round leads to the switch below instead of this
        // event.
        if (Has(events, VideoEvents.Looped) && _next is null)
            Post(DecoderEvent.FFP_MSG_LOOP_COMPLETED);
        // A failure before the video was prepared counts as a failure to open it.
        if (Has(events, VideoEvents.Failed))
            Post(Playback.IsPrepared ? DecoderEvent.FFP_MSG_ERROR : DecoderEvent.FFP_MSG_OPEN_URL_ERROR);
        if (Has(events, VideoEvents.Ended))
            Post(DecoderEvent.FFP_MSG_COMPLETED);

        // HasEnded is a lasting state, so a video queued after the end still starts at the next
        // call.
        if (_next is not null && (Playback.HasEnded || Has(events, VideoEvents.Looped)))
        {
            SwitchTo(_next);
            // The old picture went with its playback, so there is nothing to hand over yet.
            return false;
        }
        if (!Has(events, VideoEvents.NewFrame))
            return false;
        // Not reset by a switch, so VideoTextureLibrary sees the next video's first picture as
        // new.
        FrameNumber++;
        return true;
    }

    public void Dispose()
    {
        Events.Clear();
        Playback.Dispose();
        _next?.Dispose();
        // Closed last, since closing deletes the files that the playbacks read.
        Copies.ForEach(copy => copy.Dispose());
    }

    private static bool Has(VideoEvents events, VideoEvents one) => (events & one) != 0;

    private void Post(DecoderEvent id, int arg1 = 0, int arg2 = 0) => Events.Enqueue((id, arg1, arg2));

    private void Announce()
    {
        Post(DecoderEvent.FFMPEG_CODEC_ENABLE);
        Post(DecoderEvent.FFP_MSG_VIDEO_SIZE_CHANGED, Playback.Width, Playback.Height);
        Post(DecoderEvent.FFP_MSG_PREPARED);
        Post(DecoderEvent.FFP_MSG_VIDEO_RENDERING_START);
        if (Playback.HasSound)
            Post(DecoderEvent.FFP_MSG_AUDIO_RENDERING_START);
        Post(DecoderEvent.LUMARIS_ASSIGN_FIRST_TEXTURE);
    }

    /// <summary>
    /// Volume and speed are carried over before the old playback is disposed. The new one is
    /// started whatever the autoplay setting says.
    /// </summary>
    private void SwitchTo(VideoPlayback next)
    {
        (next.Volume, next.Speed) = (Playback.Volume, Playback.Speed);
        Playback.Dispose();
        (Playback, _next) = (next, null);
        next.Play();
        Post(DecoderEvent.LUMARIS_PLAY_NEXT_VIDEO_SUCC);
    }
}
