/*
 * Turns finger events into changes to the placed model's position, rotation and scale. Each
 * gesture is a small state machine: its begin handler sets a flag, its move handler acts only
 * while the flag is set, and its end handler clears it. A drag cannot begin during a pinch, but a
 * pinch can begin during a drag. Place also clears both flags, so a gesture does not carry over to
 * a newly placed model.
 */
using Orv.Engine.Input;

namespace Orv.Client.Input;

// One finger on the model moves it, two turn it, and a pinch anywhere scales it.
public sealed partial class ArPicker
{
    /// <summary>
    /// Negative, so a positive x delta of 100 pixels turns the model by -140 degrees about the up
    /// axis.
    /// </summary>
    private const float DegreesPerPixel = -1.4f;
    /// <summary>
    /// Limits a single event, and takes effect past about 214 pixels.
    /// </summary>
    private const float MaxTurnDegrees = 300;
    private const float PinchGain = 10;

    /// <summary>
    /// X moves the model sideways and Y away from the camera: 100 pixels give 0.2 and 0.5 units.
    /// </summary>
    private static readonly Vector2 UnitsPerPixel = new(0.002f, 0.005f);

    /// <summary>How far the model may be dragged from where it was placed.</summary>
    private static readonly Vector3 DragRange = new(2, float.PositiveInfinity, 5);

    private bool _mIsOnDrag;
    private bool _mIsOnPinch;
    /// <summary>
    /// A divisor, so it rests at 1 and is not allowed to be 0.
    /// </summary>
    private float _mPinchStartLength = 1;

    protected override void OnEnabled()
    {
        // Each handler added here needs its removal in OnDisabled, or a disabled picker would go
        // on moving its model.
        FingerInputManager.OnFingerDragBegin += OnFingerDragBeginEventHandler;
        FingerInputManager.OnFingerDragMove += OnFingerDragMoveEventHandler;
        FingerInputManager.OnFingerDragEnd += OnFingerDragEndEventHandler;
        FingerInputManager.OnPinchBegin += OnFingerPinchBeginEventHandler;
        FingerInputManager.OnPinchMove += OnFingerPinchMoveEventHandler;
        FingerInputManager.OnPinchEnd += OnFingerPinchEndEventHandler;
    }

    protected override void OnDisabled()
    {
        FingerInputManager.OnFingerDragBegin -= OnFingerDragBeginEventHandler;
        FingerInputManager.OnFingerDragMove -= OnFingerDragMoveEventHandler;
        FingerInputManager.OnFingerDragEnd -= OnFingerDragEndEventHandler;
        FingerInputManager.OnPinchBegin -= OnFingerPinchBeginEventHandler;
        FingerInputManager.OnPinchMove -= OnFingerPinchMoveEventHandler;
        FingerInputManager.OnPinchEnd -= OnFingerPinchEndEventHandler;
    }

    /// <summary>
    /// Place puts the model on the Actor layer, which is what lets this ray find it; the hit must
    /// be on the root itself.
    /// </summary>
    private bool HitModel(Vector2 point) =>
        _mCamera.IsAlive()
        && PhysicsWorld.Raycast(_mCamera.ScreenPointToRay(point), out var hit, layerMask: 1 << GameLayers.Actor)
        && hit.Transform == Model;

    private void OnFingerDragBeginEventHandler(int fingerIndex, Vector2 fingerPos, Vector2 startPos)
    {
        // The test uses the point where the finger went down, not the one it has since reached.
        if (_mIsOnDrag || _mIsOnPinch || !HitModel(startPos))
            return;
        // A walk sets the position on every update and would fight the drag.
        StopRandomWalk();
        _mIsOnDrag = true;
    }

    private void OnFingerDragMoveEventHandler(int fingerIndex, Vector2 fingerPos, Vector2 delta)
    {
        if (!_mIsOnDrag || !_mCamera.IsAlive() || Model is not { } root)
            return;
        if (Touches.Count >= 2)
        {
            Turn(root, Scalar.Clamp(delta.x * DegreesPerPixel, -MaxTurnDegrees, MaxTurnDegrees));
            return;
        }

        // This direction keeps its slope, and only the finished move is levelled. Seen from above,
        // with away at (0, -0.6, 0.8), the model covers 0.8 of the distance.
        var away = (root.Position - _mCamera.Transform.Position).Normalized;
        var right = Vector3.Cross(Vector3.Up, away).Normalized;
        var move = Vector2.Scale(delta, UnitsPerPixel);
        var position = root.Position + (right * move.x + away * move.y).WithY(0);
        // Limits each world axis by itself: a model placed at x 10 stays between 8 and 12, while
        // the infinite Y range leaves its height alone.
        root.Position = Vector3.Min(
            Vector3.Max(position, _modelPlacePosition - DragRange),
            _modelPlacePosition + DragRange
        );
        EngineConsole.Log($"OnDrag Pos:{root.Position}");
    }

    private void OnFingerDragEndEventHandler(int fingerIndex, Vector2 fingerPos) => _mIsOnDrag = false;

    private void OnFingerPinchBeginEventHandler(Vector2 fingerPos1, Vector2 fingerPos2)
    {
        if (_mIsOnPinch)
            return;
        _mPinchStartLength = Vector2.Distance(fingerPos1, fingerPos2) is > 0 and var gap ? gap : 1;
        _mIsOnPinch = true;
    }

    private void OnFingerPinchMoveEventHandler(Vector2 fingerPos1, Vector2 fingerPos2, float delta)
    {
        // With a starting gap of 200 pixels, a delta of 10 scales by 1.5. The factor applies to
        // the current scale, so successive events multiply.
        if (_mIsOnPinch)
            Model?.LocalScale *= 1 + PinchGain * delta / _mPinchStartLength;
    }

    private void OnFingerPinchEndEventHandler(Vector2 fingerPos1, Vector2 fingerPos2) =>
        (_mIsOnPinch, _mPinchStartLength) = (false, 1);
}
