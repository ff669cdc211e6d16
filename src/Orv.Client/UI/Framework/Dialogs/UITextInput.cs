/*
 * Keeps the open text input windows by id and connects each to its caller's handler.
 * DoShowTextInput creates and fills a window and records it; its OK button leads to
 * OnOkButtonClick, which asks the handler whether to close, and its other callback goes straight
 * to CloseTextInput.
 */
namespace Orv.Client.UI.Framework;

/// <summary>Opens windows that ask for one line of text, and routes their buttons to their callers.</summary>
public sealed class UITextInput
{
    /// <summary>
    /// Used when the caller gives a limit of 0.
    /// </summary>
    public const uint DefaultMaxLimitLength = 200;

    private readonly Dictionary<uint, TextInputData> _mTextInputWindows = [];
    private uint _mCurrentId = 1;

    /// <returns>True to close the window, false to keep it open with its text.</returns>
    public delegate bool UITextInputDelegate(uint windowId, string text, object? userData);

    public bool Initialize()
    {
        _mCurrentId = 1;
        return true;
    }

    public void UnInitialize() => _mTextInputWindows.Clear();

    public uint DoShowTextInput(
        string? title,
        string? buttonStr,
        string? buttonStrEnglish,
        string? tips,
        uint limitLength,
        UITextInputDelegate? handler,
        string? initContent,
        object? userData
    )
    {
        if (UIResourceService.CreatePrefabClass<UITextInputPrefabClass>(pool: true) is not { } window)
            return 0;

        // An id is taken only once the window exists. Counting starts at 1, which leaves 0 to mean
        // that no window was opened.
        var id = _mCurrentId++;
        window.Refresh(
            title,
            initContent,
            buttonStr,
            buttonStrEnglish,
            tips,
            limitLength == 0 ? DefaultMaxLimitLength : limitLength,
            id,
            OnOkButtonClick,
            CloseTextInput
        );
        _mTextInputWindows[id] = new TextInputData(window, handler, userData);
        return id;
    }

    /// <summary>Closes a window without calling its handler.</summary>
    public void CloseTextInput(uint windowId)
    {
        // Removing the entry first means that a second close of the same id finds nothing and does
        // not dispose of the window twice.
        if (_mTextInputWindows.Remove(windowId, out var input))
            UIResourceService.DisposePrefabClass(input.Window);
    }

    private void OnOkButtonClick(uint windowId)
    {
        // Closing needs an explicit true. Without a handler the comparison is null == true, which
        // is false, so the window stays open until CloseTextInput is called.
        if (
            _mTextInputWindows.TryGetValue(windowId, out var input)
            && input.Handler?.Invoke(windowId, input.Window.Text, input.UserData) == true
        )
            CloseTextInput(windowId);
    }

    private readonly record struct TextInputData(
        UITextInputPrefabClass Window,
        UITextInputDelegate? Handler,
        object? UserData
    );
}
