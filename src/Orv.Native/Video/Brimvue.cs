/*
 * Plays up to ten videos at once, each in a DecoderSlot whose index in a fixed array is the tag
 * given to the game. lumaris_video_play opens the media and takes a slot, and lumaris_video_stop
 * frees it for reuse. In between, the game polls lumaris_video_update for each tag, which advances
 * the slot, hands over a new picture and then delivers the queued events. The callbacks, the
 * reader and the two switches are shared by all tags.
 */
using Orv.Engine.Scene;
using Orv.Engine.Video;

namespace Orv.Native.Video;

/// <summary>
/// Stands in for the activity platform's decoder. It calls back only inside <see cref="lumaris_video_update"/>, always
/// with three planes, and ignores a tag that is not playing.
/// </summary>
public static class Brimvue
{
    /// <summary>
    /// Open cuts this prefix off, so "ijkio:cache:ffio:a.mp4" is opened as "a.mp4".
    /// </summary>
    public const string CacheProtocol = "ijkio:cache:ffio:";

    internal const int MaxCount = 10;
    internal const int ThreePlanes = 0;

    private const float FullVolume = 100;

    /// <summary>
    /// A null entry is a free tag.
    /// </summary>
    private static readonly DecoderSlot?[] Slots = new DecoderSlot?[MaxCount];
    private static VideoDataUpdateDelegate? _onData;
    private static PlayerEventDelegate? _onEvent;
    private static MediaReader? _reader;
    /// <summary>
    /// Read only when a video is started, so a change leaves those already playing as they are.
    /// </summary>
    private static bool _autoPlay = true;
    /// <summary>
    /// When set, updates still advance the slot but hand over no planes; VideoTextureLibrary
    /// fetches them by the slot's frame number instead.
    /// </summary>
    private static bool _useNativeTexture;

    static Brimvue() => EngineReset.RegisterFieldsOf(typeof(Brimvue));

    public delegate void VideoDataUpdateDelegate(VideoPlanes planes, int width, int height, int format, int tag);

    public delegate void PlayerEventDelegate(int eventId, int arg1, int arg2, string message, int tag);

    public static void lumaris_video_init(VideoDataUpdateDelegate onData, PlayerEventDelegate onEvent) =>
        (_onData, _onEvent) = (onData, onEvent);

    public static int lumaris_video_max_count() => MaxCount;

    public static string lumaris_video_get_version() => "1.0-desktop";

    public static void lumaris_video_autoplay(bool autoPlay) => _autoPlay = autoPlay;

    public static void lumaris_video_use_native_texture(bool use) => _useNativeTexture = use;

    /// <summary>
    /// Once this is set, Open copies media through the reader, and a failed copy refuses the video.
    /// Without it, the address goes straight to VideoPlayback.
    /// </summary>
    public static void lumaris_video_set_file_delegate(
        FileOpenDelegate open,
        FileReadDelegate read,
        FileSeekDelegate seek,
        FileCloseDelegate close
    ) => _reader = new MediaReader(open, read, seek, close);

    // On a desktop the decoder is software, mixes to stereo and keeps no cache, whatever is asked.
    public static void lumaris_video_hardware_decodec(bool isHardware) { }

    public static void lumaris_video_open_atmos(bool isOpen) { }

    public static void lumaris_video_set_emulator(bool isEmulator) { }

    public static void lumaris_video_set_cache_path(string folder) { }

    /// <returns>The video's tag; negative when all are taken or the game's reader refuses it.</returns>
    public static int lumaris_video_play(string url, bool loop)
    {
        // Takes the lowest free tag: with 0 and 2 in use, the next is 1. With none free, the test
        // below stops before anything is opened.
        var tag = Array.IndexOf(Slots, null);
        if (tag < 0 || Open(url, loop, out var copy) is not { } playback)
            return -1;

        var slot = Slots[tag] = new DecoderSlot(playback);
        // The copy is deleted when it is closed, so the slot holds it open for as long as its
        // videos may read it.
        Keep(slot, copy);
        if (_autoPlay)
            playback.Play();
        return tag;
    }

