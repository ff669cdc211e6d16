using System.Collections;
using System.Text;
using Orv.Engine.Audio;

namespace Orv.Client;

/// <summary>The routine that leads from the logos through the update pipeline to the scripts.</summary>
public sealed class BootFlow : SimpleSingleton<BootFlow>
{
    /// <summary>The preference that exists once the player has been through the guided first battle.</summary>
    internal const string GuidedKey = "HighEndBattle";

    private const string LogoPath = "FunPrefab/Belvor/ef_belvorlogo";
    private const string SecondLogoPath = "FunPrefab/Belvor/ef_belvorlogo2";

    /// <summary>Something to show until the first logo does.</summary>
    public SceneObject? SplashGo;

    private readonly List<SceneObject> _logos = [];

    /// <param name="belvor">Whether to begin with the logos.</param>
    public IEnumerator Run(bool belvor)
    {
        yield return Logo(belvor);
        yield return Update();
        Log.LogD("BootFlow - after update");
        try
        {
            Boot.InitUpdate();
            Boot.InitLogic(true);
            Boot.InitFinally();
            if (!Boot.EnterScripts("__Boot"))
                ReportFailedStart(string.Format(Boot.MissingEntry, "__Boot"));
        }
        catch (Exception exception)
        {
            EngineConsole.LogException(exception);
            ReportFailedStart(exception.Message);
        }
    }

    public IEnumerator ReRun() => Update();

    public IEnumerator Logo(bool belvor)
    {
        if (!belvor)
            yield break;

        yield return ShowLogo(LogoPath + ReadLogoIndex());
        AndroidNativeHelper.PlayNativeBelvorAudio();
        Remove(SplashGo);
        if (Preferences.GetInt("AudioSwitchBGM", 1) == 0)
            _logos.LastOrDefault()?.GetComponentInChildren<SoundEmitter>()?.IsMuted = true;
        yield return new WaitForSeconds(Boot.FirstSplashAniTime);

        if (Boot.SecondSplashAniTime > 0)
        {
            yield return ShowLogo(SecondLogoPath);
            EventService.GetInstance().AddEventHandler(EventId.CheatFinished, this, nameof(OnCheatFinish));
            EventService.GetInstance().AddEventHandler(EventId.CheatTrigger, this, nameof(OnCheatTrigger));
            CheatService.GetInstance().LoadTrigger();
            yield return new WaitForSeconds(Boot.SecondSplashAniTime);
        }

        EventService.GetInstance().RemoveEventHandler(this);
        CheatService.GetInstance().UnloadAll();
        yield return WaitForEndOfFrame.Instance;
        DestroyLogos();
        yield return ExtResources.UnloadUnusedAssets();
    }

    public IEnumerator Update()
    {
        var pipeline = UpdateService.GetInstance();
        yield return pipeline.Launch(anim: Preferences.Has(GuidedKey) || !GuideEnabled());
        Log.LogD("BootFlow - Update(): launch finish.");
        pipeline.Start();
        while (!pipeline.isDone)
            yield return null;
    }

    internal void DestroyLogos()
    {
        _logos.ForEach(Remove);
        _logos.Clear();
    }

    /// <summary>
    /// The guide service comes up with the logic layer, so it is not created here. Before then only the developer
    /// panel can have switched the guide off, and that creates the service.
    /// </summary>
    private static bool GuideEnabled() =>
        !NewbieGuideService.IsValidate() || NewbieGuideService.GetInstance().EnableGuide;

    private IEnumerator ShowLogo(string path)
    {
        var request = ExtResources.LoadAsync(path);
        yield return request;
        if ((request.Result as SceneObject).ExtInstantiate() is { } logo)
            _logos.Add(logo);
    }

    /// <summary>
    /// The scripts did not take over, so nothing will take the launch screen away: the player is told, with the first line
    /// of the error, and the game quits once the box is answered.
    /// </summary>
    private static void ReportFailedStart(string failure)
    {
        // A script error's traceback has been logged already.
        var firstLine = failure.Split('\n', 2)[0];
        Log.LogE("BootFlow - the scripts did not start: {0}", firstLine);
        Application.ExitCode = Boot.FailedStartExitCode;
        UICommonService
            .GetInstance()
            .ShowMsgBox(
                Localize.GetString("Prompt"),
                $"{Localize.GetString("INIT_GAME_ERROR")}\n{firstLine}",
                UIMsgBoxStyle.JustConfirm,
                (_, _, _) =>
                {
                    BootBridge.ApplicationQuit();
                    return true;
                }
            );
    }

    // The developer panel holds the boot for as long as it is open.
    private void OnCheatTrigger(EventArg arg) => Time.Scale = 0;

    private void OnCheatFinish(EventArg arg) => Time.Scale = 1;

    private static string ReadLogoIndex()
    {
        if (ResourceService.GetInstance().GetResource("Config/UseNewBelvor.txt").Content is not { } content)
        {
            EngineConsole.Log("开屏动画配置未找到");
            return "";
        }

        EngineConsole.Log("开屏动画配置找到");
        string index;
        if (content is BinaryObject file)
        {
            index = new StringReader(Encoding.ASCII.GetString(file.m_data)).ReadLine() ?? "";
            EngineConsole.Log("开屏动画配置读取成功");
        }
        else
        {
            EngineConsole.Log("bo==NULL");
            index = Localize.GetString("UseNewBelvor");
            EngineConsole.Log("文本获取");
        }
        EngineConsole.Log(index);
        // The file can come with an update: its index names a variant of the logo and leads nowhere else.
        return index.AsSpan().IndexOfAny('/', '\\') >= 0 || index.Contains("..") ? "" : index;
    }

    private static void Remove(SceneObject? picture)
    {
        picture.OrNull()?.SetActive(false);
        picture.ExtDestroy();
    }
}
