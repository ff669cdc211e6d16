namespace Orv.Client.UI.Toolkit;

/// <summary>An on/off button that shows one of two objects.</summary>
public class UIButtonSwitch : CMButton
{
    /// <summary>The switch whose click list is running.</summary>
    public static UIButtonSwitch? current;

    public List<EventDelegate?> onClick = [];
    public bool isAutoTurnWhenClick = true;
    public SceneObject? objTurnOn;
    public SceneObject? objTurnOff;

    [Serialized]
    private bool _isTurnOn;

    public bool isTurnOn
    {
        get => _isTurnOn;
        set
        {
            _isTurnOn = value;
            objTurnOn.ExtSetActive(value);
            objTurnOff.ExtSetActive(!value);
        }
    }

    protected override void OnClick()
    {
        base.OnClick();
        if (current is not null || !isEnabled)
            return;

        if (isAutoTurnWhenClick)
            isTurnOn = !isTurnOn;
        CurrentControl.Execute(ref current, this, onClick);
    }

    // A switch holds still under the finger: the press curve is never played.
    protected override void OnUpdate() { }
}
