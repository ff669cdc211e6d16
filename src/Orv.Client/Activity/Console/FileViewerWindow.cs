/*
 * Holds the state and actions behind a folder tree with a content list: selecting, opening,
 * viewing, uploading and deleting entries. A click sets _currentEntry, and Open, Upload,
 * AskToDelete and Delete work on that field. Enter does not touch the disk: it switches folder and
 * raises _needRefreshDirectoryContentList, which RefreshRows lowers again when it reads the rows.
 * Results reach the user through nullable fields, so setting a message or a file's text is what
 * opens its window.
 */
using System.Text;

namespace com.norvane.lumaris;

/// <summary>The console's second tab: a small file manager over the game's own folders.</summary>
public sealed partial class FileViewerWindow : IConsoleChildWindow
{
    public const int MAX_LENGTH_OF_TEXT_SHOW = 16382;

    private const float DoubleClickSeconds = 0.5f;
    private const float MessageSeconds = 3;

    private readonly List<Folder> _directoryList = [];
    private readonly List<FileSystemEntry> _directoryContentList = [];
    private readonly FileUploader _fileUploader = new();
    private Folder _directoryRoot = new();
    private Folder? _currentDirectory;
    private FileSystemEntry? _currentEntry;
    private bool _needRefreshDirectoryContentList;
    private bool _confirmWindowVisible;
    private string _pathToDisplay = "";
    private int? _lastClickedId;
    private float _lastClickedTime;
    private float _messageStartDisplayTime;

    // Their windows are open while these are set.
    private string? _messageToShow;
    private string? _fileContent;

    public void ShowMessage(string message) =>
        (_messageToShow, _messageStartDisplayTime) = (message, Time.RealtimeSinceStartup);

    private void Enter(Folder folder)
    {
        (_currentDirectory, _pathToDisplay, _needRefreshDirectoryContentList) = (folder, folder.Path, true);
        // The selection survives only if the entry lies directly in the folder being entered, so
        // no action can hit an entry of a folder left behind.
        if (_currentEntry?.ParentPath != folder.Path)
            _currentEntry = null;
    }

    private void RefreshRows(Folder folder)
    {
        // Lowered before reading, so a folder that cannot be read is logged once and not retried
        // until the flag is raised again. Rows added before the failure stay in the list.
        _needRefreshDirectoryContentList = false;
        _directoryContentList.Clear();
        try
        {
            // The root is recognised by reference, not by path. Its rows come from
            // FileViewer.TopFolders instead of the disk, and it shows no files.
            var isRoot = folder == _directoryRoot;
            _directoryContentList.AddRange(
                FileViewer.GetFolderInfoList(
                    isRoot ? FileViewer.TopFolders : Directory.GetDirectories(folder.Path).Order(),
                    folder.Path
                )
            );
            if (!isRoot)
                _directoryContentList.AddRange(
                    FileViewer.GetFileInfoList(Directory.GetFiles(folder.Path).Order(), folder.Path)
                );
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Logger.LogError($"获取文件夹或文件信息异常：{exception.Message}");
        }
    }

    private void Click(FileSystemEntry entry)
    {
        var now = Time.RealtimeSinceStartup;
        // A double click clears the remembered id, so a third click starts afresh: clicks on one
        // entry at 0, 0.3 and 0.6 s open it once, at 0.3.
        var isDouble = _lastClickedId == entry.Id && now - _lastClickedTime < DoubleClickSeconds;
        (_currentEntry, _pathToDisplay, _lastClickedTime, _lastClickedId) = (
            entry,
            entry.Path,
            now,
            isDouble ? null : entry.Id
        );
        // Must follow the assignment above, because Open reads _currentEntry.
        if (isDouble)
            Open();
    }

    private void Open()
    {
        if (_currentEntry is not { } entry)
            ShowMessage("未选中任何文件，不能执行操作！");
        else if (!entry.IsFolder)
            ShowingFailure(() => View(entry.Path));
        else if (_directoryList.Find(folder => folder.Path == entry.Path) is { } folder)
        {
            // Only folders found in _directoryList can be entered. Unfolding touches the direct
            // parent, not the ancestors above it.
            Enter(folder);
            (folder.Parent as Folder)?.IsFolded = false;
        }
    }

    private void View(string path)
    {
        // One character more than fits tells enough, however large the file.
        var text = new char[MAX_LENGTH_OF_TEXT_SHOW + 1];
        // FileShare.ReadWrite lets a file be viewed while another handle still writes to it.
        using var reader = new StreamReader(
            File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite),
            Encoding.UTF8
        );
        var length = reader.ReadBlock(text);
        // The limit counts decoded characters, not bytes: 16382 are shown, while a 16383rd read
        // means refusal.
        if (length > MAX_LENGTH_OF_TEXT_SHOW)
            ShowMessage("文件过大，请上传后查看！");
        else
            (_fileContent, _textScrollPosition) = (new string(text, 0, length), default);
    }

    private void Upload()
    {
        if (_currentEntry is null)
            ShowMessage("没有选中任何对象，无法执行上传！");
        else if (_currentEntry.IsFolder)
            ShowMessage("只能上传文件，当前选中对象为文件夹，请重新选择！");
        else
            _fileUploader.Upload(_currentEntry.Path);
    }

    private void AskToDelete()
    {
        _confirmWindowVisible = _currentEntry is not null;
        if (!_confirmWindowVisible)
            ShowMessage("没有选中任何对象，无法执行删除！");
    }

    private void Delete()
    {
        if (_currentDirectory is not { } folder || _currentEntry is not { } entry)
            return;
        FileViewer.Delete(
            folder,
            entry,
            () =>
            {
                // Open looks folders up in the flat list, which does not follow the tree by
                // itself, so it is refilled before the folder is entered again.
                TreeUtility.TreeToList(_directoryRoot, _directoryList);
                _currentEntry = null;
                Enter(folder);
            }
        );
    }

    private void ShowingFailure(Action work)
    {
        // Only exceptions that IsFileError accepts become a message; others go on to the caller.
        try
        {
            work();
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            ShowMessage(exception.Message);
        }
    }
}
