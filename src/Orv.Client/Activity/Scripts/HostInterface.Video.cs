namespace com.norvane.lumaris;

public sealed partial class HostInterface
{
    private const string UnnamedObject = "New Game Object";

    // Handles on one script function are equal, so a listener is found again however it is passed.
    private static readonly Dictionary<LuaFunction, Action<int, int, int, string>> _functionDict = [];

    public static bool LumarisVideoPlayerIsDebug
    {
        get => LumarisVideoPlayer.IsDebug;
        set => LumarisVideoPlayer.IsDebug = value;
    }

    public static LumarisVideoPlayer? PCreateVideoPlayerInstance(SceneObject videoObject)
    {
        EngineConsole.Log(videoObject.Name);
        return LumarisVideoPlayer.CreateInstance(videoObject, null);
    }

    /// <summary>An unnamed object is a placeholder: it is destroyed, and the object "videoTexture" shows the video.</summary>
    public static LumarisVideoPlayer? PCreateVideoPlayerInstance(SceneObject videoObject, SceneObject? coverImage)
    {
        EngineConsole.Log(videoObject.Name);
        if (videoObject.Name is not (UnnamedObject or SceneObject.DefaultName))
            return LumarisVideoPlayer.CreateInstance(videoObject, coverImage);

        EngineObject.Destroy(videoObject);
        return LumarisVideoPlayer.CreateInstance(SceneObject.Find("videoTexture"), coverImage);
    }

    public static void PDestroyVideoPlayerInstance(LumarisVideoPlayer? player) =>
        LumarisVideoPlayer.DestroyInstance(player);

    public static void PPlayVideo(LumarisVideoPlayer player, string? url) => PPlayVideo(player, url, loopPlay: false);

    public static void PPlayVideo(LumarisVideoPlayer player, string? url, bool loopPlay) =>
        player.Play(url, loopPlay, autoPlay: true);

    public static void PPauseVideo(LumarisVideoPlayer player) => player.Pause();

    public static void PResumeVideo(LumarisVideoPlayer player) => player.Resume();

    public static void PCloseVideo(LumarisVideoPlayer player) => player.Close();

    public static void PClearVideoContainer(LumarisVideoPlayer player) => player.Close();

    public static void PSeek(LumarisVideoPlayer player, int seekTime) => player.Seek(seekTime);

    public static void PSetVolume(LumarisVideoPlayer player, int volume) => player.SetVolume(volume);

    public static void PSetRate(LumarisVideoPlayer player, float rate) => player.SetRate(rate);

    public static void PSetVideoAlpha(LumarisVideoPlayer player, float alpha) => player.SetVideoAlpha(alpha);

    public static void PSetNextVideo(LumarisVideoPlayer player, string? nextUrl) =>
        PSetNextVideo(player, nextUrl, loopPlay: false);

    public static void PSetNextVideo(LumarisVideoPlayer player, string? nextUrl, bool loopPlay) =>
        player.SetNextVideo(nextUrl, loopPlay);

    public static void PSetHardwareDecodec(bool isHardware) => LumarisVideoPlayer.SetHardwareDecodec(isHardware);

    public static bool LumarisVideoIsPause(LumarisVideoPlayer player) => player.IsPause();

    public static bool LumarisVideoIsActive(LumarisVideoPlayer player) => player.IsActive();

    public static string? LumarisVideoGetUrl(LumarisVideoPlayer player) => player.GetUrl();

    public static SceneObject? LumarisVideoGameObject(LumarisVideoPlayer player) => player.VideoGameObject();

    public static void PSetVideoGameObject(LumarisVideoPlayer player, SceneObject obj) =>
        player.SetVideoGameObject(obj);

    public static void PAddEventToLumarisVideoCallbackList(LumarisVideoPlayer player, int eventId) =>
        player.AddEventToLumarisVideoCallbackList(eventId);

    public static void PDelEventToLumarisVideoCallbackList(LumarisVideoPlayer player, int eventId) =>
        player.DelEventToLumarisVideoCallbackList(eventId);

    public static void PClearLumarisVideoCallbackList(LumarisVideoPlayer player) =>
        player.ClearLumarisVideoCallbackList();

    /// <summary>A listener serves one player at a time. That player stops sending its events as messages.</summary>
    public static void PAddVideoEventListener(LumarisVideoPlayer player, LuaFunction listener)
    {
        if (_functionDict.ContainsKey(listener))
            return;
        player.UseOldLuaCallback = false;
        player.AddVideoEventListener(
            _functionDict[listener] = (eventId, arg1, arg2, msg) =>
                OnVideoEventCallback(eventId, arg1, arg2, msg, listener)
        );
    }

    public static void PRemoveVideoEventListener(LumarisVideoPlayer player, LuaFunction listener)
    {
        if (_functionDict.Remove(listener, out var handler))
            player.RemoveVideoEventListener(handler);
    }

    /// <returns>1 for OpenGL, and 0 when nothing is drawn.</returns>
    public static uint PGetGraphicsDeviceType() =>
        Graphics.Device.Info.Api.StartsWith("OpenGL", StringComparison.Ordinal) ? 1u : 0u;

    internal static void ForgetListeners() => _functionDict.Clear();

    private static void OnVideoEventCallback(int eventId, int arg1, int arg2, string msg, LuaFunction listener) =>
        LuaStateManager.Notify(listener, eventId, arg1, arg2, msg);
}
