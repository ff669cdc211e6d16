/*
 * Turns the messages that UICamera.Notify sends to an object into delegate calls. Notify finds the
 * private methods by name, so renaming one silently cuts off its handler. Each passes on its own
 * object and the message's value, and does nothing while its delegate is null. None of them looks
 * at Enabled.
 */
using Orv.Engine.Input;

namespace Orv.Client.UI.Toolkit;

/// <summary>Hands the input messages of its object to code that lives elsewhere. Each handler is told the object.</summary>
public sealed class UIEventListener : Behaviour
{
    /// <summary>
    /// Get returns the same listener to all callers, so assigning with = instead of += drops the
    /// handlers that others have added.
    /// </summary>
    public Action<SceneObject>? onClick;
    public Action<SceneObject>? onDoubleClick;
    public Action<SceneObject, bool>? onHover;
    public Action<SceneObject, bool>? onPress;
    public Action<SceneObject, bool>? onSelect;
    public Action<SceneObject, float>? onScroll;
    public Action<SceneObject>? onDragStart;
    /// <summary>
    /// The travel in screen pixels; the first of a drag includes what came before it started.
    /// </summary>
    public Action<SceneObject, Vector2>? onDrag;
    public Action<SceneObject>? onDragOver;
    public Action<SceneObject>? onDragOut;
    public Action<SceneObject>? onDragEnd;

    /// <summary>The second argument is what was dropped.</summary>
    public Action<SceneObject, SceneObject?>? onDrop;
    /// <summary>
    /// Comes only while the object is the selected one.
    /// </summary>
    public Action<SceneObject, Key>? onKey;
    public Action<SceneObject, bool>? onTooltip;

    /// <summary>The object's listener, added if it has none.</summary>
    public static UIEventListener Get(SceneObject go) => go.GetOrAddComponent<UIEventListener>();

    private void OnClick() => onClick?.Invoke(SceneObject);

    private void OnDoubleClick() => onDoubleClick?.Invoke(SceneObject);

    private void OnHover(bool isOver) => onHover?.Invoke(SceneObject, isOver);

    private void OnPress(bool isPressed) => onPress?.Invoke(SceneObject, isPressed);

    private void OnSelect(bool selected) => onSelect?.Invoke(SceneObject, selected);

    private void OnScroll(float delta) => onScroll?.Invoke(SceneObject, delta);

    private void OnDragStart() => onDragStart?.Invoke(SceneObject);

    private void OnDrag(Vector2 delta) => onDrag?.Invoke(SceneObject, delta);

    private void OnDragOver() => onDragOver?.Invoke(SceneObject);

    /// <summary>
    /// The message also carries the dragged object, which is not handed on here.
    /// </summary>
    private void OnDragOut() => onDragOut?.Invoke(SceneObject);

    private void OnDragEnd() => onDragEnd?.Invoke(SceneObject);

    private void OnDrop(SceneObject? dropped) => onDrop?.Invoke(SceneObject, dropped);

    private void OnKey(Key key) => onKey?.Invoke(SceneObject, key);

    private void OnTooltip(bool show) => onTooltip?.Invoke(SceneObject, show);
}
