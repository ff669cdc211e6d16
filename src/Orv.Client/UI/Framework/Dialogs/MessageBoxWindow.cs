/*
 * Fills a message box's template and reports which of its buttons was pressed. OnResourceLoaded
 * binds the three buttons; RefreshUi then sets the texts, the visible buttons, the id and the
 * handler for one showing, and a click passes that id and the button's index to the handler. A
 * click does not close the window by itself: UIMsgBox supplies the handler and decides. The system
 * variant also listens for a close event while it is initialized and has UICommonService close its
 * id.
 */
namespace Orv.Client.UI.Framework;

/// <summary>What the normal and the system message box share. Elements that a template lacks are skipped.</summary>
public abstract class MessageBoxWindow : UIPrefabClass
{
    /// <summary>
    /// These numbers are the slots by which elements are looked up in the template, so a change
    /// here has to go along with the prefabs of both boxes.
    /// </summary>
    public const int ElementIndexTitleLabel = 0;
    public const int ElementIndexContentLabel = 1;
    public const int ElementIndexConfirmLabel = 2;
    public const int ElementIndexCancelLabel = 3;
    public const int ElementIndexConfirmBtn = 4;
    public const int ElementIndexCancelBtn = 5;
    public const int ElementIndexBtnTable = 6;
    public const int ElementIndexTweener = 7;
    public const int ElementIndexCloseBtn = 8;
    public const int ElementIndexTipsLabel = 9;

    private Action<uint, UIMsgBoxClickIndex>? _handler;

    /// <summary>
    /// RefreshUi replaces this id, so a window that is used again reports the box it shows now.
    /// </summary>
    public uint bindId { get; private set; } = 1;

    public void RefreshUi(
        string? title,
        string? content,
        UIMsgBoxStyle style,
        uint id,
        Action<uint, UIMsgBoxClickIndex>? handler,
        string? confirmStr,
        string? cancelStr,
        string? tipsStr = null
    )
    {
        (bindId, _handler) = (id, handler);
        SetText(ElementIndexTitleLabel, title);
        SetText(ElementIndexContentLabel, content);
        SetText(ElementIndexConfirmLabel, confirmStr);
        SetText(ElementIndexCancelLabel, cancelStr);
        SetText(ElementIndexTipsLabel, tipsStr);
        // Set both ways on each refresh, so that a tip from an earlier showing does not stay
        // visible. UIMsgBox passes no tip, which hides the element.
        GetGameObject(ElementIndexTipsLabel)?.SetActive(!string.IsNullOrEmpty(tipsStr));
        ShowButtons(style);
        // This comes after ShowButtons because the layout depends on which buttons are active.
        GetComponent<UIGrid>(ElementIndexBtnTable)?.repositionNow = true;
    }

    public void OnConfirmBtnClick() => _handler?.Invoke(bindId, UIMsgBoxClickIndex.Confirm);

    public void OnCancelBtnClick() => _handler?.Invoke(bindId, UIMsgBoxClickIndex.Cancel);

    public void OnCloseBtnClick() => _handler?.Invoke(bindId, UIMsgBoxClickIndex.Close);

    protected override void OnResourceLoaded()
    {
        OnClickOf(ElementIndexConfirmBtn, OnConfirmBtnClick);
        OnClickOf(ElementIndexCancelBtn, OnCancelBtnClick);
        OnClickOf(ElementIndexCloseBtn, OnCloseBtnClick);
    }

    /// <summary>
    /// Dropping the handler keeps an unloaded window from holding on to its owner, and a late click
    /// then calls nobody.
    /// </summary>
    protected override void OnResourceUnLoaded() => _handler = null;

    protected override void OnInitialize(object? parameter) =>
        GetComponent<CMTweener>(ElementIndexTweener)?.Play(null, null, -1, 0f);

    private void ShowButtons(UIMsgBoxStyle style)
    {
        // If one of the three buttons is missing, none is touched and the template's own state
        // stays.
        if (
            GetGameObject(ElementIndexConfirmBtn) is not { } confirm
            || GetGameObject(ElementIndexCancelBtn) is not { } cancel
            || GetGameObject(ElementIndexCloseBtn) is not { } close
        )
            return;
        confirm.SetActive(true);
        cancel.SetActive(style != UIMsgBoxStyle.JustConfirm);
        // JustConfirm leaves one button, ConformAndCancel two, and any other style shows all
        // three.
        close.SetActive(style is not (UIMsgBoxStyle.JustConfirm or UIMsgBoxStyle.ConformAndCancel));
    }
}

public sealed class UIMsgBoxPrefabClass : MessageBoxWindow
{
    public override string GetPath() => "UIPrefab/NeverUnload/Base/UIMsgBox";
}

/// <summary>The kind of box that the scripts can close, all at once, with an event.</summary>
public sealed class UISystemMsgBoxPrefabClass : MessageBoxWindow
{
    public override string GetPath() => "UIPrefab/NeverUnload/UISystemMsgBox";

    protected override void OnInitialize(object? parameter)
    {
        // The handler is given by name, so no direct call to it appears in the code.
        // OnUninitialize takes it off again.
        EventService.GetInstance().AddEventHandler(EventId.SystemMsgBoxClose, this, nameof(HandleSystemMsgBoxClose));
        base.OnInitialize(parameter);
    }

    protected override void OnUninitialize() => EventService.GetInstance().RemoveEventHandler(this);

    private void HandleSystemMsgBoxClose(EventArg arg)
    {
        if (UICommonService.IsValidate())
            UICommonService.GetInstance().CloseMsgBox(bindId);
    }
}
