/*
 * Translates finger events into showcase events by casting a ray from the stage camera. A drag
 * must begin on the model and away from UI; its finger is then remembered, and its moves turn the
 * model until it lifts. A tap on anything touchable is reported, and one on the model itself is
 * reported a second time if no UI is in the way.
 */
namespace Orv.Client.UI.Widgets;

// Taps on the stage, and the drag that turns the model.
public sealed partial class UIModelShowWidget
{
    private const int NoFinger = -1;
    /// <summary>
    /// A mask with one bit set, so rays meet objects on layer 4 alone.
    /// </summary>
    private const int TouchableLayers = 1 << 4;
    private const float DegreesPerPixel = -1.4f;
    private const float LargestTurn = 300f;

    private bool _fingerEventHandle;
    private int _fingerIndex = NoFinger;

    /// <summary>Whether the touch went to a control, rather than to the empty space behind the windows.</summary>
    private static bool IsBlockedByUI()
    {
        if (!UICamera.mainCamera.IsAlive())
            return false;
        // With nothing selected no pattern matches, which counts as blocked.
        return UICamera.selectedObject
            is not ({ Name: "UIRoot" } or { Transform.Parent.Name: "BlurModal" or "BlackModal" or "FullScreenModal" });
    }

    private void ListenToFingers(bool listen)
    {
        // Repeating the current state does nothing, so no handler is subscribed twice.
        if (_fingerEventHandle == listen)
            return;
        _fingerEventHandle = listen;
        if (listen)
        {
            FingerInputManager.OnFingerDragBegin += OnFingerDragBegin;
            FingerInputManager.OnFingerDragMove += OnFingerDragMove;
            FingerInputManager.OnFingerDragEnd += OnFingerDragEnd;
            FingerInputManager.OnFingerTap += OnFingerTap;
        }
        else
        {
            FingerInputManager.OnFingerDragBegin -= OnFingerDragBegin;
            FingerInputManager.OnFingerDragMove -= OnFingerDragMove;
            FingerInputManager.OnFingerDragEnd -= OnFingerDragEnd;
            FingerInputManager.OnFingerTap -= OnFingerTap;
        }
    }

    private RaycastHit? HitAt(Vector2 screenPoint)
    {
        if (!_camera.IsAlive())
            return null;

        // Whatever the camera draws into, this projection matches what is seen on the screen.
        var drawn = _camera.ProjectionMatrix;
        _camera.ProjectionMatrix = _reprojMatrix;
        // Viewport points run from 0 to 1: x = 540 on a screen 1080 wide becomes 0.5.
        var ray = _camera.ViewportPointToRay(new Vector3(screenPoint.x / Screen.Width, screenPoint.y / Screen.Height));
        // Put back at once, since the swapped matrix is meant for this ray and not for drawing.
        _camera.ProjectionMatrix = drawn;
        return PhysicsWorld.Raycast(ray, out var hit, layerMask: TouchableLayers) ? hit : null;
    }

    private void OnFingerDragBegin(int fingerIndex, Vector2 fingerPos, Vector2 startPos)
    {
        // Tests where the finger went down, as it may have left the model by the time the drag is
        // recognised. A second finger cannot take over a running drag.
        if (
            _fingerIndex == NoFinger
            && !IsBlockedByUI()
            && HitAt(startPos) is { } hit
            && hit.Transform == _heroRotateTf
        )
            _fingerIndex = fingerIndex;
    }

    private void OnFingerDragMove(int fingerIndex, Vector2 fingerPos, Vector2 delta)
    {
        if (fingerIndex != _fingerIndex || ShowParam is not { canRotate: true })
            return;
        // Sent before the turn, so the glance is cancelled and the springs are awake when the
        // model moves.
        SendEvent(ModelShowEvent.MSE_OnRotate);
        // Dragging 10 pixels towards positive x turns the model by -14 degrees. The limit of 300
        // takes effect beyond about 214 pixels in one move.
        _heroRotateTf.OrNull()?.Rotate(Vector3.Up * Math.Clamp(DegreesPerPixel * delta.x, -LargestTurn, LargestTurn));
    }

    private void OnFingerDragEnd(int fingerIndex, Vector2 fingerPos)
    {
        if (fingerIndex == _fingerIndex)
            _fingerIndex = NoFinger;
    }

    private void OnFingerTap(int fingerIndex, Vector2 fingerPos, int tapCount)
    {
        if (HitAt(fingerPos) is not { } hit)
            return;
        // Sent even when UI is in the way; only the second event checks for that.
        SendEvent(ModelShowEvent.MSE_OnTap, hit);
        if (!IsBlockedByUI() && hit.Transform == _heroRotateTf)
            SendEvent(ModelShowEvent.MSE_OnTapTarget);
    }
}
