namespace Orv.Client.UI.Framework;

public enum UIMsgBoxStyle
{
    JustConfirm,
    ConformAndCancel,
    ConfirmCancelAndClose,
}

public enum UIMsgBoxClickIndex
{
    Confirm,
    Cancel,
    Close,
}

/// <returns>True to close the box, false to keep it open.</returns>
public delegate bool UIMsgBoxDelegate(uint msgBoxId, UIMsgBoxClickIndex clickIndex, object? usrData);

/// <summary>Shows message boxes, any number at once, and routes their buttons to their callers.</summary>
public sealed class UIMsgBox
{
    private readonly Dictionary<uint, MsgBoxData> _msgBoxDatas = [];
    private uint _currentId = 1;

    public bool Initialize() => true;

    /// <summary>Windows that are still open go with the layer service.</summary>
    public void Uninitialize()
    {
        _currentId = 1;
        _msgBoxDatas.Clear();
    }

    public uint DoShowMsgBox(
        string title,
        string content,
        UIMsgBoxStyle style,
        UIMsgBoxDelegate? handler,
        string? confirmStr = null,
        string? cancelStr = null,
        object? usrData = null,
        bool isSysMsg = false
    )
    {
        var id = _currentId++;
        MessageBoxWindow? window = isSysMsg
            ? UIResourceService.CreatePrefabClass<UISystemMsgBoxPrefabClass>(pool: true)
            : UIResourceService.CreatePrefabClass<UIMsgBoxPrefabClass>(pool: true);
        if (window is null)
            return 0;

        window.RefreshUi(
            title,
            content,
            style,
            id,
            OnMsgBoxClicked,
            CaptionOf(confirmStr, "Ok"),
            CaptionOf(cancelStr, "Cancel")
        );
        _msgBoxDatas[id] = new MsgBoxData(handler, usrData, window);
        return id;
    }

    public void CloseMsgBox(uint bindId)
    {
        if (_msgBoxDatas.Remove(bindId, out var box))
            UIResourceService.DisposePrefabClass(box.PrefabClass);
    }

    private static string? CaptionOf(string? given, string defaultKey) =>
        string.IsNullOrEmpty(given) ? Localize.GetString(defaultKey) : given;

    private void OnMsgBoxClicked(uint bindId, UIMsgBoxClickIndex index)
    {
        if (_msgBoxDatas.TryGetValue(bindId, out var box) && (box.Handler?.Invoke(bindId, index, box.UsrData) ?? true))
            CloseMsgBox(bindId);
    }

    private readonly record struct MsgBoxData(UIMsgBoxDelegate? Handler, object? UsrData, UIPrefabClass PrefabClass);
}
