/*
 * Brings decoder and application events to a player's listeners and to the platform's scripts. The
 * decoder's callback, the pause and focus hooks and CountProgress all end in DispatchEvent. That
 * calls the delegates if the event is in the player's set, then sends the script message if the
 * old callback is on and a video is open. The set gets its defaults when the player is created and
 * can be changed by id afterwards.
 */
using System.Globalization;
using Orv.Native.Video;

namespace com.norvane.lumaris;

public sealed partial class LumarisVideoPlayer
{
    private const int FramesPerProgress = 3;

    /// <summary>
    /// LUMARIS_MSG_APP_FOCUS is not listed, so listeners hear it only once its id has been added.
    /// </summary>
    private static readonly DecoderEvent[] DefaultEvents =
    [
        DecoderEvent.FFP_MSG_ERROR,
        DecoderEvent.FFP_MSG_PREPARED,
        DecoderEvent.FFP_MSG_COMPLETED,
        DecoderEvent.FFP_MSG_PROGRESS,
        DecoderEvent.FFP_MSG_VIDEO_SIZE_CHANGED,
        DecoderEvent.FFP_MSG_SEEK_COMPLETE,
        DecoderEvent.FFP_MSG_ACCURATE_SEEK_COMPLETE,
        DecoderEvent.LUMARIS_MSG_APP_PAUSED,
        DecoderEvent.LUMARIS_ASSIGN_FIRST_TEXTURE,
        DecoderEvent.LUMARIS_SET_NEXT_VIDEO_SUCC,
        DecoderEvent.LUMARIS_SET_NEXT_VIDEO_FAIL,
        DecoderEvent.LUMARIS_PLAY_NEXT_VIDEO_SUCC,
        DecoderEvent.FFP_MSG_BUFFER_FAIL_WEAK_NETWORK,
        DecoderEvent.FFP_MSG_OPEN_URL_ERROR,
        DecoderEvent.FFP_MSG_RECONNECT_FAIL_AND_EXIT,
    ];

    // The events that the listeners hear.
    private readonly HashSet<DecoderEvent> _videoCallbackList = [];
    private Action<int, int, int, string>? _videoEvent;
    private int _progressUpdate;

    /// <summary>Also sends every event, listed or not, to the platform's scripts as a message.</summary>
    public bool UseOldLuaCallback { get; set; } = true;

    /// <summary>
    /// Adds to the set without replacing it, so ids added earlier stay.
    /// </summary>
    public void InitLumarisVideoCallbackList() => _videoCallbackList.UnionWith(DefaultEvents);

    public void AddEventToLumarisVideoCallbackList(int eventId) => _videoCallbackList.Add((DecoderEvent)eventId);

    public void DelEventToLumarisVideoCallbackList(int eventId) => _videoCallbackList.Remove((DecoderEvent)eventId);

    /// <summary>
    /// Listeners hear nothing after this until ids are added again; messages to the scripts go on.
    /// </summary>
    public void ClearLumarisVideoCallbackList() => _videoCallbackList.Clear();

    /// <param name="listener">Takes the event's id, its two arguments and its message.</param>
    public void AddVideoEventListener(Action<int, int, int, string> listener) => _videoEvent += listener;

    public void RemoveVideoEventListener(Action<int, int, int, string> listener) => _videoEvent -= listener;

    protected override void OnPause(bool paused)
    {
        if (paused)
            DispatchEvent(DecoderEvent.LUMARIS_MSG_APP_PAUSED, 1, 0, "FFP_MSG_APP_PAUSED");
    }

    protected override void OnFocus(bool focused)
    {
        if (focused)
            DispatchEvent(DecoderEvent.LUMARIS_MSG_APP_FOCUS, 1, 0, "LUMARIS_MSG_APP_FOCUS");
    }

    /// <summary>
    /// The invariant culture keeps the minus sign and digits the same on every device, so scripts
    /// can parse the text.
    /// </summary>
    private static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);

    private void CountProgress()
    {
        // Runs 1, 2, 0, so the event goes out on every third call, first on the third. The calls
        // come once per frame, from the data callback or, with native textures, from OnUpdate.
        _progressUpdate = (_progressUpdate + 1) % FramesPerProgress;
        if (_progressUpdate == 0)
            DispatchEvent(
                DecoderEvent.FFP_MSG_PROGRESS,
                (int)Brimvue.lumaris_video_get_position(_tag),
                (int)Brimvue.lumaris_video_get_duration(_tag),
                "progress arg1:pos_ms, arg2:duration_ms"
            );
    }

    private void DispatchEvent(DecoderEvent eventId, int arg1, int arg2, string msg)
    {
        // A listener's exception must not escape into the decoder's callback or the frame update,
        // nor keep the message below from the scripts. Listeners after the failing one miss the
        // event.
        try
        {
            if (_videoCallbackList.Contains(eventId))
                _videoEvent?.Invoke((int)eventId, arg1, arg2, msg);
        }
        catch (Exception exception)
        {
            Logger.LogError($"LumarisVideoEvent.Invoke fail, message:{exception.Message}");
        }

        // Checked after the listeners, since one of them may have closed the video and left no tag
        // to send.
        if (UseOldLuaCallback && IsActive())
            Lumaris.Instance.Do(
                new()
                {
                    ["type"] = "videoMsgCallback",
                    ["eventId"] = Decimal((int)eventId),
                    ["arg1"] = Decimal(arg1),
                    ["arg2"] = Decimal(arg2),
                    ["msg"] = msg,
                    ["tag"] = Decimal(_tag),
                }
            );
    }
}
