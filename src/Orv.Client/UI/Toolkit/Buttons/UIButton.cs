/*
 * Adds sprites for each state and click lists to the feedback of its base class. SetState picks a
 * name and a sprite object, and the two SetSprite overloads apply whichever suits the widget that
 * OnInit found. The normal sprite is read from that widget at initialisation, so its properties
 * call EnsureInit before they touch it. OnClick runs onClick or onDisableClick according to
 * isEnabled.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>The standard button: a sprite for each state, and click lists. A disabled one still takes clicks, for <see cref="onDisableClick"/>.</summary>
public class UIButton : CMButton
{
    /// <summary>The button whose click list is running.</summary>
    public static UIButton? current;

    /// <summary>Looks pressed under any dragged touch, not only one that began on it.</summary>
    public bool dragHighlight;
    public string hoverSprite = "";
    public string pressedSprite = "";
    public string disabledSprite = "";
    public Sprite? hoverSprite2D;
    public Sprite? pressedSprite2D;
    public Sprite? disabledSprite2D;
    public bool pixelSnap;
    public List<EventDelegate?> onClick = [];
    public List<EventDelegate?> onDisableClick = [];
    public List<EventDelegate?> on3dTouchClick = [];

    private UISprite? mSprite;
    private UIPlainSprite? mSprite2D;
    private string? mNormalSprite;
    private Sprite? mNormalSprite2D;

    [Serialized]
    private bool _isEnabled = true;

    public override bool isEnabled
    {
        get => _isEnabled;
        set
        {
            if (_isEnabled == value)
                return;
            _isEnabled = value;
            // Each button on the object takes on the new state, so that several with different
            // targets change together. Only this one's own flag is altered.
            foreach (var button in GetComponents<UIButton>())
                button.SetState(value ? State.Normal : State.Disabled, instant: false);
        }
    }

    public string? normalSprite
    {
        get
        {
            EnsureInit();
            return mNormalSprite;
        }
        set
        {
            EnsureInit();
            // Has to be worked out before the field changes, as it compares the widget with the
            // old normal sprite. It also covers a hovered button that has no hover sprite and so
            // shows the normal one.
            var isShown = mState == State.Normal || mSprite?.spriteName == mNormalSprite;
            mNormalSprite = value;
            if (isShown)
                SetSprite(value);
        }
    }

    public Sprite? normalSprite2D
    {
        get
        {
            EnsureInit();
            return mNormalSprite2D;
        }
        set
        {
            EnsureInit();
            var isShown = mState == State.Normal || mSprite2D?.sprite == mNormalSprite2D;
            mNormalSprite2D = value;
            if (isShown)
                SetSprite(value);
        }
    }

    private bool FollowsDrag => dragHighlight || UICamera.currentTouch?.pressed == SceneObject;

    /// <summary>The object's button, added if it has none, with that callback as its only one.</summary>
    public static UIButton Bind(SceneObject go, EventDelegate.Callback onClick)
    {
        var button = go.GetOrAddComponent<UIButton>();
        EventDelegate.Set(button.onClick, onClick);
        return button;
    }

    public override void SetState(State state, bool instant)
    {
        base.SetState(state, instant);
        var (name, sprite) = state switch
        {
            State.Hover => (
                string.IsNullOrEmpty(hoverSprite) ? mNormalSprite : hoverSprite,
                hoverSprite2D.OrNull() ?? mNormalSprite2D
            ),
            State.Pressed => (pressedSprite, pressedSprite2D),
            State.Disabled => (disabledSprite, disabledSprite2D),
            _ => (mNormalSprite, mNormalSprite2D),
        };
        // An empty name changes nothing. Hover falls back to the normal sprite, but a press
        // without a pressed sprite keeps what is on show, which may be the hover sprite.
        SetSprite(name);
        SetSprite(sprite);
    }

    public void SetSprite(string? name)
    {
        if (!mSprite.IsAlive() || string.IsNullOrEmpty(name) || mSprite.spriteName == name)
            return;
        // The new sprite may differ in size from the old one, so snapping has to follow each swap.
        mSprite.spriteName = name;
        if (pixelSnap)
            mSprite.MakePixelPerfect();
    }

    public void SetSprite(Sprite? sprite)
    {
        if (!mSprite2D.IsAlive() || !sprite.IsAlive() || mSprite2D.sprite == sprite)
            return;
        mSprite2D.sprite = sprite;
        if (pixelSnap)
            mSprite2D.MakePixelPerfect();
    }

    public void On3DTouchClick()
    {
        // Unlike a click, this has no list for the disabled state and is dropped.
        if (isEnabled)
            EventDelegate.Execute(on3dTouchClick);
    }

    protected override void OnInit()
    {
        base.OnInit();
        // A cast that fails leaves null, and the SetSprite overload for that kind then does
        // nothing. The normal sprites are taken here before a state change can swap them.
        mSprite = TargetWidget as UISprite;
        mSprite2D = TargetWidget as UIPlainSprite;
        mNormalSprite = mSprite?.spriteName;
        mNormalSprite2D = mSprite2D?.sprite;
    }

    protected override void OnEnabled()
    {
        // A disabled button appears in its final look without playing the curve. An enabled one
        // checks the pointer afresh, since it may have come or gone while the object was off.
        if (!isEnabled)
            SetState(State.Disabled, instant: true);
        else if (mInitDone)
            OnHover(UICamera.hoveredObject == SceneObject);
    }

    protected override void OnDragOver()
    {
        // Without dragHighlight, a touch that began on another object passes over without changing
        // the state.
        if (FollowsDrag)
            base.OnDragOver();
    }

    protected override void OnDragOut()
    {
        if (FollowsDrag)
            base.OnDragOut();
    }

    protected override void OnClick()
    {
        base.OnClick();
        // While one button's list runs, a click raised from inside it runs no second list, on this
        // button or another. The click sound has already been requested by then.
        if (current is null)
            CurrentControl.Execute(ref current, this, isEnabled ? onClick : onDisableClick);
    }
}
