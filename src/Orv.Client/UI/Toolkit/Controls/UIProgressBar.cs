namespace Orv.Client.UI.Toolkit;

/// <summary>Shows a value from 0 to 1 by drawing that share of its foreground widget.</summary>
public class UIProgressBar : UIWidgetContainer
{
    public enum FillDirection
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private const float MinShownValue = 0.001f;

    /// <summary>The bar whose change list is running.</summary>
    public static UIProgressBar? current;

    public UIWidget? foregroundWidget;
    public UIWidget? backgroundWidget;

    /// <summary>Rides on the end of the fill.</summary>
    public Transform? thumb;
    public FillDirection fillDirection;

    /// <summary>From 2 up, the value snaps to that many evenly spaced stops.</summary>
    public int numberOfSteps;
    public List<EventDelegate?> onChange = [];

    [Serialized]
    private float _value = 1f;

    private bool _executing;

    public float value
    {
        get => Snap(_value);
        set
        {
            var before = this.value;
            _value = Scalar.Clamp01(value);
            if (this.value == before)
                return;
            ForceUpdate();
            RaiseChanged();
        }
    }

    /// <summary>The alpha of all the bar's parts. An invisible bar takes no input.</summary>
    public float alpha
    {
        get => (foregroundWidget.OrNull() ?? backgroundWidget.OrNull())?.alpha ?? 1f;
        set
        {
            foregroundWidget.OrNull()?.alpha = value;
            backgroundWidget.OrNull()?.alpha = value;
            thumb.OrNull()?.GetComponent<UIWidget>()?.alpha = value;
        }
    }

    public bool isHorizontal => fillDirection is FillDirection.LeftToRight or FillDirection.RightToLeft;

    public bool isInverted => fillDirection is FillDirection.RightToLeft or FillDirection.TopToBottom;

    /// <summary>Brings the widgets in line with the value.</summary>
    public virtual void ForceUpdate()
    {
        ShowFill(foregroundWidget, value);
        PlaceThumb(value);
    }

    /// <summary>Moves the value with a sideways or upward swipe.</summary>
    public virtual void OnPan(Vector2 delta)
    {
        if (Enabled)
            value = _value + (isHorizontal ? delta.x : delta.y) * (isInverted ? -1f : 1f);
    }

    protected override void OnStart() => ForceUpdate();

    protected float Snap(float fraction) =>
        numberOfSteps < 2 ? fraction : Scalar.Round(fraction * (numberOfSteps - 1)) / (numberOfSteps - 1);

    protected void RaiseChanged()
    {
        if (IsActiveAndEnabled)
            CurrentControl.ExecuteOnce(ref current, this, onChange, ref _executing);
    }

    /// <summary>Draws a share of the widget: a filled sprite by its own fill, any other by its draw region.</summary>
    protected void ShowFill(UIWidget? widget, float fraction)
    {
        if (!widget.IsAlive())
            return;
        if (widget is not UIBasicSprite { type: UIBasicSprite.Type.Filled } sprite)
        {
            widget.drawRegion = RegionBetween(0f, fraction);
            widget.Enabled = fraction >= MinShownValue;
            return;
        }

        if (sprite.fillDirection is UIBasicSprite.FillDirection.Horizontal or UIBasicSprite.FillDirection.Vertical)
        {
            sprite.fillDirection = isHorizontal
                ? UIBasicSprite.FillDirection.Horizontal
                : UIBasicSprite.FillDirection.Vertical;
            sprite.invert = isInverted;
        }
        sprite.fillAmount = fraction;
    }

    /// <summary>The draw region that covers a stretch of the bar's length.</summary>
    protected Vector4 RegionBetween(float start, float end)
    {
        if (isInverted)
            (start, end) = (1f - end, 1f - start);
        return isHorizontal ? new Vector4(start, 0f, end, 1f) : new Vector4(0f, start, 1f, end);
    }

    protected void PlaceThumb(float fraction)
    {
        if (thumb.IsAlive() && GetTrack() is var (start, end))
            thumb.Position = Vector3.Lerp(start, end, fraction);
    }

    /// <summary>The world points of the bar's empty and full ends.</summary>
    protected (Vector3 Start, Vector3 End)? GetTrack()
    {
        if (
            (foregroundWidget.OrNull() ?? backgroundWidget.OrNull())?.worldCorners
            is not [var bottomLeft, var topLeft, var topRight, var bottomRight]
        )
            return null;

        var low = (bottomLeft + (isHorizontal ? topLeft : bottomRight)) / 2f;
        var high = (topRight + (isHorizontal ? bottomRight : topLeft)) / 2f;
        return isInverted ? (high, low) : (low, high);
    }
}
