/*
 * Works out what the first touch and the mouse wheel mean for the nodes as they were last laid
 * out. Read clears the previous click and scroll, applies the wheel, then follows the finger it
 * tracks or starts a press with a new one; TakeClick and TakeScroll report the outcome until the
 * next Read. A press becomes a click if the finger ends on the button where it began, unless a
 * drag has scrolled a view in between. There is a single scroll slot, so a finger's scroll
 * replaces the wheel's.
 */
using Orv.Engine.Input;

namespace Orv.Engine.Gui;

/// <summary>Turns the first finger and the wheel into clicks and scrolling, against the controls as last drawn.</summary>
internal sealed class GuiPointer
{
    private const float DragThreshold = 8;
    private const float WheelPixels = 48;

    private int? _finger;
    private Vector2 _pressPoint;
    private GuiNode? _pressedIn;
    private int? _barAxis;
    private bool _isDragging;
    private GuiNode? _clicked;
    private (GuiNode? View, Vector2 Distance) _scroll;

    /// <summary>The button that is held down.</summary>
    public GuiNode? Pressed { get; private set; }

    /// <summary>
    /// Asking does not use the click up; it stands until the next Read or until the node is
    /// forgotten.
    /// </summary>
    public bool TakeClick(GuiNode node) => node == _clicked;

    public Vector2 TakeScroll(GuiNode view) => view == _scroll.View ? _scroll.Distance : default;

    /// <summary>The node now stands for another control, which must not get what was meant for the last one.</summary>
    public void Forget(GuiNode node)
    {
        if (Pressed == node)
            Pressed = null;
        if (_clicked == node)
            _clicked = null;
    }

    public void Read(GuiSurface surface)
    {
        (_clicked, _scroll) = (null, default);
        // One notch towards the user, y = -1, becomes a distance of +48.
        if (Mouse.Wheel != Vector2.Zero)
            ScrollBy(surface.Pick(FromTop(Mouse.Position)), new Vector2(Mouse.Wheel.x, -Mouse.Wheel.y) * WheelPixels);

        foreach (var touch in Touches.All)
        {
            // A tracked id that begins again is a new press, so it must reach the reset below
            // instead of being followed.
            if (touch.Id == _finger && touch.Phase != TouchPhase.Began)
            {
                Follow(touch, surface);
                return;
            }
        }

        (_finger, Pressed) = (null, null);
        // While a touch in another phase stands first in the list, a later finger cannot start a
        // press.
        if (Touches.All is [{ Phase: TouchPhase.Began } first, ..])
            Press(first, surface);
    }

    private static Vector2 FromTop(Vector2 point) => new(point.x, Screen.Height - point.y);

    private void Press(Touch touch, GuiSurface surface)
    {
        (_finger, _pressPoint, _isDragging) = (touch.Id, FromTop(touch.Position), false);
        _pressedIn = surface.Pick(_pressPoint);
        Pressed = _pressedIn is { Kind: GuiKind.Button } ? _pressedIn : null;
        // A press that picks the view itself outside its viewport is taken to be on a bar, and
        // whatever misses the horizontal track counts as vertical.
        _barAxis =
            _pressedIn is not { Kind: GuiKind.ScrollView } view || view.Viewport.Contains(_pressPoint) ? null
            : view.Track(GuiLayout.Horizontal).Contains(_pressPoint) ? GuiLayout.Horizontal
            : GuiLayout.Vertical;
    }

    private void Follow(Touch touch, GuiSurface surface)
    {
        var (point, step) = (FromTop(touch.Position), new Vector2(touch.Delta.x, -touch.Delta.y));
        // This latches: a finger that strays more than 8 pixels and comes back is still dragging
        // until the next press.
        _isDragging |= Vector2.Distance(point, _pressPoint) > DragThreshold;
        if (_barAxis is { } axis && _pressedIn is { } view)
        {
            // The thumb can move by the track's length less its own, and the content moves in
            // proportion: with 100 pixels of travel and a range of 400, a step of 5 scrolls by 20.
            // The lower bound of 1 avoids a division by zero when the thumb fills the track.
            var travel = view.Track(axis).Size[axis] - view.Thumb(axis).Size[axis];
            _scroll = (view, Vector2.Zero.With(axis, step[axis] * view.ScrollRange[axis] / Math.Max(1, travel)));
        }
        else if (_isDragging && step != Vector2.Zero && ScrollBy(_pressedIn, -step))
            Pressed = null;

        if (!touch.IsLifted)
            return;
        // Only a touch that ended counts, not one lifted in another phase. After a drag that
        // scrolled, Pressed is already null, and so is the result.
        _clicked = touch.Phase == TouchPhase.Ended && surface.Pick(point) == Pressed ? Pressed : null;
        (_finger, Pressed) = (null, null);
    }

    /// <summary>Scrolls the innermost view round the node that can move that way.</summary>
    private bool ScrollBy(GuiNode? node, Vector2 distance)
    {
        // The stronger direction alone chooses the view, with a tie going to vertical, but the
        // whole distance is handed on.
        var axis = Math.Abs(distance.x) > Math.Abs(distance.y) ? GuiLayout.Horizontal : GuiLayout.Vertical;
        while (node is not null && !(node.Kind == GuiKind.ScrollView && node.ScrollRange[axis] > 0))
            node = node.Parent;
        _scroll = (node, distance);
        return node is not null;
    }
}
