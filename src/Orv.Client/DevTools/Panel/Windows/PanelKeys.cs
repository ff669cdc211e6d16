using Orv.Engine.Input;

namespace Orv.Client.DevTools;

/// <summary>
/// Lets a developer panel take the keys as a message box does while it is up: Enter and Escape press its OK, and no
/// key reaches what is beneath it. Only what is typed into a field of the panel itself goes on, to that field.
/// </summary>
internal sealed class PanelKeys(UIPrefabClass panel, EventDelegate.Callback pressOk) : IScheduleHandler
{
    /// <summary>First among the updates, ahead of the boxes and screens beneath.</summary>
    public void Start() => this.AddUpdate(isFirst: true);

    /// <summary>From here on the keys go where they went before the panel opened.</summary>
    public void Stop() => this.RemoveUpdate();

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        var pressed =
            Keyboard.WasPressed(Key.Return) || Keyboard.WasPressed(Key.KeypadEnter) || Keyboard.WasPressed(Key.Escape);
        if (pressed || !IsTypedInto)
            Keyboard.TakeAll();
        if (pressed)
            pressOk();
    }

    private bool IsTypedInto =>
        UIInput.selection.OrNull() is { } input
        && panel.UIPrefabCpt.OrNull() is { } root
        && input.Transform.IsChildOf(root.Transform);
}
