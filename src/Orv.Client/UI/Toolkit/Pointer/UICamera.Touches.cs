/*
 * Follows every finger and mouse press from start to end. Each frame ProcessTouches first cancels
 * touches that have vanished, then turns a new finger into a held touch through Press and passes
 * later changes to Follow, which sends drag messages and, on lifting, calls Release. Held contains
 * a touch from Press until Release. MakeCurrent runs before messages go out, so that receivers can
 * read the touch, its scheme and its camera from the static properties.
 */
using System.Runtime.CompilerServices;
using Orv.Engine.Input;

namespace Orv.Client.UI.Toolkit;

public sealed partial class UICamera
{
    private const float DoubleClickSeconds = 0.35f;

    // Pixels. A finger is far less steady than a mouse.
    private const float MouseDragThreshold = 4f;
    private const float TouchDragThreshold = 12f;
    private const float MouseClickThreshold = 10f;
    private const float TouchClickThreshold = 24f;

    // One box serves every drag message, so that scrolling makes no garbage.
    private static readonly object DragDelta = Vector2.Zero;

    private static List<UITouch>? _held;
    private static (SceneObject? Target, float Time) _lastClick;

    private static List<UITouch> Held => _held ??= [];

    public static bool IsPressed(SceneObject go)
    {
        foreach (var touch in Held)
        {
            if (touch.pressed == go)
                return true;
        }
        return false;
    }

    private static void ProcessTouches()
    {
        // Must come before the presses: a new finger may reuse the id of a lost touch, and
        // FindHeld would then find the old one.
        CancelLostTouches();
        foreach (var finger in Touches.All)
        {
            if (finger.Phase == TouchPhase.Began)
                Press(finger);
            else if (finger.Phase != TouchPhase.Stationary && FindHeld(finger.Id) is { } touch)
                Follow(touch, finger);
        }
        currentTouch = null;
    }

    /// <summary>Ends the touches that were lifted while no UI camera was enabled.</summary>
    private static void CancelLostTouches()
    {
        // Runs backwards because Release removes the touch from the list.
        for (var i = Held.Count - 1; i >= 0; i--)
        {
            var touch = Held[i];
            if (IsStillDown(touch))
                continue;
            MakeCurrent(touch);
            Release(touch, canceled: true);
        }
    }

    private static bool IsStillDown(UITouch touch)
    {
        foreach (var finger in Touches.All)
        {
            // A finger that has just begun under this id is a different touch, so the held one is
            // over.
            if (finger.Id == touch.id)
                return finger.Phase != TouchPhase.Began;
        }
        return false;
    }

    private static UITouch? FindHeld(int id)
    {
        foreach (var touch in Held)
        {
            if (touch.id == id)
                return touch;
        }
        return null;
    }

    private static void MakeCurrent(UITouch touch)
    {
        currentTouch = touch;
        currentScheme = touch.Scheme;
        lastEventPosition = touch.pos;
        // A pressed touch keeps the camera it began on, even if the latest ray test ended on
        // another. The hover touch has none and leaves current as the test set it.
        current = touch.Camera.OrNull() ?? current;
    }

    private static void Press(Touch finger)
    {
        var isMouse = Mouse.WasPressed && finger.Position == Mouse.Position;
        // Must run before the touch is built, since it sets current.
        var target = Raycast(finger.Position);
        var touch = new UITouch(finger.Id)
        {
            Scheme = isMouse ? ControlScheme.Mouse : ControlScheme.Touch,
            Camera = current,
            pos = finger.Position,
            current = target,
            pressed = target,
        };
        // Added before any message, so that IsPressed already holds in the handlers of "OnSelect"
        // and "OnPress".
        Held.Add(touch);

        MakeCurrent(touch);

        // A press on empty space selects the root: that is how a showcase knows that no control is in the way.
        selectedObject = target ?? mainCamera?.GetComponentInParent<UIRoot>()?.SceneObject;
        Notify(target, "OnPress", True);
    }

