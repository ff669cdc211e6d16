/*
 * Declares the static events by which gestures reach the rest of the program, and a public Raise
 * method for each. C# lets only the declaring class invoke an event, so the lambdas wired in
 * BuildFinger and BuildMultiFinger, and any script, go through these methods. Handlers run at
 * once, inside the call that raises the event. ClearEvents drops the subscribers, on an engine
 * reset and in Uninitialize, after which a listener has to subscribe again.
 */
namespace Orv.Client.Input;

// Positions are in screen pixels, times in seconds of game time.
public sealed partial class FingerInputManager
{
    public delegate void FingerDownEventHandler(int fingerIndex, Vector2 fingerPos);
    /// <summary>
    /// BuildFinger takes timeHeldDown as the time now less the finger's StartTime: down at 10.0 and
    /// up at 10.25 gives 0.25.
    /// </summary>
    public delegate void FingerUpEventHandler(int fingerIndex, Vector2 fingerPos, float timeHeldDown);
    public delegate void FingerMoveEventHandler(int fingerIndex, Vector2 fingerPos);
    public delegate void FingerStationaryBeginEventHandler(int fingerIndex, Vector2 fingerPos);
    public delegate void FingerStationaryEventHandler(int fingerIndex, Vector2 fingerPos, float elapsedTime);
    /// <summary>
    /// Here fingerPos is the finger's PreviousPosition, because its Position may already hold the
    /// step that ended the rest.
    /// </summary>
    public delegate void FingerStationaryEndEventHandler(int fingerIndex, Vector2 fingerPos, float elapsedTime);
    /// <summary>
    /// DragRecognizer sets both positions from the same point just before it raises Began, so they
    /// arrive equal. To learn where the finger landed, a handler has to note it in OnFingerDown.
    /// </summary>
    public delegate void FingerDragBeginEventHandler(int fingerIndex, Vector2 fingerPos, Vector2 startPos);
    /// <summary>
    /// The delta is the step since the drag's last position, not since its start: going from (100,
    /// 50) to (104, 50) gives (4, 0).
    /// </summary>
    public delegate void FingerDragMoveEventHandler(int fingerIndex, Vector2 fingerPos, Vector2 delta);
    /// <summary>
    /// The position is the one stored by the last Continue, or by TryBegin if none followed, as End
    /// does not read the finger again.
    /// </summary>
    public delegate void FingerDragEndEventHandler(int fingerIndex, Vector2 fingerPos);
    public delegate void FingerLongPressEventHandler(int fingerIndex, Vector2 fingerPos);
    /// <summary>
    /// For recognized swipes fingerPos is the swipe's StartPosition, not where the finger is now.
    /// The direction is a set of flags, so test it by bits: Right with Up is 5 and equals neither.
    /// </summary>
    public delegate void FingerSwipeEventHandler(
        int fingerIndex,
        Vector2 fingerPos,
        FingerGesture.SwipeDirection direction,
        float velocity
    );
    /// <summary>
    /// BuildFinger passes 1 as tapCount for each tap, so the number does not tell a double tap from
    /// a single one.
    /// </summary>
    public delegate void FingerTapEventHandler(int fingerIndex, Vector2 fingerPos, int tapCount);
    public delegate void LongPressEventHandler(Vector2 fingerPos);
    public delegate void DragBeginEventHandler(Vector2 fingerPos, Vector2 startPos);
    public delegate void DragMoveEventHandler(Vector2 fingerPos, Vector2 delta);
    public delegate void DragEndEventHandler(Vector2 fingerPos);
    public delegate void TapEventHandler(Vector2 fingerPos, int tapCount);
    public delegate void SwipeEventHandler(Vector2 startPos, FingerGesture.SwipeDirection direction, float velocity);
    public delegate void PinchEventHandler(Vector2 fingerPos1, Vector2 fingerPos2);
    public delegate void PinchMoveEventHandler(Vector2 fingerPos1, Vector2 fingerPos2, float delta);
    public delegate void RotationBeginEventHandler(Vector2 fingerPos1, Vector2 fingerPos2);
    public delegate void RotationMoveEventHandler(Vector2 fingerPos1, Vector2 fingerPos2, float rotationAngleDelta);
    public delegate void RotationEndEventHandler(Vector2 fingerPos1, Vector2 fingerPos2, float totalRotationAngle);
    public delegate bool CheckFingerDownEventHandler(int fingerIndex, Vector2 fingerPos);

