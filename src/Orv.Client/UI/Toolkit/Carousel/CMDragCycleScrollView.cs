namespace Orv.Client.UI.Toolkit;

/// <summary>Makes its collider a handle of the enclosing carousel.</summary>
public sealed class CMDragCycleScrollView : DragForwarder<CMCycleScrollView>
{
    protected override void Press(CMCycleScrollView view, bool pressed) =>
        view.HandleDragButtonPress(SceneObject, pressed);

    private void OnDrag(Vector2 delta) => View?.HandleDragButtonDrag(SceneObject, delta);

    private void OnClick() => View?.HandleDragButtonClick(SceneObject);
}
