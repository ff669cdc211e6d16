using VideoPlayer = com.norvane.lumaris.VideoPlayer;

namespace Orv.Client.Activity;

/// <summary>
/// Plays a video of the game's resources on its object. Every call goes to the one <see cref="VideoPlayer"/>, whichever
/// component started the video.
/// </summary>
public sealed class VideoPlayerComponent : Behaviour
{
    private const string PackFolder = "PkgBase";

    public string? url = "";
    public UITexture? videoTexture;

    /// <summary>Resumes the video with the application.</summary>
    public bool isAutoAppPause;

    private bool isPlaying;

    /// <param name="url">An address, or a path among the downloaded or packaged resources.</param>
    public void Play(string? url, bool loopPlay)
    {
        (isPlaying, this.url) = (true, url);
        if (string.IsNullOrEmpty(url))
        {
            Log.LogE("VideoPlayerComponent URL IsNullOrEmpty");
            return;
        }

        videoTexture = SceneObject.GetOrAddComponent<UITexture>();
        // A widget without a texture draws nothing, and so has no material for the video.
        videoTexture.mainTexture ??= VideoPlayer.Blank;
        if (Resolve(url.Trim().Replace('\\', '/')) is not { } source)
            return;
        Log.LogD("当前播放文件路径： " + source);
        VideoPlayer.Instance.Play(SceneObject, source, loopPlay);
    }

    public void Pause() => VideoPlayer.Instance.Pause();

    public void Resume() => VideoPlayer.Instance.Resume();

    public void Close() => VideoPlayer.Instance.Close();

    public void Seek(int seekTime) => VideoPlayer.Instance.Seek(seekTime);

    public void ResetContainer(SceneObject? videoImage) => VideoPlayer.Instance.ResetContainer(videoImage);

    public void ChangeAutoAppPause(bool isAuto) => isAutoAppPause = isAuto;

    protected override void OnPause(bool paused)
    {
        if (!isAutoAppPause)
            return;
        if (paused)
            Pause();
        else
            Resume();
    }

    protected override void OnDestroyed()
    {
        if (isPlaying && videoTexture is not null)
            VideoPlayer.CloseIfShownOn(videoTexture.SceneObject);
    }

    private static string? Resolve(string path)
    {
        if (path.Contains("://"))
            return path;

        var packed = path.Contains(PackFolder) ? path : FileManager.CombinePath(PackFolder, path);
        if (FileManager.IsFileExist(FileManager.CombinePath(FileManager.GetIFSExtractPath(), packed)))
            return FileManager.CombinePath(FileManager.GetIFSExtractPathWithHeader(), packed);
        if (FileManager.IsFileExist(FileManager.GetCachePath(path)))
            return FileManager.GetCachePath(path);
        return FileManager.IsFileExistInStreamingAssets(packed) ? CopyStreamingAssetVideo(packed, path) : null;
    }

    private static string? CopyStreamingAssetVideo(string packed, string path)
    {
        Log.LogD("CopyStreamingAssetVideo : " + packed);
        return
            FileManager.ReadFileInStreamingAssets(packed) is { } video
            && FileManager.WriteFile(FileManager.GetCachePath(path), video, createDirectory: true)
            ? FileManager.GetCachePathWithHeader(path)
            : null;
    }
}
