using Orv.Engine.Input;

namespace Orv.Client.UI.Toolkit;

// A label with click tips has a collider only to learn of taps, so it passes every event on to what lies behind it.
public partial class UILabel
{
    [NotSerialized]
    public SceneObject? nextGo;

    private bool mEnClickTips;

    /// <param name="content">The whole text.</param>
    /// <param name="touchRelativePos">The tap, in viewport coordinates.</param>
    /// <param name="labelTgPixelPos">The label's position, in pixels of the screen.</param>
    /// <param name="labelSize">The label's size, in UI units.</param>
    /// <param name="pivot">The label's pivot.</param>
    public delegate void SendEventDelegate(
        string content,
        Vector2 touchRelativePos,
        Vector2 labelTgPixelPos,
        Vector2 labelSize,
        Pivot pivot
    );

    /// <summary>Raised by a tap on a label with click tips.</summary>
    public static event SendEventDelegate? sendClickThroughEvent;

    public void CheckClickThrough()
    {
        if (!mEnClickTips || UICamera.currentCamera is not { } camera)
            return;
        Vector2 tap = camera.ScreenToViewportPoint(UICamera.lastEventPosition);
        if (tap is { x: >= 0f and <= 1f, y: >= 0f and <= 1f })
            sendClickThroughEvent?.Invoke(
                mText,
                tap,
                camera.WorldToScreenPoint(Transform.Position),
                new Vector2(width, height),
                pivot
            );
    }

    public void OnHitPreprocess(SceneObject? go) => nextGo = go;

    private void OnClick()
    {
        CheckClickThrough();
        Forward(nameof(OnClick));
    }

    private void OnDoubleClick() => Forward(nameof(OnDoubleClick));

    private void OnHover(bool isOver) => Forward(nameof(OnHover), isOver);

    private void OnPress(bool isPressed) => Forward(nameof(OnPress), isPressed);

    private void OnSelect(bool selected) => Forward(nameof(OnSelect), selected);

    private void OnScroll(float delta) => Forward(nameof(OnScroll), delta);

    private void OnDragStart() => Forward(nameof(OnDragStart));

    private void OnDrag(Vector2 delta) => Forward(nameof(OnDrag), delta);

    private void OnDragOver(SceneObject? go) => Forward(nameof(OnDragOver), go);

    private void OnDragOut(SceneObject? go) => Forward(nameof(OnDragOut), go);

    private void OnDragEnd() => Forward(nameof(OnDragEnd));

    private void OnDrop(SceneObject? go) => Forward(nameof(OnDrop), go);

    private void OnKey(Key key) => Forward(nameof(OnKey), key);

    private void OnTooltip(bool show) => Forward(nameof(OnTooltip), show);

    private void Forward(string message, object? argument = null) => nextGo.OrNull()?.SendMessage(message, argument);
}