    /// <summary>
    /// Being static, these events hold on to their subscribers. An object that goes away without
    /// unsubscribing is kept in memory and still called until ClearEvents runs.
    /// </summary>
    public static event FingerDownEventHandler? OnFingerDown;
    /// <summary>
    /// Comes in the frame in which the finger's phase turns to Ended, whether the end was reported
    /// or inferred from a missing touch.
    /// </summary>
    public static event FingerUpEventHandler? OnFingerUp;
    /// <summary>
    /// Carries the motion detector's AnchorPosition, whereas OnFingerMove and OnFingerMoveEnd carry
    /// the finger's current Position.
    /// </summary>
    public static event FingerMoveEventHandler? OnFingerMoveBegin;
    public static event FingerMoveEventHandler? OnFingerMove;
    public static event FingerMoveEventHandler? OnFingerMoveEnd;
    public static event FingerStationaryBeginEventHandler? OnFingerStationaryBegin;
    public static event FingerStationaryEventHandler? OnFingerStationary;
    public static event FingerStationaryEndEventHandler? OnFingerStationaryEnd;
    /// <summary>
    /// Comes once the finger is at least MoveTolerance pixels from where it landed. With the
    /// default of 5, a finger 4 pixels away has not begun a drag and one 5 pixels away has.
    /// </summary>
    public static event FingerDragBeginEventHandler? OnFingerDragBegin;
    /// <summary>
    /// Skipped in frames where the finger has not moved, so a handler cannot count on one call per
    /// frame during a drag.
    /// </summary>
    public static event FingerDragMoveEventHandler? OnFingerDragMove;
    public static event FingerDragEndEventHandler? OnFingerDragEnd;
    public static event FingerSwipeEventHandler? OnFingerSwipe;
    public static event FingerTapEventHandler? OnFingerTap;
    /// <summary>
    /// Raised by a SwipeRecognizer of its own, apart from the per-finger ones behind OnFingerSwipe,
    /// and so without a finger index.
    /// </summary>
    public static event SwipeEventHandler? OnSwipe;
    /// <summary>
    /// Pinch handlers get the two positions without finger indexes, so they cannot tell from the
    /// arguments which fingers take part.
    /// </summary>
    public static event PinchEventHandler? OnPinchBegin;
    public static event PinchMoveEventHandler? OnPinchMove;
    public static event PinchEventHandler? OnPinchEnd;

    // No recognizer raises these; a script can.
    public static event FingerLongPressEventHandler? OnFingerLongPress;
    public static event LongPressEventHandler? OnLongPress;
    public static event DragBeginEventHandler? OnDragBegin;
    public static event DragMoveEventHandler? OnDragMove;
    public static event DragEndEventHandler? OnDragEnd;
    /// <summary>
    /// To hear recognized taps, subscribe to OnFingerTap; likewise OnFingerDragBegin and its
    /// companions serve for recognized drags.
    /// </summary>
    public static event TapEventHandler? OnTap;
    public static event RotationBeginEventHandler? OnRotationBegin;
    public static event RotationMoveEventHandler? OnRotationMove;
    public static event RotationEndEventHandler? OnRotationEnd;
    public static event DragBeginEventHandler? OnTwoFingerDragBegin;
    public static event DragMoveEventHandler? OnTwoFingerDragMove;
    public static event DragEndEventHandler? OnTwoFingerDragEnd;
    public static event TapEventHandler? OnTwoFingerTap;
    public static event SwipeEventHandler? OnTwoFingerSwipe;
    public static event LongPressEventHandler? OnTwoFingerLongPress;

