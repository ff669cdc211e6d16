/*
 * Handles the mouse apart from its button. Each frame ProcessMouse takes at most one path: it
 * drops the tooltip while a button is held or released, tests anew what is under a pointer that
 * moved or whose wheel turned, or shows the tooltip of one that has rested. All paths share the
 * Hover touch, which hoveredObject reads; Release also calls HoverOver, to catch up after a press.
 */
using Orv.Engine.Input;

namespace Orv.Client.UI.Toolkit;

public sealed partial class UICamera
{
    private const float TooltipSeconds = 1f;

    // What one notch of the wheel is worth to "OnScroll" and "OnPan".
    private const float WheelStep = 0.1f;

    private static UITouch? _hover;
    private static SceneObject? _tooltipOwner;
    /// <summary>
    /// Null while no tooltip is due: a comparison with null is false, so none is shown.
    /// </summary>
    private static float? _tooltipDue;

    private static UITouch Hover => _hover ??= new UITouch(HoverTouchId) { Scheme = ControlScheme.Mouse };

    /// <summary>What only a mouse does: hovering, tooltips and the wheel. Its button is a touch like any other.</summary>
    private static void ProcessMouse()
    {
        if (Mouse.IsHeld || Mouse.WasReleased)
            HideTooltip();
        else if (Mouse.Position != Hover.pos || Mouse.Wheel != Vector2.Zero)
            MoveMouse();
        else if (Time.RealtimeSinceStartup >= _tooltipDue)
            ShowTooltip();
    }

    private static void MoveMouse()
    {
        HideTooltip();
        HoverOver(Raycast(Mouse.Position));
        _tooltipDue = Time.RealtimeSinceStartup + TooltipSeconds;

        // Any sideways turn sends both axes as a pan; a turn of (0, 2) sends "OnScroll" with 0.2.
        if (Mouse.Wheel.x != 0f)
            Notify(hoveredObject, "OnPan", Mouse.Wheel * WheelStep);
        else if (Mouse.Wheel.y != 0f)
            Notify(hoveredObject, "OnScroll", Mouse.Wheel.y * WheelStep);
    }

    private static void HoverOver(SceneObject? target)
    {
        // Must be read before Hover.current changes, because hoveredObject reads that same touch.
        var previous = hoveredObject;
        Hover.pos = Mouse.Position;
        Hover.current = target;
        MakeCurrent(Hover);
        if (previous == target)
            return;

        Notify(previous, "OnHover", False);
        Notify(target, "OnHover", True);
    }

    private static void ShowTooltip()
    {
        // Cleared so that one rest of the pointer shows the tooltip once.
        _tooltipDue = null;
        _tooltipOwner = hoveredObject;
        Notify(_tooltipOwner, "OnTooltip", True);
    }

    private static void HideTooltip()
    {
        Notify(_tooltipOwner, "OnTooltip", False);
        (_tooltipOwner, _tooltipDue) = (null, null);
    }
}
