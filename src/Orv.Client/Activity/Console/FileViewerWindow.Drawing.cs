using Orv.Engine.Gui;

namespace com.norvane.lumaris;

public sealed partial class FileViewerWindow
{
    private const int HomeWindowId = 1001;
    private const int TextWindowId = 1002;
    private const int ConfirmWindowId = 1003;
    private const int MessageWindowId = 1004;

    // In pixels of the reference screen.
    private const float TopPadding = 20;
    private const float PathWidth = 320;
    private const float FoldIconWidth = 30;
    private const float RowIndent = 15;
    private const float RowHeight = 40;
    private const float DirectoryTreeWidth = 200;
    private const float FilePropertyWidth = 180;

    private static readonly Vector2 ConfirmWindowSize = new(300, 200);
    private static readonly Vector2 MessageWindowSize = new(300, 150);
    private static readonly Vector2 TextWindowCenterOffset = new(105, 35);
    private static readonly Vector2 TextWindowShare = new(0.75f, 0.86f);

    // Name, size, type and time, in units of the property width.
    private static readonly float[] ColumnEdges = [0, 1.5f, 2.25f, 3, 4];

    private float _ratio;
    private Rect _homeWindowRect;
    private Rect _textWindowRect;
    private Rect _confirmWindowRect;
    private Rect _messageWindowRect;
    private Vector2 _treeScrollPosition;
    private Vector2 _textScrollPosition;
    private Vector2 _contentScrollPosition;

    private static GuiSkin Skin => Controls.Skin;

    public void Init(float ratio, Vector2 windowCenter, Vector2 windowMaxSize)
    {
        var popupCenter = windowCenter + new Vector2(DirectoryTreeWidth / 2 * ratio, 0);
        _ratio = ratio;
        _homeWindowRect = IConsoleChildWindow.Centred(windowCenter, windowMaxSize);
        _textWindowRect = IConsoleChildWindow.Centred(
            windowCenter + TextWindowCenterOffset * ratio,
            Vector2.Scale(windowMaxSize, TextWindowShare)
        );
        _confirmWindowRect = IConsoleChildWindow.Centred(popupCenter, ConfirmWindowSize * ratio);
        _messageWindowRect = IConsoleChildWindow.Centred(popupCenter, MessageWindowSize * ratio);

        _directoryRoot = FileViewer.GenerateDirectoryTree();
        TreeUtility.TreeToList(_directoryRoot, _directoryList);
    }

    public void Draw()
    {
        if (_messageToShow is not null)
            DrawMessage(_messageToShow);
        if (_confirmWindowVisible)
            DrawConfirmation();
        if (_fileContent is not null)
            DrawText(_fileContent);
        DrawHome();

        if (Time.RealtimeSinceStartup - _messageStartDisplayTime > MessageSeconds)
            _messageToShow = null;
    }

    private Rect Cell(float x, int row, float width) =>
        new(x * _ratio, row * RowHeight * _ratio, width * _ratio, RowHeight * _ratio);

    private void DrawMessage(string message)
    {
        using var window = Controls.Window(
            MessageWindowId,
            _messageWindowRect,
            "提示",
            Skin["popWindowStyle"],
            modal: true
        );
        Controls.Label(message, new Placement(Stretch: true), Skin["messageAreaStyle"]);
    }

    private void DrawConfirmation()
    {
        using var window = Controls.Window(
            ConfirmWindowId,
            _confirmWindowRect,
            "确认",
            Skin["popWindowStyle"],
            modal: true
        );
        Controls.Label("确定删除?", new Placement(Stretch: true), Skin["messageAreaStyle"]);
        using var row = Controls.Row();
        var confirmed = Controls.Button("是", new Placement(Stretch: true));
        if (Controls.Button("否", new Placement(Stretch: true)) || confirmed)
            _confirmWindowVisible = false;
        if (confirmed)
            ShowingFailure(Delete);
    }

    private void DrawText(string text)
    {
        using var window = Controls.Window(
            TextWindowId,
            _textWindowRect,
            "文件内容",
            Skin["popWindowStyle"],
            modal: true
        );
        if (
            Controls.Button(
                "",
                ConsoleWindow.CloseButtonIn(new Rect(Vector2.Zero, _textWindowRect.Size), _ratio),
                Skin["closeBtnStyle"]
            )
        )
            _fileContent = null;
        Controls.Space(TopPadding * _ratio);
        using var view = Controls.ScrollView(ref _textScrollPosition);
        Controls.TextArea(text, style: Skin["textAreaStyle"]);
    }

    private void DrawHome()
    {
        using var window = Controls.Window(HomeWindowId, _homeWindowRect, "文件查看");
        Controls.Space(TopPadding * _ratio);
        using (Controls.Row())
        {
            Controls.TextArea(_pathToDisplay, new Placement(PathWidth * _ratio));
            if (Controls.Button("查看"))
                Open();
            if (Controls.Button("上传"))
                Upload();
            if (Controls.Button("删除"))
                AskToDelete();
        }

        using var panes = Controls.Row(new Placement(Stretch: true));
        using (Controls.ScrollView(ref _treeScrollPosition, new Placement(DirectoryTreeWidth * _ratio)))
            DrawFolder(_directoryRoot, row: 0);
        using (Controls.ScrollView(ref _contentScrollPosition))
            DrawTable();
    }

    /// <returns>The first row below the folder and its open children.</returns>
    private int DrawFolder(Folder folder, int row)
    {
        var indent = folder.Depth * RowIndent;
        if (folder.HasChildren)
            folder.IsFolded = Controls.Toggle(
                folder.IsFolded,
                folder.IsFolded ? "►" : "▼",
                Cell(indent, row, FoldIconWidth),
                Skin["foldIconStyle"]
            );
        if (
            Controls.Button(
                folder.Name,
                Cell(indent + FoldIconWidth, row++, DirectoryTreeWidth),
                Skin[folder == _currentDirectory ? "entrySelectedStyle" : "entryOddRowStyle"]
            )
        )
            Enter(folder);

        if (folder.IsFolded || !folder.HasChildren)
            return row;
        foreach (var child in folder.Children)
            row = DrawFolder((Folder)child, row);
        return row;
    }

    private void DrawTable()
    {
        DrawCells(row: 0, Skin["contentHeadStyle"], "名称", "大小", "类型", "时间");
        if (_currentDirectory is not null && _needRefreshDirectoryContentList)
            RefreshRows(_currentDirectory);

        for (var i = 0; i < _directoryContentList.Count; i++)
        {
            var entry = _directoryContentList[i];
            var style =
                entry.Path == _currentEntry?.Path ? "entrySelectedStyle"
                : i % 2 == 1 ? "entryOddRowStyle"
                : "entryEvenRowStyle";
            if (Controls.Button("", Cell(RowIndent, i + 1, ColumnEdges[^1] * FilePropertyWidth), Skin[style]))
                Click(entry);
            DrawCells(i + 1, Skin["entryOddRowStyle"], entry.Name, entry.SizeText, entry.Type, entry.TimeText);
        }
    }

    private void DrawCells(int row, GuiStyle? style, params ReadOnlySpan<string> texts)
    {
        for (var i = 0; i < texts.Length; i++)
            Controls.Label(
                texts[i],
                Cell(
                    RowIndent + ColumnEdges[i] * FilePropertyWidth,
                    row,
                    (ColumnEdges[i + 1] - ColumnEdges[i]) * FilePropertyWidth
                ),
                style
            );
    }
}
