/*
 * Drives the native player library through the lumaris_player calls and shows its picture on one
 * UITexture. Play, Pause, Resume, Seek and Close work on a single open video; a non-null _watch is
 * what marks it as open. Each frame OnUpdate pumps the library's messages, lets it render, and
 * binds its textures to the widget's material once the first-texture event has come. Library
 * events enter at OnLibraryEvent and go on to the scripts and the log. The first use of Instance
 * creates the player and initialises the library.
 */
using System.Text.Json.Nodes;
using Orv.Engine.Assets;
using Orv.Native.Activity;
using Orv.Native.Video;
using static Orv.Native.Video.DuveRuvoda;
using GameLog = Orv.Core.Logging.Log;

namespace com.norvane.lumaris;

/// <summary>The game's one player of files and live streams. It draws on a texture widget, and tells the game's scripts.</summary>
public sealed class VideoPlayer : Behaviour
{
    public const int RenderEvent = 15138;
    public const string VIDEO_DEFAULT_TEX = "Video/1pixel";

    private static VideoPlayer? _instance;

    /// <summary>
    /// Keyed by URL. Entries outlive Close, so GetVideoInfo can still report on closed videos, and
    /// playing a URL again reuses its entry.
    /// </summary>
    private readonly Dictionary<string, VideoInfo> _videoInfo = [];
    private SceneObject? _videoImage;
    /// <summary>
    /// Close leaves this set, because ResetContainer replays it. While it is still null,
    /// ResetContainer does nothing, as Play refuses a null URL.
    /// </summary>
    private string? _url;
    private bool _isPause;
    /// <summary>
    /// Close clears this, so the next video binds nothing until its own first-texture event
    /// arrives.
    /// </summary>
    private bool startUpdateTexture;

    // That of the open video.
    private VideoInfo? _watch;

    public static VideoPlayer Instance => _instance ??= Create();

    /// <summary>What a widget shows when no video plays.</summary>
    internal static Texture? Blank => BuiltInResources.Load<Texture>(VIDEO_DEFAULT_TEX);

    private UITexture? Widget => _videoImage.OrNull()?.GetComponent<UITexture>();

    /// <summary>Does nothing while a video is open.</summary>
    public void Play(SceneObject? videoImage, string? url, bool loopPlay)
    {
        EngineConsole.Log($"开始播放: {url}");
        EngineConsole.Log($"{(loopPlay ? "enable" : "disable")} muteKey: {url}");
        // A call made while a video is open is dropped, not queued, so a caller that wants to
        // switch videos must Close first. The log lines above appear for refused calls too.
        if (_watch is not null || string.IsNullOrEmpty(url) || !videoImage.IsAlive())
            return;

        _videoInfo.TryAdd(url, new VideoInfo(url));
        (_watch, _url, _videoImage, _isPause) = (_videoInfo[url], url, videoImage, false);
        _watch.Play();
        EngineConsole.Log($"开始调用初始化函数，并播放: {url}");
        lumaris_player_play(url, loopPlay);
    }

    public void Pause()
    {
        if (_watch is null)
            return;
        EngineConsole.Log("暂停当前视频");
        _isPause = true;
        _watch.Stop();
        lumaris_player_pause();
    }

    public void Resume()
    {
        if (_watch is null)
            return;
        EngineConsole.Log("继续播放视频");
        _isPause = false;
        _watch.Play();
        lumaris_player_resume();
    }

    /// <param name="seekTime">In seconds.</param>
    public void Seek(int seekTime)
    {
        if (_watch is null)
            return;
        EngineConsole.Log("回播视频");
        lumaris_player_seek(seekTime);
    }

    public void Close()
    {
        if (_watch is null)
            return;

        EngineConsole.Log("关闭当前正在播放的视频");
        _watch.Stop();
        lumaris_player_close();
        // Without a live widget only the state below is reset. Otherwise the material must let go
        // of the library's textures, and it goes back to the RGB format because the blank is one
        // ordinary picture, not a set of planes.
        if (Widget is { } widget)
        {
            var blank = Blank;
            widget.drawCall?.dynamicMaterial?.SetVideoFormat(VideoMaterial.Rgb);
            widget.drawCall?.dynamicMaterial?.SetPlanes(blank, null, null);
            widget.mainTexture = blank;
        }
        (_watch, _videoImage, _isPause, startUpdateTexture) = (null, null, false, false);
    }

    public void ClearContainer() => Close();

    /// <summary>Plays the last URL again, once, on the object.</summary>
    public void ResetContainer(SceneObject? videoImage) => Play(videoImage, _url, loopPlay: false);

    /// <summary>
    /// The null check matters when no video is open: _videoImage is then null as well, and a bare
    /// comparison would call null the active object.
    /// </summary>
    public bool IsActiveInstance(SceneObject? go) => go is not null && go == _videoImage;

    public void CloseInstance(SceneObject? go)
    {
        if (IsActiveInstance(go))
            Close();
    }

