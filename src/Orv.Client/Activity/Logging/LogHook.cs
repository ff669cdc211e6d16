/*
 * Connects Logger.HandleLog to a list of recorders. OnCreated installs the hook at once outside
 * production; OnUpdate then checks each frame whether recording is wanted, and detaches the hook
 * or adds the recorders that are switched on. Each log call reaches the recorders in the order
 * they were added, the file writer first.
 */
namespace com.norvane.lumaris;

/// <summary>Decides each frame whether the log is recorded, and by whom: the file, the console, the error window.</summary>
public sealed class LogHook : Behaviour
{
    private readonly List<ILogRecorder> _recorderList = [];
    private bool _localLogSetting;
    private bool _isHandLogInit;
    private bool _isConsoleAdded;
    private bool _isErrorAdded;

    private bool IsWanted =>
        Logger.Enable && (!LumarisSettings.IsProductEnvironment || LumarisSettings.IsDebug || _localLogSetting);

    protected override void OnCreated()
    {
        // Read once, and a switch that is not set counts as off.
        _localLogSetting = LumarisSettings.ReadLocalSwitch("log") ?? false;
        if (!LumarisSettings.IsProductEnvironment)
            Install();
    }

    protected override void OnUpdate()
    {
        if (!IsWanted)
        {
            Logger.HandleLog = null;
            return;
        }

        Install();
        if (!_isConsoleAdded && IsSwitchedOn("console"))
        {
            // Set before the window is created, so a failure there is not repeated every frame.
            _isConsoleAdded = true;
            _recorderList.Add(LogViewerWindow.Instance);
            SceneObject.AddComponent<ConsoleWindow>();
        }
        if (!_isErrorAdded && IsSwitchedOn("errorPanel"))
        {
            _isErrorAdded = true;
            _recorderList.Add(SceneObject.AddComponent<ShowErrorPanel>());
        }
    }

    /// <summary>
    /// A remote config that is still null counts as off, and the next frame asks again.
    /// </summary>
    private static bool IsSwitchedOn(string name) =>
        LumarisSettings.IsDebug && DelegateAggregator.GetRemoteConfig()?.GetFunctionSwitch(name) == true;

    /// <summary>Only once: a hook that has been cleared stays cleared.</summary>
    private void Install()
    {
        if (_isHandLogInit)
            return;
        _isHandLogInit = true;
        Logger.HandleLog = HandleLog;
        _recorderList.Add(new LogWriter());
    }

    /// <summary>
    /// A recorder must not call Logger from Add, since that would re-enter this method without end.
    /// </summary>
    private void HandleLog(string message, string stackTrace, int level)
    {
        foreach (var recorder in _recorderList)
            recorder.Add(new Log(message, stackTrace, level));
    }
}
