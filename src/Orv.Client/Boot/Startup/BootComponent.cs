using Orv.Engine.Input;

namespace Orv.Client;

/// <summary>What the game's boot and the level editor's share: the steps of the start, the frame rate and the restart.</summary>
public abstract class BootComponent : Behaviour
{
    private const int FrameRate = 30;
    private const float FpsInterval = 0.5f;
    private const float CheatTimeScale = 6;

    private int frames;
    private float lastInterval;

    /// <summary>A restart must not pull the services away from under this frame's other callbacks.</summary>
    protected override bool LateUpdatesLast => true;

    public void RalvoExceptionReport(Exception e) => HalcyxService.GetInstance().ReportCatchExcption(e);

    protected abstract void OnBackKey();

    protected virtual void Restart()
    {
        NetworkService.GetInstance().CloseAllServerConnect();
        Boot.DestroyLayers();
        // What the old layers read from bundles stays loaded until a sweep, and a restart shows no logo, after which
        // the first start sweeps.
        ExtResources.UnloadUnusedAssets();
        Boot.InitCommon(true);
        Boot.InitFramework(true);
    }

    protected override void OnUpdate()
    {
        CulculateFps();
        HideAndroidButtons.OnBootUpdate();
    }

    protected override void OnFocus(bool focused) => HideAndroidButtons.OnBootApplicationFocus(focused);

    protected override void OnDestroyed() => HideAndroidButtons.OnBootDestroy();

    protected override void OnLateUpdate()
    {
        if (Keyboard.WasPressed(Key.Escape))
            OnBackKey();
        if (Boot.OpenTimeScaleCheat)
            Time.Scale = CheatTimeScale;
        if (!Boot.Logout)
            return;
        Boot.Logout = false;
        Restart();
    }

    protected override void OnPause(bool paused)
    {
        HalcyxReportor.AddCrashMessage(
            paused
                ? "OnApplicationPause - Application is sent to background."
                : "OnApplicationPause - Application is brought to foreground."
        );
        EventService
            .GetInstance()
            .SendEvent(EventId.OnApplicationPause, new EventDeclare.BoolEventArg { ParamBool = paused });
    }

    protected void StartCrashReporting()
    {
        HalcyxReportor.ConnectToLog();
        SceneObject.ExtDontDestroyOnLoad();
        EventDelegate.RegisterExceptionReport(RalvoExceptionReport);
        HalcyxService.GetInstance().EnableMendle();
    }

    protected static void BeginStart()
    {
        HalcyxReportor.AddCrashMessage("-- BootBridge Start --");
        Application.TargetFrameRate = FrameRate;
        HideAndroidButtons.OnBootStart();
    }

    protected static void CreateLayers()
    {
        Boot.RunInBoot = true;
        Boot.InitShaderShadow();
        Boot.InitCommon(true);
        Boot.InitFramework(true);
    }

    protected static void AnnounceBoot()
    {
        Log.LogD("-- Boot Game --");
        HalcyxReportor.AddCrashMessage("Boot Game");
        Screen.AllowedOrientations = ScreenOrientations.Landscape;
    }

    protected static void OpenInput()
    {
        AndroidNativeHelper.EnableInput(true);
        Log.LogD("Android Open Input");
    }

    /// <summary>The first request for each value records it, so that the scripts can later restore what they change.</summary>
    protected static void RecordScreen()
    {
        Log.LogD("Screen Brightness is {0}", LuaInteraction.GetRecordOriScreenBrightness());
        LuaInteraction.GetRecordOriScreenWidth();
        LuaInteraction.GetRecordOriScreenHeight();
    }

    protected static void EndProcess(Action lastWords)
    {
        try
        {
            lastWords();
            Application.Terminate();
        }
        catch (Exception exception)
        {
            Log.LogE("ApplicationQuit Err : {0}", exception);
            Application.Quit();
        }
    }

    private void CulculateFps()
    {
        frames++;
        var now = Time.RealtimeSinceStartup;
        if (now <= lastInterval + FpsInterval)
            return;
        Boot.FPS = frames / (now - lastInterval);
        (frames, lastInterval) = (0, now);
    }
}
