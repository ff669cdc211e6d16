/*
 * Polls the widget on each update and reports only a change from IsVisible. That starts as false,
 * so a widget visible at the start is reported at once and an invisible one is not.
 */
namespace Orv.Client.UI.Framework;

/// <summary>Reports when the widget on its object becomes visible or invisible.</summary>
public sealed class UIWidgetVisibleListener : Behaviour
{
    public VisibleChgEvent? OnVisibleChg;

    private UIWidget? _widget;

    public delegate void VisibleChgEvent(bool visible);

    /// <summary>What was last reported.</summary>
    public bool IsVisible { get; private set; }

    public void SetVisibleChangeCallback(VisibleChgEvent? callback) => OnVisibleChg = callback;

    protected override void OnStart()
    {
        _widget = GetComponent<UIWidget>();
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (!_widget.IsAlive() || _widget.isVisible == IsVisible)
            return;
        // Flipped before the callback, which therefore reads the new state.
        IsVisible = !IsVisible;
        OnVisibleChg?.Invoke(IsVisible);
    }
}
