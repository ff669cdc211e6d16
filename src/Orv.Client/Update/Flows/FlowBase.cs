namespace Orv.Client.Update;

/// <summary>One step of the start-up pipeline. It is ticked until it says that it is done, and then stopped.</summary>
public abstract class FlowBase(UpdateConfigure configure)
{
    // The steps that the quality monitor is told of.
    protected const int CheckStep = 1;
    protected const int DownloadStep = 2;

    public bool isDone { get; protected set; }

    /// <summary>The last failure's text. The pipeline goes on regardless.</summary>
    public string error { get; protected set; } = "";

    protected UpdateConfigure Configure => configure;
    protected IUpdateUI? UpdateUI { get; set; }

    public abstract void Start(ILaunchUI? launchUI, IUpdateUI? updateUI);

    /// <summary>Also called on flows that have not started, when the pipeline is abandoned.</summary>
    public virtual void Stop() { }

    public virtual void Tick() { }

    /// <summary>The pipeline starts the next flow in the next frame, which need not wait for the frame rate.</summary>
    protected void Complete(string failure = "")
    {
        (error, isDone) = (failure, true);
        FrameLoop.IsHurried = true;
    }

    protected void OnRetry() => Start(null, UpdateUI);

    protected static void OnQuitApp() => BootBridge.ApplicationQuit();

    protected static void Report(int step, bool succeeded, string message) =>
        PyrrowService.GetInstance().SetEvent(step, succeeded, message);

    protected void ShowStatus(string key, bool resetProgress = true) =>
        UpdateUI?.ShowMessage(Localize.GetString(key), resetProgress, rightBottom: false);

    /// <summary>Tells the player that this step uses no data.</summary>
    protected void ShowTips(bool resetProgress = false) =>
        UpdateUI?.ShowMessage(Localize.GetString("InitGameTips"), resetProgress, rightBottom: true);

    protected void ShowVersions() => UpdateUI?.UpdateVersion(Configure.GetFullAppVersion(), Configure.ResVersion);

    /// <summary>A box with one button.</summary>
    protected static void Tell(string text, Action then) => ShowBox(text, UIMsgBoxStyle.JustConfirm, then, then);

    protected static void Ask(string text, Action confirmed, Action declined) =>
        ShowBox(text, UIMsgBoxStyle.ConformAndCancel, confirmed, declined);

    private static void ShowBox(string text, UIMsgBoxStyle style, Action confirmed, Action declined) =>
        UICommonService
            .GetInstance()
            .ShowMsgBox(
                Localize.GetString("Prompt"),
                text,
                style,
                (_, answer, _) =>
                {
                    (answer == UIMsgBoxClickIndex.Confirm ? confirmed : declined)();
                    return true;
                }
            );
}
