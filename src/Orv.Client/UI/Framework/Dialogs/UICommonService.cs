/*
 * Owns the controls behind the common dialogs and forwards each request to the one that handles
 * it. Initialize creates and starts them, and Uninitialize stops and drops them; outside that
 * span, requests for boxes, toasts, text input and the waiting indicator do nothing and return 0
 * or false where they return a value. The service itself checks some parameters, looks up the
 * texts of server codes and turns clicks on labels into events.
 */
using CSProtocol;

namespace Orv.Client.UI.Framework;

/// <summary>The one entry point to message boxes, toasts, text input, the waiting indicator and movies.</summary>
public sealed class UICommonService : Singleton<UICommonService>
{
    private const int DefaultBubbleMilliseconds = 2000;
    private const int DefaultWaitingDelayMilliseconds = 800;

    public UIForbidControl ForbidControl = new();

    /// <summary>
    /// Created with the service and not in Initialize, so this field is never null and its calls
    /// need no check.
    /// </summary>
    private readonly UIMovie _movie = new();
    private UIMsgBox? _msgBoxService;
    private UIBubble? _bubbleService;
    private UIFloatUpBubble? _bubbleFloatUpService;
    private UITextInput? _textInputService;
    private UIWaitingControl? _waitingUI;

    public TextHelper? TextHelper { get; private set; }

    public override bool Initialize()
    {
        (_msgBoxService = new()).Initialize();
        (_bubbleService = new()).Initialize();
        (_bubbleFloatUpService = new()).Initialize();
        (_textInputService = new()).Initialize();
        (_waitingUI = new()).Initialize();
        (TextHelper = new()).Initialize();
        // Lets the print helper reach this service's list of waiting keys through a small adapter.
        CNSPrintInfoHelper.printWaitingUI = new PrintWaitingUI(this);
        // The event belongs to the label type and not to one label, so Uninitialize must remove
        // this again; otherwise a second Initialize would make each click send two events.
        UILabel.sendClickThroughEvent += sendClickThroughEvent;
        return true;
    }

    public override void Uninitialize()
    {
        // The controls are stopped while the fields still reach them, and the fields are cleared
        // afterwards. Dropping a toast or message box control without stopping it would leave the
        // scheduler calling it.
        _movie.Dispose();
        _waitingUI?.Uninitialize();
        _msgBoxService?.Uninitialize();
        _textInputService?.UnInitialize();
        _bubbleService?.Uninitialize();
        _bubbleFloatUpService?.Uninitialize();
        UILabel.sendClickThroughEvent -= sendClickThroughEvent;
        TextHelper?.Uninitialize();
        (_waitingUI, _msgBoxService, _textInputService, _bubbleService, _bubbleFloatUpService, TextHelper) = (
            null,
            null,
            null,
            null,
            null,
            null
        );
    }

    /// <returns>The box's id, or 0 if none was shown.</returns>
    public uint ShowMsgBox(
        string? title,
        string? content,
        UIMsgBoxStyle style = UIMsgBoxStyle.JustConfirm,
        UIMsgBoxDelegate? handler = null,
        string? confirmStr = null,
        string? cancelStr = null,
        object? usrData = null,
        bool isSysMsg = false
    )
    {
        // The title may be empty but not null, while the content must have text. A null title with
        // the content "Hi" is logged and gives 0.
        if (title is not null && !string.IsNullOrEmpty(content))
            return _msgBoxService?.DoShowMsgBox(
                    title,
                    content,
                    style,
                    handler,
                    confirmStr,
                    cancelStr,
                    usrData,
                    isSysMsg
                ) ?? 0;
        Log.LogE("ShowMsgBox--->Parameter Error");
        return 0;
    }

    /// <summary>
    /// The single space stands in for a title and passes the null check. With no handler given, a
    /// click on the box's button simply closes it.
    /// </summary>
    public uint ShowMsgBox(string? content) => ShowMsgBox(" ", content);

    /// <summary>Closes a box without calling its handler.</summary>
    public void CloseMsgBox(uint bindId) => _msgBoxService?.CloseMsgBox(bindId);

    /// <summary>Times are in milliseconds. A plain toast replaces the last one; those that float up queue.</summary>
    public void ShowBubble(
        string? bubbleText,
        int showTime = DefaultBubbleMilliseconds,
        Vector3 position = default,
        int fadeInTime = 0,
        int fadeOutTime = 0,
        UIBubbleType bubbleType = UIBubbleType.Bubble_Normal,
        bool floatUp = false
    )
    {
        // The upper limit on the text's length is checked later, in DoShowBubble. The show time
        // leaves out the fades: 2000 with fades of 300 and 300 keeps a toast for 2600 ms.
        if (string.IsNullOrEmpty(bubbleText))
            Log.LogE("ShowBubble--->bubbleText Parameter Error");
        else if (showTime < 1)
            Log.LogE("ShowBubble--->showTime Parameter Error");
        else
            (floatUp ? _bubbleFloatUpService : _bubbleService)?.DoShowBubble(
                bubbleText,
                showTime,
                position,
                fadeInTime,
                fadeOutTime,
                bubbleType
            );
    }

