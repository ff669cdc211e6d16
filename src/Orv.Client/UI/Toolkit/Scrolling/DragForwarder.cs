namespace Orv.Client.UI.Toolkit;

/// <summary>Passes the input of a collider on to a view: the one that is set, or else the nearest above, wherever the object moves.</summary>
public abstract class DragForwarder<TView> : Behaviour
    where TView : Component
{
    public TView? scrollView;

    // The nearest view at the last search. As long as that is the one in use, it is searched for again.
    private TView? _nearest;

    /// <summary>Null while this component is disabled.</summary>
    protected TView? View => IsActiveAndEnabled ? scrollView.OrNull() : null;

    protected abstract void Press(TView view, bool pressed);

    protected override void OnStart() => FindView();

    protected override void OnEnabled()
    {
        if (_nearest is not null)
            FindView();
    }

    private void OnPress(bool pressed)
    {
        // Only between drags: a drag must end on the view that it began on.
        if (pressed)
            FindView();
        if (View is { } view)
            Press(view, pressed);
    }

    private void FindView()
    {
        var isAutomatic = !scrollView.IsAlive() || scrollView == _nearest;
        _nearest = RalvoTools.FindInParents<TView>(Transform);
        if (isAutomatic)
            scrollView = _nearest;
    }
}
