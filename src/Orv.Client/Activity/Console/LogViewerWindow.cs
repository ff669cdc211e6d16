/*
 * Keeps the latest log records in a bounded queue and draws them as a list, with the chosen record
 * in full below, then the level filters and a toolbar. Add prepares each row's caption once, and
 * Draw only reads it. The chosen record and its text are held apart from the queue, so they stay
 * on view after their row has been pushed out. Init must run before Draw, since it sets the
 * window's rectangle and the pixel ratio used for spacing.
 */
using Orv.Engine.Gui;
using Orv.Engine.Input;

namespace com.norvane.lumaris;

/// <summary>The console's first tab: the latest records, filtered by level, and one of them in full.</summary>
public sealed class LogViewerWindow : ILogRecorder, IConsoleChildWindow
{
    public const int LOG_MAX_COUNT = 100;

    private const int WindowId = 1001;
    private const int MaxCaptionLength = 150;
    private const float Padding = 10;
    private const float ToggleSize = 35;
    private const float ListShare = 0.48f;
    private const float DetailShare = 0.3f;

    // By level.
    private static readonly (string Name, Color Color)[] Levels =
    [
        ("Error", Color.Red),
        ("Warning", Color.Yellow),
        ("Info", Color.White),
        ("Debug", Color.White),
    ];

    private static LogViewerWindow? _instance;

    private readonly Queue<(Log Log, string Caption)> _logList = new(LOG_MAX_COUNT);
    /// <summary>
    /// Indexed by level like Levels, so a record's level must be a valid index into both arrays.
    /// Hiding a level affects drawing only: its records are still stored and count towards the
    /// limit.
    /// </summary>
    private readonly bool[] _showsLevel = [true, true, true, true];
    private readonly FileUploader _fileUploader = new();
    private Log _selectedLog = Log.Empty;
    private string _selectedText = "";
    private float _ratio;
    private Rect _windowRect;
    private Vector2 _logListScrollPosition;
    private Vector2 _selectedLogScrollPosition;

    /// <summary>
    /// The registered action drops the instance, so the next read of Instance builds a new one with
    /// an empty queue and all levels shown.
    /// </summary>
    static LogViewerWindow() => EngineReset.Register(static () => _instance = null);

    public static LogViewerWindow Instance => _instance ??= new LogViewerWindow();

    public void Init(float ratio, Vector2 windowCenter, Vector2 windowMaxSize) =>
        (_ratio, _windowRect) = (ratio, IConsoleChildWindow.Centred(windowCenter, windowMaxSize));

    public void Add(Log log)
    {
        // Making room before adding keeps the count at 100 or less: the 101st record pushes out
        // the first.
        if (_logList.Count == LOG_MAX_COUNT)
            _logList.Dequeue();
        // The caption is the first line, cut to 150 characters: "a\nb" gives "a", and a line of
        // 200 characters loses its last 50. Math.Min keeps the range valid for shorter lines.
        var line = log.message.Split('\n', 2)[0];
        _logList.Enqueue((log, line[..Math.Min(line.Length, MaxCaptionLength)]));
    }

    /// <summary>
    /// Only empties the queue. The object stays usable, which the clear button in DrawToolbar
    /// relies on.
    /// </summary>
    public void Dispose() => _logList.Clear();

    public string GetLogPath() => LogWriter.TodaysPath;

    public void Draw()
    {
        using var window = Controls.Window(WindowId, _windowRect, "日志查看");
        Controls.Space(Padding * _ratio);
        DrawList();
        using (
            Controls.ScrollView(ref _selectedLogScrollPosition, new Placement(Height: DetailShare * _windowRect.Height))
        )
        {
            Controls.ContentColor = Levels[_selectedLog.level].Color;
            Controls.Label(_selectedText);
        }
        // ContentColor stays as last set, so without this the filters and toolbar would take the
        // colour of the selected record.
        Controls.ContentColor = Color.White;
        DrawFilters();
        DrawToolbar();
    }

    private void Select(Log log) => (_selectedLog, _selectedText) = (log, $"{log.message}\n{log.stackTrace}");

    private void DrawList()
    {
        using var view = Controls.ScrollView(
            ref _logListScrollPosition,
            new Placement(Height: ListShare * _windowRect.Height)
        );
        foreach (var (log, caption) in _logList)
        {
            Controls.ContentColor = Levels[log.level].Color;
            // The level is tested first, so a hidden record draws no button at all. Select only
            // sets fields; adding to or removing from the queue inside this loop would make the
            // enumeration throw.
            if (_showsLevel[log.level] && Controls.Button(caption, style: Controls.Skin["entryEvenRowStyle"]))
                Select(log);
        }
    }

    private void DrawFilters()
    {
        using var row = Controls.Row();
        Controls.Label("Log显示选项：");
        var size = new Placement(ToggleSize * _ratio, ToggleSize * _ratio);
        // Runs downwards, so the toggles appear in the reverse order of Levels, with Debug first.
        for (var level = Logger.DEBUG; level >= Logger.ERROR; level--)
        {
            _showsLevel[level] = Controls.Toggle(_showsLevel[level], "", size, Controls.Skin["logLevelSettingStyle"]);
            Controls.Label(Levels[level].Name);
        }
    }

    private void DrawToolbar()
    {
        using var row = Controls.Row();
        if (Controls.Button("复制Log到剪贴板"))
            Clipboard.Text = $"{_selectedLog.level}\n{_selectedLog.message}\n{_selectedLog.stackTrace}";
        if (Controls.Button("清空显示"))
        {
            // Clearing the queue leaves the detail pane untouched, so the selection is reset
            // separately.
            Dispose();
            Select(Log.Empty);
        }
        if (Controls.Button("删除cookie"))
            LocalDirectoryHelper.DeleteCookies();
        if (Controls.Button("删除日志"))
            LocalDirectoryHelper.DeleteLogs();
        if (Controls.Button("上传日志"))
            _fileUploader.Upload(GetLogPath());
    }
}