    private static void Follow(UITouch touch, Touch finger)
    {
        var previous = touch.current;
        touch.delta = finger.Position - touch.pos;
        touch.totalDelta += touch.delta;
        touch.pos = finger.Position;
        touch.current = Raycast(touch.pos);

        MakeCurrent(touch);
        if (touch.delta != Vector2.Zero && touch.pressed.IsAlive())
            Drag(touch, previous);
        // Comes after the drag, so that movement in the lifting frame is still delivered.
        if (finger.IsLifted)
            Release(touch, canceled: finger.Phase == TouchPhase.Canceled);
    }

    private static void Drag(UITouch touch, SceneObject? previous)
    {
        var isMouse = touch.Scheme == ControlScheme.Mouse;
        var travel = touch.totalDelta.Magnitude;
        if (!touch.dragStarted)
        {
            if (travel < (isMouse ? MouseDragThreshold : TouchDragThreshold))
                return;
            touch.dragStarted = true;
            // The first drag message carries the whole travel, so the threshold swallows nothing:
            // a finger that moves 5 and then 8 pixels in one direction sends nothing, then 13.
            touch.delta = touch.totalDelta;
            // The finger may have left the pressed object before the drag started; this makes that
            // object get its "OnDragOut".
            previous = touch.pressed;
            Notify(touch.pressed, "OnDragStart");
        }

        if (previous != touch.current)
        {
            Notify(previous, "OnDragOut", touch.pressed);
            Notify(touch.current, "OnDragOver", touch.pressed);
        }

        // Overwrites the shared box, so a receiver must copy the value out rather than keep the
        // object.
        Unsafe.Unbox<Vector2>(DragDelta) = touch.delta;
        Notify(touch.pressed, "OnDrag", DragDelta);

        // Checked after "OnDrag", whose handlers may choose BasedOnDelta. Travel is the straight
        // distance from the press, but coming back does not restore a click once it is lost.
        if (
            touch.clickNotification == ClickNotification.BasedOnDelta
            && travel > (isMouse ? MouseClickThreshold : TouchClickThreshold)
        )
            touch.clickNotification = ClickNotification.None;
    }

    private static void Release(UITouch touch, bool canceled)
    {
        Held.Remove(touch);
        if (touch.Scheme == ControlScheme.Mouse)
        {
            // Hovering stands still while the button is held, so it catches up here. That makes
            // the hover touch current, hence the second call.
            HoverOver(touch.current);
            MakeCurrent(touch);
        }

        var isOverPressed = touch.current == touch.pressed;
        if (touch.dragStarted)
        {
            if (!isOverPressed)
                Notify(touch.current, "OnDragOut", touch.pressed);
            Notify(touch.pressed, "OnDragEnd");
        }

        Notify(touch.pressed, "OnPress", False);
        if (touch.dragStarted)
            Notify(touch.pressed, "OnDragUp", isOverPressed ? True : False);

        // A cancelled touch still ends its drag and its press, but neither clicks nor drops.
        if (canceled)
            return;
        if (isOverPressed && touch.clickNotification != ClickNotification.None)
            Click(touch.pressed);
        else if (!isOverPressed && touch.dragStarted)
            Notify(touch.current, "OnDrop", touch.pressed);
    }

    private static void Click(SceneObject? target)
    {
        var now = Time.RealtimeSinceStartup;
        var isDouble = _lastClick.Target == target && now - _lastClick.Time <= DoubleClickSeconds;
        // A double click clears the target, so a third quick click starts anew: clicks at 0, 0.2
        // and 0.4 seconds give one double click, at 0.2. A click on empty space is stored too, and
        // so breaks a pair.
        _lastClick = (isDouble ? null : target, now);

        Notify(target, "OnClick");
        if (isDouble)
            Notify(target, "OnDoubleClick");
    }
}
