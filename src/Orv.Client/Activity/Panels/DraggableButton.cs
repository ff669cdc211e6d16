using Orv.Engine.Gui;

namespace com.norvane.lumaris;

/// <summary>A button that also reports drags, in its parent's space. A drag swallows the click at its end.</summary>
public sealed class DraggableButton : PointerButton
{
    private Vector2 _lastMousePosition;
    private bool _isDragging;

    public delegate void DragEvent(Vector2 value);

    /// <summary>Carries the point.</summary>
    public event DragEvent? onBeginDrag;

    /// <summary>Carries the movement since the last event.</summary>
    public event DragEvent? onDrag;

    /// <summary>Carries the point.</summary>
    public event DragEvent? onEndDrag;

    public override void OnBeginDrag(PointerEvent pointer)
    {
        if (LocalPoint(pointer) is not { } point)
            return;
        _lastMousePosition = point;
        onBeginDrag?.Invoke(point);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        _isDragging = true;
        if (LocalPoint(pointer) is not { } point)
            return;
        var delta = point - _lastMousePosition;
        _lastMousePosition = point;
        onDrag?.Invoke(delta);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        _isDragging = false;
        if (LocalPoint(pointer) is { } point)
            onEndDrag?.Invoke(point);
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (!_isDragging)
            base.OnPointerClick(pointer);
    }

    private Vector2? LocalPoint(PointerEvent pointer) =>
        Transform.Parent?.GetComponent<UiRect>() is { } rect
        && rect.TryScreenToLocal(pointer.Position, pointer.PressCamera, out var point)
            ? point
            : null;
}
