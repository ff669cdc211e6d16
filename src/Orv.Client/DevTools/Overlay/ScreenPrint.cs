/*
 * Fills three labels found by name: a log, a static line and running figures. PrintLog keeps the
 * last 25 lines in a ring buffer and rebuilds the log label from them, while OnUpdate writes the
 * static line once and refreshes the figures about twice a second. Setting Enable to false
 * deactivates the object and empties buffer and labels, which also makes the next update after
 * showing write the static line again.
 */
namespace Orv.Client.DevTools;

/// <summary>The overlay's text: versions, frame rate, memory, and the last lines that the scripts printed.</summary>
public sealed class ScreenPrint : Behaviour
{
    /// <summary>
    /// Factor from bytes to mebibytes: 52,428,800 bytes times B2M is 50.
    /// </summary>
    private const float B2M = 1f / (1024 * 1024);
    private const int MaxLines = 25;
    private const float FpsInterval = 0.5f;

    private readonly CircleBuffer<string> _log = new(MaxLines);
    private UILabel? _logLabel;
    private UILabel? _staticLabel;
    private UILabel? _dynamicLabel;
    private int _fpsFrames;
    private float _fpsLastTime;

    public string? LuaInfo { get; set; }

    public uint DeviceLevel { get; set; }

    public string? GpuName { get; set; }

    /// <summary>Whether the text is shown. Hiding it also empties it.</summary>
    public bool Enable
    {
        get => SceneObject.ActiveSelf;
        set
        {
            SceneObject.SetActive(value);
            if (value)
                return;
            _log.Clear();
            _logLabel?.text = "";
            _staticLabel?.text = "";
            _dynamicLabel?.text = "";
        }
    }

    public void PrintLog(string? text)
    {
        // Lines that arrive while the print is hidden are dropped, not kept for later.
        if (string.IsNullOrEmpty(text) || !Enable)
            return;
        // Makes room first, so the 26th line pushes out the 1st and the buffer stays at 25.
        if (_log.Full)
            _log.Pop();
        _log.Push(text);

        var lines = StringBuilderOperator.Formatter.Clear();
        for (var i = 0; i < _log.Count; i++)
            lines.Append(_log[i]).Append('\n');
        _logLabel?.text = lines.ToString();
    }

    protected override void OnCreated() =>
        (_logLabel, _staticLabel, _dynamicLabel) = (FindLabel("log"), FindLabel("static"), FindLabel("dynamic"));

    protected override void OnUpdate()
    {
        // The empty text itself is the flag for not yet written, which saves building this string
        // on each frame.
        if (_staticLabel is { text.Length: 0 })
        {
            _staticLabel.text =
                $"版本信息 APP:{VersionInfo.GetAppVersion()}.{VersionInfo.GetBuildNumInApp()}, 资源:{VersionInfo.PkgBaseVersion}, "
                + $"机型:{SystemInfo.DeviceModel}, 名称:{SystemInfo.DeviceName}";
        }

        _fpsFrames++;
        var now = Time.RealtimeSinceStartup;
        // Frames are counted until more than half a second has passed. Dividing by the time really
        // elapsed, not by FpsInterval, keeps the figure right when a frame overshoots: 31 frames
        // in 0.52 s show as 59.62.
        if (now - _fpsLastTime <= FpsInterval)
            return;
        ShowFigures(fps: _fpsFrames / (now - _fpsLastTime));
        (_fpsFrames, _fpsLastTime) = (0, now);
    }

    private void ShowFigures(float fps)
    {
        var used = GC.GetTotalMemory(false);
        // The collector reports the heap as it was at the last collection, and it may have grown since.
        var heap = Math.Max(used, GC.GetGCMemoryInfo().TotalCommittedBytes);
        _dynamicLabel?.text =
            $"Q: {DeviceLevel} FPS：{fps:f2} Mono：{used * B2M:f2}/{heap * B2M:f2} {LuaInfo} GPU: {GpuName}";
    }

    private UILabel? FindLabel(string name) => Transform.Find(name)?.GetComponent<UILabel>();
}
