/*
 * Shows a text prompt whose labels, limit, window id and callbacks arrive together through
 * Refresh. Loading wires the two buttons and the field's submit event; a press then hands the
 * stored window id to the stored callback, which can read Text. Nothing here closes the window, so
 * that is up to whoever supplies the callbacks. Unloading undoes the wiring, and uninitializing
 * drops the callbacks and the limit.
 */
namespace Orv.Client.UI.Framework;

/// <summary>The window that asks for one line of text.</summary>
public sealed class UITextInputPrefabClass : UIPrefabClass
{
    public const int CloseIndex = 0;
    public const int TitleIndex = 1;
    public const int InputContentIndex = 2;
    public const int LimitTipsIndex = 3;
    public const int OkIndex = 4;
    public const int ButtonLabelIndex = 5;
    public const int ButtonEnglishLabelIndex = 6;
    public const int TitleSmallIndex = 7;

    /// <summary>So many characters of the title are shown large, the rest small.</summary>
    private const int LargeTitleLength = 2;

    private uint _windowId = 1;
    private Action<uint>? _onOkClick;
    private Action<uint>? _onCloseClick;

    public string Text => Field?.value ?? "";

    private UIInput? Field => GetComponent<UIInput>(InputContentIndex);

    public override string GetPath() => "UIPrefab/NeverUnload/UITextInput";

    public void Refresh(
        string? title,
        string? initContent,
        string? buttonStr,
        string? buttonStrEnglish,
        string? tips,
        uint limitLength,
        uint windowId,
        Action<uint>? handleOk,
        Action<uint>? handleClose
    )
    {
        (_windowId, _onOkClick, _onCloseClick) = (windowId, handleOk, handleClose);

        title ??= "";
        // Min keeps both ranges valid for short titles: "Rename" gives "Re" and "name", while "A"
        // gives "A" and an empty small label, which also wipes what an earlier call left there.
        var split = Math.Min(LargeTitleLength, title.Length);
        SetText(TitleIndex, title[..split]);
        SetText(TitleSmallIndex, title[split..]);
        SetText(
            LimitTipsIndex,
            string.IsNullOrEmpty(tips)
                ? orvUIUtility.ORVStringFormat(Localize.GetString("InputTips"), limitLength)
                : tips
        );
        SetText(ButtonLabelIndex, buttonStr);
        SetText(ButtonEnglishLabelIndex, buttonStrEnglish);

        // Set before the text, so that the text is assigned under this request's limit and not the
        // previous one.
        Field?.characterLimit = (int)limitLength;
        Field?.value = initContent ?? "";

        // The window asks for nothing else: typing goes to it at once.
        Field?.isSelected = true;
    }

    public void OnOkButtonClick() => _onOkClick?.Invoke(_windowId);

    public void OnCloseButtonClick() => _onCloseClick?.Invoke(_windowId);

    protected override void OnResourceLoaded()
    {
        OnClickOf(CloseIndex, OnCloseButtonClick);
        OnClickOf(OkIndex, OnOkButtonClick);
        // Enter in the field is a press of OK.
        if (Field is { } field)
            EventDelegate.Add(field.onSubmit, OnOkButtonClick);
    }

    protected override void OnResourceUnLoaded()
    {
        StopClickOf(CloseIndex, OnCloseButtonClick);
        StopClickOf(OkIndex, OnOkButtonClick);
        // Remove has to name the same method that was added, or Enter would go on calling this
        // window.
        if (Field is { } field)
            EventDelegate.Remove(field.onSubmit, OnOkButtonClick);
    }

    protected override void OnUninitialize()
    {
        _onOkClick = _onCloseClick = null;
        Field?.characterLimit = 0;
    }
}
