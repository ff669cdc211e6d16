using Orv.Native.Video;
using static Orv.Native.Video.Brimvue;
using static Orv.Native.Video.VideoTextureLibrary;

namespace com.norvane.lumaris;

/// <summary>Plays one video in an activity's panel. Several can play at once; the decoder knows each by its tag.</summary>
public sealed partial class LumarisVideoPlayer : Behaviour
{
    private const int NoTag = -1;

    private int _tag = NoTag;
    private bool _isPause;
    private string? _url;
    private bool _enabledCache;
    private string? _cachePath;
    private SceneObject? _videoImage;
    private SceneObject? _coverImage;

    /// <summary>Replaces any player that the object has. It must carry a <see cref="LumarisVideoImage"/>.</summary>
    /// <param name="coverImage">Shown when the video closes.</param>
    public static LumarisVideoPlayer? CreateInstance(SceneObject? videoImage, SceneObject? coverImage)
    {
        if (!videoImage.IsAlive())
        {
            Logger.LogError("f, videoImage is null！");
            return null;
        }
        if (ElementOf(videoImage) is not { } element)
            return null;

        // Now, not at the end of the frame, when it would undo what the new player has set up.
        foreach (var old in videoImage.GetComponents<LumarisVideoPlayer>())
        {
            old.Release();
            Destroy(old);
        }

        var player = videoImage.AddComponent<LumarisVideoPlayer>();
        Logger.Log(videoImage.Name);
        player._coverImage = coverImage;
        player.TakeElement(element);
        return player;
    }

    /// <summary>For a video on a mesh. The player drives the material itself.</summary>
    public static LumarisVideoPlayer? CreateInstanceWithMaterial(SceneObject? videoObj, Material? material)
    {
        if (!videoObj.IsAlive())
        {
            Logger.LogError("CreateInstanceAttachMesh failed, mesh is null！");
            return null;
        }
        var player = videoObj.AddComponent<LumarisVideoPlayer>();
        (player._videoImage, player._material) = (videoObj, material);
        return player;
    }

    public static void DestroyInstance(LumarisVideoPlayer? player) => Destroy(player);

    /// <summary>Whether a video is open.</summary>
    public bool IsActive() => _tag != NoTag;

    public bool IsPause() => _isPause;

    /// <summary>The last URL as the decoder got it, with the cache prefix when caching.</summary>
    public string? GetUrl() => _url;

    public SceneObject? VideoGameObject() => _videoImage;

    /// <returns>False if a video is open already, or this one cannot start.</returns>
    public bool Play(string? url, bool loopPlay, bool autoPlay)
    {
        if (IsActive() || string.IsNullOrEmpty(url))
            return false;

        if (_enabledCache)
            lumaris_video_set_cache_path(_cachePath ?? DefaultCachePath);
        _url = _enabledCache ? CACHEPROTOCOL + url : url;
        lumaris_video_autoplay(autoPlay);
        var tag = lumaris_video_play(_url, loopPlay);
        if (tag < 0)
        {
            Logger.LogError($"The decoder cannot start the video, url:{_url}");
            return false;
        }

        _instances[_tag = tag] = this;
        if (_usingNativaTexure)
            lumaris_video_play_native_texture(tag);
        Logger.Log($"开始播放, url:{_url}  tag:{tag}");
        return true;
    }

    public void Pause()
    {
        if (!IsActive())
            return;
        Logger.Log("暂停当前视频");
        _isPause = true;
        lumaris_video_pause(_tag);
    }

    public void Resume()
    {
        if (!IsActive())
            return;
        _isPause = false;
        lumaris_video_resume(_tag);
    }

    /// <param name="seekTime">In seconds.</param>
    public void Seek(int seekTime)
    {
        if (IsActive())
            lumaris_video_seek(seekTime, _tag);
    }

    public void SeekByMilliSec(uint millisec)
    {
        if (IsActive())
            lumaris_video_seek_millisec(millisec, _tag);
    }

    /// <param name="volume">From 0 to 100.</param>
    public void SetVolume(int volume)
    {
        if (IsActive())
            lumaris_video_set_volume(volume, _tag);
    }

    public void SetRate(float rate)
    {
        if (IsActive())
            lumaris_video_set_rate(rate, _tag);
    }

    public void SetNextVideo(string? nextUrl, bool loopPlay)
    {
        if (nextUrl is not null && IsActive())
            lumaris_video_set_next_play(nextUrl, loopPlay, _tag);
    }

    /// <param name="path">Null for the default folder.</param>
    public void EnabledCacheResource(bool enable, string? path)
    {
        (_enabledCache, _cachePath) = (enable, path);
        if (path is not null)
            CreateFolder(path);
    }

    public void Close()
    {
        if (!IsActive())
            return;

        Logger.Log($"关闭视频, url:{_url} tag:{_tag}");
        if (_usingNativaTexure)
        {
            lumaris_video_close_native_texture(_tag);
            lumaris_video_get_render_func()(_tag);
        }
        lumaris_video_stop(_tag);
        _instances[_tag] = null;
        (_tag, _isPause, _dataFormat) = (NoTag, false, LumarisVideoFormat.FORMAT_NULL);
        DestroyYUVTextures();
        ShowCoverImage();
    }

    protected override void OnCreated()
    {
        InitLibraries();
        InitLumarisVideoCallbackList();
    }

    protected override void OnUpdate()
    {
        if (!IsActive() || _isPause)
            return;

        if (_usingNativaTexure)
            lumaris_video_get_render_func()(_tag);
        lumaris_video_update(_tag);

        // A listener may have paused or closed the video.
        if (!_usingNativaTexure || !IsActive() || _isPause)
            return;
        UpdateNativeTexture();
        UpdateVideoAlpha();
        CountProgress();
    }

    protected override void OnDisabled()
    {
        Logger.Log("The player is disabled, so its video will be paused.");
        Pause();
    }

    protected override void OnDestroyed() => Release();

    private void ShowCoverImage() => _coverImage.OrNull()?.SetActive(true);

    private void Release()
    {
        Close();
        ReturnElement();
        (_material, _coverImage, _videoImage) = (null, null, null);
    }
}
