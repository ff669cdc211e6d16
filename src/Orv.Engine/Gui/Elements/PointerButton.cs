/*
 * Turns touches into click and drag callbacks for the object's rectangle. Each enabled button
 * scans the touches in its own update and claims one that begins where Pick returns that same
 * button; the shared list of enabled buttons lets them agree on the winner. Follow then handles
 * that one finger until it lifts, and Release ends the press, also when the button is disabled
 * midway.
 */
using Orv.Engine.Input;
using Orv.Engine.Rendering;

namespace Orv.Engine.Gui;

/// <summary>A finger on a button. Positions are screen pixels from the lower left.</summary>
/// <param name="PressCamera">The camera through which the button was pressed.</param>
public sealed record PointerEvent(Vector2 Position, Vector2 Delta, Camera PressCamera);

/// <summary>
/// Makes its object's <see cref="UiRect"/> take clicks and drags. A press that is released on the button clicks even
/// after a drag, and does so before the drag ends.
/// </summary>
public class PointerButton : Behaviour
{
    private const float DragThreshold = 8;

    private static readonly List<PointerButton> EnabledButtons = [];

    public bool Interactable = true;

    /// <summary>
    /// Null while no finger holds the button. Position stays where the press began.
    /// </summary>
    private (int Finger, Vector2 Position, Camera Camera)? _press;
    private bool _isDragged;

    public event Action? Clicked;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        // Checked again at the release: a button made non-interactable during a press still gets
        // its drags but raises no click.
        if (Interactable && IsActiveAndEnabled)
            Clicked?.Invoke();
    }

    public virtual void OnBeginDrag(PointerEvent pointer) { }

    public virtual void OnDrag(PointerEvent pointer) { }

    public virtual void OnEndDrag(PointerEvent pointer) { }

    protected override void OnEnabled() => EnabledButtons.Add(this);

    protected override void OnDisabled()
    {
        EnabledButtons.Remove(this);
        Release(_press?.Position ?? default);
    }

    protected override void OnUpdate()
    {
        foreach (var touch in Touches.All)
        {
            if (_press is { } press && press.Finger == touch.Id)
                Follow(touch, press.Position, press.Camera);
            else if (
                _press is null
                && touch.Phase == TouchPhase.Began
                && Interactable
                && Pick(touch.Position) is ({ } hit, { } camera)
                && hit == this
            )
                _press = (touch.Id, touch.Position, camera);
        }
    }

    /// <summary>The button under the last camera that sees one there; of several, the one enabled last.</summary>
    private static (PointerButton? Button, Camera? Camera) Pick(Vector2 point)
    {
        (PointerButton? Button, Camera? Camera) best = default;
        foreach (var camera in Camera.All)
        {
            // Comparing with a null depth gives false, so the negation lets the first camera in.
            // Equal depths pass too: of depths 1, 0 and 1, the third camera wins if it sees a
            // button.
            if (
                camera.TargetTexture is null
                && !(camera.Depth < best.Camera?.Depth)
                && EnabledButtons.FindLast(button => button.Covers(point, camera)) is { } hit
            )
                best = (hit, camera);
        }
        return best;
    }

    private bool Covers(Vector2 point, Camera camera) =>
        Layers.Contains(camera.CullingMask, SceneObject.Layer)
        && GetComponent<UiRect>() is { } rect
        && rect.TryScreenToLocal(point, camera, out var local)
        && rect.Area.Contains(local);

    private void Follow(Touch touch, Vector2 pressPosition, Camera camera)
    {
        if (touch.Phase == TouchPhase.Stationary)
            return;

        var pointer = new PointerEvent(touch.Position, touch.Delta, camera);
        // Exactly 8 pixels is no drag yet. After two moves of 5 in a line, the drag begins at the
        // press position and OnDrag gets only the second 5.
        if (!_isDragged && Vector2.Distance(touch.Position, pressPosition) > DragThreshold)
        {
            _isDragged = true;
            OnBeginDrag(pointer with { Position = pressPosition, Delta = default });
        }
        if (_isDragged && touch.Delta != Vector2.Zero)
            OnDrag(pointer);
        if (!touch.IsLifted)
            return;

        try
        {
            // Asks Covers and not Pick, so a button that has since come to lie on top does not
            // block the click.
            if (touch.Phase == TouchPhase.Ended && Covers(touch.Position, camera))
                OnPointerClick(pointer);
        }
        finally
        {
            Release(touch.Position);
        }
    }

    private void Release(Vector2 position)
    {
        // Cleared before the callback, so that a second Release for the same press finds nothing
        // to end.
        var (press, wasDragged) = (_press, _isDragged);
        (_press, _isDragged) = (null, false);
        if (wasDragged && press is { Camera: var camera })
            OnEndDrag(new PointerEvent(position, default, camera));
    }
}
