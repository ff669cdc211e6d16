namespace Orv.Client;

/// <summary>Starts the level editor: the game's services on the installed packages, with no logo and no update.</summary>
public sealed class LevelEditorBoot : BootComponent
{
    private bool _quitMessageBoxShowing;

    public static void ApplicationQuit() => EndProcess(ProcApplicationQuit);

    /// <summary>Unlike the game, the editor tears everything down, once.</summary>
    public static void ProcApplicationQuit()
    {
        HalcyxReportor.AddCrashMessage("OnApplicationQuit - Quiting");
        if (Boot.ApplicationQuiting)
            return;
        Boot.ApplicationQuiting = true;
        Boot.DestroyLayers();
        SingletonManager.Clear();
    }

    public void LuaComplete(bool complete)
    {
        // Without the scripts the editor still comes up as far as it can: only their entry is missing.
        if (!complete)
            Log.LogE("LevelEditorBoot - LuaComplete(): the scripts could not be loaded.");
        LuaService.GetInstance().InitFramework(true);
        Boot.InitLogic(true);
        EventService.GetInstance().SendEvent(EventId.BootInitComplete);
        Boot.InitFinally();
        Boot.EnterScripts("__LevelEditorBoot");
    }

    public bool UIMsgBoxDelegate(uint msgBoxId, UIMsgBoxClickIndex clickIndex, object? usrData)
    {
        _quitMessageBoxShowing = false;
        // After this frame's work, since the box that is answering goes with the services.
        if (clickIndex == UIMsgBoxClickIndex.Confirm)
            ThreadService.GetInstance().ExecuteOnMainThread(ApplicationQuit);
        return true;
    }

    protected override void OnStart()
    {
        StartCrashReporting();
        BeginStart();
        CreateLayers();
        AnnounceBoot();
        SystemSetting.IsForceDeviceLevel = true;
        SystemSetting.ForceDeviceLevel = SystemSetting.DeviceLevel.Highend;
        OpenInput();
        RecordScreen();
        AssetService.GetInstance().StartPreloadAfterUpdate(true, LuaComplete, null);
    }

    protected override void OnBackKey()
    {
        if (_quitMessageBoxShowing)
            return;
        _quitMessageBoxShowing = true;
        UICommonService
            .GetInstance()
            .ShowMsgBox(
                " ",
                Localize.GetString("QuitMessageBoxContent"),
                UIMsgBoxStyle.ConformAndCancel,
                UIMsgBoxDelegate,
                isSysMsg: true
            );
    }

    protected override void OnQuit() => ProcApplicationQuit();
}