    /// <summary>
    /// With no subscribers this does nothing, and the same goes for the other Raise methods. A
    /// handler that throws stops those after it, and the exception reaches the caller. Subscribing
    /// or unsubscribing from within a handler takes effect from the next raise, since delegates are
    /// immutable.
    /// </summary>
    public static void RaiseOnFingerDown(int fingerIndex, Vector2 fingerPos) =>
        OnFingerDown?.Invoke(fingerIndex, fingerPos);

    public static void RaiseOnFingerUp(int fingerIndex, Vector2 fingerPos, float timeHeldDown) =>
        OnFingerUp?.Invoke(fingerIndex, fingerPos, timeHeldDown);

    public static void RaiseOnFingerMoveBegin(int fingerIndex, Vector2 fingerPos) =>
        OnFingerMoveBegin?.Invoke(fingerIndex, fingerPos);

    public static void RaiseOnFingerMove(int fingerIndex, Vector2 fingerPos) =>
        OnFingerMove?.Invoke(fingerIndex, fingerPos);

    public static void RaiseOnFingerMoveEnd(int fingerIndex, Vector2 fingerPos) =>
        OnFingerMoveEnd?.Invoke(fingerIndex, fingerPos);

    public static void RaiseOnFingerStationaryBegin(int fingerIndex, Vector2 fingerPos) =>
        OnFingerStationaryBegin?.Invoke(fingerIndex, fingerPos);

    public static void RaiseOnFingerStationary(int fingerIndex, Vector2 fingerPos, float elapsedTime) =>
        OnFingerStationary?.Invoke(fingerIndex, fingerPos, elapsedTime);

    public static void RaiseOnFingerStationaryEnd(int fingerIndex, Vector2 fingerPos, float elapsedTime) =>
        OnFingerStationaryEnd?.Invoke(fingerIndex, fingerPos, elapsedTime);

    public static void RaiseOnFingerDragBegin(int fingerIndex, Vector2 fingerPos, Vector2 startPos) =>
        OnFingerDragBegin?.Invoke(fingerIndex, fingerPos, startPos);

    public static void RaiseOnFingerDragMove(int fingerIndex, Vector2 fingerPos, Vector2 delta) =>
        OnFingerDragMove?.Invoke(fingerIndex, fingerPos, delta);

    public static void RaiseOnFingerDragEnd(int fingerIndex, Vector2 fingerPos) =>
        OnFingerDragEnd?.Invoke(fingerIndex, fingerPos);

    /// <summary>
    /// To match what BuildFinger sends, a script should pass the start of the swipe as fingerPos.
    /// </summary>
    public static void RaiseOnFingerSwipe(
        int fingerIndex,
        Vector2 fingerPos,
        FingerGesture.SwipeDirection direction,
        float velocity
    ) => OnFingerSwipe?.Invoke(fingerIndex, fingerPos, direction, velocity);

    public static void RaiseOnFingerTap(int fingerIndex, Vector2 fingerPos, int tapCount) =>
        OnFingerTap?.Invoke(fingerIndex, fingerPos, tapCount);

    public static void RaiseOnSwipe(Vector2 startPos, FingerGesture.SwipeDirection direction, float velocity) =>
        OnSwipe?.Invoke(startPos, direction, velocity);

    public static void RaiseOnPinchBegin(Vector2 fingerPos1, Vector2 fingerPos2) =>
        OnPinchBegin?.Invoke(fingerPos1, fingerPos2);

    public static void RaiseOnPinchMove(Vector2 fingerPos1, Vector2 fingerPos2, float delta) =>
        OnPinchMove?.Invoke(fingerPos1, fingerPos2, delta);

    public static void RaiseOnPinchEnd(Vector2 fingerPos1, Vector2 fingerPos2) =>
        OnPinchEnd?.Invoke(fingerPos1, fingerPos2);

    public static void RaiseOnFingerLongPress(int fingerIndex, Vector2 fingerPos) =>
        OnFingerLongPress?.Invoke(fingerIndex, fingerPos);

