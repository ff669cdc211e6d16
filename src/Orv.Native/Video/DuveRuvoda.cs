/*
 * Plays one live stream whose state is all static, so starting another closes the one before. A
 * frame passes through three calls: lumaris_player_msg_update advances the playback and notes a
 * new frame, OnRenderEvent draws it into the texture, and lumaris_player_render_update makes that
 * texture the one the game can get. Events are queued along the way and delivered by
 * lumaris_player_msg_update.
 */
using Orv.Engine.Rendering;
using Orv.Engine.Video;

namespace Orv.Native.Video;

public enum VideoFormat
{
    FORMAT_NULL,
    FORMAT_420F,
    FORMAT_420F_ES2,
    FORMAT_RGB,
    FORMAT_VULKAN,
}

/// <summary>
/// Stands in for the live video library: one stream, from an address or a path, drawn into one colour texture. It calls
/// back only inside <see cref="lumaris_player_msg_update"/>.
/// </summary>
public static class DuveRuvoda
{
    private static readonly Queue<(LivePlayerEvent Id, int Arg1, int Arg2)> Messages = new();
    private static Action<int, int, int, string>? _onEvent;
    private static int _renderEvent;
    private static VideoPlayback? _playback;
    private static VideoTexture? _picture;
    /// <summary>
    /// Kept apart from _picture, so the format stays FORMAT_NULL until the first drawn texture has
    /// been made current.
    /// </summary>
    private static Texture? _current;
    private static bool _hasNewFrame;
    /// <summary>
    /// Starts at 0, so the first progress message comes at second 1.
    /// </summary>
    private static int _announcedSecond;

    public static void lumaris_player_init(Action<int, int, int, string> onEvent, int renderEvent) =>
        (_onEvent, _renderEvent) = (onEvent, renderEvent);

    public static void lumaris_player_play(string url, bool loop)
    {
        // Must come before the post below, because closing clears the queue and would lose
        // PE_PLAY_LOADING.
        lumaris_player_close();
        _playback = new VideoPlayback(url) { Loop = loop };
        _playback.Play();
        Post(LivePlayerEvent.PE_PLAY_LOADING);
    }

    public static void lumaris_player_pause() => _playback?.Pause();

    public static void lumaris_player_resume() => _playback?.Play();

    public static void lumaris_player_seek(int seconds) => _playback?.Seek(seconds);

    public static void lumaris_player_close()
    {
        _playback?.Dispose();
        _picture?.Dispose();
        // This also ends the delivery loop when a callback closes the player.
        Messages.Clear();
        (_playback, _picture, _current, _hasNewFrame, _announcedSecond) = (null, null, null, false, 0);
    }

    public static void lumaris_player_msg_update()
    {
        // Advancing first lets the messages of this step go out in the same call.
        if (_playback is not null)
            Advance(_playback);
        while (Messages.TryDequeue(out var message))
            _onEvent?.Invoke((int)message.Id, message.Arg1, message.Arg2, message.Id.ToString());
    }

    /// <summary>Makes what was drawn last the current frame.</summary>
    public static void lumaris_player_render_update() => _current = _picture?.Texture;

    public static VideoFormat lumaris_player_get_format() =>
        _current is null ? VideoFormat.FORMAT_NULL : VideoFormat.FORMAT_RGB;

    /// <summary>
    /// There is a single colour texture, so any index but 0 gives null.
    /// </summary>
    public static Texture? lumaris_player_get_texture(int index) => index == 0 ? _current : null;

    /// <summary>Draws the newest frame, when given the id that the library was started with.</summary>
    public static void OnRenderEvent(int id)
    {
        if (id != _renderEvent || !_hasNewFrame || _playback is null)
            return;
        // Tested before the texture is made, so the message is posted once for each stream;
        // closing sets _picture back to null. It is delivered at the next message update.
        if (_picture is null)
            Post(LivePlayerEvent.PE_ASSIGN_FIRST_TEXTURE);
        (_picture ??= new VideoTexture()).Show(_playback.Frame);
        _hasNewFrame = false;
    }

    private static void Post(LivePlayerEvent id, int arg1 = 0, int arg2 = 0) => Messages.Enqueue((id, arg1, arg2));

    private static void Advance(VideoPlayback playback)
    {
        var events = playback.Update();
        _hasNewFrame = (events & VideoEvents.NewFrame) != 0;
        if ((events & VideoEvents.Prepared) != 0)
        {
            Post(LivePlayerEvent.PE_CONNECT_SUCC);
            Post(LivePlayerEvent.PE_CHANGE_RESOLUTION, playback.Width, playback.Height);
            Post(LivePlayerEvent.PE_RCV_FIRST_I_FRAME);
            Post(LivePlayerEvent.PE_PLAY_BEGIN);
        }
        // Compares whole seconds, so moving from 3.9 to 4.1 posts 4 once, and a seek backwards
        // posts as well. The assignment inside the argument both stores the second and sends it.
        if ((int)playback.Position != _announcedSecond)
            Post(LivePlayerEvent.PE_PLAY_PROGRESS, _announcedSecond = (int)playback.Position, (int)playback.Duration);
        if ((events & VideoEvents.Ended) != 0)
            Post(LivePlayerEvent.PE_PLAY_END);
        if ((events & VideoEvents.Failed) != 0)
            Post(LivePlayerEvent.PE_ERR_NET_DISCONNECT);
    }
}
