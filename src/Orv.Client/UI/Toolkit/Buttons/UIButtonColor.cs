/*
 * Pointer events go through Enter, which drops them while the button is disabled, to SetState;
 * there TryEnter stores the state and Tint multiplies the normal colour by that state's factor.
 * The normal colour is read from the target widget once, by EnsureInit, which TryEnter runs before
 * it stores anything. A subclass that overrides SetState can call TryEnter to learn whether the
 * state is new.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Follows the pointer through the four states of a button, and tints a widget to match.</summary>
public class UIButtonColor : UIWidgetContainer
{
    public enum State
    {
        Normal,
        Hover,
        Pressed,
        Disabled,
    }

    /// <summary>The object whose widget shows the state; the button's own unless set.</summary>
    public SceneObject? tweenTarget;
    public Color hover = new(0.9f, 0.9f, 0.9f);
    public Color pressed = new(0.7f, 0.7f, 0.7f);
    public Color disabledColor = Color.Gray;
    public float duration = 0.15f;

    protected bool mInitDone;
    protected State mState;

    private Color _defaultColor = Color.White;

    public State state => mState;

    public virtual bool isEnabled
    {
        get => Enabled;
        set
        {
            if (Enabled == value)
                return;
            Enabled = value;
            // Calls SetState directly, because Enter would refuse Disabled now that isEnabled is
            // false. It follows the change of Enabled, so Disabled is what remains even if
            // OnDisabled has just set Normal.
            SetState(value ? State.Normal : State.Disabled, instant: true);
        }
    }

    protected UIWidget? TargetWidget { get; private set; }

    /// <summary>Takes the widget's colour as that of the normal state. Scroll views send this to their bars.</summary>
    public void CacheDefaultColor() => EnsureInit();

    public virtual void SetState(State state, bool instant)
    {
        if (TryEnter(state) && TargetWidget.IsAlive())
            Tint(TargetWidget, instant);
    }

    protected virtual void OnInit()
    {
        tweenTarget = tweenTarget.OrNull() ?? SceneObject;
        TargetWidget = tweenTarget.GetComponent<UIWidget>();
        _defaultColor = TargetWidget?.color ?? Color.White;
    }

    protected override void OnStart()
    {
        EnsureInit();
        // mState begins as Normal, so a button that starts out disabled has to be moved to
        // Disabled here.
        if (!isEnabled)
            SetState(State.Disabled, instant: true);
    }

    protected override void OnEnabled()
    {
        if (!mInitDone)
            return;
        // OnDisabled left the state at Normal, so it is taken afresh from where the pointer is
        // now.
        if (UICamera.IsPressed(SceneObject))
            Enter(State.Pressed);
        else
            OnHover(UICamera.IsHighlighted(SceneObject));
    }

    protected override void OnDisabled()
    {
        if (mInitDone)
            SetState(State.Normal, instant: true);
    }

    protected virtual void OnHover(bool isOver) => Enter(isOver ? State.Hover : State.Normal);

    protected virtual void OnPress(bool isPressed)
    {
        if (UICamera.currentTouch is not { } touch)
            return;

        // A release leads to Hover only if the touch is still on this object, and outside the
        // controller scheme the object must also be highlighted. A press dragged off and released
        // elsewhere ends in Normal.
        var staysOver =
            touch.current == SceneObject
            && (UICamera.currentScheme == UICamera.ControlScheme.Controller || UICamera.IsHighlighted(SceneObject));
        Enter(
            isPressed ? State.Pressed
            : staysOver ? State.Hover
            : State.Normal
        );
    }

    protected virtual void OnDragOver() => Enter(State.Pressed);

    protected virtual void OnDragOut() => Enter(State.Normal);

    protected void EnsureInit()
    {
        if (mInitDone)
            return;
        // Set before OnInit, so that an override that changes the state there does not start the
        // init again.
        mInitDone = true;
        OnInit();
    }

    /// <summary>Stores the state, and tells whether it is a new one.</summary>
    protected bool TryEnter(State state)
    {
        EnsureInit();
        if (mState == state)
            return false;
        mState = state;
        return true;
    }

    private void Enter(State state)
    {
        if (isEnabled)
            SetState(state, instant: false);
    }

    private void Tint(UIWidget widget, bool instant)
    {
        // The factors apply to the normal colour, not the current one, so they never pile up: a
        // channel of 0.5 is 0.35 when pressed and 0.45 on hover.
        var color = mState switch
        {
            State.Hover => _defaultColor * hover,
            State.Pressed => _defaultColor * pressed,
            State.Disabled => _defaultColor * disabledColor,
            _ => _defaultColor,
        };

        if (!instant)
        {
            TweenColor.Begin(widget.SceneObject, duration, color);
            return;
        }
        // A tween still running would overwrite the colour set below.
        widget.GetComponent<TweenColor>()?.Enabled = false;
        widget.color = color;
    }
}
