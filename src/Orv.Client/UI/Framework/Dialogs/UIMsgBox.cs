using Orv.Engine.Input;
using Orv.Lua;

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

/// <summary>
/// Shows message boxes, any number at once, and routes their buttons to their callers. Enter presses the newest box's
/// main button and Escape its last, and no key goes further while the box is up; once the scripts have taken the
/// keyboard over, they answer those of their own boxes that call back into them.
/// </summary>
public sealed class UIMsgBox : IScheduleHandler
{
    private readonly Dictionary<uint, MsgBoxData> _msgBoxDatas = [];
    private uint _currentId = 1;

    /// <summary>First among the updates, so that no key reaches a screen beneath a box.</summary>
    public bool Initialize()
    {
        this.AddUpdate(isFirst: true);
        return true;
    }

    /// <summary>Windows that are still open go with the layer service.</summary>
    public void Uninitialize()
    {
        this.RemoveUpdate();
        _currentId = 1;
        _msgBoxDatas.Clear();
    }

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        if (_msgBoxDatas.Count == 0)
            return;
        var (newest, box) = _msgBoxDatas.MaxBy(entry => entry.Key);
        // Once the scripts run they answer the boxes that answer to them, and their screens take the other keys.
        if (Boot.ScriptsAnswerKeys && box.Handler?.Target is LuaBase)
            return;

        UIMsgBoxClickIndex? pressed =
            Keyboard.WasPressed(Key.Return) || Keyboard.WasPressed(Key.KeypadEnter) ? UIMsgBoxClickIndex.Confirm
            : Keyboard.WasPressed(Key.Escape) ? LastButtonOf(box.Style)
            : null;
        // Nothing beneath the box hears a key while it is up, not even an Escape beside the Enter that it answers.
        Keyboard.TakeAll();
        if (pressed is { } index)
            OnMsgBoxClicked(newest, index);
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
        _msgBoxDatas[id] = new MsgBoxData(handler, usrData, window, style);
        return id;
    }

    public void CloseMsgBox(uint bindId)
    {
        if (_msgBoxDatas.Remove(bindId, out var box))
            UIResourceService.DisposePrefabClass(box.PrefabClass);
    }

    private static UIMsgBoxClickIndex LastButtonOf(UIMsgBoxStyle style) =>
        style switch
        {
            UIMsgBoxStyle.JustConfirm => UIMsgBoxClickIndex.Confirm,
            UIMsgBoxStyle.ConformAndCancel => UIMsgBoxClickIndex.Cancel,
            _ => UIMsgBoxClickIndex.Close,
        };

    private static string? CaptionOf(string? given, string defaultKey) =>
        string.IsNullOrEmpty(given) ? Localize.GetString(defaultKey) : given;

    private void OnMsgBoxClicked(uint bindId, UIMsgBoxClickIndex index)
    {
        if (_msgBoxDatas.TryGetValue(bindId, out var box) && (box.Handler?.Invoke(bindId, index, box.UsrData) ?? true))
            CloseMsgBox(bindId);
    }

    private readonly record struct MsgBoxData(
        UIMsgBoxDelegate? Handler,
        object? UsrData,
        UIPrefabClass PrefabClass,
        UIMsgBoxStyle Style
    );
}