    /// <returns>The time watched, as JSON: of every URL if none is given, and null for one never played.</returns>
    public string? GetVideoInfo(string? url)
    {
        // Only null asks for the whole table. An empty text is looked up like any URL and gives
        // null, since Play never stores an empty one.
        if (url is null)
            return ActivityJson.Write(
                new JsonObject(
                    _videoInfo.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)pair.Value.GetInfoDict()))
                )
            );
        return _videoInfo.TryGetValue(url, out var info) ? ActivityJson.Write(info.GetInfoDict()) : null;
    }

    /// <summary>As <see cref="CloseInstance"/>, without creating a player to ask.</summary>
    internal static void CloseIfShownOn(SceneObject go) => _instance?.CloseInstance(go);

    protected override void OnUpdate()
    {
        // Issued each frame, even with no video open. The message pump below needs an open video
        // on a live object, and rendering also needs a material and no pause.
        OnRenderEvent(RenderEvent);
        if (_watch is null || !_videoImage.IsAlive())
            return;

        // Runs while paused too, so events keep coming. The widget is looked up only afterwards:
        // if a script closed the video during this call, Widget would be null and the method would
        // return before rendering.
        lumaris_player_msg_update();
        if (_isPause || Widget?.drawCall?.dynamicMaterial is not { } material)
            return;

        lumaris_player_render_update();
        if (startUpdateTexture)
            Bind(material, lumaris_player_get_format());
    }

    protected override void OnPause(bool paused)
    {
        // The scripts hear of the change before the video is paused. Returning to the application
        // sends 0 but does not restart the video; that takes a call to Resume.
        SendToLua((int)LivePlayerEvent.PE_APP_PAUSED, paused ? 1 : 0, 0, "FFP_MSG_APP_PAUSED");
        if (paused)
            Pause();
        OnRenderEvent(RenderEvent);
    }

    /// <summary>
    /// The argument is inverted to match OnPause: losing focus logs 1, gaining it logs 0. This is
    /// only logged; the scripts are not told and the video plays on.
    /// </summary>
    protected override void OnFocus(bool focused) =>
        LogEvent((int)LivePlayerEvent.PE_APP_PAUSED, focused ? 0 : 1, 0, "FFP_MSG_APP_FOCUS");

    protected override void OnDisabled()
    {
        EngineConsole.Log("The video player is disabled, so its video will be paused.");
        Pause();
    }

    protected override void OnDestroyed()
    {
        EngineConsole.Log("The video player is destroyed, so its video will be closed.");
        // Comes before the instance is forgotten. After that, the next use of Instance builds a
        // new player and initialises the library again, while CloseIfShownOn does nothing.
        Close();
        _instance = null;
    }

    private static VideoPlayer Create()
    {
        var home = new SceneObject(nameof(VideoPlayer));
        home.Transform.SetParent(SceneObject.Find("BootObj")?.Transform);
        var player = home.AddComponent<VideoPlayer>();
        EngineConsole.Log("=========video player init============ Render API:");
        EngineConsole.Log($"系统信息: {SystemInfo.OperatingSystem}");
        lumaris_player_init(player.OnLibraryEvent, RenderEvent);
        return player;
    }

    private static void Bind(Material material, VideoFormat format)
    {
        var keyword = format switch
        {
            VideoFormat.FORMAT_420F => VideoMaterial.TwoPlanes,
            VideoFormat.FORMAT_420F_ES2 => VideoMaterial.TwoPlanesEs2,
            _ => VideoMaterial.Rgb,
        };
        var (first, second) = (lumaris_player_get_texture(0), lumaris_player_get_texture(1));
        // A two-plane picture counts only when both textures exist; RGB needs just the first. For
        // example, FORMAT_420F with texture 0 present and texture 1 missing gives false, so the
        // material gets null planes instead of half a picture. Formats not listed above are
        // treated as RGB.
        var isWhole = first is not null && (second is not null || keyword == VideoMaterial.Rgb);
        material.SetPlanes(isWhole ? first : null, isWhole ? second : null, null);
        material.SetVideoFormat(keyword);
    }

    private static void SendToLua(int eventId, int arg1, int arg2, string msg)
    {
        EngineConsole.Log($"SendToLua, eventId: {eventId} arg1: {arg1} arg2: {arg2}, msg: {msg}");
        LumarisService.GetInstance().POnLumarisVideoEventCallGameLua(eventId, arg1, arg2, msg);
        LogEvent(eventId, arg1, arg2, msg);
    }

    private static void LogEvent(int eventId, int arg1, int arg2, string msg) =>
        GameLog.LogD("播放日志：{0}  {1}  {2}  {3}", eventId, arg1, arg2, msg);

    private void OnLibraryEvent(int eventId, int arg1, int arg2, string msg)
    {
        // The library's own log messages stop here and reach neither the scripts nor the game log.
        if (eventId == (int)LivePlayerEvent.PE_MSG_LOG)
            return;
        // Before the scripts hear of it, for they may close the video.
        startUpdateTexture |= eventId == (int)LivePlayerEvent.PE_ASSIGN_FIRST_TEXTURE;
        SendToLua(eventId, arg1, arg2, msg);
    }
}