    public static void RaiseOnLongPress(Vector2 fingerPos) => OnLongPress?.Invoke(fingerPos);

    public static void RaiseOnDragBegin(Vector2 fingerPos, Vector2 startPos) =>
        OnDragBegin?.Invoke(fingerPos, startPos);

    public static void RaiseOnDragMove(Vector2 fingerPos, Vector2 delta) => OnDragMove?.Invoke(fingerPos, delta);

    public static void RaiseOnDragEnd(Vector2 fingerPos) => OnDragEnd?.Invoke(fingerPos);

    public static void RaiseOnTap(Vector2 fingerPos, int tapCount) => OnTap?.Invoke(fingerPos, tapCount);

    public static void RaiseOnRotationBegin(Vector2 fingerPos1, Vector2 fingerPos2) =>
        OnRotationBegin?.Invoke(fingerPos1, fingerPos2);

    public static void RaiseOnRotationMove(Vector2 fingerPos1, Vector2 fingerPos2, float rotationAngleDelta) =>
        OnRotationMove?.Invoke(fingerPos1, fingerPos2, rotationAngleDelta);

    public static void RaiseOnRotationEnd(Vector2 fingerPos1, Vector2 fingerPos2, float totalRotationAngle) =>
        OnRotationEnd?.Invoke(fingerPos1, fingerPos2, totalRotationAngle);

    public static void RaiseOnTwoFingerDragBegin(Vector2 fingerPos, Vector2 startPos) =>
        OnTwoFingerDragBegin?.Invoke(fingerPos, startPos);

    public static void RaiseOnTwoFingerDragMove(Vector2 fingerPos, Vector2 delta) =>
        OnTwoFingerDragMove?.Invoke(fingerPos, delta);

    public static void RaiseOnTwoFingerDragEnd(Vector2 fingerPos) => OnTwoFingerDragEnd?.Invoke(fingerPos);

    public static void RaiseOnTwoFingerTap(Vector2 fingerPos, int tapCount) =>
        OnTwoFingerTap?.Invoke(fingerPos, tapCount);

    public static void RaiseOnTwoFingerSwipe(
        Vector2 startPos,
        FingerGesture.SwipeDirection direction,
        float velocity
    ) => OnTwoFingerSwipe?.Invoke(startPos, direction, velocity);

    public static void RaiseOnTwoFingerLongPress(Vector2 fingerPos) => OnTwoFingerLongPress?.Invoke(fingerPos);

    /// <summary>
    /// Has to name every event declared above. One that is added there and forgotten here would
    /// keep its old handlers, and the objects behind them, after a reset.
    /// </summary>
    private static void ClearEvents()
    {
        // Assigning null removes all handlers at once, without the subscribers' help. A raise
        // already under way still calls the rest of its handlers.
        OnFingerDown = null;
        OnFingerUp = null;
        OnFingerMoveBegin = null;
        OnFingerMove = null;
        OnFingerMoveEnd = null;
        OnFingerStationaryBegin = null;
        OnFingerStationary = null;
        OnFingerStationaryEnd = null;
        OnFingerDragBegin = null;
        OnFingerDragMove = null;
        OnFingerDragEnd = null;
        OnFingerSwipe = null;
        OnFingerTap = null;
        OnSwipe = null;
        OnPinchBegin = null;
        OnPinchMove = null;
        OnPinchEnd = null;
        OnFingerLongPress = null;
        OnLongPress = null;
        OnDragBegin = null;
        OnDragMove = null;
        OnDragEnd = null;
        OnTap = null;
        OnRotationBegin = null;
        OnRotationMove = null;
        OnRotationEnd = null;
        OnTwoFingerDragBegin = null;
        OnTwoFingerDragMove = null;
        OnTwoFingerDragEnd = null;
        OnTwoFingerTap = null;
        OnTwoFingerSwipe = null;
        OnTwoFingerLongPress = null;
    }
}
