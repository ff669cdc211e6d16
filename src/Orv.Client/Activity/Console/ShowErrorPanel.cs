/*
 * Remembers the newest record of level ERROR and shows it in a window over the middle of the
 * screen. Add stores the record and raises _visible, and OnGui draws nothing until then. Closing
 * only lowers the flag, so the next error opens the window again.
 */
using Orv.Engine.Gui;
using Orv.Engine.Input;

namespace com.norvane.lumaris;

/// <summary>A window that opens by itself to show a tester the latest error.</summary>
public sealed class ShowErrorPanel : Behaviour, ILogRecorder
{
    private const float POS_COF = 0.125f;
    private const float SIZE_COF = 0.75f;
    private const int MaxShownLength = 2000;
    private const string Title = "Console(请将日志截屏发送给对应的开发人员，发生错误时强制显示)";

    private static readonly Color LOG_TYPE_ERROR_COLOR = Color.White;
    private static readonly GuiStyle ErrorStyle = new()
    {
        FontSize = 18,
        WordWrap = true,
        TextColor = LOG_TYPE_ERROR_COLOR,
    };

    private Rect _windowRect;
    private bool _visible;
    private Log _targetLog = Log.Empty;
    private string _shownText = "";

    public void Add(Log log)
    {
        // A newer error replaces the one on show. Only the displayed text is cut to 2000
        // characters; the copy button takes the full message and stack trace from _targetLog.
        if (log.level == Logger.ERROR)
            (_visible, _targetLog, _shownText) = (
                true,
                log,
                log.message[..Math.Min(log.message.Length, MaxShownLength)]
            );
    }

    public void Dispose() => (_targetLog, _shownText) = (Log.Empty, "");

    protected override void OnCreated()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        // The margins are equal because 0.125 + 0.75 + 0.125 = 1: a 1920 x 1080 screen gives a
        // 1440 x 810 window at (240, 135). This is worked out once, at creation.
        _windowRect = new Rect(screen * POS_COF, screen * SIZE_COF);
    }

    protected override void OnGui()
    {
        if (!_visible)
            return;

        using var window = Controls.Window(int.MaxValue, _windowRect, Title);
        using (Controls.Row())
        {
            Controls.FlexibleSpace();
            if (Controls.Button("复制Log到剪贴板"))
                Clipboard.Text = $"{_targetLog.message}\n{_targetLog.stackTrace}";
            if (Controls.Button("关闭LogGUI"))
                _visible = false;
        }
        Controls.Label(_shownText, new Placement(Stretch: true), ErrorStyle);
    }
}
