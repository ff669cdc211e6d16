namespace Orv.Client.UI.Toolkit;

/// <summary>A check box, or with a <see cref="group"/> a radio button.</summary>
public class UIToggle : UIWidgetContainer
{
    /// <summary>The toggle whose change list is running.</summary>
    public static UIToggle? current;

    private static readonly List<UIToggle> Shown = [];

    /// <summary>Of the enabled toggles that share a group other than 0, at most one is on.</summary>
    public int group;

    /// <summary>Shown while the toggle is on.</summary>
    public UIWidget? activeSprite;
    public List<EventDelegate?> onChange = [];

    [Serialized]
    private bool _value;

    private bool _executing;

    public bool value
    {
        get => _value;
        set
        {
            var changed = _value != value;
            _value = value;
            Apply();
            if (changed)
                CurrentControl.ExecuteOnce(ref current, this, onChange, ref _executing);
        }
    }

    protected override void OnEnabled() => Shown.Add(this);

    protected override void OnDisabled() => Shown.Remove(this);

    protected override void OnStart() => Apply();

    private void OnClick()
    {
        if (Enabled)
            value = !value || group != 0;
    }

    private void Apply()
    {
        activeSprite.OrNull()?.alpha = _value ? 1f : 0f;
        if (!_value || group == 0 || !IsActiveAndEnabled)
            return;

        foreach (var rival in Shown.FindAll(other => other != this && other.group == group))
            rival.value = false;
    }
}
