/*
 * Shows an alert in a blocking system message box and reports whether it was confirmed. Present
 * starts a thread that waits in Ask and then calls answer on that same thread, so the callback
 * must not assume it is on the game's thread.
 */
using SDL;
using static SDL.SDL3;

namespace Orv.Engine.Desktop.Windowing;

/// <summary>Shows alerts as the system's message boxes, each on a thread of its own so that the frames go on.</summary>
internal static class SdlAlerts
{
    private const int CancelButton = 0;
    private const int ConfirmButton = 1;

    public static void Present(Alert alert, Action<bool> answer) =>
        new Thread(() => answer(Ask(alert))) { IsBackground = true, Name = "Alert" }.Start();

    private static unsafe bool Ask(Alert alert)
    {
        // SDL reads these pointers while the box is open, so the texts stay pinned until it
        // closes.
        fixed (
            byte* title = Utf8(alert.Title),
                message = Utf8(alert.Message),
                confirm = Utf8(alert.Confirm),
                cancel = Utf8(alert.Cancel)
        )
        {
            // The confirm button comes first, so that a count of 1 leaves out the cancel button
            // when its text is empty.
            var buttons = stackalloc SDL_MessageBoxButtonData[]
            {
                new()
                {
                    buttonID = ConfirmButton,
                    text = confirm,
                    flags = SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_RETURNKEY_DEFAULT,
                },
                new()
                {
                    buttonID = CancelButton,
                    text = cancel,
                    flags = SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_ESCAPEKEY_DEFAULT,
                },
            };
            var box = new SDL_MessageBoxData
            {
                flags = SDL_MessageBoxFlags.SDL_MESSAGEBOX_WARNING,
                title = title,
                message = message,
                buttons = buttons,
                numbuttons = string.IsNullOrEmpty(alert.Cancel) ? 1 : 2,
            };
            // Starts as cancel, so a box that cannot be shown answers false.
            var pressed = CancelButton;
            if (!SDL_ShowMessageBox(&box, &pressed))
                EngineConsole.LogError($"Cannot show the alert \"{alert.Title}\": {SDL_GetError()}");
            return pressed == ConfirmButton;
        }
    }

    /// <summary>
    /// SDL expects text that ends in a zero byte. Null text becomes an empty string.
    /// </summary>
    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text + '\0');
}