    /// <summary>Queues a video to follow the end, or the current round of a loop.</summary>
    public static void lumaris_video_set_next_play(string url, bool loop, int tag)
    {
        // Checked before Open, so that no copy is made without a slot to own it.
        if (SlotOf(tag) is not { } slot)
            return;
        // A null from Open is passed on: it drops the video queued before and posts the failure
        // event.
        slot.SetNext(Open(url, loop, out var copy));
        Keep(slot, copy);
    }

    public static void lumaris_video_update(int tag)
    {
        if (SlotOf(tag) is not { } slot)
            return;

        // Advance stands first in the condition because it must run even when the planes are not
        // wanted.
        if (slot.Advance() && !_useNativeTexture)
            _onData?.Invoke(slot.Planes, slot.Playback.Width, slot.Playback.Height, ThreePlanes, tag);
        // A callback may stop this very tag. Dispose empties the queue, so the loop then ends by
        // itself.
        while (slot.Events.TryDequeue(out var pending))
            _onEvent?.Invoke((int)pending.Id, pending.Arg1, pending.Arg2, pending.Id.ToString(), tag);
    }

    public static void lumaris_video_pause(int tag) => SlotOf(tag)?.Playback.Pause();

    public static void lumaris_video_resume(int tag) => SlotOf(tag)?.Playback.Play();

    public static void lumaris_video_stop(int tag)
    {
        if (SlotOf(tag) is not { } slot)
            return;
        Slots[tag] = null;
        slot.Dispose();
    }

    public static void lumaris_video_seek(int seconds, int tag) => SlotOf(tag)?.Playback.Seek(seconds);

    /// <summary>
    /// Dividing by 1000.0 keeps the fraction: 1500 seeks to 1.5 seconds.
    /// </summary>
    public static void lumaris_video_seek_millisec(uint milliseconds, int tag) =>
        SlotOf(tag)?.Playback.Seek(milliseconds / 1000.0);

    /// <summary>
    /// 50 becomes 0.5, and anything above 100 is held at 1.
    /// </summary>
    public static void lumaris_video_set_volume(int percent, int tag) =>
        SlotOf(tag)?.Playback.Volume = Math.Clamp(percent / FullVolume, 0, 1);

    public static void lumaris_video_set_rate(float rate, int tag) => SlotOf(tag)?.Playback.Speed = rate;

    /// <returns>Milliseconds.</returns>
    public static long lumaris_video_get_duration(int tag) => (long)(SlotOf(tag)?.Playback.Duration * 1000 ?? 0);

    /// <returns>Milliseconds.</returns>
    public static long lumaris_video_get_position(int tag) => (long)(SlotOf(tag)?.Playback.Position * 1000 ?? 0);

    public static void lumaris_video_get_alpha_info(out AlphaInfo info, int tag) =>
        info = SlotOf(tag)?.AlphaLayout ?? default;

    /// <summary>
    /// The cast turns a negative tag into a very large number, so one comparison covers both ends.
    /// The -1 of a failed play therefore finds no slot.
    /// </summary>
    internal static DecoderSlot? SlotOf(int tag) => (uint)tag < MaxCount ? Slots[tag] : null;

    /// <summary>
    /// Gives null for an empty source, or when a reader is set but yields no copy. Otherwise the
    /// playback reads the copy's path if there is one, and the source itself if not.
    /// </summary>
    private static VideoPlayback? Open(string url, bool loop, out FileStream? copy)
    {
        var source = url.StartsWith(CacheProtocol, StringComparison.Ordinal) ? url[CacheProtocol.Length..] : url;
        copy = _reader?.Copy(source);
        return source.Length == 0 || _reader is not null && copy is null
            ? null
            : new VideoPlayback(copy?.Name ?? source) { Loop = loop };
    }

    private static void Keep(DecoderSlot slot, FileStream? copy)
    {
        if (copy is not null)
            slot.Copies.Add(copy);
    }
}
