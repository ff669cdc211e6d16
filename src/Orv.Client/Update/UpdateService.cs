/*
 * Runs the update flows as a queue whose head is the flow at work. Initialize fills the queue,
 * Start starts the head and subscribes to the scheduler, and each OnScheduleHandle call then
 * either ticks the head or replaces it with the next flow. All flows share one UpdateConfigure,
 * and each gets the two screens as they are when it starts, so the launch screen has to be shown
 * before Start for the first flow to receive it.
 */
using System.Collections;

namespace Orv.Client.Update;

/// <summary>The start-up pipeline: shows the launch screen, then runs the update flows one after another.</summary>
public sealed partial class UpdateService : Singleton<UpdateService>, IScheduleHandler
{
    private const int MovieFrames = 16;

    private readonly UpdateConfigure _configure = new();
    /// <summary>
    /// Finished flows are removed from the front, so an empty list means that the pipeline is
    /// through.
    /// </summary>
    private readonly List<FlowBase> _flows = [];
    private UILaunchPrefabClass? _launchUI;
    private UIUpdatePrefabClass? _updateUI;
    private Action? _launchComplete;

    public bool isDone { get; private set; }

    public override bool Initialize()
    {
        // This is the order of execution, as flows are only ever taken from the front.
        _flows.AddRange([
            new PrepareUpdate(_configure),
            new AppUpdate(_configure),
            new FirstExtract(_configure),
            new AfterAppUpdate(_configure),
            new ResourceUpdate(_configure),
            new InitGame(_configure),
            new ResourcesVerify(_configure),
        ]);
        return true;
    }

    public override void Uninitialize()
    {
        // Unsubscribing comes first, so that no further tick reaches flows that are being stopped.
        this.RemoveUpdate();
        StopAll();
        _flows.Clear();
        DestroyLaunchScene();
        UIResourceService.DisposePrefabClass(ref _updateUI);
    }

    public void Start()
    {
        _updateUI = UIResourceService.CreatePrefabClass<UIUpdatePrefabClass>(pool: true);
        if (_flows is not [var first, ..])
            return;
        UpdateAutoTesting.StartCheat();
        first.Start(_launchUI, _updateUI);
        this.AddUpdate();
    }

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        // The end takes three calls: one removes the last flow, the next finds the list empty and
        // sets isDone, and the third unsubscribes.
        if (isDone)
            this.RemoveUpdate();
        else if (_flows is not [var current, ..])
        {
            isDone = true;
            Finished();
        }
        else if (!current.isDone)
            current.Tick();
        else
        {
            current.Stop();
            _flows.RemoveAt(0);
            _flows.FirstOrDefault()?.Start(_launchUI, _updateUI);
            FrameLoop.IsHurried = true;
        }
    }

    /// <summary>The launch screen stays, for the scripts to close.</summary>
    public void Finished()
    {
        Log.LogD("UpdateService - Finished.");
        RepairTool.HideRepairButton();
        _updateUI?.SetVisible(false);
        UIResourceService.DisposePrefabClass(ref _updateUI);
    }

    /// <summary>
    /// This also reaches flows that are still waiting in the queue, so a flow's Stop has to cope
    /// with never having been started.
    /// </summary>
    public void StopAll() => _flows.ForEach(flow => flow.Stop());

    /// <summary>Shows the launch screen, and with <paramref name="anim"/> waits until it says that it is done.</summary>
    public IEnumerator Launch(bool anim)
    {
        ShowLaunchScene(true);
        if (!(_launchUI?.RootGo).IsAlive())
        {
            Log.LogE("UpdateService - Launch(): create UILaunchPrefabClass failed.");
            yield break;
        }
        yield return null;
        if (!anim)
            yield break;

        // A launch screen disposed during the wait makes the comparison null == false, which is
        // not true, so the loop ends and the callback still runs. The movie is dropped once, after
        // 16 frames of waiting.
        for (var frames = 0; _launchUI?.IsDone() == false; frames++)
        {
            if (frames == MovieFrames)
                UICommonService.GetInstance().DisposeMovie();
            yield return null;
        }
        _launchComplete?.Invoke();
    }

    public void PlayLaunchAnimation(Action? complete)
    {
        _launchComplete = complete;
        CoroutinesService.GetInstance().StartGlobalCoroutine(Launch(true));
    }

    public void ShowLaunchScene(bool show)
    {
        // The screen is created only when it is to be shown and is reused afterwards; hiding it
        // when there is none does nothing.
        if (show)
            _launchUI ??= UIResourceService.CreatePrefabClass<UILaunchPrefabClass>(pool: true);
        _launchUI?.RootGo.ExtSetActive(show);
    }

    public void DestroyLaunchScene() => UIResourceService.DisposePrefabClass(ref _launchUI);

    /// <summary>Takes effect for the flows that start, or retry, afterwards.</summary>
    public void ChangeHalcyxServer(HalcyxServerType type) => _configure.HalcyxType = type;

    public void ChangeHalcyxServer(int index) => ChangeHalcyxServer((HalcyxServerType)index);

    public HalcyxServerType GetHalcyxServerType() => _configure.HalcyxType;
}
