using System.Collections;
using Orv.Engine.Audio;

namespace Orv.Client.UI.Framework;

/// <summary>Plays one full-screen movie at a time.</summary>
public sealed class UIMovie
{
    private const string MoviePrefabPath = "UIPrefab/NeverUnload/Base/MoviePrefab";

    /// <summary>Just below the UI camera's.</summary>
    private const float DepthUnderUI = 99f;

    private uint _coroutineID;
    private uint _mainCoroutineID;
    private BaseAsset? _moviePanelAsset;

    private MediaPlayerFullScreenCtrl? MoviePanel =>
        _moviePanelAsset?.RootGo.OrNull()?.GetComponent<MediaPlayerFullScreenCtrl>();

    /// <summary>Disposes of the movie before, if there is one, and plays another.</summary>
    /// <param name="path">Below "PkgBase", with any extension: the ".mp4" file of that name is played.</param>
    /// <param name="realStartCallBack">Runs as the picture appears.</param>
    /// <param name="callBack">Runs once the movie has ended, failed or been skipped, but not after a disposal.</param>
    /// <param name="autoDispose">Dispose of it after that; otherwise its last picture stays.</param>
    /// <param name="closeMusic">Switch the movie's sound listener off.</param>
    public void PlayMovie(string? path, Action? realStartCallBack, Action? callBack, bool autoDispose, bool closeMusic)
    {
        Dispose();
        var playback =
            path?.Contains('.') == true
                ? Open(closeMusic)?.PlayCoroutine(CheckMoviePath(path), realStartCallBack)
                : null;
        var routines = CoroutinesService.GetInstance();
        var playing = routines.StartGlobalCoroutine(playback, out _coroutineID);
        _mainCoroutineID = routines.StartGlobalCoroutine(FinishAfter(playing, callBack, autoDispose));
    }

    public void Pause() => MoviePanel?.Pause();

    public void Resume() => MoviePanel?.Resume();

    public void SetMovieUnderUI() => MoviePanel?.GetComponent<Camera>()?.Depth = DepthUnderUI;

    public void Dispose()
    {
        if (CoroutinesService.IsValidate())
        {
            CoroutinesService.GetInstance().StopGlobalCoroutine(_coroutineID);
            CoroutinesService.GetInstance().StopGlobalCoroutine(_mainCoroutineID);
        }
        _coroutineID = _mainCoroutineID = 0;

        MoviePanel?.Stop();
        MoviePanel?.UnLoad();
        if (AssetService.IsValidate())
            AssetService.GetInstance().Unload(_moviePanelAsset);
        _moviePanelAsset = null;
    }

    /// <summary>A copy that an update has extracted wins over the packaged file.</summary>
    private static string CheckMoviePath(string path)
    {
        var relative = $"PkgBase/{path[..path.LastIndexOf('.')]}.mp4";
        return FileManager.IsExistInExtraFolder(relative)
            ? FileManager.CombinePath(FileManager.GetIFSExtractPathWithHeader(), relative)
            : relative;
    }

    private MediaPlayerFullScreenCtrl? Open(bool closeMusic)
    {
        _moviePanelAsset = AssetService.GetInstance().LoadInstantiateAsset(MoviePrefabPath, LifeType.Immediate);
        if (closeMusic)
            _moviePanelAsset?.RootGo?.GetComponent<SoundListener>()?.Enabled = false;
        return MoviePanel;
    }

    private IEnumerator FinishAfter(Routine? playing, Action? callBack, bool autoDispose)
    {
        yield return playing;
        callBack?.Invoke();
        yield return WaitForEndOfFrame.Instance;
        if (autoDispose)
            Dispose();
    }
}
