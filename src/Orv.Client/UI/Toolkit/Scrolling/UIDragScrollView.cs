namespace Orv.Client.UI.Toolkit;

/// <summary>Makes dragging its collider, or turning the wheel over it, scroll the enclosing view.</summary>
public sealed class UIDragScrollView : DragForwarder<UIScrollView>
{
    private UIScrollView? _heldView;

    protected override void Press(UIScrollView view, bool pressed)
    {
        _heldView = pressed ? view : null;
        view.Press(pressed);
    }

    // An item that is hidden under the finger gets no release, and would leave the view held for good.
    protected override void OnDisabled()
    {
        _heldView.OrNull()?.Press(false);
        _heldView = null;
    }

    private void OnDrag() => View?.Drag();

    private void OnScroll(float delta) => View?.Scroll(delta);

    private void OnPan(Vector2 delta)
    {
        // A view on this very object has had the message itself.
        if (View is { } view && view.SceneObject != SceneObject)
            view.OnPan(delta);
    }
}
