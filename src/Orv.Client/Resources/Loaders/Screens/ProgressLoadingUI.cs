/*
 * The bar glides toward the last progress instead of jumping to it: SetProgress only stores a
 * target, and a scheduled update moves the bar there step by step. Show comes first, as it finds
 * the script function, fetches the bar and resets the target. Destroy stops the updates and drops
 * both.
 */
namespace Orv.Client.Resources;

/// <summary>Shows or hides the scripts' loading window, and gives its bar.</summary>
public delegate UIProgressBar? ShowLoadingSceneDelegate(bool show, int targetSceneID);

/// <summary>A loading screen whose window the scripts open, and whose bar glides after the progress.</summary>
public abstract class ProgressLoadingUI : ILoadingUI, IScheduleHandler
{
    /// <summary>The least that the bar moves in a frame.</summary>
    public const float DELTA_TIME = 0.03f;

    private ShowLoadingSceneDelegate? _luaLoadingScene;
    private UIProgressBar? _progressProgressBar;
    private float _currentProgress;
    private int _targetSceneID;

    /// <summary>
    /// Without a living bar this is true, so that nobody waits for a glide that cannot happen.
    /// </summary>
    public bool IsCompleted =>
        !_progressProgressBar.IsAlive() || Scalar.Approximately(_progressProgressBar.value, _currentProgress);

    public abstract float DelayHideAction();

    public void SetBackground(int sceneID) => _targetSceneID = sceneID;

    public void Show(bool show)
    {
        // Stopped before anything else, so that showing twice does not register the update twice.
        StopUpdates();
        if (show)
            _luaLoadingScene ??= LuaService.FindFunction<ShowLoadingSceneDelegate>(
                "LoadingSceneService.ShowLoadingScene"
            );
        _progressProgressBar = _luaLoadingScene?.Invoke(show, _targetSceneID);
        _currentProgress = 0;
        if (!show || !_progressProgressBar.IsAlive())
            return;

        _progressProgressBar.value = 0;
        OnShown(_progressProgressBar);
        this.AddUpdate();
    }

    public void SetProgress(float progress)
    {
        // Show sets the target back to 0, so a new load may start low again. An equal value is
        // accepted.
        if (progress < _currentProgress)
            Log.LogE("UILoadingScene.SetProgress : progress({0}) < _currentProgress({1})", progress, _currentProgress);
        else
            _currentProgress = Scalar.Clamp01(progress);
    }

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        if (IsCompleted || _progressProgressBar is not { } bar)
            return;
        // With a frame time below 0.03, a bar at 0 with a target of 0.05 goes to 0.03 and then,
        // held by the clamp, to 0.05.
        bar.value = Scalar.Clamp(bar.value + Math.Max(Time.Delta, DELTA_TIME), 0, _currentProgress);
        OnMoved(bar.value);
    }

    public void Destroy()
    {
        StopUpdates();
        (_luaLoadingScene, _progressProgressBar) = (null, null);
    }

    protected virtual void OnShown(UIProgressBar bar) { }

    protected virtual void OnMoved(float value) { }

    private void StopUpdates()
    {
        if (ScheduleService.IsValidate())
            this.RemoveUpdate();
    }
}
