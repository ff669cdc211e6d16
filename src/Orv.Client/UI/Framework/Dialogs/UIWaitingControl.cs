/*
 * Counts requests for one shared indicator by key. PlayWaitingUI adds or removes a key, creates
 * the UIWaiting on first use and hides it once the list is empty; the hidden window is kept for
 * the next request until Uninitialize disposes of it. Each start also restarts a timer, which only
 * logs the keys still held and closes nothing.
 */
namespace Orv.Client.UI.Framework;

/// <summary>Keeps the one waiting indicator up while any caller holds a key, and reports keys that seem forgotten.</summary>
public sealed class UIWaitingControl : IScheduleHandler
{
    private const int WatchdogMilliseconds = 60_000;

    /// <summary>
    /// A list and not a set, since duplicates count: after two adds of "A", one removal leaves
    /// Count at 1 and the indicator stays.
    /// </summary>
    private readonly List<string> _curKeyList = [];
    private UIWaiting? _waitingUI;

    public void Initialize() => _curKeyList.Clear();

    public void Uninitialize()
    {
        UIResourceService.DisposePrefabClass(ref _waitingUI);
        ForceCloseWaitingUI();
    }

    /// <summary>A key that was added twice must be removed twice.</summary>
    public void PlayWaitingUI(string key, bool isPlay, string? msg = "", int delayTime = 0, bool showMask = true)
    {
        if (isPlay)
        {
            _curKeyList.Add(key);
            ShowWaitingUI(msg, delayTime, showMask);
            // Restarted, so the log comes 60 seconds after the newest start, not the oldest.
            this.RemoveTimer();
            this.AddTimer(WatchdogMilliseconds, repeat: false);
            return;
        }

        // An unknown key removes nothing, but if the list is empty the close below still runs.
        _curKeyList.Remove(key);
        if (!IsPlayWaitingUI())
            ForceCloseWaitingUI();
    }

    public bool IsPlayWaitingUI() => _curKeyList.Count > 0;

    public void ForceCloseWaitingUI()
    {
        CloseWaitingUI();
        _curKeyList.Clear();
        this.RemoveTimer();
    }

    public void PrintWaitingUIKeys() => _curKeyList.ForEach(static key => Log.LogE($"Showing Waiting UI Key = {key}"));

    public void OnScheduleHandle(ScheduleType type, uint id) => PrintWaitingUIKeys();

    private void ShowWaitingUI(string? msg, int delayTime, bool showMask)
    {
        _waitingUI ??= UIResourceService.CreatePrefabClass<UIWaiting>(pool: false);
        _waitingUI?.RootGo.ExtSetActive(true);
        _waitingUI?.SetMsg(msg, delayTime, showMask);
    }

    private void CloseWaitingUI() => _waitingUI?.RootGo.ExtSetActive(false);
}
