/*
 * Runs lists of callbacks when UICamera's messages reach the object. The message methods, found by
 * name, choose a list and give it to Run, which sets current to this trigger for the duration. A
 * long press is timed apart from them: OnPress starts the count, OnUpdate advances it, and release
 * or disabling stops it.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Runs a callback list for each input message of its object, and for a long press.</summary>
public class UIEventTrigger : Behaviour
{
    public static UIEventTrigger? current;

    /// <summary>In scaled seconds.</summary>
    public float LONG_PRESS_DURATION = 0.3f;

    public List<EventDelegate?> onHoverOver = [];
    public List<EventDelegate?> onHoverOut = [];
    public List<EventDelegate?> onPress = [];
    public List<EventDelegate?> onRelease = [];
    public List<EventDelegate?> onLongPress = [];
    public List<EventDelegate?> onSelect = [];
    public List<EventDelegate?> onDeselect = [];
    public List<EventDelegate?> onClick = [];
    public List<EventDelegate?> onDoubleClick = [];
    public List<EventDelegate?> onDragStart = [];
    public List<EventDelegate?> onDrag = [];
    public List<EventDelegate?> onDragOver = [];
    public List<EventDelegate?> onDragOut = [];
    public List<EventDelegate?> onDragEnd = [];

    // Null unless a press is on its way to becoming a long one.
    private float? _heldSeconds;

    protected override void OnUpdate()
    {
        // Time counts only while the list has entries.
        if (_heldSeconds is null || onLongPress.Count == 0)
            return;

        _heldSeconds += Time.Delta;
        if (_heldSeconds < LONG_PRESS_DURATION)
            return;
        // Cleared before the callbacks run, so that one press gives at most one long press.
        _heldSeconds = null;
        Run(onLongPress);
    }

    /// <summary>
    /// Otherwise a press cut short by disabling would resume its count on enabling.
    /// </summary>
    protected override void OnDisabled() => _heldSeconds = null;

    private void OnPress(bool isPressed)
    {
        _heldSeconds = isPressed && Enabled ? 0f : null;
        // A long press suppresses neither the release nor a click that follows.
        Run(isPressed ? onPress : onRelease);
    }

    private void OnHover(bool isOver) => Run(isOver ? onHoverOver : onHoverOut);

    private void OnSelect(bool selected) => Run(selected ? onSelect : onDeselect);

    private void OnClick() => Run(onClick);

    private void OnDoubleClick() => Run(onDoubleClick);

    private void OnDragStart() => Run(onDragStart);

    /// <summary>
    /// Leaves out the travel; callbacks can read it from UICamera.currentTouch.
    /// </summary>
    private void OnDrag() => Run(onDrag);

    private void OnDragOver() => Run(onDragOver);

    private void OnDragOut() => Run(onDragOut);

    private void OnDragEnd() => Run(onDragEnd);

    private void Run(List<EventDelegate?> callbacks)
    {
        if (Enabled)
            CurrentControl.Execute(ref current, this, callbacks);
    }
}
