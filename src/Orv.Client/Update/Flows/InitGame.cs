using System.Collections;

namespace Orv.Client.Update;

/// <summary>Reloads what an update may have changed, then loads the resident bundles, the scripts and the shaders.</summary>
public sealed class InitGame(UpdateConfigure configure) : FlowBase(configure)
{
    private const float TIME_INTERVAL = 2;
    private const float ReloadShare = 0.05f;
    private const float BundleShare = 0.4f;

    private uint _routineId;
    private float _lastNewTipTime;
    private int _currentTip;

    public override void Start(ILaunchUI? launchUI, IUpdateUI? updateUI)
    {
        Log.LogD("InitGame - Start()");
        (UpdateUI, _lastNewTipTime, _currentTip) = (updateUI, 0, 0);
        _routineId = CoroutinesService.GetInstance().StartGlobalCoroutine(Initialize());
    }

    public override void Stop()
    {
        CoroutinesService.GetInstance().StopGlobalCoroutine(_routineId);
        _routineId = 0;
    }

    public override void Tick()
    {
        if (Time.Now - _lastNewTipTime <= TIME_INTERVAL)
            return;
        _lastNewTipTime = Time.Now;
        if (Localize.GetString($"InitGamePhrase{++_currentTip}") is { Length: > 0 } tip)
            UpdateUI?.ShowMessage(tip, resetProgress: false, rightBottom: false);
    }

    /// <param name="pure">Whether the preload has the whole bar to itself.</param>
    public void Preload(bool pure)
    {
        var radix = pure ? 0 : BundleShare;
        AssetService
            .GetInstance()
            .StartPreloadAfterUpdate(
                Configure.isResourceUpdated,
                OnPreloaded,
                progress => OnProgress(progress, radix, 1 - radix)
            );
    }

    public void OnProgress(float progress, float radix, float factor) =>
        UpdateUI?.SetProgress(progress * factor + radix);

    private IEnumerator Initialize()
    {
        ShowTips(resetProgress: true);
        var radix = 0f;
        if (Configure.isResourceUpdated)
        {
            // Stepped here rather than nested, so that a stop takes effect between its steps.
            foreach (var progress in ReloadSteps())
            {
                UpdateUI?.SetProgress(radix = progress);
                yield return null;
            }
        }

        var bundles = ResourceService.GetInstance().PreloadBundle();
        while (!bundles.isDone)
        {
            OnProgress(bundles.progress, radix, BundleShare);
            // Reading a bundle takes frames of its own, which need not wait for the frame rate; a download takes the
            // network's time, and hurrying then would only spin.
            FrameLoop.IsHurried |= !bundles.IsDownloading;
            yield return null;
        }
        bundles.Destroy();
        OnProgress(1, radix, BundleShare);
        Preload(pure: false);
    }

    /// <summary>Yields the bar's value after each step.</summary>
    private IEnumerable<float> ReloadSteps()
    {
        Log.LogD("InitGame - Reload configures.");
        RepairTool.CleanEngineCache();
        if (Configure.ClearShaderCache)
            RepairTool.CleanShaderCache();
        yield return 0.01f;

        VersionInfo.LoadReleaseInfo();
        ResourceService.GetInstance().LoadConfigure();
        yield return 0.02f;

        Localize.Reload();
        RalvoTools.InitializeLanguagesLabelConfig(true);
        yield return ReloadShare;
    }

    private void OnPreloaded(bool succeeded)
    {
        Log.LogD("InitGame - Preload(): Finished, result:{0}", succeeded);
        if (!succeeded)
        {
            Application.ExitCode = Boot.FailedStartExitCode;
            UICommonService.GetInstance().ShowMsgBox(Localize.GetString("INIT_GAME_ERROR"));
            return;
        }
        SceneMaterialSerializeMgr.LoadSceneMaterials();
        Complete();
    }
}
