using System.Collections;
using Orv.Engine.Video;

namespace Orv.Client.UI.Framework;

/// <summary>The root of the movie template: keeps its quad as wide as the screen, and lets a double tap skip the movie.</summary>
public sealed class MediaPlayerFullScreenCtrl : Behaviour
{
    /// <summary>How many units the template's camera sees from top to bottom.</summary>
    private const float ViewHeight = 20f;

    /// <summary>The quad with the <see cref="MoviePlayer"/>.</summary>
    public SceneObject? m_objVideo;

    private MoviePlayer? m_player;
    private UIEventTrigger? m_dbClickTrigger;
    private int m_iOrgWidth;
    private int m_iOrgHeight;

    private MovieState? State => m_player.OrNull()?.State;

    /// <summary>Loads, shows and plays a movie, and ends when that has ended, failed or been stopped.</summary>
    public IEnumerator PlayCoroutine(string path, Action? realStartCallBack)
    {
        Hide();
        if (!Attempt(() => PreloadMovie(path)))
            yield break;
        while (State is MovieState.NotReady)
            yield return null;
        yield return null;

        if (State is not (null or MovieState.Error) && !Attempt(() => Start(realStartCallBack)))
            yield break;
        while (State is MovieState.Ready or MovieState.Playing or MovieState.Paused)
            yield return null;
        if (State is MovieState.Error)
            ReportFailure(m_player?.Error);
    }

    public void PreloadMovie(string path) => m_player.OrNull()?.Load(path);

    public void Show() => ToggleVisible(true);

    public void Hide() => ToggleVisible(false);

    public void ToggleVisible(bool visible)
    {
        if (!this.IsAlive())
            return;

        GetComponent<Camera>()?.Enabled = visible;
        GetComponent<UICamera>()?.Enabled = visible;
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>())
            renderer.Enabled = visible;

        m_dbClickTrigger.OrNull()?.Enabled = visible;
        if (visible)
            EventDelegate.Add(m_dbClickTrigger?.onDoubleClick, OnDoubleClick);
        else
            EventDelegate.Remove(m_dbClickTrigger?.onDoubleClick, OnDoubleClick);
    }

    public void Pause() => m_player.OrNull()?.Pause();

    public void Resume() => m_player.OrNull()?.Play();

    public void Stop()
    {
        m_player.OrNull()?.Stop();
        Hide();
    }

    public void UnLoad()
    {
        m_player.OrNull()?.Unload();
        EventDelegate.Remove(m_dbClickTrigger?.onDoubleClick, OnDoubleClick);
        m_dbClickTrigger = null;
    }

    /// <summary>Skips the movie. Its picture stays until the owner disposes of it.</summary>
    public void OnDoubleClick() => m_player.OrNull()?.Stop();

    public void Resize()
    {
        (m_iOrgWidth, m_iOrgHeight) = (Screen.Width, Screen.Height);
        var width = ViewHeight * m_iOrgWidth / m_iOrgHeight;
        m_objVideo.OrNull()?.Transform.LocalScale = new Vector3(width, width, 1f);
        m_player.OrNull()?.FitQuad();
    }

    protected override void OnCreated() => m_player = m_objVideo.OrNull()?.GetComponent<MoviePlayer>();

    protected override void OnStart() => m_dbClickTrigger = GetComponentInChildren<UIEventTrigger>();

    protected override void OnUpdate()
    {
        if ((m_iOrgWidth, m_iOrgHeight) != (Screen.Width, Screen.Height))
            Resize();
    }

    /// <summary>Whatever goes wrong, the routine must end in good order: its owner's flow is waiting for that.</summary>
    private static bool Attempt(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception exception)
        {
            ReportFailure(exception.Message);
            return false;
        }
    }

    private static void ReportFailure(string? message) => EngineConsole.LogError($"mediaplay:{message}");

    private void Start(Action? realStartCallBack)
    {
        Resize();
        Show();
        Resume();
        realStartCallBack?.Invoke();
    }
}
