namespace Orv.Client.Platforms;

/// <summary>The system's own alert, one at a time. It works even while the game's interface does not.</summary>
public static class NativeDialog
{
    private const int ConfirmIndex = 1;

    private static bool show;
    private static Action? _confirmCallback;
    private static Action? _cancelCallback;

    static NativeDialog() => EngineReset.RegisterFieldsOf(typeof(NativeDialog));

    /// <summary>Ignored while a dialog is open.</summary>
    public static void ShowDialog(
        string title,
        string message,
        string confirm,
        Action? comfirmCallback,
        string cancel,
        Action? cancelCallback
    )
    {
        if (show)
            return;
        (show, _confirmCallback, _cancelCallback) = (true, comfirmCallback, cancelCallback);
        AndroidNativeHelper.ShowDialog(title, message, confirm, cancel);
    }

    public static void OnNativeDialogCallback(int index)
    {
        Log.LogD("NativeDialog - OnNativeDialogCallback(): index:{0}", index);
        var callback = index == ConfirmIndex ? _confirmCallback : _cancelCallback;
        // Both are forgotten, or a stray answer after a cancel would confirm.
        (show, _confirmCallback, _cancelCallback) = (false, null, null);
        callback?.Invoke();
    }
}
