namespace Orv.Client.UI.Toolkit;

/// <summary>Greys a group of widgets, on request or with their panel, by the zero red that the grey shader looks for.</summary>
public sealed class GrayWidget : Behaviour
{
    public bool ApplyOnEnable;
    public bool RevertOnDisable;
    public bool ChangeWithPanel;

    /// <summary>Takes every widget under this object instead of those of <see cref="IncludeNode"/>.</summary>
    public bool ModifyAllChildWidget;
    public Component?[] IncludeNode = [];

    private UIPanel? _panel;

    // Null unless the widgets are grey.
    private WidgetRecord[]? _records;

    public void Apply()
    {
        if (_records is not null)
            return;

        var widgets = ModifyAllChildWidget
            ? GetComponentsInChildren<UIWidget>(includeInactive: true)
            : IncludeNode.SelectMany(static node => node.OrNull()?.GetComponents<UIWidget>() ?? []);
        _records = [.. widgets.Select(static widget => new WidgetRecord(widget, widget.color))];
        foreach (var (widget, color) in _records)
            widget.color = color with { r = 0f };
    }

    public void Revert()
    {
        foreach (var (widget, color) in _records ?? [])
            widget.OrNull()?.color = color;
        _records = null;
    }

    protected override void OnEnabled()
    {
        if (ApplyOnEnable)
            Apply();
    }

    protected override void OnDisabled()
    {
        _panel = null;
        if (RevertOnDisable)
            Revert();
    }

    protected override void OnLateUpdate()
    {
        if (!ChangeWithPanel || (_panel = _panel.OrNull() ?? UIPanel.Find(Transform)) is null)
            return;
        if (_panel.grayStyle)
            Apply();
        else
            Revert();
    }

    private readonly record struct WidgetRecord(UIWidget Widget, Color OldColor);
}