    /// <summary>
    /// If the lookup finds no text, ShowBubble logs an error and shows nothing. The toast is a
    /// plain one, so it replaces the plain toast before it.
    /// </summary>
    public void ShowCSErrBubble(
        int errCode,
        int showTime = DefaultBubbleMilliseconds,
        Vector3 position = default,
        int fadeInTime = 0,
        int fadeOutTime = 0
    ) => ShowBubble(GetCSErrCodeMsg(errCode), showTime, position, fadeInTime, fadeOutTime);

    /// <summary>The text of a server's result code, whose key is the code's name or else its digits.</summary>
    public string? GetCSErrCodeMsg(int errCode) => Localize.GetString(((MGROUP_CS_RESULTID)errCode).ToString());

    /// <returns>The window's id, or 0 if none was shown.</returns>
    public uint ShowTextInput(
        string? title,
        string? buttonStr,
        string? buttonStrEnglish,
        string? tips,
        uint limitLength,
        UITextInput.UITextInputDelegate? handler,
        string? initContent = null,
        object? userData = null
    )
    {
        // A missing title only earns a warning and the window still opens, unlike a message box,
        // which is refused without one.
        if (string.IsNullOrEmpty(title))
            Log.LogW("The title of TextInput window is null.");
        // The caller needs this id to close the window with CloseTextInput, and the handler
        // receives the same id.
        return _textInputService?.DoShowTextInput(
                title,
                buttonStr,
                buttonStrEnglish,
                tips,
                limitLength,
                handler,
                initContent,
                userData
            ) ?? 0;
    }

    /// <summary>
    /// An id that is unknown or already closed is ignored, so calling this twice does no harm.
    /// </summary>
    public void CloseTextInput(uint windowId) => _textInputService?.CloseTextInput(windowId);

    /// <summary>Adds or removes a key. The indicator shows, after the delay, while any key is held.</summary>
    public void PlayWaitingUI(
        string key,
        bool isPlay,
        string? msg = "",
        int delayTime = DefaultWaitingDelayMilliseconds,
        bool showMask = false
    ) => _waitingUI?.PlayWaitingUI(key, isPlay, msg, delayTime, showMask);

    /// <summary>
    /// Without a waiting control the answer is false, as if no key were held.
    /// </summary>
    public bool IsPlayWaitingUI() => _waitingUI?.IsPlayWaitingUI() ?? false;

    public void ForceCloseWaitingUI() => _waitingUI?.ForceCloseWaitingUI();

    public void PrintWaitingUIKeys() => _waitingUI?.PrintWaitingUIKeys();

    /// <inheritdoc cref="UIMovie.PlayMovie"/>
    public void PlayMovie(
        string? path,
        Action? realStartCallBack = null,
        Action? callBack = null,
        bool autoDispose = true,
        bool closeMusic = false
    ) => _movie.PlayMovie(path, realStartCallBack, callBack, autoDispose, closeMusic);

    public void PauseMovie() => _movie.Pause();

    public void ResumeMovie() => _movie.Resume();

    public void DisposeMovie() => _movie.Dispose();

    public void SetMovieUnderUI() => _movie.SetMovieUnderUI();

    /// <summary>
    /// Packs the click into one event, so that whoever shows the popup depends on the event and not
    /// on the label. Being static, it gives the label's event no reference to this service.
    /// </summary>
    private static void sendClickThroughEvent(
        string content,
        Vector2 touchRelativePos,
        Vector2 labelTgPixelPos,
        Vector2 labelSize,
        UIWidget.Pivot pivot
    ) =>
        EventService
            .GetInstance()
            .SendEvent(
                EventId.OpenLabelDetailPopup,
                new EventDeclare.LabelDetailArg
                {
                    ParamString = content,
                    TouchRelativePos = touchRelativePos,
                    LabelTfPixelPos = labelTgPixelPos,
                    LabelSize = labelSize,
                    Pivot = pivot,
                }
            );

    /// <summary>
    /// Adapts the helper's interface to the service, so that OnPrintClick does not become one of
    /// the service's own public methods.
    /// </summary>
    private sealed class PrintWaitingUI(UICommonService service) : CNSPrintInfoHelper.IPrintInfo
    {
        public void OnPrintClick() => service.PrintWaitingUIKeys();
    }
}
