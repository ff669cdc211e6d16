using Orv.Engine.Assets;
using Orv.Engine.Gui;
using Orv.Engine.Input;

namespace com.norvane.lumaris;

/// <summary>The testers' console: a small button that can be dragged aside, and opens the log and file viewers.</summary>
public sealed class ConsoleWindow : Behaviour
{
    private const string SKIN_NAME = "ConsoleSkin";

    // In pixels of the reference screen.
    private const float Offset = 10;
    private const float FontSize = 25;
    private const float ScrollbarSize = 15;
    private const float TabLeftPadding = 10;
    private const float TabSpacing = 45;

    private static readonly Vector2 REF_SCREEN_RESOLUTION = new(1136, 640);
    private static readonly Vector2 EntranceSize = new(76, 62);
    private static readonly Vector2 TabSize = new(200, 40);
    private static readonly Vector2 CloseButtonSize = new(30, 42);
    private static readonly Vector2 ChildWindowCenter = new(665, 320);
    private static readonly Vector2 ChildWindowMaxSize = new(850, 620);
    private static readonly GuiStyle Backdrop = new() { Background = new Color(0.21568628f, 0.21568628f, 0.21568628f) };

    private readonly (string Name, IConsoleChildWindow Window)[] _tabs =
    [
        ("日志查看", LogViewerWindow.Instance),
        ("文件查看", new FileViewerWindow()),
    ];

    private GuiSkin? _guiSkin;
    private float _ratio;
    private int _currentSelectedIndex;
    private bool _windowVisible;
    private bool _isEntranceDragging;
    private Vector2 _tabScrollPosition;
    private Rect _entranceRect;
    private Rect _windowRect;
    private Rect _closeBtnRect;
    private Rect _tabListRect;

    /// <summary>Where the close button goes in the top right corner of an area.</summary>
    internal static Rect CloseButtonIn(Rect area, float ratio) =>
        new(new Vector2(area.XMax - 1.3f * CloseButtonSize.x * ratio, area.YMin), CloseButtonSize * ratio);

    protected override void OnCreated()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        _ratio = Math.Min(screen.x / REF_SCREEN_RESOLUTION.x, screen.y / REF_SCREEN_RESOLUTION.y);
        var (margin, size) = (Vector2.One * (Offset * _ratio), REF_SCREEN_RESOLUTION * _ratio);

        _entranceRect = new Rect(margin, EntranceSize * _ratio);
        _windowRect = IConsoleChildWindow.Centred(screen / 2, size - margin * 2);
        _closeBtnRect = CloseButtonIn(_windowRect, _ratio);
        _tabListRect = new Rect(
            _windowRect.Position + margin,
            new Vector2((TabLeftPadding + TabSize.x + ScrollbarSize) * _ratio, size.y - 4 * margin.y)
        );
        foreach (var (_, window) in _tabs)
            window.Init(_ratio, ChildWindowCenter * _ratio + (screen - size) / 2, ChildWindowMaxSize * _ratio);
    }

    protected override void OnUpdate()
    {
        if (_windowVisible || Touches.All is not [var touch])
        {
            _isEntranceDragging = false;
            return;
        }

        // A drag lasts until the finger has gone, so that neither a pause nor its end counts as a click.
        var (point, step) = (
            new Vector2(touch.Position.x, Screen.Height - touch.Position.y),
            new Vector2(touch.Delta.x, -touch.Delta.y)
        );
        _isEntranceDragging |= touch.Phase == TouchPhase.Moved && _entranceRect.Contains(point - step);
        if (_isEntranceDragging)
            _entranceRect.Position += step;
    }

    protected override void OnGui()
    {
        var skin = Controls.Skin = _guiSkin = _guiSkin.OrNull() ?? LoadSkin();
        if (_windowVisible)
            DrawWindow(skin);
        else if (!_isEntranceDragging)
            _windowVisible = Controls.Button("", _entranceRect, skin["entranceStyle"]);
    }

    private GuiSkin LoadSkin()
    {
        var skin = BuiltInResources.Load<GuiSkin>(SKIN_NAME) ?? new GuiSkin();
        skin.SetFontSize((int)(FontSize * _ratio));
        skin.ScrollBarSize = Vector2.One * (ScrollbarSize * _ratio);
        return skin;
    }

    private void DrawWindow(GuiSkin skin)
    {
        _tabs[_currentSelectedIndex].Window.Draw();
        Controls.Box("", _windowRect, Backdrop);
        Controls.Box("", _tabListRect, skin["backgroundBoxStyle"]);
        if (Controls.Button("", _closeBtnRect, skin["closeBtnStyle"]))
            (_windowVisible, _currentSelectedIndex) = (false, 0);

        using var list = Controls.ScrollView(ref _tabScrollPosition, _tabListRect);
        for (var i = 0; i < _tabs.Length; i++)
        {
            var area = new Rect(new Vector2(TabLeftPadding, i * TabSpacing + Offset) * _ratio, TabSize * _ratio);
            if (Controls.Button(_tabs[i].Name, area, i == _currentSelectedIndex ? skin["entrySelectedStyle"] : null))
                _currentSelectedIndex = i;
        }
    }
}
